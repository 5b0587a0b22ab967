using Ostrel.Game;

namespace Ostrel.Playtest;

public sealed partial class HomeVisit
{
    /// <summary>Each kind of change to what the player owns that is made at home, through its own screen.</summary>
    public static readonly IReadOnlyList<string> ClaimKinds =
    [
        "sign-in",
        "chest",
        "pet chest for a key",
        "shop",
        "weapon unlock",
        "weapon upgrade",
        "weapon switch",
        "weapon break",
        "pet unlock",
        "pet upgrade",
        "pet team",
        "talent",
        "second talent",
        "level box",
        "level box boost",
        "level box boost for gems",
        "wave box",
        "gem bubble",
        "stamina",
        "stamina by advert",
    ];

    /// <summary>Makes one change of a kind, as a player would.</summary>
    /// <param name="day">Which day of the ladder a sign-in claims, from 1.</param>
    /// <returns>Whether the player could afford it, or had it to claim.</returns>
    public bool Claim(string kind, int day = 1)
    {
        Settle();
        switch (kind)
        {
            case "sign-in":
                if (!World.advancedSignData.CanSign())
                    return false;
                World.advancedSignData.signCount = day - 1;
                game.Open(UIID.SignPanel);
                return Pressed($"SignPanel/group_{World.advancedSignData.signCount + 1}/Reward");
            case "chest":
                Visit(BottomMenuType.Shop, UIID.ShopPanel);
                game.Host.TryRunUntil(() => AdsPlayMgr.S.IsRewardReady());
                return Pressed($"ShopPanel/{Chests[0].Offer}/BtnBuy");
            case "pet chest for a key":
                var (offer, row, key) = Chests[^1];
                if (
                    game.Held(key) == 0
                    || ChestMgr.S.CanPlayAD(TDShopChestTable.GetData(row)!, World.shopData.GetShopChestItemData(row))
                )
                    return false;
                Visit(BottomMenuType.Shop, UIID.ShopPanel);
                return Pressed($"ShopPanel/{offer}/BtnBuy");
            case "shop":
                Visit(BottomMenuType.Shop, UIID.ShopPanel);
                game.Host.TurnWheel("ShopPanel/Offers", -10);
                game.Host.Run(Beat);
                return Pressed("ShopPanel/Coins1/BtnBuy");
            case "weapon unlock":
                return PressedForWeapon(
                    TDPlayerWeaponConfTable
                        .dataList.Select(row => Weapon(row.id))
                        .FirstOrDefault(one => one.IsUpgradable() && !one.IsUnlock()),
                    "BtnUnlock"
                );
            case "weapon upgrade":
                return PressedForWeapon(Wielded.IsUpgradable() ? Wielded : null, "BtnUpgrade");
            case "weapon switch":
                return PressedForWeapon(
                    World.equipData.slotData.lstWeapons.FirstOrDefault(one => one.IsUnlock() && one != Wielded),
                    "BtnEquip"
                );
            case "weapon break":
                return PressedForWeapon(Wielded.CanBreak() ? Wielded : null, "BtnBreak");
            case "pet unlock":
                if (TDPetConfTable.dataList.FirstOrDefault(pet => PetMgr.S.CheckUnlockPet(pet.id)) is not { } pet)
                    return false;
                PressForPet(pet.id, "BtnUnlock");
                return true;
            case "pet upgrade":
                if (
                    World.petData.GetPetIdsOnCourt().FirstOrDefault(id => PetMgr.S.CheckUpgradePet(id))
                    is not (> 0 and var upgradable)
                )
                    return false;
                PressForPet(upgradable, "BtnUpgrade");
                return true;
            case "pet team":
                // One in from the bench while there is room, or else one out.
                var team = World.petData.GetPetIdsOnCourt();
                int benched = TDPetConfTable
                    .dataList.Select(pet => pet.id)
                    .FirstOrDefault(id => !team.Contains(id) && World.upgradeData.GetUpgradeItem(id) != null);
                if (benched > 0 && team.Count < Define.PET_MAX_SLOT_COUNT)
                    PressForPet(benched, "BtnJoin");
                else if (team is [var member, ..])
                    PressForPet(member, "BtnQuit");
                else
                    return false;
                return true;
            case "talent":
                if (AffordableTalent(1, World.talentData.column1 + 1) is null)
                    return false;
                Learn();
                return true;
            case "second talent":
                return LearnSideTalent();
            case "level box":
                if (World.levelBoxData.lstReadyBoxes.Count == 0)
                    return false;
                Press("MainPanel/Boxes/Slot1/Box");
                return Pressed("ItemRewardPanel/BtnClaim");
            case "level box boost" or "level box boost for gems":
                if (World.levelBoxData.lstWaitingBoxes is not [var head, ..] || !head.IsTimeTicked() || head.IsReady())
                    return false;
                Visit(BottomMenuType.Game, UIID.MainPanel);
                Press($"MainPanel/Boxes/Slot{World.levelBoxData.lstReadyBoxes.Count + 1}/Box");
                return Pressed("LevelBoxTimePanel/BtnBoost");
            case "wave box":
                if (EarnedWaveBox() is not { } box)
                    return false;
                Press($"MainPanel/Progress/Box{box}");
                return Pressed("ItemRewardPanel/BtnClaim");
            case "gem bubble":
                Visit(BottomMenuType.Game, UIID.MainPanel);
                // The page looks every few seconds whether the bubble is due.
                if (!game.Host.TryRunUntil(() => game.Host.FindShown("MainPanel/Bubble") != null, 10))
                    return false;
                Press("MainPanel/Bubble");
                return Pressed("FreeDiamondPanel/BtnAdBuy");
            case "stamina" or "stamina by advert":
                game.Click("TopBarPanel/Stamina");
                game.WaitFor(UIID.StaminaPanel);
                return Pressed($"StaminaPanel/{(kind == "stamina" ? "ForGems" : "ForAdvert")}/BtnBuy");
            default:
                throw new ArgumentException($"The kinds are {string.Join(", ", ClaimKinds)}.", nameof(kind));
        }
    }

