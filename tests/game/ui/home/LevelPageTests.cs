/*
 * Drives the home screen's level page and checks what it offers, shows, charges and pays. Each
 * test runs in its own Isolated.Run, reaches the page through AtHome, prepares saved state by
 * writing to game.World or a manager, and then acts through clicks, drags and clock moves. Results
 * are read back from widgets found by path and from the same saved records. Two numbers recur:
 * MainPanel.playIndex counts pages from 0, so level 1 is index 0, and a record's progress is one
 * more than the waves that count as beaten, so 11 means ten waves.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class LevelPageTests
{
    [Fact]
    public void A_new_day_gives_the_hard_plays_back_while_the_page_is_open() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // GetPlayInfo(1) is dereferenced on the next line with no null check, so the level
                // has to be reached first. Tests that write a record before reaching a level
                // create it with AddPlayInfo.
                game.ReachLevel(3);
                // The counter holds plays used, not plays left, so setting it to the daily limit
                // leaves none and Play must not be offered in hard mode.
                game.World.mapData.GetPlayInfo(1)!.hardModeDailyTime = MapPlayInfoRecorder.HardPlaysPerDay;
                game.Click("MainPanel/BtnMode");
                host.Run(1);
                Assert.False(game.Offers("MainPanel/BtnPlay"));

                host.Now += TimeSpan.FromDays(1);
                // The page is not reopened after the clock moves. The stored passDay catching up
                // with the computed GetPassDay() is the sign that the running game has handled the
                // new day, so the button is checked only after that.
                host.RunUntil(() => game.World.passDay == game.World.GetPassDay(), 90);
                Assert.True(game.Offers("MainPanel/BtnPlay"));
            })
        );

    [Fact]
    public void Play_needs_a_reached_level_and_stamina_and_charges_once_for_a_double_click() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var stamina = game.World.staminaData;
                Assert.False(game.Shows("MainPanel/BtnMode") || game.Shows("MainPanel/BtnPrevious"));
                // Dragging left by 200 brings in the next page: index 1, which is level 2 and
                // still locked.
                host.Drag("MainPanel/Levels", new(-200, 0));
                Assert.Equal(1, MainPanel.playIndex);
                Assert.True(game.Shows("Level2/Lock"));
                Assert.False(game.Offers("BtnPlay"));
                game.Click("MainPanel/BtnPrevious");

                // AddStamina takes a difference, so this lands on exactly 4 whatever the player
                // started with. That is one short of the 5 a start costs: the click opens
                // StaminaPanel and must leave the 4 untouched.
                stamina.AddStamina(4 - stamina.stamina);
                game.Click("BtnPlay");
                game.Dismiss(UIID.StaminaPanel);
                Assert.Equal(4, stamina.stamina);

                // 4 + 6 = 10 pays for two starts, so a double charge would show up as 0 instead of
                // 5. With less stamina, a refused second charge could hide the mistake.
                stamina.AddStamina(6);
                // The button is looked up once and clicked twice through the same reference, so no
                // path lookup comes between the two clicks.
                var play = game.Shown<Button>("BtnPlay");
                play.Click();
                play.Click();
                game.WaitFor(UIID.BattlePanel);
                Assert.Equal((5, 1), (stamina.stamina, game.World.rateState));
                Assert.False(game.IsOpen(UIID.MainPanel) || game.IsOpen(UIID.TopBarPanel));
            })
        );

    [Fact]
    public void The_page_has_a_place_for_every_level_and_shows_each_progress_box_at_its_wave() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var levels = TDLevelProgressBoxConfTable.GetDictLevelConfs();
                Assert.Equal(levels.Count, game.Shown<PageScroller>("MainPanel/Levels").PageCount);
                var labels = game.Shown<Image>("MainPanel/Progress").GetAllInChildren<Text>();
                // The labels are read once, from the level on show, and compared in order with the
                // rows of every level. The test therefore also requires all levels to share the
                // same waves; a level with its own would fail here.
                Assert.All(
                    levels.Values,
                    rows => Assert.Equal(labels.Select(label => label.Value), rows.Select(row => $"{row.needPhase}"))
                );
            })
        );

    [Fact]
    public void The_boxes_waves_and_the_cost_of_a_start_are_written_from_what_pays_and_charges_them()
    {
        // Level 1's boxes moved to waves 2, 5 and 8 in a table beside the save, as a designer would.
        using var folder = new TempFolder();
        // The shipped table is read in a run of its own and returned as text, so the edited copy
        // is on disk before the second run starts with this data folder.
        string table = Isolated.Run(_ =>
            File.ReadAllText(Path.Combine(Application.ContentFolder, "config", "LevelProgressBoxConf.txt"))
        );
        Directory.CreateDirectory(Path.Combine(folder.Path, "Res", "config"));
        // Each pattern ties the row id, the level and the old wave together with tabs, so the same
        // wave number in another level's row is left alone. Replace does nothing when a pattern is
        // not found, so a change to the table's columns surfaces as a failed wave label further
        // down.
        File.WriteAllText(
            Path.Combine(folder.Path, "Res", "config", "LevelProgressBoxConf.txt"),
            table
                .Replace("11\t1\t\t3\t", "11\t1\t\t2\t")
                .Replace("12\t1\t\t6\t", "12\t1\t\t5\t")
                .Replace("13\t1\t\t10\t", "13\t1\t\t8\t")
        );
        Isolated.Run(
            host =>
                host.AtHome(game =>
                {
                    Assert.Equal($"(stamina) {Define.STAMINA_ONCE_COST}", game.Words("BtnPlay/Cost/Label"));
                    var record = game.World.mapData.AddPlayInfo(1);
                    foreach (var (box, wave) in new[] { ("Box1", 2), ("Box2", 5), ("Box3", 8) })
                    {
                        Assert.Equal($"{wave}", game.Words($"Progress/{box}/Wave/Label"));
                        // One above the wave counts it as beaten: for Box1 at wave 2 the progress
                        // is 3, and the end of the bar must then stand level with the box.
                        // ReachLevel follows each write, before the bar is read.
                        record.SetProgress(wave + 1);
                        game.ReachLevel(1);
                        float tip = game.Shown<Image>("Progress/Fill/Tip").Node.ToWorld(Vector3.Zero).X;
                        // The last argument is a number of decimals, so the two horizontal
                        // positions are compared after rounding to one place.
                        Assert.Equal(tip, host.FindShown($"MainPanel/Progress/{box}")!.ToWorld(Vector3.Zero).X, 1);
                    }
                }),
            new() { DataFolder = folder.Path }
        );
    }

    [Fact]
    public void A_progress_box_is_spent_only_when_its_reward_has_been_paid() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var row = TDLevelProgressBoxConfTable.GetLevelConfs(1)![0];
                var record = game.World.mapData.AddPlayInfo(1);
                // Progress equal to needPhase is the edge case: the wave has been reached but not
                // beaten, so a click only explains the box.
                record.SetProgress(row.needPhase);
                game.ReachLevel(1);
                // Two boxes are clicked in turn to show that opening one tip closes the other;
                // only the later one, Box1, may remain.
                game.Click("Progress/Box2");
                game.Click("Progress/Box1");
                Assert.Equal((true, false), (game.Shows("Box1/Tips"), game.Shows("Box2/Tips")));

                record.SetProgress(row.needPhase + 1);
                // Reaching level 2 moves the page on and leaves the unclaimed box behind on level
                // 1, which is what the dot on the Previous button has to announce.
                game.ReachLevel(2);
                Assert.True(game.Shown<RedpointListener>("BtnPrevious/Dot").IsReady());
                game.Click("BtnPrevious");
                // The bar counts beaten waves out of ten. A needPhase of 3 is stored as progress 4
                // but fills 0.3.
                Assert.Equal(row.needPhase / 10f, game.Shown<Image>("Progress/Fill").FillAmount, 0.001f);
                long gems = game.Held(ItemTypeEnum.Gem);
                game.Click("Progress/Box1");
                game.WaitFor(UIID.ItemRewardPanel);
                // While the reward is only on show the box must still count as unopened. Marking
                // it earlier would lose the reward if the game ended before the claim.
                Assert.False(record.GetProgressBox(row.id).opened);

                game.Dismiss(UIID.ItemRewardPanel, "BtnClaim");
                Assert.True(record.GetProgressBox(row.id).opened);
                Assert.Equal(gems + row.rewardGem, game.Held(ItemTypeEnum.Gem));
                Assert.True(game.Shows("Box1/Open"));
            })
        );

    [Fact]
    public void The_reward_shows_the_chest_that_was_opened() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                // Ten waves beaten makes all three boxes of level 1 due at once.
                game.World.mapData.AddPlayInfo(1).SetProgress(11);
                game.ReachLevel(2);
                game.Click("BtnPrevious");
                foreach (
                    var (box, chest) in (ValueTuple<string, string>[])
                        [("Box1", "chest_wood_open"), ("Box2", "chest_golden_open"), ("Box3", "chest_obsidian_open")]
                )
                {
                    game.Click($"Progress/{box}");
                    Assert.Equal(chest, Opened());
                }

                foreach (int grade in (int[])[0, 1, 2])
                {
                    var row = TDLevelBoxConfTable.GetLevelConf(1, grade)!;
                    BonusMgr.S.AddNewLevelBox(row.id);
                    // The whole waiting time passes in one jump, then a short run lets the page
                    // react. Each box lands in Slot1 because the one before it has already been
                    // claimed.
                    host.Now += TimeSpan.FromSeconds(row.needTime);
                    host.Run(2.5f);
                    game.Click("Slot1/Box");
                    // Grades count from 0 but sprites from 1, so grade 0 expects box_1_open.
                    Assert.Equal($"box_{grade + 1}_open", Opened());
                }

                // Reads the sprite before dismissing, since the pop-up is gone afterwards.
                // Claiming here also clears the screen for the caller's next click.
                string Opened()
                {
                    game.WaitFor(UIID.ItemRewardPanel);
                    string shown = game.Shown<Image>("ItemRewardPanel/Chest/Icon").Sprite!.Name;
                    game.Dismiss(UIID.ItemRewardPanel, "BtnClaim");
                    return shown;
                }
            })
        );

    [Fact]
    public void Level_boxes_count_down_one_at_a_time_and_move_up_when_one_is_claimed() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                var first = TDLevelBoxConfTable.GetLevelConf(1, 0)!;
                BonusMgr.S.AddNewLevelBox(first.id);
                BonusMgr.S.AddNewLevelBox(TDLevelBoxConfTable.GetLevelConf(1, 2)!.id);
                game.ReachLevel(1);
                Assert.StartsWith("00:0", game.Words("Slot1/State"));
                Assert.Equal("Waiting", game.Words("Slot2/State"));
                // A waiting box cannot be pressed, while the one counting down can: its click
                // opens the time panel, not a reward.
                Assert.Equal((true, false), (Slot(1).Interactable, Slot(2).Interactable));
                game.Click("Slot1/Box");
                game.Dismiss(UIID.LevelBoxTimePanel);

                // Only the first box's time passes. The second must begin its own countdown now
                // and not have been counting alongside.
                host.Now += TimeSpan.FromSeconds(first.needTime);
                host.Run(2.5f);
                Assert.Equal("Claim", game.Words("Slot1/State"));
                Assert.StartsWith("00:0", game.Words("Slot2/State"));
                Assert.True(Slot(2).Interactable);

                long coins = game.Held(ItemTypeEnum.Coin);
                game.Click("Slot1/Box");
                game.Dismiss(UIID.ItemRewardPanel, "BtnClaim");
                Assert.Equal(coins + first.rewardCoin, game.Held(ItemTypeEnum.Coin));
                // Claiming the first box moves the second into Slot1 and leaves Slot2 empty.
                Assert.True(game.Shows("Slot1/Box") && game.Shows("Slot2/Empty"));

                Button Slot(int slot) => game.Shown<Button>($"Slot{slot}/Box");
            })
        );

    [Fact]
    public void A_mode_switch_that_stays_on_its_page_shows_the_new_modes_plays_rewards_and_progress() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.ReachLevel(3);
                var record = game.World.mapData.GetPlayInfo(1)!;
                record.SetProgress(11);
                // One more than the daily limit of 2, so the label must stop at 0/2 and not go
                // below zero.
                record.hardModeDailyTime = 3;
                game.Click("BtnPrevious");
                // ReachLevel(3) shows index 2, so two steps back lead to level 1.
                game.Click("BtnPrevious");
                Assert.Equal(1, game.Shown<Image>("Progress/Fill").FillAmount);

                game.Click("BtnMode");
                Assert.Equal(0, MainPanel.playIndex);
                Assert.EndsWith("0/2", game.Words("Hard/Plays"));
                Assert.False(game.Offers("BtnPlay"));
                // The bar was full a moment ago in normal mode; hard mode keeps its own progress,
                // which is still 0.
                Assert.Equal(0, game.Shown<Image>("Progress/Fill").FillAmount);
                Assert.Equal(
                    3,
                    game.Shown<HorizontalLayout>("Hard/Rewards").GetAllInChildren<DifficultRewardItem>().Count
                );

                game.Click("BtnNext");
                Assert.Equal(TDLanguageTable.Get("Hard_locked"), game.Words("Hard/Plays"));
                Assert.NotNull(game.Shown<Image>("Hard/Title").Material);

                game.Click("BtnMode");
                // Hard mode is left from index 1, yet normal mode opens at index 2, the level
                // reached, and not at the page just shown.
                Assert.Equal(2, MainPanel.playIndex);
                Assert.True(game.Offers("BtnPlay"));
            })
        );

    [Fact]
    public void The_gem_bubble_never_crosses_a_word_of_the_page_whatever_level_or_mode_it_shows() =>
        Isolated.Run(host =>
            host.AtHome(game =>
            {
                game.ReachLevel(3);
                // The bubble is inactive until its event is sent, so the search has to include
                // inactive nodes.
                var bubble = game.Panel<MainPanel>(UIID.MainPanel).GetInChildren<FreeDiamondBubble>(true)!;
                var canvas = bubble.Node.GetInParents<RootCanvas>()!.Node;
                // Distinct resting places seen over all the walks. More than one proves that the
                // bubble moved, without which the overlap check would cover a single spot.
                var corners = new HashSet<Vector2>();

                FollowBubble();
                game.Click("BtnNext");
                Assert.True(game.Shows("Level4/Lock/Hint"));
                FollowBubble();
                // Three clicks, for pages 4, 3 and 2, end on level 1.
                for (int page = 4; page > 1; page--)
                    game.Click("BtnPrevious");
                game.Click("BtnMode");
                Assert.True(game.Shows("Hard/Plays"));
                FollowBubble();
                Assert.True(corners.Count > 1);

                // Several hops, watched frame by frame: it wobbles larger where it rests.
                void FollowBubble()
                {
                    EventSystem.S.Send(EventID.OnFreeDiamondBubbleShow);
                    host.FrameEnded += Look;
                    host.Run(25);
                    // Look is detached before the bubble is hidden and the page changes, so its
                    // assertions run only during the watched 25 seconds.
                    host.FrameEnded -= Look;
                    EventSystem.S.Send(EventID.OnFreeDiamondBubbleHide);
                }

                void Look()
                {
                    var place = bubble.RectNode.ScreenRect();
                    Assert.True(
                        place.Min is { X: >= 0, Y: >= 0 } && place.Max is { X: <= Screen.Width, Y: <= Screen.Height }
                    );
                    // Empty texts are skipped because they draw nothing that could be covered. The
                    // search starts at the root canvas, so words outside the level page count too.
                    var covered = canvas
                        .GetAllInChildren<Text>()
                        .FirstOrDefault(text => text.Value.Length > 0 && text.RectNode.ScreenRect().Overlaps(place));
                    Assert.True(covered == null, $"The bubble covers \"{covered.OrNull()?.Value}\".");
                    // A scale other than one marks a bubble at rest, so places it merely flies
                    // through are not collected. Rounding keeps tiny differences from counting as
                    // new places.
                    if (bubble.Node.LocalScale != Vector3.One)
                        corners.Add(Vector2.Round(place.Center));
                }
            })
        );
}
