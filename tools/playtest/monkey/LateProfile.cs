/*
 * Builds a randomised late-game save by driving a booted game: currencies and items first, then
 * level records, then talents, weapon, pets and reward boxes, and a save at the end. One draw for
 * the level reached and one for strength shape most of it, so progress and power vary
 * independently.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The save of a player who is far into the game and can pay for most things.</summary>
public static class LateProfile
{
    public static void Make(HeadlessHost host)
    {
        var game = Playthrough.AtHome(host, recordEvents: false);
        var chance = Chance.Game;
        game.Give(ItemTypeEnum.Coin, chance.Range(20_000, 2_000_000));
        game.Give(ItemTypeEnum.Gem, chance.Range(200, 5_000));
        // The comparison goes by enum value, so the order of the enum's members decides which
        // items are handed out here.
        foreach (var item in TDItemConfTable.dataList.Select(row => row.typeEnum))
        {
            if (item is ItemTypeEnum.AdTicket or ItemTypeEnum.KeyGolden or ItemTypeEnum.KeyObsidian)
                game.Give(item, chance.Range(0, 6));
            else if (item >= ItemTypeEnum.RawStone1)
                game.Give(item, chance.Range(0, 600));
        }

        int levels = TDLevelConfTable.GetDictLevels().Count;
        int reached = chance.Range(3, levels + 1);
        // With reached at 9, levels 1 to 8 get records, and 1 to 3 also pass hard mode, since 9 /
        // 2 is 4 in whole numbers.
        for (int level = 1; level < reached; level++)
        {
            var record = game.World.mapData.AddPlayInfo(level);
            record.SetProgress(TDLevelConfTable.GetLevelConfs(level)!.Count + 1);
            if (level < reached / 2)
                record.SetHardModePassed();
        }
        game.ReachLevel(reached);

        // A strong hero wins the late levels; a weak one falls in them, and has everything still to buy.
        float strength = chance.Value;
        // At strength 0.5 and a highest id of 40, this stops at 20. It ends only because AddLevel1
        // raises column1.
        var talents = game.World.talentData;
        while (talents.column1 < (int)(strength * talents.GetColumn1MaxID()))
            talents.AddLevel1();
        Arm(game.World.equipData, chance.Pick(TDPlayerWeaponConfTable.dataList).id, steps: (int)(strength * 50));
        foreach (var pet in TDPetConfTable.dataList.Where(_ => chance.Value < 0.5f))
            PetMgr.S.CheckUnlockPet(pet.id, doUpgrade: true);
        foreach (var box in TDLevelBoxConfTable.GetLevelConfs(reached - 1) ?? [])
            BonusMgr.S.AddNewLevelBox(box.id);
        DataRecord.S.Save();
    }

    private static void Arm(EquipmentData equipment, int weaponId, int steps)
    {
        var weapon = equipment.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, weaponId)!;
        if (!weapon.IsUnlock())
            weapon.Unlock(free: true);
        // A step is spent even when the weapon can neither break nor upgrade, so the loop ends at
        // a maxed weapon too.
        for (; steps > 0; steps--)
        {
            if (weapon.CanBreak())
                weapon.AddBreakTimes();
            else if (weapon.IsUpgradable())
                weapon.Upgrade();
        }
        equipment.equipingData.EquipEquipment(weapon);
    }
}
