/*
 * Plays runs on a headless host to check the panels that offer skills: the choice of cards, the
 * wheel, the weaponsmith and the boosts before a fight. Each test runs inside Isolated.Run, brings
 * a Playthrough to the battle, to home or to the boosts, and acts through clicks, raw pointer
 * presses or direct calls. Most of them judge a grant by SkillLevels, taken before the act and
 * compared afterwards, so the count must be read after any earlier pick and before the one under
 * test. Nearly all end by requiring an empty unexpected log, which also catches errors that no
 * other assertion sees.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SkillChoiceTests
{
    /// <summary>
    /// Adds up the current levels over the whole skill table, counting a skill without an upgrade
    /// item as 0. Cards are drawn by the game, so a test can't know which skill a slot holds; one
    /// pick raises this sum by one whichever it was.
    /// </summary>
    private static int SkillLevels(Playthrough game) =>
        TDSkillInfoConfTable.dataList.Sum(skill =>
            game.World.upgradeData.GetUpgradeItem(skill.id)?.GetCurrentLevel() ?? 0
        );

    /// <summary>
    /// Returns only once the panel is open. A test that must act in the very frames of the opening
    /// calls OfferPick itself instead.
    /// </summary>
    private static void Offer(Playthrough game)
    {
        SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
        game.WaitFor(UIID.SkillSelectedPanel);
    }

    [Fact]
    public void A_choice_holds_the_world_and_grants_one_skill_however_many_cards_are_hit() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            int before = SkillLevels(game);
            Offer(game);
            Assert.False(game.IsFighting);
            // The first offer of a run has no refresh; the second one has, as the test of every
            // second pick shows.
            Assert.Null(host.FindShown("SkillSelectedPanel/BtnRefresh"));

            game.Click("SkillSelectedPanel/Slot1");
            // Press runs the second card's listeners directly, so the hit lands even if the
            // closing panel no longer takes touches. A second grant would make the sum below
            // before + 2.
            game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel).Press("Slot2");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);

            Assert.Equal(before + 1, SkillLevels(game));
            Assert.True(game.IsFighting);
            Assert.Equal("1", host.TextOf("SoulBar/Level"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_choice_that_opens_under_a_finger_takes_nothing_from_its_press() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            int before = SkillLevels(game);
            // A point that lies over a card once the choice is open. The finger first goes down
            // 120 units away from it and is then dragged there, so only its release falls on the
            // card.
            var card = new Vector2(375, 663);

            // Steering when the choice opens, and letting go over a card.
            host.Press(card - new Vector2(0, 120));
            host.MovePointer(card);
            Offer(game);
            host.Run(0.5f);
            host.Release();
            // Pressing for what lay there while the choice opens, or as it springs in.
            foreach (int frames in (int[])[0, 1, 6])
            {
                // Closes the open choice without a pick, so that the next offer starts its opening
                // from the beginning.
                game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel).HideSelfWithAnim();
                game.WaitUntilClosed(UIID.SkillSelectedPanel);
                // Offer would wait for the panel and use up the frames that matter here. With 0
                // the press comes before any frame has passed since the offer, with 1 and 6 after
                // that many.
                SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
                host.Step(frames);
                host.Press(card);
                host.Run(0.5f);
                host.Release();
            }
            // One drag and three presses have been let go over the card by now, and none may have
            // counted.
            Assert.Equal(before, SkillLevels(game));

            // The last choice is still open, and a fresh click on it must grant. Without this the
            // test would also pass if the cards had stopped answering altogether.
            game.Click("SkillSelectedPanel/Slot2");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);
            Assert.Equal(before + 1, SkillLevels(game));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Every_skill_card_has_a_star_for_each_level_that_can_be_picked() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            Offer(game);
            // The last star stands alone, for an active skill's combined form.
            int stars = host.FindShown("SkillSelectedPanel/Slot1/Stars")!.Children.Count - 1;
            // Skills with no upgrade item or an empty handler are left out. The first level needs
            // no star, hence levelMax - 1: with four plain stars, a plain skill must end at level
            // 5 and an active one, which has the lone star too, at level 6. The id stands in both
            // tuples only so that a failure names the skill.
            Assert.All(
                TDSkillInfoConfTable.dataList.Where(skill =>
                    game.World.upgradeData.GetUpgradeItem(skill.id) is not (null or EmptyUpgradeHandler)
                ),
                skill =>
                    Assert.Equal(
                        (skill.id, stars + (skill.isActive ? 1 : 0)),
                        (skill.id, game.World.upgradeData.GetUpgradeItem(skill.id)!.levelMax - 1)
                    )
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_skill_offered_again_lists_its_changes_in_the_ink_of_a_new_skills_description() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Makes 1001 a known skill while 1002 stays new, so that one card shows changes and
            // the other a description.
            game.Learn(1001);
            Offer(game);
            var panel = game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel);
            var cards = panel.GetAllInChildren<SkillSelected_Item>();
            // Overwrites what the offer drew, since the two cards have to hold a known and a new
            // skill side by side.
            cards[0].SetInfo(1001, panel);
            cards[1].SetInfo(1002, panel);
            host.Step();

            var changes = host.FindShown("Slot1/Changes")!.Require<Text>();
            var description = host.FindShown("Slot2/Description")!.Require<Text>();
            Assert.Null(host.FindShown("Slot1/Description"));
            Assert.StartsWith("Damage: ", changes.Value);
            // A colour tag inside the text would override the label's own colour, and the
            // comparison below would then prove nothing about what is seen.
            Assert.DoesNotContain("<color", changes.Value);
            Assert.Equal(
                (description.Color, description.Outline, description.Size),
                (changes.Color, changes.Outline, changes.Size)
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_run_may_end_in_any_frame_of_a_choices_way_out() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Each round lets one more frame of the closing pass, from 0 to 11, before the run's
            // panels are closed over it. The rounds share one battle, so a panel left stuck by one
            // of them would get in the way of the next offer.
            for (int frames = 0; frames < 12; frames++)
            {
                Offer(game);
                host.Run(0.4f);
                game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel).HideSelfWithAnim();
                host.Step(frames);
                // Sends the close from a timer's callback, so it arrives inside the game's own
                // update and not between two frames from the test.
                Timer.S.Post2Really(_ => GameControllerMgr.S.CloseBattleSubPanel(), 0.001f);
                host.Run(0.3f);
            }
            // The fight goes on only if none of the twelve rounds has left its hold on the world
            // behind.
            Assert.True(game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Every_second_pick_offers_another_for_an_advert_which_may_be_tried_again() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // This pick only serves to make the next offer the second one, which has the adverts.
            Offer(game);
            game.Click("SkillSelectedPanel/Slot1");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);

            Offer(game);
            string first = host.TextOf("Slot1/Name");
            game.Click("SkillSelectedPanel/BtnRefresh");
            host.WatchAdvert();
            host.Run(1);
            // Only the first card's name is compared, which is enough to tell that the cards were
            // drawn anew. The refresh is then used up, so its button must be gone.
            Assert.NotEqual(first, host.TextOf("Slot1/Name"));
            Assert.Null(host.FindShown("SkillSelectedPanel/BtnRefresh"));

            // Counted after the first offer's pick, so that + 1 below stands for the free pick of
            // this offer and + 2 for the one paid with an advert.
            int before = SkillLevels(game);
            game.Click("SkillSelectedPanel/Slot1");
            // The free pick leaves the panel open with an extra on the other card. Skipping its
            // advert grants nothing, yet the offer must still stand.
            game.Click("Slot2/BtnExtra");
            host.SkipAdvert();
            Assert.Equal(before + 1, SkillLevels(game));

            // The second try goes through the card itself rather than its extra button, and leads
            // to an advert as well. Once that is watched, the panel closes without another click.
            game.Click("SkillSelectedPanel/Slot2");
            host.WatchAdvert();
            game.WaitUntilClosed(UIID.SkillSelectedPanel);
            Assert.Equal(before + 2, SkillLevels(game));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_wheel_changes_nothing_without_a_target_and_upgrades_the_one_it_is_given() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            game.Open(UIID.PlayerSkillPanel);
            // Drops what was recorded so far, so that the events read below come from the wheel
            // alone.
            game.ClearEvents();
            game.Click("PlayerSkillPanel/BtnKey");
            Assert.Empty(game.Events(EventID.OnUpgradeInfo));

            int skill = TDSkillInfoConfTable.GetUpIdByIndex(1);
            // Gives the wheel the target that it lacked at the first click.
            game.Panel<PlayerSkillPanel>(UIID.PlayerSkillPanel).Wheeling(skill);
            // This first close doesn't end the panel: its buttons come into view afterwards, and
            // only the second click below closes it.
            game.Click("PlayerSkillPanel/BtnClose");
            host.RunUntil(() => host.FindShown("PlayerSkillPanel/Buttons") != null);
            host.Run(0.5f);
            // The first argument of each event is the upgraded id. The list is compared in order,
            // so 401 has to be sent before the wheel's target, and neither may be sent twice.
            Assert.Equal([401, skill], game.Events(EventID.OnUpgradeInfo).Select(sent => (int)sent[0]));
            Assert.Equal("LV.1", host.TextOf("Slot2/Level"));

            game.Click("PlayerSkillPanel/BtnClose");
            game.WaitUntilClosed(UIID.PlayerSkillPanel);
            // A lock that outlived the panel would leave the hero unable to be steered.
            Assert.Equal(0, JoystickMgr.S.GetLockCount());
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(1, "LV.1", "LV.2")]
    [InlineData(3, "LV.3", "LV.4")]
    [InlineData(5, "LV.5", "MAX")]
    [InlineData(6, "MAX", "MAX")]
    public void A_ring_of_blades_reads_one_level_on_the_battle_panel_and_at_the_weaponsmith(
        int picks,
        string level,
        string next
    ) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            game.Learn(603); // The ring's combined form asks for it.
            // The only step that differs between the rows. From five picks on the next level reads
            // MAX, and with six the current one does too, so there is nothing further to name.
            game.Learn(203, picks);
            game.Learn(205, 2);
            game.Open(UIID.BladeAtkUpPanel, new[] { 203, 204, 205 });

            Assert.Equal(level, host.TextOf("ActiveSkills/Level"));
            Assert.Equal((level, next), (host.TextOf("203/LevelFrom"), host.TextOf("203/LevelTo")));
            // A label isn't simply the number of picks: two picks of 205 read LV.3, while one pick
            // of 203 reads LV.1.
            Assert.Equal(("LV.3", "LV.4"), (host.TextOf("205/LevelFrom"), host.TextOf("205/LevelTo")));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_second_battle_opens_with_a_boost_on_offer_which_shows_what_it_gave_before_it_goes() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            game.Click("MainPanel/BtnPlay");
            game.WaitFor(UIID.OrignSkillPanel);
            // Read before the boost is taken, as the doubled value is compared with it at the end.
            float health = game.Hero.GetPlayerData()!.realData.maxHp;

            game.Click("OrignSkillPanel/Health");
            host.WatchAdvert();
            host.Run(0.5f);
            Assert.True(game.IsOpen(UIID.OrignSkillPanel));
            // The panel lingers after the advert: the chosen boost stays with its mark while the
            // other two have already gone.
            Assert.Equal(
                (true, true, false, false),
                (
                    game.Shows("OrignSkillPanel/Health/Name"),
                    game.Shows("Health/Face/Taken"),
                    game.Shows("OrignSkillPanel/Speed"),
                    game.Shows("OrignSkillPanel/Weapon")
                )
            );
            Assert.Equal("Health x2", host.TextOf("OrignSkillPanel/Health/Name"));
            Assert.Contains("Active", host.TextOf("Health/Face/Taken"));
            game.WaitUntilClosed(UIID.OrignSkillPanel);

            Assert.Equal(2 * health, game.Hero.GetPlayerData()!.realData.maxHp);
            // Taking a boost and the closing of its panel don't start the fight; that is left to
            // BeginFight.
            Assert.False(game.IsFighting);
            game.BeginFight();
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_card_that_is_turning_over_when_another_is_picked_costs_an_advert_like_the_rest() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Sets the count as if one pick had been made, so that this offer has a further card
            // to give for an advert without playing a first choice.
            GameControllerMgr.S.SkillUpCount = 1;
            Offer(game);
            host.Run(0.5f);
            var panel = game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel);
            // The cards come in the order of their slots, so index 1 is Slot2, which is clicked
            // below.
            var turning = panel.GetAllInChildren<SkillSelected_Item>()[1];
            int before = SkillLevels(game);

            // Resetting a card to its own skill starts it turning without changing what it offers.
            // No frame passes before Slot1 is picked, so the pick falls into the turn.
            turning.ResetItem(turning.skill!.id);
            panel.Press("Slot1");
            host.Run(1);
            // SkipAdvert first waits for an advert to appear, and the sum must then still show the
            // free pick alone.
            game.Click("SkillSelectedPanel/Slot2");
            host.SkipAdvert();
            Assert.Equal(before + 1, SkillLevels(game));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_origin_talent_follows_the_boosts_with_a_choice_that_holds_the_world(bool takesBoost) =>
        Isolated.Run(host =>
        {
            var game = AtOriginBoosts(host);
            int before = SkillLevels(game);
            // Both ways end the boosts: one takes Health for an advert, the other walks off
            // without any.
            if (takesBoost)
            {
                game.Click("OrignSkillPanel/Health");
                host.WatchAdvert();
            }
            else
                game.Move(Vector2.UnitX, 0.1f);

            game.WaitFor(UIID.SkillSelectedPanel);
            // Steering while the choice is open must not begin the fight.
            game.Move(Vector2.UnitX, 0.5f);
            Assert.False(game.IsFighting);
            game.Click("SkillSelectedPanel/Slot1");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);

            // After a walk the fight is on as soon as the choice closes. After a boost the world
            // stays held until the hero moves, which the short step below does.
            Assert.Equal(!takesBoost, game.IsFighting);
            Assert.Equal(before + 1, SkillLevels(game));
            // A choice from the soul bar raises this level to 1, as the first test shows; the
            // talent's choice must leave it at 0.
            Assert.Equal("0", host.TextOf("SoulBar/Level"));
            game.Move(Vector2.UnitX, 0.1f);
            Assert.True(game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_origin_talent_s_choice_waits_its_turn_behind_the_pause() =>
        Isolated.Run(host =>
        {
            var game = AtOriginBoosts(host);
            game.Click("OrignSkillPanel/Health");
            host.WatchAdvert();
            // The pause as its button opens it, which the boost's cover keeps from the player's touch.
            game.Open(UIID.SettingPanel);
            // Long enough for the boosts to close by themselves beneath the pause, which is when
            // the choice would otherwise open.
            host.Run(4);
            Assert.False(game.IsOpen(UIID.OrignSkillPanel));
            Assert.False(game.IsOpen(UIID.SkillSelectedPanel));

            game.Click("SettingPanel/BtnClose");
            game.WaitFor(UIID.SkillSelectedPanel, 1);
            int before = SkillLevels(game);
            game.Click("SkillSelectedPanel/Slot1");
            game.WaitUntilClosed(UIID.SkillSelectedPanel);
            Assert.Equal(before + 1, SkillLevels(game));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The first level's second choice comes after the lesson of the first, and finds the shared dimmer in the cache.
    /// It stands right beneath the choice all the same, and beneath the pause over it until that closes, so that what
    /// the choice says is in sight: a notice rises clear of it, and the back key pauses.
    /// </summary>
    [Fact]
    public void The_shared_dimmer_stands_right_beneath_the_highest_pop_up_that_wants_it() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.Boot(host);
            game.PlayToSecondChoice();
            var choice = UIMgr.S.FindPanel(UIID.SkillSelectedPanel)!;
            AssertDimmedBeneath("SkillSelectedPanel");
            Assert.True(InSight.IsInSight(choice));
            // Collected once, while the choice is on top. The same nodes are then measured against
            // the notice in each of its steps.
            var words = ShownTexts(choice.Node);
            List<RectNode> inSight = [];
            InSight.Collect(inSight);
            Assert.Empty(words.Except(inSight).Select(node => node.Path));

            FloatMessage.S.ShowMsg("A notice that is long enough to cover a card's words");
            // Follows the notice for two seconds in steps of a tenth, since it moves and could
            // cross a word in the middle of its way.
            for (int frame = 0; frame < 20; frame++)
            {
                host.Run(0.1f);
                foreach (var notice in ShownTexts(UIMgr.S.FindPanel(EngineUI.FloatMessagePanel)!.Node))
                {
                    var box = InSight.BoxOf(notice);
                    Assert.Empty(words.Where(word => InSight.BoxOf(word).Overlaps(box)).Select(word => word.Path));
                }
            }

            host.TapKey(Key.Escape);
            game.WaitFor(UIID.SettingPanel, 2);
            host.Run(0.5f);
            AssertDimmedBeneath("SettingPanel");
            // With the pause above it the choice counts as backdrop, and it must come back in
            // sight when the pause closes.
            Assert.True(InSight.IsBackdrop(choice));
            game.Click("SettingPanel/BtnClose");
            game.WaitUntilClosed(UIID.SettingPanel, 2);
            AssertDimmedBeneath("SkillSelectedPanel");
            Assert.True(InSight.IsInSight(choice));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Holds the shown panels, in the order in which they lie, to one dimmer right beneath the pop-up.</summary>
    private static void AssertDimmedBeneath(string popup)
    {
        var shown = UIMgr
            .S.uiRoot.panelRoot.Children.OfType<RectNode>()
            .Where(panel => panel.IsShown())
            .Select(panel => panel.Name)
            .ToList();
        // Serves as the message of both assertions, so that a failure shows the whole stack.
        string order = string.Join(", ", shown);
        Assert.True(shown.Count(name => name == "MaskPanel") == 1, order);
        // With BattlePanel, MaskPanel, SkillSelectedPanel the indices are 1 and 2, which holds. A
        // pop-up that isn't shown has index -1 and would ask for -2, so the check fails then too.
        Assert.True(shown.IndexOf("MaskPanel") == shown.IndexOf(popup) - 1, order);
    }

    /// <summary>
    /// Empty and hidden texts are left out, as there is nothing of them to be read or covered.
    /// </summary>
    private static List<RectNode> ShownTexts(Node panel) =>
        [
            .. panel
                .GetAllInChildren<Text>()
                .Where(text => text.Value.Length > 0 && text.RectNode.IsShown())
                .Select(text => text.RectNode),
        ];

    /// <summary>A run started with the origin talent learned, at the boosts that it offers before the fight.</summary>
    private static Playthrough AtOriginBoosts(HeadlessHost host)
    {
        var game = Playthrough.AtHome(host);
        // Has to be set before the run starts. First throws if the table has no such row, so a
        // renamed talent fails here and not later as a choice that doesn't come.
        game.World.talentData.column2 = TDTalentTable.dataList.First(row => row.name == "ORISKILL").level;
        game.Click("MainPanel/BtnPlay");
        game.WaitFor(UIID.OrignSkillPanel);
        // The curtain lies over the screen while the level comes in; clicks on the boosts wait
        // until it is gone.
        game.WaitUntilClosed(UIID.CrossPanel);
        return game;
    }
}
