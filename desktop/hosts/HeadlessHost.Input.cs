namespace Ostrel.Desktop;

// Input as a player gives it. Positions are on the game's screen, from its bottom left. Each call takes a frame or more.
public sealed partial class HeadlessHost
{
    private Vector2 pointer;
    private bool isPointerDown;

    public void MovePointer(Vector2 position) => SetPointer(position, isPointerDown);

    /// <summary>Presses once what lies there has been on the screen for a frame, since a player presses only what is seen.</summary>
    public void Press(Vector2 position)
    {
        TryRunUntil(() => Pointer.WasOnScreen(Pointer.NodeAt(position)), 3 * FrameSeconds);
        SetPointer(position, down: true);
    }

    public void Release() => SetPointer(pointer, down: false);

    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int frame = 1; frame <= frames; frame++)
            MovePointer(Vector2.Lerp(from, to, frame / (float)frames));
        Release();
    }

    public void TurnWheel(Vector2 position, float notches)
    {
        Input.FeedWheel(notches);
        MovePointer(position);
    }

    public void TapKey(Key key)
    {
        FeedKey(key, down: true);
        Step();
        FeedKey(key, down: false);
        Step();
    }

    /// <summary>Holds the move keys for a direction until the next call; zero lets them go.</summary>
    public void HoldMoveKeys(Vector2 direction)
    {
        Input.FeedMove(direction);
        Step();
    }

    private void SetPointer(Vector2 position, bool down)
    {
        (pointer, isPointerDown) = (position, down);
        FeedPointer(position, down);
        Step();
    }
}
