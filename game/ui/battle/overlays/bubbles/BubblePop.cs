namespace Ostrel.Game;

/// <summary>How world bubbles come and go. Each keeps its own flag, so a second show or hide does nothing.</summary>
internal static class BubblePop
{
    public const float Quick = 0.2f;
    public const float Slow = 0.3f;

    public static void In(Node bubble, ref bool shown)
    {
        if (!shown)
            bubble.PopIn(Slow, Ease.OutBack);
        shown = true;
    }

    /// <summary>For what a tutorial may be waiting to point at: its triggers look again once the bubble stands.</summary>
    public static void InAndAnnounce(Node bubble, ref bool shown)
    {
        if (!shown)
            bubble.PopIn(Quick, Ease.OutBack).WithDelay(0.1f).OnComplete(Announce);
        shown = true;
    }

    /// <param name="done">Not called when the bubble was not shown, so a pooled one is given back only once.</param>
    public static void Out(Node bubble, ref bool shown, float seconds, Action? done = null)
    {
        if (!shown)
            return;
        shown = false;
        bubble.KillTweens();
        bubble.TweenScale(0, seconds).OnComplete(done);
    }

    private static void Announce() => EventSystem.S.Send(EngineEventID.OnPanelUpdate);
}
