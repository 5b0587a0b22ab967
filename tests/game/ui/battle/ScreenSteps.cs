using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>What the tests of the battle screens all do.</summary>
internal static class ScreenSteps
{
    public static string TextOf(this HeadlessHost host, string path) =>
        (host.FindShown(path).OrNull() ?? throw new InvalidOperationException($"'{path}' is not shown."))
            .Require<Text>()
            .Value;

    /// <summary>Runs a button's listeners where a finger may no longer reach it, as a tutorial does.</summary>
    public static void Press(this AbstractPanel panel, string name) =>
        panel.Node.FindDeep(name)!.Require<Button>().Click();

    public static void WatchAdvert(this HeadlessHost host)
    {
        host.RunUntil(() => PlaceholderCard.Current != null);
        host.RunUntil(() => PlaceholderCard.Current == null);
        host.Run(0.3f);
    }

    /// <summary>Leaves an advert without its reward, and waits for the next to have loaded.</summary>
    public static void SkipAdvert(this HeadlessHost host)
    {
        host.RunUntil(() => PlaceholderCard.Current != null);
        host.TapKey(Key.Escape);
        host.Run(0.5f);
        host.RunUntil(AdsPlayMgr.S.IsRewardReady, 60);
    }
}
