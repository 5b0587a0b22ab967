/*
 * Checks that each reward pop-up on the home screen pays exactly what it shows, and only once,
 * under double clicks, late adverts and repeated claims. The tests start from HomeRig's Home, set
 * the balance with Hold so that the final amount can be checked against the payment, and open the
 * panel directly with its arguments. AdvertSeconds paces the waits around adverts, and
 * AdsPlayMgr.S.isNoAdsInterMode selects the variant that pays without one.
 */
using System.Globalization;
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class RewardPopupTests
{
    [Theory]
    [InlineData("BtnClaim", false, 1)]
    [InlineData("BtnClaimAll", false, AdOffer.RewardTimes)]
    [InlineData("BtnClaimAllNoAd", true, AdOffer.RewardTimes)]
    public void An_item_reward_is_paid_once_or_doubled(string button, bool noAdverts, int times) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            host.Run(AdvertSeconds);
            // Decides which of the two multiplying buttons is on the panel, so it is set before
            // the panel opens.
            AdsPlayMgr.S.isNoAdsInterMode = noAdverts;
            game.Hold(ItemTypeEnum.Coin, 0);
            int claims = 0;
            // The panel gets 100 coins, three of item 11, which is RawStone1, and a callback whose
            // calls are counted. A plain claim must end at 100, 3 and 1.
            game.Open(
                UIID.ItemRewardPanel,
                100,
                new Dictionary<int, int> { [11] = 3 },
                true,
                () =>
                {
                    claims++;
                }
            );

            // The second click arrives while the first is being handled. It must neither pay again
            // nor call the callback again.
            game.DoubleClick(button);
            game.WaitUntilClosed(UIID.ItemRewardPanel);
            Assert.Equal(
                (100 * times, 3 * times, 1),
                (game.Held(ItemTypeEnum.Coin), game.Held(ItemTypeEnum.RawStone1), claims)
            );
            Assert.Equal($"{100 * times}", game.Words("TopBarPanel/Coins/Count"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(UIID.ItemRewardPanel, "BtnClaimAll", "en", "(ad) Claim x")]
    [InlineData(UIID.ItemRewardPanel, "BtnClaimAllNoAd", "ja", "倍受け取る")]
    [InlineData(UIID.OfflinePanel, "BtnBoost", "ru", "(ad) Забрать x")]
    public void An_offer_that_multiplies_says_the_times_it_pays(UIID panel, string button, string lang, string words) =>
        Isolated.Run(
            host =>
            {
                var game = Home(host);
                // The button's name tells which mode the case needs.
                AdsPlayMgr.S.isNoAdsInterMode = button.EndsWith("NoAd", StringComparison.Ordinal);
                game.Hold(ItemTypeEnum.Coin, 0);
                game.Open(panel, 100, new Dictionary<int, int>(), true);
                host.Run(1);
                string said = game.Words($"{button}/Label");
                Assert.Contains(words, said);
                Assert.Contains($"{AdOffer.RewardTimes}", said);
                if (panel == UIID.ItemRewardPanel)
                    Assert.Equal($"x{AdOffer.RewardTimes}", game.Words("Double/Tag/Label"));

                // The item panel pays the 100 it was given. For the offline panel the base is read
                // from the sum on screen, and it has to be read before the click, while the panel
                // still shows it.
                long plain =
                    panel == UIID.ItemRewardPanel
                        ? 100
                        : long.Parse(game.Words("Sum/Amount").TrimStart('+'), CultureInfo.InvariantCulture);
                game.Click(button);
                host.Run(3 * AdvertSeconds);
                Assert.Equal(plain * AdOffer.RewardTimes, game.Held(ItemTypeEnum.Coin));
            },
            new() { LanguageTag = lang }
        );

    [Theory]
    [InlineData(UIID.ItemRewardPanel, "BtnClaimAll")]
    [InlineData(UIID.OfflinePanel, "BtnBoost")]
    public void An_advert_that_pays_after_a_plain_claim_adds_nothing(UIID panel, string advertButton) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            host.Run(AdvertSeconds);
            game.Hold(ItemTypeEnum.Coin, 0);
            game.Open(panel, 100, new Dictionary<int, int>(), true);
            host.Run(1);

            // The plain claim button is fetched before the advert covers the screen, then clicked
            // directly while the advert is running. This produces the overlap being tested: a
            // plain claim first, the advert's reward after it.
            var claim = host.FindShown("BtnClaim")!.Require<Button>();
            game.Click(advertButton);
            host.RunUntil(() => PlaceholderCard.Current != null);
            claim.Click();
            long paid = game.Held(ItemTypeEnum.Coin);
            host.Run(AdvertSeconds);
            // Without this check, a panel that paid nothing at all would pass the comparison below
            // as 0 = 0.
            Assert.True(paid > 0);
            Assert.Equal(paid, game.Held(ItemTypeEnum.Coin));
        });

    /// <summary>
    /// With no gems the boost is refused and the panel stays open. With 500 gems, needGem is taken
    /// once despite the double click. Two hours later the countdown has already run out, so the box
    /// is ready and the gems stay untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 500, true)]
    [InlineData(2, 500, false)]
    public void The_timer_shows_the_tapped_box_and_a_boost_takes_gems_only_when_it_removes_time(
        int hoursLater,
        int gems,
        bool isCharged
    ) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            AdsPlayMgr.S.isNoAdsInterMode = true;
            game.Hold(ItemTypeEnum.Gem, gems);
            var row = TDLevelBoxConfTable.dataList[^1];
            var box = new LevelBoxInfoRecorder { id = row.id };
            // 3725 seconds are 3600 + 120 + 5, shown as 01:02:05. After 2.5 seconds two whole
            // seconds have gone, hence 01:02:03.
            box.StartTickTime(3725);
            game.Open(UIID.LevelBoxTimePanel, row, box);
            Assert.Equal("01:02:05", game.Words("Time/Count"));
            Assert.Equal(row.icon, game.Shown<Image>("LevelBoxTimePanel/Box").Sprite?.Name);
            host.Run(2.5f);
            Assert.Equal("01:02:03", game.Words("Time/Count"));

            host.Now += TimeSpan.FromHours(hoursLater);
            game.DoubleClick("BtnBoost");
            host.Run(1);
            Assert.Equal(gems - (isCharged ? row.needGem : 0), game.Held(ItemTypeEnum.Gem));
            Assert.Equal((gems > 0, gems == 0), (box.IsReady(), game.IsOpen(UIID.LevelBoxTimePanel)));
        });

    [Theory]
    [InlineData("BtnClaim", 1)]
    [InlineData("BtnDouble", 2)]
    public void A_task_pays_once(string button, int times) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            host.Run(AdvertSeconds);
            game.Hold(ItemTypeEnum.Gem, 0);
            TaskMgr.S.Init();
            var task = TaskMgr.S.currentDailys[0];
            var record = game.World.taskData.GetTaskInfo(task.uid)!;
            record.Complete();
            game.Open(UIID.TaskPanel);
            host.Run(1);

            var row = game.Panel<TaskPanel>(UIID.TaskPanel).GetInChildren<TaskPanelItem>()!.Node;
            host.Click((RectNode)row.Find("BtnClaim")!);
            Claim();
            Assert.True(row.Find("Done")!.IsActive && !row.Find("BtnClaim")!.IsActive);
            // Opens the pop-up again for the task that was just paid. The second Claim expects the
            // same total as the first, so a repeated payment would fail there.
            game.Open(UIID.TaskRewardPanel, record, task);
            // The pop-up's figures are the task row's rate.
            Assert.Equal($"x{task.rewardMaxRate}", game.Words("TaskRewardPanel/Tag/Label"));
            Assert.Contains($"{task.rewardMaxRate}", game.Words("TaskRewardPanel/BtnDouble/Label"));
            Claim();
            Assert.Empty(host.UnexpectedLog);

            // Checks the total held and not the gain. With a reward of 10 and BtnDouble, both
            // calls must find 20.
            void Claim()
            {
                game.Click($"TaskRewardPanel/{button}");
                host.Run(3 * AdvertSeconds);
                Assert.Equal(task.rewardAmount * times, game.Held(ItemTypeEnum.Gem));
            }
        });

    [Fact]
    public void The_gem_bubble_pays_once_for_a_tap_and_leaves_after_a_minute() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var bubble = game.Panel<MainPanel>(UIID.MainPanel).GetInChildren<FreeDiamondBubble>(includeInactive: true)!;
            game.Hold(ItemTypeEnum.Gem, 0);
            EventSystem.S.Send(EventID.OnFreeDiamondBubbleShow);
            host.Run(2 * AdvertSeconds);
            host.Click(bubble.RectNode);
            game.DoubleClick("FreeDiamondPanel/BtnAdBuy");
            // Runs past the bubble's minute, so a second hide event from a timer left running
            // after the tap would be counted below.
            host.Run(80);
            Assert.Equal((25, 1), (game.Held(ItemTypeEnum.Gem), game.World.bubbleData.dailyAdBuyGemCount));
            Assert.Single(game.Events(EventID.OnFreeDiamondBubbleHide));

            EventSystem.S.Send(EventID.OnFreeDiamondBubbleShow);
            // After 59 seconds it must still be there, on screen and above the lower 400 units. It
            // then has 20 more seconds to leave.
            host.Run(59);
            Assert.True(bubble.Node.IsActive && bubble.RectNode.ScreenRect().Min is { X: > 0, Y: > 400 });
            host.RunUntil(() => !bubble.Node.IsActive, 20);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_reward_of_a_kind_without_a_row_is_listed_without_an_icon() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            // The item id has no row in the table and the coins are 0, so the list holds this one
            // entry. Its count must still be shown, without an icon and without an unexpected log
            // line.
            game.Open(UIID.ItemRewardPanel, 0, new Dictionary<int, int> { [9999] = 3 }, false);
            var entry = game.Panel<ItemRewardPanel>(UIID.ItemRewardPanel).GetAllInChildren<ItemRewardItem>().Single();
            Assert.DoesNotContain(entry.GetAllInChildren<Image>(), image => image.Node.Name == "Icon");
            Assert.Equal("3", entry.GetInChildren<Text>()!.Value);
            Assert.Empty(host.UnexpectedLog);
        });
}
