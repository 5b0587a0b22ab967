using System.Text.Json;

namespace Ostrel.Game;

/// <summary>
/// What the game's saves must hold before one may replace the generation before it: every save counts its
/// generation, and the world its version, which no game writes below zero; neither holds less of what <see cref="SaveMembers"/> keeps; and of what
/// play spends, the counts of items, the world holds only what no game writes. Both handlers are given it.
/// </summary>
public sealed class SaveContents : ISaveContent<WorldData>, ISaveContent<GameData>
{
    public static SaveContents S { get; } = new();

    string? ISaveContent<WorldData>.Lacks(WorldData save) =>
        save.saveGeneration <= 0 ? "generation"
        : SavedVersion.AgeOf(save.newVersion) == SaveAge.Unversioned ? "version"
        : null;

    string? ISaveContent<WorldData>.Wrong(WorldData save)
    {
        if (SavedVersion.AgeOf(save.newVersion) == SaveAge.Damaged)
            return "a version below zero";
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

    bool ISaveContent<WorldData>.IsNewer(JsonElement save) => SavedVersion.IsNewer(save);

    IEnumerable<(string Name, long Count)> ISaveContent<WorldData>.Kept(WorldData save) =>
        SaveMembers.Kept(SaveMembers.World, save);

    string? ISaveContent<GameData>.Lacks(GameData save) => save.saveGeneration <= 0 ? "generation" : null;

    string? ISaveContent<GameData>.Wrong(GameData save) => null;

    /// <summary>
    /// The player's record counts no version: it is a newer game's when the world beside it is, whose version is read
    /// alone as the world's load reads it. The player's record loads first, and a newer game may have given it a shape
    /// that this one cannot read as well.
    /// </summary>
    bool ISaveContent<GameData>.IsNewer(JsonElement save) =>
        WorldInfoMgr.generationFilePaths.Any(file =>
            SerializeHelper.ReadSaveJson(file, WorldInfoMgr.ENCRY) is { } world && SavedVersion.IsNewer(world)
        );

    IEnumerable<(string Name, long Count)> ISaveContent<GameData>.Kept(GameData save) =>
        SaveMembers.Kept(SaveMembers.Player, save);
}
