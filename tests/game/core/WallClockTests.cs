/*
 * Moves the session's clock and checks what hangs on real time: daily counts, stamina, level
 * boxes, the free chest and the gem bubble. Run plays frames through, while setting host.Now makes
 * the clock jump, as a sleeping computer or a changed setting does. LeaveAndReturn, or IsFocused
 * switched off and on around the jump, puts the jump in the background. After a jump the game
 * needs some frames to notice it, so most expected times are ranges that leave room for the
 * seconds played. Tests of a restart run two sessions on one DataFolder and choose the second
 * one's Date.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class WallClockTests
{
    [Fact]
    public void Midnight_renews_the_daily_counts_once_and_a_clock_set_back_renews_nothing() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var world = game.World;
            host.FrameSeconds = 0.1f;
            UseUpTheDay();

            host.Now += TimeSpan.FromDays(1);
            // Long enough that a second renewal would show in the events if the day were renewed
            // at more than one check.
            host.Run(125);
            Assert.Single(game.Events(EventID.OnNewDay));
            Assert.True(world.advancedSignData.CanSign());
            Assert.Equal([0, 0, 0, 0], Counts());

            // Used up again on the new day, so that any further renewal would show as counts back
            // at zero.
            UseUpTheDay();
            // The clock returns to a day already left and then to one already renewed; neither
            // step may count as a new day.
            host.Now -= TimeSpan.FromDays(1);
            host.Run(65);
            host.Now += TimeSpan.FromDays(1);
            host.Run(65);
            Assert.Empty(game.Events(EventID.OnNewDay));
            Assert.False(world.advancedSignData.CanSign());
            Assert.Equal([1, 1, 1, 1], Counts());
            Assert.Empty(host.UnexpectedLog);

            void UseUpTheDay()
            {
                world.advancedSignData.Sign();
                world.staminaData.AddAdBuy();
                world.bubbleData.AddFreeDiamondAdBuy();
                world.mapData.AddPlayInfo(1).AddHardModePlayTime();
                PlayerInfoMgr.data.AddPlayAdCount();
                // Cleared last, so that the events read later come only from what follows the
                // using up.
                game.ClearEvents();
            }

            int[] Counts() =>
                [
                    world.staminaData.dailyAdBuyCount,
                    world.bubbleData.dailyAdBuyGemCount,
                    world.mapData.GetPlayInfo(1)!.hardModeDailyTime,
                    PlayerInfoMgr.data.dailyAdCount,
                ];
        });

    [Fact]
    public void Stamina_refills_in_play_and_in_the_background_and_no_second_counts_twice() =>
        Isolated.Run(host =>
        {
            var stamina = Playthrough.AtHome(host).World.staminaData;
            host.FrameSeconds = 0.1f;
            stamina.AddStamina(-10);
            host.Run(50);
            int left = stamina.staminaTickLeft;
            // A point takes 360 seconds, so about 310 are left after 50. The later checks are
            // worked out from this number.
            Assert.InRange(left, 310, 315);

            // Three absences of no length, each with a single frame: the countdown may lose a
            // second at most, however often the player looks away.
            for (int glance = 0; glance < 3; glance++)
                StayAway(0);
            Assert.InRange(left - stamina.staminaTickLeft, 0, 1);

            StayAway(1000);
            // With about 310 seconds left, 1000 bring one point at 310 and another at 670, so 30
            // becomes 32. The remaining 330 count towards the third point and leave about 30.
            Assert.Equal(32, stamina.stamina);
            Assert.InRange(left + 2 * 360 - 1000 - stamina.staminaTickLeft, -1, 2);

            // A day backwards may neither refill nor lengthen the wait: the 45 seconds played
            // afterwards are enough for the 30 or so that were left, and the third point comes.
            StayAway(-86400);
            host.Run(45);
            Assert.Equal(33, stamina.stamina);

            // Enough time for more than 500 points, so this checks that the refill stops at the
            // maximum.
            StayAway(200_000);
            Assert.Equal(Define.STAMINA_MAX, stamina.stamina);

            void StayAway(int seconds)
            {
                host.LeaveAndReturn(TimeSpan.FromSeconds(seconds));
                host.Step();
            }
        });

    [Fact]
    public void Stamina_refills_once_for_a_sleep_of_the_computer_with_the_game_in_front() =>
        Isolated.Run(host =>
        {
            var stamina = Playthrough.AtHome(host).World.staminaData;
            stamina.AddStamina(-20);
            // The focus does not change, so the game can learn of the lost time only from the
            // clock. Half an hour is 1800 seconds, or five points, which takes 20 to 25.
            host.Now += TimeSpan.FromMinutes(30);
            host.Run(61);
            Assert.Equal(25, stamina.stamina);
            // A further minute is too short for the next point, so a rise here would mean that the
            // half hour was counted again.
            host.Run(61);
            Assert.Equal(25, stamina.stamina);
        });

    [Fact]
    public void Boxes_count_down_in_turn_and_a_claim_disturbs_no_countdown() =>
        Isolated.Run(host =>
        {
            var boxes = Playthrough.AtHome(host).World.levelBoxData;
            for (int box = 0; box < 6; box++)
                BonusMgr.S.AddNewLevelBox(23);
            // Six boxes were added and five wait, and only the first of them counts down; each
            // other one starts when the box before it is done.
            Assert.Equal([true, false, false, false, false], boxes.lstWaitingBoxes.Select(box => box.IsTimeTicked()));

            int fullTime = boxes.lstWaitingBoxes[0].needSec;
            host.Now += TimeSpan.FromSeconds(fullTime);
            // Lets the tick move the finished box to the ready ones and start the second, which
            // the next jump brings to within 30 seconds of its end.
            host.Run(1.1f);
            host.Now += TimeSpan.FromSeconds(fullTime - 30);
            BonusMgr.S.GetLevelBoxReward(Assert.Single(boxes.lstReadyBoxes));
            Assert.Empty(boxes.lstReadyBoxes);
            // Claiming the first box must leave the second one's countdown as it was: 30 seconds,
            // less the one or so played above.
            Assert.InRange(boxes.lstWaitingBoxes[0].GetLeftTime(), 28, 30);

            // Away in the background, the boxes finish in turn as they do while the game is closed.
            host.IsFocused = false;
            // The first 30 seconds finish the second box, the full time finishes the third, and 10
            // seconds are left over for the fourth. Of the four that waited, two are then ready
            // and two still wait.
            host.Now += TimeSpan.FromSeconds(30 + fullTime + 10);
            host.IsFocused = true;
            host.Run(1.1f);
            Assert.Equal((2, 2), (boxes.lstReadyBoxes.Count, boxes.lstWaitingBoxes.Count));
            Assert.InRange(boxes.lstWaitingBoxes[0].GetLeftTime(), fullTime - 12, fullTime - 9);
            boxes.lstReadyBoxes.ToList().ForEach(BonusMgr.S.GetLevelBoxReward);

            // Claimed in the second before the tick would have moved it.
            var boosted = boxes.lstWaitingBoxes[0];
            boosted.BoostTime();
            BonusMgr.S.GetLevelBoxReward(boosted);
            host.Run(2);
            // Two boxes waited before the claim. The claimed one has left the waiting list and
            // must not turn up among the ready ones at the next tick.
            Assert.Equal((0, 1), (boxes.lstReadyBoxes.Count, boxes.lstWaitingBoxes.Count));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Countdowns_on_screen_read_the_clock_after_a_time_in_the_background() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                BonusMgr.S.AddNewLevelBox(23);
                var box = game.World.levelBoxData.lstWaitingBoxes[0];
                game.Click("Slot1/Box");
                game.WaitFor(UIID.LevelBoxTimePanel);
                // Leaves 100 seconds of the wait, so that the panel must show a new count; the
                // second absence then uses up the rest.
                StayAway(TimeSpan.FromSeconds(box.needSec - 100));
                Assert.Equal(
                    DateFormatHelper.FormatTime(box.GetLeftTime(), showHour: true),
                    game.Words("LevelBoxTimePanel/Time/Count")
                );
                // Once the wait has run out there is nothing to shorten, and the box waits in its slot.
                StayAway(TimeSpan.FromSeconds(100));
                game.WaitUntilClosed(UIID.LevelBoxTimePanel);
                Assert.True(box.IsReady());

                var row = TDShopChestTable.GetData(1)!;
                var chest = game.World.shopData.GetShopChestItemData(1)!;
                chest.Open();
                // Starts the chest's full wait at the present time, so that the jumps below can be
                // measured against freeCd.
                chest.ResetOpenTime();
                game.SwitchTab(BottomMenuType.Shop);
                StayAway(TimeSpan.FromSeconds(row.freeCd - 100));
                // Of the 100 seconds left, the run after the return takes 1.05, and the 98.95 that
                // remain show as 98. Only the end of the text is compared, since other words may
                // stand before the time.
                Assert.EndsWith(DateFormatHelper.FormatTime(98), game.Words("PetLow/Countdown"));
                StayAway(TimeSpan.FromSeconds(100));
                Assert.True(game.Shows("PetLow/RedDot"));
                Assert.Equal("", game.Words("PetLow/Countdown"));

                void StayAway(TimeSpan time)
                {
                    host.LeaveAndReturn(time);
                    host.Run(1.05f);
                }
            })
        );

    [Fact]
    public void A_clock_set_back_takes_no_ready_box_back_and_makes_no_box_wait_longer_than_its_own() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var first = TDLevelBoxConfTable.GetLevelConf(1, 0)!;
                var second = TDLevelBoxConfTable.GetLevelConf(1, 2)!;
                BonusMgr.S.AddNewLevelBox(first.id);
                BonusMgr.S.AddNewLevelBox(second.id);
                host.Now += TimeSpan.FromSeconds(first.needTime);
                // Time for the first box to become ready and for the second to begin its own wait
                // before the clock is set back.
                host.Run(2.5f);
                Assert.Equal("Claim", game.Words("Slot1/State"));

                host.Now -= TimeSpan.FromHours(1);
                host.Run(1.1f);
                long coins = game.Held(ItemTypeEnum.Coin);
                game.Click("Slot1/Box");
                game.Dismiss(UIID.ItemRewardPanel, "BtnClaim");
                // The box was ready before the clock went back, so it still opens and pays its
                // full coins.
                Assert.Equal(coins + first.rewardCoin, game.Held(ItemTypeEnum.Coin));
                var left = TimeSpan.Parse(game.Words("Slot1/State"), CultureInfo.InvariantCulture);
                // With the first box claimed, the second stands in the first slot. Measured
                // plainly from its old start, it would have an hour more to wait; it may have no
                // more than its own time.
                Assert.InRange(left.TotalSeconds, second.needTime - 2, second.needTime);
                Assert.Empty(host.UnexpectedLog);
            })
        );

    [Fact]
    public void A_clock_set_back_makes_the_wait_for_a_free_chest_no_longer_than_its_own() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var row = TDShopChestTable.GetData(1)!;
                var chest = game.World.shopData.GetShopChestItemData(1)!;
                chest.Open();
                chest.ResetOpenTime();
                game.SwitchTab(BottomMenuType.Shop);
                host.Now += TimeSpan.FromMinutes(10);
                host.Run(1.05f);
                // Ten minutes on and an hour back put the clock some 50 minutes before the
                // opening. Plain subtraction would then add those minutes to the wait.
                host.Now -= TimeSpan.FromHours(1);
                host.Run(1.05f);
                // The last eight characters are the time as hours, minutes and seconds; whatever
                // stands before them would not parse.
                var left = TimeSpan.Parse(game.Words("PetLow/Countdown")[^8..], CultureInfo.InvariantCulture);
                // The wait starts again at its full length and has lost only the seconds played
                // since.
                Assert.InRange(left.TotalSeconds, row.freeCd - 3, row.freeCd - 1);

                host.Now += TimeSpan.FromSeconds(row.freeCd);
                host.Run(1.05f);
                Assert.True(game.Shows("PetLow/RedDot"));
                Assert.Empty(host.UnexpectedLog);
            })
        );

    [Fact]
    public void A_clock_set_back_makes_the_wait_for_the_gem_bubble_no_longer_than_its_own() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var bubble = game.Panel<MainPanel>(UIID.MainPanel).GetInChildren<FreeDiamondBubble>(true)!;
                host.FrameSeconds = 0.1f;
                // Hiding the bubble starts the wait for its return, which the clock set back must
                // not stretch.
                EventSystem.S.Send(EventID.OnFreeDiamondBubbleHide);
                host.Run(1);
                Assert.False(bubble.Node.IsActive);

                host.Now -= TimeSpan.FromHours(1);
                // The limit is far below the 3600 seconds that the clock lost, so a wait held to
                // the old time would run past it and fail.
                host.RunUntil(() => bubble.Node.IsActive, 310);
                Assert.Empty(host.UnexpectedLog);
            })
        );

    /// <summary>A clock set forward renews the day and refills once; taken back and forward again, it earns nothing more.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Setting_the_clock_forward_and_back_again_and_again_renews_and_refills_once(int days) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            var world = game.World;
            host.FrameSeconds = 0.1f;
            world.advancedSignData.Sign();
            world.staminaData.AddStamina(-30);
            game.ClearEvents();
            for (int toggle = 0; toggle < 3; toggle++)
            {
                StayAway(TimeSpan.FromDays(days));
                // Only the first trip forward may renew and refill. The day and the stamina are
                // used up again here, so that anything the later trips earn would show.
                if (toggle == 0)
                {
                    Assert.Equal(Define.STAMINA_MAX, world.staminaData.stamina);
                    Assert.True(world.advancedSignData.CanSign());
                    world.advancedSignData.Sign();
                    world.staminaData.AddStamina(-30);
                }
                StayAway(TimeSpan.FromDays(-days));
            }
            StayAway(TimeSpan.FromDays(days));
            Assert.Single(game.Events(EventID.OnNewDay));
            Assert.False(world.advancedSignData.CanSign());
            // Only what the minutes in between refilled.
            Assert.InRange(world.staminaData.stamina, 10, 12);
            Assert.Empty(host.UnexpectedLog);

            void StayAway(TimeSpan time)
            {
                host.LeaveAndReturn(time);
                host.Run(65);
            }
        });

    /// <summary>The hour that summer time takes or gives, while the game is in the background and while it is closed.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    public void A_change_of_summer_time_neither_lengthens_nor_shortens_a_wait(int hours, bool closed)
    {
        using var folder = new TempFolder();
        var start = new DateTimeOffset(2025, 10, 26, 2, 30, 0, TimeSpan.FromHours(hours < 0 ? 2 : 1));
        // A thousand seconds pass while the offset changes by an hour. From 02:30:00 at +02:00 the
        // clock comes to read 01:46:40 at +01:00, and from 02:30:00 at +01:00 it comes to read
        // 03:46:40 at +02:00, so waits worked out from the reading alone would be an hour out.
        var back = start.AddSeconds(1000).ToOffset(start.Offset + TimeSpan.FromHours(hours));
        Isolated.Run(
            host =>
                host.AtHome(game =>
                {
                    BonusMgr.S.AddNewLevelBox(23);
                    game.World.staminaData.AddStamina(-10);
                    var chest = game.World.shopData.GetShopChestItemData(1)!;
                    chest.Open();
                    chest.ResetOpenTime();
                    // Ends the session with the waits just begun; the check then falls to the
                    // second session, which opens the same folder at the later time.
                    if (closed)
                        return;
                    host.IsFocused = false;
                    host.Now = back;
                    host.IsFocused = true;
                    host.Run(1.05f);
                    Check(game);
                }),
            new() { DataFolder = folder.Path, Date = start }
        );
        if (closed)
            Isolated.Run(host => host.AtHome(Check), new() { DataFolder = folder.Path, Date = back });

        void Check(Playthrough game)
        {
            int need = game.World.levelBoxData.lstWaitingBoxes[0].needSec;
            var left = TimeSpan.Parse(game.Words("Slot1/State"), CultureInfo.InvariantCulture);
            // The box has waited the 1000 seconds that really passed, give or take ten for the
            // frames played, and not an hour more or less.
            Assert.InRange(left.TotalSeconds, need - 1010, need - 990);
            Assert.InRange(game.World.shopData.GetShopChestItemData(1)!.GetLastOpenPassedTime(), 990, 1010);
            // 1000 seconds away from a full countdown of 360: two points, and 80 seconds to the third.
            Assert.Equal("32/40", game.Words("Stamina/Count"));
            Assert.InRange(game.World.staminaData.staminaTickLeft, 70, 90);
        }
    }

    [Fact]
    public void A_restart_at_once_carries_on_the_stamina_countdown_where_the_quit_left_it()
    {
        using var folder = new TempFolder();
        var (left, quitAt) = Isolated.Run(
            host =>
            {
                var stamina = Playthrough.AtHome(host).World.staminaData;
                host.FrameSeconds = 0.1f;
                stamina.AddStamina(-10);
                // Between two of the records of the time played, and written since the last of them.
                host.Run(100);
                PackMgr.S.AddPlayerItem(10, ItemTypeEnum.Coin);
                host.Run(1);
                Assert.Empty(host.UnexpectedLog);
                // The time of the quit goes out with the countdown, so that the second session can
                // start at that very moment and no time lies between them.
                return (stamina.staminaTickLeft, host.Now);
            },
            new() { DataFolder = folder.Path }
        );

        Isolated.Run(
            host =>
            {
                var stamina = Playthrough.AtHome(host).World.staminaData;
                // Only about 101 of the 360 seconds for a point were played before the quit, so
                // the restart may add none.
                Assert.Equal(30, stamina.stamina);
                // Less only the seconds that the start ticks on its way home.
                Assert.InRange(left - stamina.staminaTickLeft, 0, 8);
                Assert.Empty(host.UnexpectedLog);
            },
            new() { DataFolder = folder.Path, Date = quitAt }
        );
    }
}
