/*
 * Plays out the rewards of a battle: elites' chests, a boss's key, blessings, the upgrade station
 * and the extra skill that can be refused. A typical test enters a run, notes what the hero holds,
 * opens a panel directly or through the manager or drop that asks for it, clicks, and compares the
 * holdings afterwards. Several send a second press or event as well, since a reward has to be paid
 * once whatever follows. Time passes only as the host runs, so an assertion speaks of the moment
 * reached so far.
 */
using System.Globalization;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class BattleRewardTests
{
    [Theory]
    [InlineData("Normal/BtnGet", false, 1)]
    [InlineData("Best/BtnAd", false, 3)]
    [InlineData("Best/BtnGet", true, 3)]
    public void A_chest_pays_what_it_showed_once(string button, bool noAds, int times) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Set before the panel opens, because with it the panel leaves out its normal offer
            // and gives the best one through a BtnGet of its own.
            AdsPlayMgr.S.isNoAdsInterMode = noAds;
            (long coins, long gems) = (game.Held(ItemTypeEnum.Coin), game.Held(ItemTypeEnum.Gem));
            // The text means ten of item 2 and one of item 5, and the empty part between the bars
            // is passed over. The best offer triples it all: 300 coins, 30, 3, and 3 skills for
            // the 1 passed here.
            game.Open(UIID.EliteChestOpenPanel, 100, "2#10||5#1", 1, true);
            Assert.StartsWith("(coin) 300\n(2) 30\n(5) 3\n3 ", host.TextOf("Best/Contents"));
            Assert.Equal(noAds, host.FindShown("Offers/Normal") == null);

            game.Click(button);
            game.WaitFor(UIID.EliteChestRewardPanel);
            // Asks for the opening a second time while the reward is on the screen; the amounts
            // below show that nothing more is paid.
            EventSystem.S.Send(EventID.OnClickEliteChest, true);
            host.Run(2);
            // The fight rests until the loot is claimed, although the items are already in the
            // pack by then.
            Assert.False(game.IsFighting);
            Assert.Equal(times, host.FindShown("EliteChestRewardPanel/Skills")!.ChildCount);
            Assert.Equal(coins + 100 * times, game.Held(ItemTypeEnum.Coin));
            Assert.Equal(gems + 10 * times, game.Held(ItemTypeEnum.Gem));
            Assert.Equal(times, BattleCollectMgr.S.StageItemRewarded[(int)ItemTypeEnum.KeyGolden]);

            game.Click("EliteChestRewardPanel/BtnClaim");
            host.RunUntil(() => game.IsFighting, 1);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_two_chests_name_their_opening_alike_in_every_language() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            List<string> faults = [];
            // The content folder decides which languages are tried: a file language_de.txt would
            // give de, and language.txt, which has no second part, gives en. A new language is
            // thus covered without a change here.
            var languages = Directory
                .GetFiles(Path.Combine(Application.ContentFolder, "config"), "language*.txt")
                .Select(file => Path.GetFileNameWithoutExtension(file).Split('_') is [_, var prefix] ? prefix : "en");
            // A prefix that LanguageOf does not know fails here, at Value, and is not skipped.
            foreach (var language in languages.Select(prefix => I18Mgr.LanguageOf(prefix)!.Value))
            {
                I18Mgr.S.SwitchLanguage(language);
                game.Open(UIID.EliteChestOpenPanel, 100, "2#10||5#1", 1, true);
                (string plain, string advert) = (host.TextOf("Normal/BtnGet/Label"), host.TextOf("Best/BtnAd/Label"));
                // The advert's label has to be what AdOffer.Label makes of the plain one.
                // Mismatches are collected, so one run names all the languages concerned.
                if (AdOffer.Label(plain) != advert)
                    faults.Add($"{language}: \"{plain}\" beside \"{advert}\"");
                UIMgr.S.ClosePanelAsUIID(UIID.EliteChestOpenPanel);
                // Gives the closed panel time to go before the next language opens it again.
                host.Run(0.5f);
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The Cat's bonus to a chest's coins, at levels of the two tables where it is a fraction of a coin and where it
    /// is a whole number: the chest shows and pays its coins with the bonus, whole coins below what the tables make.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 10)]
    [InlineData(5, 11)]
    public void An_elite_s_chest_shows_and_pays_its_coins_with_the_cat_s_bonus(int level, int catLevel) =>
        Isolated.Run(host =>
        {
            const int cat = 3005;
            var game = Playthrough.InBattle(host);
            game.World.petData.UnlockPetInfo(cat);
            game.World.petData.SetPetOnCourt(cat);
            game.World.upgradeData.AddUpgradeItem(cat);
            // The cat starts at level 1 and the bonus rows are counted from zero, so level 10
            // takes nine steps and reads row 9.
            game.Learn(cat, catLevel - 1);
            game.ReachLevel(level);
            var bonus = TDPetUpgradeConfTable.GetConfsByUpgradeId(cat)![catLevel - 1];
            Assert.Equal((int)PetUpgradeAtrType.ChestCoinRatio, bonus.attrType1);
            var wave = TDLevelConfTable.GetLevelConf(level, 5)!;
            // The ratio goes through its text into a decimal to keep the product exact. A binary
            // 0.29 lies just below 0.29, so 100 coins could be cut to 128 where the table means
            // 129.
            decimal ratio = decimal.Parse(
                bonus.attrVal1.ToString(CultureInfo.InvariantCulture),
                CultureInfo.InvariantCulture
            );
            long expected = (long)decimal.Floor(wave.chestCoin * (1 + ratio));
            // Guards the case itself: with a bonus of less than one whole coin, a chest that
            // ignored the cat would pass.
            Assert.True(expected > wave.chestCoin);
            long coins = game.Held(ItemTypeEnum.Coin);

            // Goes through BonusMgr, which works out the coins from the wave; game.Open would be
            // handed a finished amount.
            BonusMgr.S.AddChestCounter(wave);
            game.WaitFor(UIID.EliteChestOpenPanel);
            host.Run(1);
            Assert.StartsWith($"(coin) {expected}\n", host.TextOf("Normal/Contents"));
            game.Click("Normal/BtnGet");
            game.WaitFor(UIID.EliteChestRewardPanel);
            host.Run(2);
            Assert.Equal(
                $"{expected}",
                host.FindShown("EliteChestRewardPanel/Items")!.Children[0].Find("Count")!.Require<Text>().Value
            );
            Assert.Equal(coins + expected, game.Held(ItemTypeEnum.Coin));
        });

    /// <summary>
    /// Two elites' chests: one on offer, and one that waits its turn behind it. A pop-up asked for opens in the panels'
    /// next re-sort, which comes later in the frame of a player's press or of a chest that the queue offers; one asked
    /// for after it (here, between frames) opens in the next frame, and the game may close in between: before the
    /// chest's pop-up has opened, or after its Open was pressed and before its reward screen has.
    /// </summary>
    [Theory]
    [InlineData("offered")]
    [InlineData("on offer")]
    [InlineData("opened")]
    [InlineData("pressed")]
    public void The_chests_on_offer_when_the_game_closes_are_paid_as_their_free_opening_would_pay_them(string first) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var level = TDLevelConfTable.GetLevelConf(1, 5)!;
            long coins = game.Held(ItemTypeEnum.Coin);
            int chest = BonusMgr.S.GetChestRewardCoin(level);
            // With a chest worth 0 the sums at the end would hold without any payment.
            Assert.True(chest > 0);
            BonusMgr.S.AddChestCounter(level);
            // The second chest waits behind the first, so in each of the four cases two chests are
            // on their way when the game closes.
            BonusMgr.S.AddChestCounter(level);
            if (first != "offered")
                game.WaitFor(UIID.EliteChestOpenPanel);
            if (first == "opened")
            {
                game.Click("Normal/BtnGet");
                game.WaitFor(UIID.EliteChestRewardPanel);
            }
            else if (first == "pressed")
            {
                host.Run(1);
                // Presses the button itself and runs no frame afterwards, so the reward screen has
                // no chance to open. The next line confirms that the quit falls into that gap.
                host.FindShown("Normal/BtnGet")!.Require<Button>().Click();
                Assert.False(game.IsOpen(UIID.EliteChestRewardPanel));
            }

            GameLoop.Quit();

            // Read from the disk, because the payment has to be in the save and not just in
            // memory. Two free openings pay the single amount twice, not the triple of the best
            // offer.
            var disk = WorldRig.SavedWorld;
            var pack = disk.packData.GetPackDataByIndex(PackMgr.DefaultRoleId)!;
            Assert.Equal(coins + 2 * chest, pack.GetItemCount(ItemTypeEnum.Coin));
            Assert.Equal(2 * chest, BattleCollectMgr.S.StageCoinRewarded);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>An elite's chest and a boss's key reach the hero together, the one or the other first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chest_and_a_boss_key_s_reward_open_one_at_a_time_and_each_pays_once(bool chestFirst) =>
        Isolated.Run(host =>
        {
            var game = WorldRig.Quiet(host);
            var level = TDLevelConfTable.GetLevelConf(1, 5)!;
            (long coins, long keys) = (game.Held(ItemTypeEnum.Coin), game.Held(ItemTypeEnum.KeyGolden));
            void Chest() => BonusMgr.S.AddChestCounter(level);
            void Key() => WorldRig.Make("Pre_DropKey", new(12, 0, 12)).Require<DropKeyCtrller>().Register();
            bool Both() => game.IsOpen(UIID.BossRewardPanel) && game.IsOpen(UIID.EliteChestOpenPanel);

            (chestFirst ? (Action)Chest : Key)();
            // The second reward is asked for only when the first has its pop-up open. Four seconds
            // without a press then show that it waits its turn.
            game.WaitFor(chestFirst ? UIID.EliteChestOpenPanel : UIID.BossRewardPanel);
            (chestFirst ? (Action)Key : Chest)();
            Assert.False(host.TryRunUntil(Both, 4));

            // Takes whichever pop-up is open, so the loop fits both orders. Each branch waits for
            // its panel to close, or the next round could meet the same one again.
            for (int opened = 0; opened < 2; opened++)
            {
                host.RunUntil(() => game.IsOpen(UIID.EliteChestOpenPanel) || game.IsOpen(UIID.BossRewardPanel));
                if (game.IsOpen(UIID.BossRewardPanel))
                {
                    game.Click("BossRewardPanel/BtnSingle");
                    game.WaitUntilClosed(UIID.BossRewardPanel);
                }
                else
                {
                    game.Click("Normal/BtnGet");
                    // The claim is not accepted at once, so the click is tried again until it is,
                    // for 3 seconds at most.
                    Assert.True(host.TryRunUntil(() => game.TryClick("EliteChestRewardPanel/BtnClaim"), 3));
                    game.WaitUntilClosed(UIID.EliteChestRewardPanel);
                }
            }
            host.Run(2);
            Assert.False(game.IsOpen(UIID.EliteChestOpenPanel) || game.IsOpen(UIID.BossRewardPanel));
            // One chest's coins and one key: neither reward is lost by waiting, and neither is
            // paid twice.
            Assert.Equal(coins + BonusMgr.S.GetChestRewardCoin(level), game.Held(ItemTypeEnum.Coin));
            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>The pause lies over the chest too, and a run given up there pays the chest as it closes it.</summary>
    [Fact]
    public void The_back_key_pauses_over_a_chest_and_giving_up_there_pays_it_once() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            var wave = TDLevelConfTable.GetLevelConf(1, 5)!;
            // The total expected at the end, with the chest's coins already added.
            long coins = game.Held(ItemTypeEnum.Coin) + BonusMgr.S.GetChestRewardCoin(wave);
            BonusMgr.S.AddChestCounter(wave);
            game.WaitFor(UIID.EliteChestOpenPanel);
            host.TapKey(Key.Escape);
            game.WaitFor(UIID.SettingPanel);
            // The chest stays open beneath the pause, so giving up meets a chest that nobody has
            // claimed.
            Assert.True(game.IsOpen(UIID.EliteChestOpenPanel));

            game.Click("SettingPanel/BtnGiveUp");
            game.AwaitHome();
            host.Run(2);
            Assert.Equal(coins, game.Held(ItemTypeEnum.Coin));
            Assert.False(game.IsOpen(UIID.EliteChestOpenPanel) || game.IsOpen(UIID.EliteChestRewardPanel));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_chest_s_loot_is_claimed_only_once_every_skill_that_it_promised_is_shown() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Open(UIID.EliteChestOpenPanel, 100, "11#2|44#1|22#2", 1, true);
            Assert.EndsWith($"\n3 {TDLanguageTable.Get("Chest_skill2")}", host.TextOf("Best/Contents"));
            EventSystem.S.Send(EventID.OnClickEliteChest, true);
            game.WaitFor(UIID.EliteChestRewardPanel);
            var skills = host.FindShown("EliteChestRewardPanel/Skills")!;
            // Only active cells are counted, since ChildCount would take in those that are not
            // shown yet.
            int ShownSkills() => skills.Children.Count(cell => cell.IsActive);

            // As a player would, who claims as soon as he can.
            Assert.True(
                host.TryRunUntil(() => game.TryClick("EliteChestRewardPanel/BtnClaim") || ShownSkills() == 3, 3)
            );
            // The loop above tries to claim before it counts. A claim accepted too soon ends it
            // with fewer than 3 skills shown, and this line fails.
            Assert.Equal(3, ShownSkills());
            Assert.True(game.IsOpen(UIID.EliteChestRewardPanel));
            Assert.True(host.TryRunUntil(() => game.TryClick("EliteChestRewardPanel/BtnClaim"), 1));
            game.WaitUntilClosed(UIID.EliteChestRewardPanel);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_boss_key_is_paid_once_and_the_stick_comes_back_even_after_two_openings() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            DropKeyAtHero(game);
            host.Run(1.5f);
            // Opens the panel a second time while it is open. Should each opening lock the stick,
            // the lock count of 0 at the end shows that both locks were given back.
            game.Open(UIID.BossRewardPanel);
            host.Run(1.5f);
            // The button is still hidden here, so Click has to wait for it. Press then repeats the
            // choice before the wait for the closing, and one key is paid for both.
            Assert.Null(host.FindShown("BossRewardPanel/BtnSingle"));

            game.Click("BossRewardPanel/BtnSingle");
            game.Panel<BossRewardPanel>(UIID.BossRewardPanel).Press("BtnSingle");
            game.WaitUntilClosed(UIID.BossRewardPanel);

            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            Assert.Equal(0, JoystickMgr.S.GetLockCount());
        });

    [Theory]
    [InlineData("RivivePanel/BtnAd")]
    [InlineData("RivivePanel/BtnNo")]
    [InlineData("win")]
    public void A_boss_key_on_offer_as_the_hero_falls_or_the_level_ends_is_paid_and_its_pop_up_goes(string ending) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Give(ItemTypeEnum.AdTicket, 1);
            long keys = game.Held(ItemTypeEnum.KeyGolden);
            DropKeyAtHero(game);
            host.Run(2.5f);
            // Three endings meet a key that is still on offer: a win, a fall that the player
            // accepts and a fall undone by BtnAd. The key is paid in all three, and the fight goes
            // on only after the last.
            if (ending == "win")
                EventSystem.S.Send(EventID.OnStageEnd, true);
            else
            {
                game.LetHeroFall();
                game.Click(ending);
            }
            host.Run(4);

            Assert.False(game.IsOpen(UIID.BossRewardPanel));
            Assert.Equal(keys + 1, game.Held(ItemTypeEnum.KeyGolden));
            Assert.Equal(ending == "RivivePanel/BtnAd", game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>A boss's key falls at the hero's feet, and opens its reward.</summary>
    private static void DropKeyAtHero(Playthrough game)
    {
        WorldRig.Make("Pre_DropKey", game.Hero.Node.Position).Require<DropKeyCtrller>().Register();
        game.WaitFor(UIID.BossRewardPanel);
    }

    [Theory]
    [InlineData("Buff2", 1)]
    [InlineData("BtnAll", 3)]
    public void One_blessing_is_free_and_all_three_cost_an_advert(string button, int granted) =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Open(UIID.BuffBonusPanel);
            game.Click($"BuffBonusPanel/{button}");
            // Waits until the choice has been granted, and then presses another blessing, which
            // must add nothing.
            host.RunUntil(() => game.Panel<BuffBonusPanel>(UIID.BuffBonusPanel).IsRewarded);
            game.Panel<BuffBonusPanel>(UIID.BuffBonusPanel).Press("Buff1");
            game.WaitUntilClosed(UIID.BuffBonusPanel);

            // A blessing shows either as a buff, sent with true as its third argument, or as a
            // recovery of health, so both kinds of event are added up.
            int buffs = game.Events(EventID.OnBuffAdd).Count(sent => sent is [_, _, true]);
            Assert.Equal(granted, buffs + game.Events(EventID.OnRecoverHp).Count);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_station_offers_the_third_level_for_an_advert_when_the_coins_have_run_out() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            WorldRig.Still.Take();
            var health = game.World.upgradeData.GetUpgradeItem(102)!;
            // Giving the negative of what is held brings the coins to 0, at which the buy button
            // does not react.
            game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
            game.Open(UIID.BladeUpgradePanel, new[] { 102, 103, 101 });
            Assert.False(host.FindShown("102/BtnBuy")!.Require<Button>().Interactable);

            for (int bought = 0; bought < 2; bought++)
            {
                // The price is read anew in each round, because the purchase before it raised the
                // level. Exactly that much is given, so two purchases end at level 3 with 0 coins.
                game.Give(ItemTypeEnum.Coin, health.GetUpgradeCostVal());
                game.Click("102/BtnBuy");
            }
            Assert.Equal((3, 0), (health.GetCurrentLevel(), game.Held(ItemTypeEnum.Coin)));

            // The button that was dead at 0 coins now works and leads to an advert, which pays for
            // the step to level 4. Afterwards the free offer is gone.
            game.Click("102/BtnBuy");
            host.WatchAdvert();
            Assert.Equal("LV.4", host.TextOf("102/LevelFrom"));
            Assert.Null(host.FindShown("102/Free"));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Only_a_repeated_refusal_of_the_extra_skill_brings_an_interstitial() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.World.rateState = 1;
            WorldRig.Still.Take();
            // Long frames bring the clock past the placement's interval in fewer steps. The usual
            // step is put back before the panels are tried.
            host.FrameSeconds = Clock.LongestFrame;
            host.Run(TDAdPlacementTable.GetData("InterCommon")!.timeInterval); // None is shown sooner.
            host.FrameSeconds = Clock.FixedDelta;
            WorldRig.Still.Free();
            foreach (bool advert in (bool[])[false, true])
            {
                game.Open(UIID.ExtraUpgradePanel, 1001);
                game.Click("ExtraUpgradePanel/BtnNo");
                // The first refusal must bring no card within a second, and the second refusal
                // must bring one.
                Assert.Equal(advert, host.TryRunUntil(() => PlaceholderCard.Current != null, 1));
            }
            // The count of refusals goes back to 0 and the fight resumes.
            host.RunUntil(() => GameControllerMgr.S.NoThanksCount == 0 && game.IsFighting);
        });
}
