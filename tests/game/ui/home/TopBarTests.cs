/*
 * Tests the top bar's stamina, gem and coin counters on the home screen, with the stamina shop
 * behind them, and the sign-in pop-up that opens over home. The tests change the held amounts or
 * the host's clock, let frames pass where needed, and read the labels back.
 */
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class TopBarTests
{
    [Fact]
    public void Stamina_counts_down_and_is_bought_for_gems_and_four_adverts_a_day() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            Assert.Equal(("40/40", ""), Stamina());
            game.World.staminaData.AddStamina(-1);
            Assert.Equal(("39/40", "06:00"), Stamina());

            AdsPlayMgr.S.isNoAdsInterMode = true;
            // 100 gems pay for one purchase, so the second press of the double click finds none
            // left. The purchase adds 15 to 39, past the limit of 40, where the countdown is
            // blank.
            game.Hold(ItemTypeEnum.Gem, 100);
            game.Click("TopBarPanel/Stamina");
            Assert.False(game.ShowsShort("ForGems/BtnBuy/Label"));
            game.DoubleClick("ForGems/BtnBuy");
            host.Run(1.1f);
            Assert.Equal(("54/40", ""), Stamina());
            Assert.True(game.ShowsShort("ForGems/BtnBuy/Label"));
            Assert.Equal("0", game.Words("TopBarPanel/Gems/Count"));

            // Five presses but four adverts a day: 54 + 4 * 5 = 74.
            for (int click = 0; click < 5; click++)
                game.Click("ForAdvert/BtnBuy");
            Assert.Equal(74, game.World.staminaData.stamina);
            Assert.EndsWith(": 0", game.Words("ForAdvert/Left"));
            host.Now += TimeSpan.FromDays(1);
            // The date event is sent by hand after the clock has moved. The allowance is four
            // again, and one press leaves 3 and makes 79.
            EventSystem.S.Send(EngineEventID.OnDateUpdate);
            game.Click("ForAdvert/BtnBuy");
            Assert.Equal((79, ": 3"), (game.World.staminaData.stamina, game.Words("ForAdvert/Left")[^3..]));
            host.TapKey(Key.Escape);
            game.WaitUntilClosed(UIID.StaminaPanel);

            game.Click("TopBarPanel/Coins");
            game.WaitFor(UIID.ShopPanel);
            Assert.Empty(host.UnexpectedLog);

            (string, string) Stamina() => (game.Words("Stamina/Count"), game.Words("Stamina/Time"));
        });

    [Theory]
    [InlineData(888_888)]
    [InlineData(999_999)]
    [InlineData(88_888_888)]
    public void Long_counts_of_gems_and_coins_read_alike_at_full_size(long count) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            game.Hold(ItemTypeEnum.Gem, count);
            game.Hold(ItemTypeEnum.Coin, count);
            host.Step();
            var (gems, coins) = (Count("Gems"), Count("Coins"));
            Assert.Equal(LongToShortHelper.Long2ShortStr(count), gems.Value);
            Assert.Equal(coins.Value, gems.Value);
            // A text that had to shrink to fit would have a FittedSize below its Size.
            Assert.Equal((gems.Size, coins.Size), (gems.FittedSize, coins.FittedSize));

            Text Count(string counter) => host.FindShown($"TopBarPanel/{counter}/Count")!.Require<Text>();
        });

    [Fact]
    public void Stamina_refilled_for_time_away_shows_at_once() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            game.World.staminaData.AddStamina(-20);
            host.IsFocused = false;
            // The clock moves while focus is lost, so the time counts as away: 31 minutes hold
            // five whole steps of six minutes, and 20 + 5 = 25.
            host.Now += TimeSpan.FromMinutes(31);
            host.IsFocused = true;
            host.Step();
            Assert.Equal("25/40", game.Words("Stamina/Count"));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_due_sign_in_opens_unless_home_is_left_first(bool leaves) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            GuideMgr.S.SaveFinishGuideID(4);
            game.Open(UIID.BottomBarPanel);
            // Closed before the host runs, so that home is already left when the sign-in would
            // come up.
            if (leaves)
                UIMgr.S.ClosePanelAsUIID(UIID.BottomBarPanel);
            host.Run(1);
            Assert.Equal(!leaves, game.IsOpen(UIID.SignPanel));
        });
}
