namespace Ostrel.Game;

/// <summary>
/// What the game's saves must hold before one may replace the generation before it: every save counts its
/// generation, and the world its version; and of what never goes down, the world holds its version, the level reached,
/// the weapons and pets owned and the first start, and the player's record its first start. Both handlers are given it.
/// </summary>
public sealed class SaveContents : ISaveContent<WorldData>, ISaveContent<GameData>
{
    public static SaveContents S { get; } = new();

    string? ISaveContent<WorldData>.Lacks(WorldData save) =>
        save.saveGeneration <= 0 ? "generation"
        : save.newVersion == 0 ? "version"
        : null;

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
            .. save
                .equipData.slotData.lstWeapons.Where(weapon => weapon.lvl > 0)
                .Select(weapon => ($"weapon {weapon.equipId}", (long)weapon.lvl)),
            .. save.petData.lstPetDatas.Select(pet => ($"pet {pet.id}", 1L)),
            .. FirstStart(save.strFirstStartTime, save.passDay),
        ];

    string? ISaveContent<GameData>.Lacks(GameData save) => save.saveGeneration <= 0 ? "generation" : null;

    /// <summary>The player's record counts no version: a newer world keeps it back with itself.</summary>
    bool ISaveContent<GameData>.IsNewer(GameData save) => false;

    IEnumerable<(string Name, long Count)> ISaveContent<GameData>.Kept(GameData save) =>
        FirstStart(save.strFirstStartTime, save.passDay);

    /// <summary>
    /// The first start as the load makes it, from the day count when the date is damaged. The later it is, the fewer
    /// the days played: it counts down from the earliest.
    /// </summary>
    private static IEnumerable<(string Name, long Count)> FirstStart(string stored, int passDay) =>
        SavedTime.Read(SavedTime.FirstStart(stored, passDay)) is { } start
            ? [("first start", -start.DateTime.Ticks)]
            : [];
}
