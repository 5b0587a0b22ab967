namespace Engine;

/// <summary>The state of a key or button in this frame. A tap between two frames is down for one, and up in the next.</summary>
public struct Switch
{
    private bool isDownNow;
    private bool wasTapped;

    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    public void Feed(bool down)
    {
        wasTapped |= down && !isDownNow;
        isDownNow = down;
    }

    /// <summary>Presses it for the rest of this frame.</summary>
    internal void Tap() => (WasPressed, WasReleased, IsDown) = (true, false, true);

    /// <summary>Begins a frame with what has been fed since the last.</summary>
    public void Latch()
    {
        // Released and pressed again between two frames: the release is seen first.
        bool down = IsDown ? isDownNow && !wasTapped : isDownNow || wasTapped;
        (WasPressed, WasReleased, IsDown) = (down && !IsDown, !down && IsDown, down);
        wasTapped &= !down;
    }
}

/// <summary>What the player does in this frame. The host feeds it between frames.</summary>
public static class Input
{
    private static readonly Switch[] Keys = new Switch[Enum.GetValues<Key>().Length];
    private static Switch pointer;
    private static Switch secondaryPointer;
    private static Vector2 fedPosition;
    private static Vector2 fedMove;
    private static float fedWheel;
    private static string fedText = "";

#pragma warning disable CA1720 // The pointer is what a player points with, not an address.
    /// <summary>The left mouse button, which is the phone's one finger.</summary>
    public static Switch Pointer => pointer;
#pragma warning restore CA1720

    /// <summary>The right mouse button.</summary>
    public static Switch SecondaryPointer => secondaryPointer;

    /// <summary>On the <see cref="Screen"/>, from its bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer's release in this frame was forced by the host, and is no click.</summary>
    public static bool IsPointerCancelled { get; private set; }

    /// <summary>Notches turned in this frame, positive away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The direction of the move keys, of length 1 or exactly zero. They are not reported as keys.</summary>
    public static Vector2 Move { get; private set; }

    /// <summary>The characters typed in this frame.</summary>
    public static string Typed { get; private set; } = "";

    public static bool IsDown(Key key) => Keys[(int)key].IsDown;

    public static bool WasPressed(Key key) => Keys[(int)key].WasPressed;

    public static bool WasReleased(Key key) => Keys[(int)key].WasReleased;

    public static void FeedPointer(Vector2 position, bool down)
    {
        fedPosition = position;
        pointer.Feed(down);
    }

    public static void FeedSecondaryPointer(bool down) => secondaryPointer.Feed(down);

    public static void FeedKey(Key key, bool down) => Keys[(int)key].Feed(down);

    public static void FeedMove(Vector2 direction) => fedMove = direction.Normalized();

    public static void FeedWheel(float notches) => fedWheel += notches;

    public static void FeedText(string text) => fedText += text;

    internal static void BeginFrame()
    {
        IsPointerCancelled &= pointer.IsDown;
        pointer.Latch();
        secondaryPointer.Latch();
        for (int i = 0; i < Keys.Length; i++)
            Keys[i].Latch();
        (PointerDelta, PointerPosition) = (fedPosition - PointerPosition, fedPosition);
        (Move, Wheel, Typed) = (fedMove, fedWheel, fedText);
        (fedWheel, fedText) = (0, "");
    }

    /// <summary>Lets the game see a touch at that place in this frame, on behalf of a key that stands for one.</summary>
    internal static void TapFor(Vector2 position)
    {
        pointer.Tap();
        PointerPosition = position;
    }

    internal static void ReleaseAll()
    {
        IsPointerCancelled = pointer.IsDown;
        pointer.Feed(false);
        secondaryPointer.Feed(false);
        for (int i = 0; i < Keys.Length; i++)
            Keys[i].Feed(false);
        (fedMove, fedWheel, fedText) = (default, 0, "");
    }
}