    /// <summary>
    /// Brings about what a claim of the kind needs, as play would: a box that counts down, which a level won brings,
    /// and for gems a game without adverts, in which they end the wait; a weapon at the top of its levels; or the main
    /// line of talents as far as the second's first.
    /// </summary>
    public void Prepare(string kind)
    {
        Settle();
        switch (kind)
        {
            case "level box boost" or "level box boost for gems":
                AdsPlayMgr.S.isNoAdsInterMode = kind.EndsWith("for gems", StringComparison.Ordinal);
                if (World.levelBoxData.lstWaitingBoxes is not [var head, ..] || head.IsReady())
                    WinLevel();
                break;
            case "weapon break":
                Repeat(() =>
                {
                    if (Wielded.CanBreak() || !Wielded.IsUpgradable())
                        return false;
                    PressForWeapon(Wielded.equipId, "BtnUpgrade");
                    return true;
                });
                break;
            case "second talent":
                int needed = TDTalentTable.GetTalentFromLineLvl(2, World.talentData.column2 + 1)?.pretalent ?? 0;
                Repeat(() =>
                {
                    if (World.talentData.column1 >= needed || AffordableTalent(1, World.talentData.column1 + 1) is null)
                        return false;
                    Learn();
                    return true;
                });
                break;
        }
    }

    private void WinLevel()
    {
        StartLevel(World.mapData.curPlayLevel, isHard: false);
        game.BeginFight();
        EventSystem.S.Send(EventID.OnStageEnd, true);
        game.WaitFor(UIID.SettlePanel, 20);
        game.Click("SettlePanel/BtnHome");
        game.WaitFor(UIID.MainPanel, 20);
        Settle();
    }

    /// <returns>Whether there was such a weapon.</returns>
    private bool PressedForWeapon(EquipmentInfoRecorder? weapon, string button)
    {
        if (weapon is null)
            return false;
        PressForWeapon(weapon.equipId, button);
        return true;
    }

    /// <summary>Which box of the level page's progress bar, from 1, has been earned and not opened.</summary>
    private int? EarnedWaveBox()
    {
        int level = World.mapData.curPlayLevel;
        var boxes = TDLevelProgressBoxConfTable.GetLevelConfs(level) ?? [];
        var opened = World.mapData.GetPlayInfo(level)?.lstBoxData.Where(box => box.opened).Select(box => box.id) ?? [];
        int index = boxes.FindIndex(box =>
            box.needPhase < World.mapData.GetBestWave(level) && !opened.Contains(box.id)
        );
        if (index < 0)
            return null;
        TurnTo(level);
        return index + 1;
    }

    /// <summary>Waits for the button to be shown where a finger can reach it, as a pop-up opens or a list scrolls.</summary>
    private bool Pressed(string path)
    {
        game.Host.TryRunUntil(
            () => game.Host.FindShown(path).OrNull() is { } node && game.Host.ReachablePoint(node) != null,
            5
        );
        // A pop-up takes no press while it is still coming on screen.
        game.Host.Run(Beat);
        if (!game.TryClick(path))
            return false;
        game.Host.Step();
        return true;
    }
}
