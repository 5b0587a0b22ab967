using Ostrel.Game;

namespace Ostrel.Tests;

internal static class HomeRig
{
    /// <summary>Long enough for an advert to load, or to play to its end.</summary>
    public const float AdvertSeconds = 5;

    /// <summary>The home screens of a new save, on the main page or on the page of that tab button.</summary>
    public static Playthrough Home(HeadlessHost host, string? tab = null)
    {
        var game = Playthrough.AtHome(host);
        if (tab != null)
            game.Click($"BottomBarPanel/{tab}");
        host.Run(1);
        return game;
    }

    public static string Words(this Playthrough game, string path) =>
        game.Host.FindShown(path).OrNull()?.Require<Text>().Value ?? $"no {path} is shown";

    public static bool Shows(this Playthrough game, string path) => game.Host.FindShown(path) != null;

    public static bool Offers(this Playthrough game, string path) =>
        game.Host.FindShown(path).OrNull()?.Require<Button>().Interactable == true;

    /// <summary>Whether a price label shows its number in red, as it does while too few are held.</summary>
    public static bool ShowsShort(this Playthrough game, string path) => game.Words(path).Contains("<color=#FF1111>");

    public static void Hold(this Playthrough game, ItemTypeEnum kind, long count) =>
        game.Give(kind, count - game.Held(kind));
}
