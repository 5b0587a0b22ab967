using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ostrel.Desktop;

/// <summary>Hands the window's mouse and keyboard to the engine.</summary>
public static class WindowInput
{
    private static readonly (KeyboardKey Source, Vector2 Direction)[] MoveKeys =
    [
        (KeyboardKey.W, Vector2.UnitY),
        (KeyboardKey.Up, Vector2.UnitY),
        (KeyboardKey.S, -Vector2.UnitY),
        (KeyboardKey.Down, -Vector2.UnitY),
        (KeyboardKey.A, -Vector2.UnitX),
        (KeyboardKey.Left, -Vector2.UnitX),
        (KeyboardKey.D, Vector2.UnitX),
        (KeyboardKey.Right, Vector2.UnitX),
    ];

    private static readonly (KeyboardKey Source, Key Key)[] PlainKeys =
    [
        .. Enum.GetValues<Key>()
            .Where(key => key != Key.None)
            .Select(key => (Source: SourceOf(key), Key: key))
            .Where(pair => MoveKeys.All(move => move.Source != pair.Source)),
    ];

    private static readonly List<KeyboardKey> Tapped = [];

    private static bool wasDown;

    /// <param name="releases">
    /// The releases of the left button since the last frame, where the window can count them: on the whole screen.
    /// </param>
    internal static void Feed(Rect letterbox, bool withFunctionKeys, int releases)
    {
        var place = (GetMousePosition() - letterbox.Min) / letterbox.Size;
        // A release off the window (on its title bar or border, or on a program that leaves it the focus) would tap
        // where the pointer last lay in it.
        FeedPointer(
            new Vector2(place.X, 1 - place.Y) * Screen.Size,
            IsMouseButtonDown(MouseButton.Left),
            IsCursorOnScreen() ? releases : 0
        );
        Input.FeedSecondaryPointer(IsMouseButtonDown(MouseButton.Right));
        Input.FeedWheel(GetMouseWheelMove());

        // A key that went down and up within one frame shows only in the queue of presses.
        Tapped.Clear();
        for (int code; (code = GetKeyPressed()) != 0; )
            Tapped.Add((KeyboardKey)code);
        for (int code; (code = GetCharPressed()) != 0; )
            Input.FeedText(char.ConvertFromUtf32(code));

        var move = Vector2.Zero;
        foreach (var (source, direction) in MoveKeys)
            move += IsHeld(source) ? direction : default;
        Input.FeedMove(Vector2.Clamp(move, -Vector2.One, Vector2.One));
        foreach (var (source, key) in PlainKeys)
            Host.FeedKey(key, IsHeld(source) && (withFunctionKeys || key < Key.F1));
    }

    /// <summary>
    /// A release of a press that was never seen down is a tap between two frames. It is fed as a press and a release
    /// together, which the game then sees as down for one frame and up in the next.
    /// </summary>
    public static void FeedPointer(Vector2 position, bool down, int releases)
    {
        if (releases > 0 && !down && !wasDown)
            Host.FeedPointer(position, down: true);
        Host.FeedPointer(position, down);
        wasDown = down;
    }

    private static bool IsHeld(KeyboardKey key) => IsKeyDown(key) || Tapped.Contains(key);

    private static KeyboardKey SourceOf(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9
            ? KeyboardKey.Zero + (key - Key.Digit0)
            : Enum.Parse<KeyboardKey>(key.ToString());
}
