/*
 * Spends what the player holds on chests, pets, weapons and talents. Repeat drives most of it: it
 * calls a function that makes one purchase and says whether it did, until there is none left to
 * make. Each call chooses afresh from the game's data, since the last purchase has changed what is
 * held. The buying itself is done by clicks, for which Visit opens the right page first.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

public sealed partial class HomeVisit
{
    /// <summary>Ends a round of buying in which a click has no effect.</summary>
    private const int MostPurchases = 60;

    /// <summary>
    /// Indexed by a weapon's type less one, so the order must match types 1 to 3.
    /// </summary>
    private static readonly string[] WeaponTabs = ["btnWand", "btnBow", "btnAxe"];

    /// <summary>
    /// Weapons stand at even indexes and pets at odd ones, which is how OpenChests takes turns; a
    /// new row must keep to that.
    /// </summary>
    private static readonly (string Offer, int Row, ItemTypeEnum Key)[] Chests =
    [
        ("WeaponLow", 3, ItemTypeEnum.KeyGolden),
        ("PetLow", 1, ItemTypeEnum.KeyGolden),
        ("WeaponHigh", 4, ItemTypeEnum.KeyObsidian),
        ("PetHigh", 2, ItemTypeEnum.KeyObsidian),
    ];

    private int chestsOpened;

    private EquipmentInfoRecorder Wielded =>
        Weapon(World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)!.equipId);

    private EquipmentInfoRecorder Weapon(int id) =>
        World.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, id)!;

    private static void Repeat(Func<bool> purchase)
    {
        for (int purchases = 0; purchase(); purchases++)
        {
            // Tested after the purchase with a count from 0, so 61 pass and the 62nd throws.
            if (purchases > MostPurchases)
                throw new TimeoutException($"{purchase.Method.Name} buys without end.");
        }
    }

    /// <summary>The free chests; then keys, and gems for the big chests, go to weapons and pets in turn.</summary>
    private void OpenChests() =>
        Repeat(() =>
        {
            string? offer = null;
            foreach (var (index, (name, id, key)) in Chests.Index())
            {
                var row = TDShopChestTable.GetData(id)!;
                bool isPaidFor = game.Held(key) > 0 || (row.freeCd == 0 && game.Held(ItemTypeEnum.Gem) >= row.price);
                bool isFree = ChestMgr.S.CanPlayAD(row, World.shopData.GetShopChestItemData(id));
                // With chestsOpened at 3, only the pet chests at indexes 1 and 3 may be paid for.
                // A free chest may be of either kind, and moves the turn on too. The first row
                // that qualifies is kept.
                if (isFree || (isPaidFor && index % 2 == chestsOpened % 2))
                    offer ??= name;
            }
            if (offer is null)
                return false;
            Visit(BottomMenuType.Shop, UIID.ShopPanel);
            game.Host.TryRunUntil(() => AdsPlayMgr.S.IsRewardReady());
            Press($"ShopPanel/{offer}/BtnBuy");
            Settle();
            chestsOpened++;
            return true;
        });

    /// <summary>Takes in every pet that it can, and keeps the three rarest in the team.</summary>
    private void TendPets()
    {
        // The filter is lazy, so each pet is checked only after the one before has been dealt
        // with. Unlocking precedes the choice below, so that new pets can be chosen.
        foreach (var pet in TDPetConfTable.dataList.Where(pet => PetMgr.S.CheckUnlockPet(pet.id)))
            PressForPet(pet.id, "BtnUnlock");
        var best = TDPetConfTable
            .dataList.Where(pet => World.upgradeData.GetUpgradeItem(pet.id) != null)
            .OrderByDescending(pet => pet.quality)
            .Take(Define.PET_MAX_SLOT_COUNT)
            .Select(pet => pet.id)
            .ToList();
        // Leaving comes before joining, to make room: with 5, 7 and 9 the best and 2, 5 and 7 in
        // the team, 2 quits and then 9 joins. The list is fixed before the clicks change the team.
        foreach (int id in World.petData.GetPetIdsOnCourt().Except(best).ToList())
            PressForPet(id, "BtnQuit");
        foreach (int id in best.Except(World.petData.GetPetIdsOnCourt()).ToList())
            PressForPet(id, "BtnJoin");
    }

    /// <summary>A better weapon first, then always the cheapest step that can be paid for.</summary>
    private void Improve()
    {
        Repeat(TakeBetterWeapon);
        Repeat(LearnSideTalent);
        Repeat(() =>
        {
            var step = AffordableSteps().OrderBy(step => step.Coins).FirstOrDefault();
            step.Buy?.Invoke();
            return step.Buy != null;
        });
    }

    private IEnumerable<(long Coins, Action Buy)> AffordableSteps()
    {
        var weapon = Wielded;
        if (weapon.IsUpgradable())
            yield return (CoinPrice(weapon.GetUpgradeHandler()!), () => PressForWeapon(weapon.equipId, "BtnUpgrade"));
        if (
            weapon.CanBreak()
            && TDPlayerWeaponBreakConfTable.GetConfByWeaponId(weapon.equipId, weapon.breakTimes) is { } next
            && game.Held((ItemTypeEnum)next.costId) >= next.costVal
        )
            yield return (0, () => PressForWeapon(weapon.equipId, "BtnBreak"));
        if (AffordableTalent(1, World.talentData.column1 + 1) is { } talent)
            yield return (talent.coins, Learn);
        foreach (int id in World.petData.GetPetIdsOnCourt().Where(id => PetMgr.S.CheckUpgradePet(id)))
            yield return (CoinPrice(World.upgradeData.GetUpgradeItem(id)!), () => PressForPet(id, "BtnUpgrade"));
    }

    /// <summary>
    /// The cost at index 1 is taken as coins. With 500 there and 20 at index 0, the price is 520 if
    /// the 20 are coins too, and 500 if not.
    /// </summary>
    private static long CoinPrice(AbstractUpgradeHandler item) =>
        item.GetUpgradeCostVal(1) + (item.GetUpgradeCostType() == ItemTypeEnum.Coin ? item.GetUpgradeCostVal(0) : 0);

    /// <summary>
    /// Makes one click a call, so a new weapon takes two: the first call unlocks it, the second
    /// finds it unlocked and equips it. The grade wielded has then risen, and a third call looks
    /// only above it.
    /// </summary>
    private bool TakeBetterWeapon()
    {
        int grade = TDPlayerWeaponConfTable.GetData(Wielded.equipId)!.lv;
        var better = TDPlayerWeaponConfTable
            .dataList.Where(row => row.lv > grade && (Weapon(row.id).IsUnlock() || Weapon(row.id).IsUpgradable()))
            .MaxBy(row => row.lv);
        if (better != null)
            PressForWeapon(better.id, Weapon(better.id).IsUnlock() ? "BtnEquip" : "BtnUnlock");
        return better != null;
    }

    private TDTalent? AffordableTalent(int line, int level) =>
        TDTalentTable.GetTalentFromLineLvl(line, level) is { } talent
        && game.Held((ItemTypeEnum)talent.costId) >= talent.coins
            ? talent
            : null;

    private void Learn()
    {
        Visit(BottomMenuType.Talent, UIID.TalentPanel);
        Press("TalentPanel/BtnLearn");
    }

    private bool LearnSideTalent()
    {
        if (
            AffordableTalent(2, World.talentData.column2 + 1) is not { } talent
            || talent.pretalent > World.talentData.column1
        )
            return false;
        Visit(BottomMenuType.Talent, UIID.TalentPanel);
        RectNode? Medal() =>
            Scene
                .FindComponents<InfinityTalentItem>()
                .Select(row => row.ItemOf(talent).OrNull()?.Node)
                .OfType<RectNode>()
                .FirstOrDefault();
        // Here true means one more turn of the wheel, and false that the medal has been clicked,
        // so Repeat's limit also ends a vain search.
        Repeat(() =>
        {
            if (game.TryClick(Medal()))
                return false;
            game.Host.TurnWheel(Screen.Size / 2, -1);
            game.Host.Run(Beat);
            return true;
        });
        game.Host.Run(Beat);
        Learn();
        // The list is left far from the main line's next talent, and finds it again when it opens.
        SwitchTab(BottomMenuType.Game);
        return true;
    }

    private void PressForPet(int id, string button)
    {
        Visit(BottomMenuType.Pet, UIID.PetPanel);
        if (PetPanel.selectedPetId != id)
            Press($"PetPanel/Pets/{id}");
        Press($"PetPanel/{button}");
    }

    private void PressForWeapon(int id, string button)
    {
        Visit(BottomMenuType.Equipment, UIID.EquipmentPanel);
        if (game.TryClick($"EquipmentPanel/{WeaponTabs[TDPlayerWeaponConfTable.GetData(id)!.type - 1]}"))
            game.Host.Run(Beat);
        // Drags three times one way, then back and on past the start, until the weapon is selected
        // or a click on it lands. The tenth drag throws.
        for (int drags = 0; EquipmentPanel.selectedEquipId != id && !game.TryClick($"EquipmentPanel/Row/{id}"); drags++)
        {
            game.Host.Drag("EquipmentPanel/Row", new(drags < 3 ? -200 : 200, 0));
            game.Host.Run(Beat);
            if (drags > 8)
                throw new TimeoutException($"Weapon {id} cannot be reached in its row.");
        }
        Press($"EquipmentPanel/Details/{button}");
    }

    /// <summary>
    /// A page that is already open is left as it is, so the medal picked in LearnSideTalent is not
    /// lost when Learn calls this.
    /// </summary>
    private void Visit(BottomMenuType tab, UIID page)
    {
        if (!game.IsOpen(page))
            SwitchTab(tab);
    }
}
