/*
 * Plays a fresh save from the first battle through every home tab, restarts on the same data
 * folder and requires an identical text snapshot of the player's progress. The steps form a chain
 * in which earlier ones earn what later ones spend: battles supply the level box, and free chests
 * supply the pieces for the bow and the pet. Reordering them can therefore leave a later step
 * without means. Most helpers also assert their own effect, so a broken step fails where it
 * happens and not at the final comparison.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A new player's first sitting, by pointer and keys alone: nothing here writes to the game.</summary>
public sealed class NewPlayerTests
{
    [Fact]
    public void Everything_earned_and_bought_in_a_first_sitting_is_there_after_a_restart()
    {
        using var folder = new TempFolder();
        // The run hands back its snapshot and the clock at quitting. The second run starts at that
        // same moment, so nothing that depends on elapsed time can make the two snapshots differ.
        var (progress, quitAt) = Isolated.Run(
            host =>
            {
                // Thirty frames a second.
                host.FrameSeconds = 1 / 30f;
                var game = Playthrough.Boot(host, recordEvents: false);
                FightFirstBattle(game);
                PlayAndGiveUp(game);
                game.Click("SignPanel/group_1/Reward");
                game.Dismiss(UIID.SignPanel);
                OpenLevelBox(game);
                OpenFreeChests(game);
                ArmHero(game);
                TakePet(game);
                LearnTalent(game);
                BuyStamina(game);
                TurnMusicOff(game);
                // The steps before this end on other tabs, and Play is on the Game tab.
                game.SwitchTab(BottomMenuType.Game);
                PlayAndGiveUp(game);

                Assert.Empty(host.UnexpectedLog);
                return (Progress(game), host.Now);
            },
            new() { DataFolder = folder.Path }
        );

        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host);
                game.WaitFor(UIID.MainPanel);
                Assert.Equal(progress, Progress(game));
                Assert.Empty(host.UnexpectedLog);
            },
            new() { DataFolder = folder.Path, Date = quitAt }
        );
    }

    /// <summary>
    /// Gathers the compared state into one text, so a mismatch shows the differing line next to its
    /// expected form. Whatever is not written here is not checked after the restart: Soul is left
    /// out of the items on purpose, and new saved state has to be added by hand.
    /// </summary>
    private static string Progress(Playthrough game)
    {
        var world = game.World;
        var weapons = world.equipData.slotData.GetEquipmentDict(EquipmentTypeEnum.Weapon)!.Values;
        return $"""
            level {world.mapData.level}, best wave {world.mapData.GetBestWave(1)}, stamina {world.staminaData.stamina}
            items {string.Join(
                ' ',
                Enum.GetValues<ItemTypeEnum>().Where(kind => kind != ItemTypeEnum.Soul).Select(game.Held)
            )}
            weapons {string.Join(' ', weapons.Select(weapon => weapon.lvl))}, wielding {Wielded(game)}
            team {string.Join(' ', world.petData.GetPetIdsOnCourt())}, talents {world.talentData.column1}
            gifts {world.advancedSignData.signCount}, boxes {world.levelBoxData.lstReadyBoxes.Count}
            music {AudioMgr.S.isMusicEnable}, guides {string.Join(
                ' ',
                TDGuideTable.dataList.Select(row => GuideMgr.S.IsGuideFinish(row.id))
            )}
            """;
    }

    /// <summary>
    /// Null when no weapon is equipped.
    /// </summary>
    private static int? Wielded(Playthrough game) =>
        game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)?.equipId;

    private static void FightFirstBattle(Playthrough game)
    {
        game.BeginFight();
        // The battle may end in victory or defeat, so either panel stops the pilot. Declining the
        // revival leads on to the settlement, and both paths then leave through the same button.
        Assert.True(
            new Pilot(game).PlayUntil(() => game.IsOpen(UIID.SettlePanel) || game.IsOpen(UIID.RivivePanel), 900)
        );
        if (game.IsOpen(UIID.RivivePanel))
            game.Click("RivivePanel/BtnNo");
        // The Home button can appear later than the panel itself, so the wait is for the button.
        game.Host.RunUntil(() => game.Shows("SettlePanel/BtnHome"), 30);
        game.Click("SettlePanel/BtnHome");
        game.WaitFor(UIID.MainPanel);
    }

    private static void PlayAndGiveUp(Playthrough game)
    {
        int stamina = game.World.staminaData.stamina;
        game.Play();
        // Entering the battle must select the highest level reached and take exactly 5 stamina,
        // for example 20 to 15.
        Assert.Equal(
            (game.World.mapData.level, stamina - 5),
            (game.World.mapData.curPlayLevel, game.World.staminaData.stamina)
        );
        game.Fight(2);
        game.GiveUp();
    }

    private static void OpenLevelBox(Playthrough game)
    {
        // Ten minutes cover the box's countdown, and the short run afterwards lets the page turn
        // it into a claim.
        game.Host.Now += TimeSpan.FromMinutes(10);
        game.Host.Run(1.5f);
        long coins = game.Held(ItemTypeEnum.Coin);
        game.Click("Boxes/Slot1/Box");
        game.Dismiss(UIID.ItemRewardPanel, "BtnClaim");
        Assert.True(game.Held(ItemTypeEnum.Coin) > coins);
    }

    /// <summary>Comes back for the free chests until their pieces make a bow and a pet.</summary>
    private static void OpenFreeChests(Playthrough game)
    {
        bool HasPet() => TDPetConfTable.dataList.Any(pet => PetMgr.S.CheckUnlockPet(pet.id, false));
        // Equipment 11 is the bow, the same id that ArmHero expects to be wielded after unlocking.
        bool HasBow() => game.World.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, 11)!.IsUpgradable();

        // Both conditions are asked again before each visit, so the loop stops as soon as the
        // pieces suffice. The cap of 12 keeps it finite; ArmHero and TakePet still need the pieces
        // when it is reached.
        for (int visit = 0; visit < 12 && !(HasPet() && HasBow()); visit++)
        {
            game.SwitchTab(BottomMenuType.Shop);
            foreach (string chest in (string[])["WeaponLow", "PetLow"])
            {
                game.Host.Run(HomeRig.AdvertSeconds);
                game.Buy(chest);
                game.TakeChest();
            }
            game.SwitchTab(BottomMenuType.Game);
            // Waiting for the longest free cooldown of all chests makes both of them free again on
            // the next visit.
            game.Host.Now += TimeSpan.FromSeconds(TDShopChestTable.dataList.Max(row => row.freeCd));
        }
    }

    private static void ArmHero(Playthrough game)
    {
        game.SwitchTab(BottomMenuType.Equipment);
        game.Click("Details/BtnUpgrade");
        // The upgrade guide has to finish before the other weapons are clicked.
        game.Host.RunUntil(() => GuideMgr.S.IsGuideFinish(Define.GUIDE_EQUIPMENT));
        game.Click("btnBow");
        game.Click("Details/BtnUnlock");
        // Unlocking the bow also equips it, which is why the wand has to be equipped again below.
        Assert.Equal(11, Wielded(game));
        game.Click("btnWand");
        game.Click("Details/BtnEquip");
        // Level 2 shows that the wand kept its upgrade while the bow was in hand.
        Assert.Equal(2, game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)?.lvl);
    }

    private static void TakePet(Playthrough game)
    {
        game.SwitchTab(BottomMenuType.Pet);
        game.Click("PetPanel/BtnUnlock");
        game.Click("PetPanel/BtnJoin");
        Assert.Single(game.World.petData.GetPetIdsOnCourt());
    }

    private static void LearnTalent(Playthrough game)
    {
        game.SwitchTab(BottomMenuType.Talent);
        game.Click("TalentPanel/BtnLearn");
        Assert.Equal(1, game.World.talentData.column1);
    }

    private static void BuyStamina(Playthrough game)
    {
        long gems = game.Held(ItemTypeEnum.Gem);
        int stamina = game.World.staminaData.stamina;
        game.Click("TopBarPanel/Stamina");
        game.Click("ForGems/BtnBuy");
        Assert.True(game.Held(ItemTypeEnum.Gem) < gems && game.World.staminaData.stamina > stamina);
        game.Host.TapKey(Key.Escape);
        game.WaitUntilClosed(UIID.StaminaPanel);
    }

    private static void TurnMusicOff(Playthrough game)
    {
        game.Click("TopBarPanel/BtnSetting");
        game.Click("Music/Toggle");
        game.Dismiss(UIID.SettingPanel);
        // One click is enough because music is on for a new player.
        Assert.False(AudioMgr.S.isMusicEnable);
    }
}
