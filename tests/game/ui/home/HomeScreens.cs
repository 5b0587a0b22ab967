using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>Reading and working the home screens as a player does.</summary>
internal static class HomeScreens
{
    public static T Shown<T>(this Playthrough game, string path)
        where T : Component =>
        (
            game.Host.FindShown(path).OrNull() ?? throw new InvalidOperationException($"No '{path}' is shown.")
        ).Require<T>();

    public static void SwitchTab(this Playthrough game, BottomMenuType tab)
    {
        game.Click($"BottomBarPanel/Btn{tab}");
        game.Host.Run(0.5f);
    }

    /// <summary>Clicks a pop-up's button, and waits for the pop-up to go.</summary>
    public static void Dismiss(this Playthrough game, UIID panel, string button = "BtnClose")
    {
        game.Click($"{panel}/{button}");
        game.WaitUntilClosed(panel);
    }

    /// <summary>Buys an offer of the shop, scrolling down to it if need be.</summary>
    public static void Buy(this Playthrough game, string offer)
    {
        if (offer.StartsWith("Coins", StringComparison.Ordinal))
        {
            game.Host.TurnWheel("ShopPanel/Offers", -10);
            game.Host.Run(1);
        }
        game.Click($"ShopPanel/{offer}/BtnBuy");
    }

    /// <summary>Sits through the advert, if there is one, and the opening of the chest.</summary>
    public static void TakeChest(this Playthrough game)
    {
        game.WaitFor(UIID.ShopChestRewardPanel);
        game.Host.Run(1.5f);
        game.Dismiss(UIID.ShopChestRewardPanel, "BtnClaim");
    }

    /// <summary>Leaves a level through the settings, and waits for the curtain and any advert to go.</summary>
    public static void GiveUp(this Playthrough game)
    {
        game.Click("BattlePanel/BtnPause");
        game.Click("SettingPanel/BtnGiveUp");
        game.WaitFor(UIID.MainPanel);
        game.WaitUntilClosed(UIID.CrossPanel);
        game.Host.Run(1);
    }

    /// <summary>Runs a test on the main page, and wants a clean log after it.</summary>
    public static void AtHome(this HeadlessHost host, Action<Playthrough> test)
    {
        test(Playthrough.AtHome(host));
        Assert.Empty(host.UnexpectedLog);
    }
}
