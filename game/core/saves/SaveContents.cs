namespace Ostrel.Game;

/// <summary>
/// What the game's saves must hold before one may replace the generation before it: every save counts its
/// generation, and the world its version; and of what never goes down, the world holds its version, the level reached,
/// the hard level opened, the best waves and hard modes won, the weapons, pets and skins owned, the sign-ins, the tasks
/// claimed, the talents learned, the skills unlocked, each pack's counter of every kind it has held, and the first
/// start, and the player's record its first start, the adverts watched and the tutorial step. What
/// play spends, the counts of items, may go down, so of them only what no game writes is judged. Both handlers are
/// given it.
/// </summary>
public sealed class SaveContents : ISaveContent<WorldData>, ISaveContent<GameData>
{
    public static SaveContents S { get; } = new();

    string? ISaveContent<WorldData>.Lacks(WorldData save) =>
        save.saveGeneration <= 0 ? "generation"
        : save.newVersion == 0 ? "version"
        : null;

    string? ISaveContent<WorldData>.Wrong(WorldData save)
    {
        foreach (PackItemData pack in save.packData.lstPackItem)
        {
            var kinds = new HashSet<ItemTypeEnum>();
            foreach (StackableItemData counter in pack.lstStackItems)
            {
                // A counter is made for a kind the first time it is needed, and then found, never made again. Its
                // kind may be one that only a table names, so a kind unknown here is no fault.
                string? wrong =
                    counter.stackCount < 0 ? "below zero"
                    : !kinds.Add(counter.propType) ? "twice"
                    : null;
                if (wrong != null)
                    return $"an item counter {wrong}, of {counter.propType} in pack {pack.index}";
            }
        }
        return null;
    }

    bool ISaveContent<WorldData>.IsNewer(WorldData save) => save.newVersion > WorldData.CurrentVersion;

    IEnumerable<(string Name, long Count)> ISaveContent<WorldData>.Kept(WorldData save) =>
        [
            // A lower version would have its coins corrected, as those of a save from before versions are.
            ("version", save.newVersion),
            // A level that has been played has been reached, though the level itself may read as none.
            (
                "level reached",
                Math.Max(save.mapData.level, save.mapData.m_LstPlayInfo.Max(info => (int?)info.id) ?? 0)
            ),
            ("hard level", save.mapData.curHardLevel),
            // Only a better wave is recorded, and a level's record never leaves the list.
            .. save.mapData.m_LstPlayInfo.SelectMany(info =>
                (IEnumerable<(string, long)>)
                    [
                        ($"best wave of {info.id}", info.bestProgress),
                        ($"best hard wave of {info.id}", info.hardModeBestProgress),
                        ($"hard mode of {info.id} won", info.hardModePassed ? 1 : 0),
                    ]
            ),
            .. save
                .equipData.slotData.lstWeapons.Where(weapon => weapon.lvl > 0)
                .Select(weapon => ($"weapon {weapon.equipId}", (long)weapon.lvl)),
            .. save.petData.lstPetDatas.Select(pet => ($"pet {pet.id}", 1L)),
            .. save.skinData.skinHold.Select(skin => ($"skin {skin}", 1L)),
            ("sign-ins", save.advancedSignData.signCount),
            ("tasks claimed", save.taskData.totalTaskCount),
            ("talents", save.talentData.column1),
            ("second talents", save.talentData.column2),
            // The kills count again from nought at each unlock, so the unlocks rank above them.
            ("skills unlocked", ((long)Unlocks(save.upgradeData) << 32) + save.killsData.killsNum),
            // No counter ever leaves its pack: one that is spent stays at nought.
            .. save
                .packData.lstPackItem.SelectMany(pack => pack.lstStackItems.Select(counter => (pack, counter)))
                .Select(held => ($"counter of {held.counter.propType} in pack {held.pack.index}", 1L)),
            .. FirstStart(save.strFirstStartTime, save.passDay),
        ];

    string? ISaveContent<GameData>.Lacks(GameData save) => save.saveGeneration <= 0 ? "generation" : null;

    string? ISaveContent<GameData>.Wrong(GameData save) => null;

    /// <summary>The player's record counts no version: a newer world keeps it back with itself.</summary>
    bool ISaveContent<GameData>.IsNewer(GameData save) => false;

    IEnumerable<(string Name, long Count)> ISaveContent<GameData>.Kept(GameData save) =>
        [
            ("adverts watched", save.playAdTotalCount),
            ("tutorial step", save.guideData.lastFinishGuideIndex),
            .. FirstStart(save.strFirstStartTime, save.passDay),
        ];

    private static int Unlocks(UpgradeData upgrades) =>
        upgrades.lstUpgradeInfo.Where(item => item.id == SkillMgr.UnlockUpgradeId).Max(item => (int?)item.level) ?? 0;

    /// <summary>
    /// The first start as the load makes it, from the day count when the date is damaged. The later it is, the fewer
    /// the days played: it counts down from the earliest.
    /// </summary>
    private static IEnumerable<(string Name, long Count)> FirstStart(string stored, int passDay) =>
        SavedTime.Read(SavedTime.FirstStart(stored, passDay)) is { } start
            ? [("first start", -start.DateTime.Ticks)]
            : [];
}
