namespace Ostrel.Playtest;

/// <summary>
/// An enemy's strength is its row's. Ids below 100 are each kind as the level that brings it in has it, and
/// 100 x level + kind (and 50 more, its veteran) that kind in a later level, so a level's waves name only ids of
/// their own level: a kind brought back under its first id would fight with the first level's numbers. A wave's lists
/// give each refresh one entry apiece, and the game reads them side by side.
/// </summary>
public sealed class LevelEnemyCheck : IContentCheck
{
    private const int KindsOfALevel = 100;

    /// <summary>The lists of a wave that give each refresh its delay, spawn area, enemy and count.</summary>
    private static readonly string[] Refresh = ["RefreshDelay", "SpawnPoint", "EnemyId", "EnemyCount"];

    public void Run(ContentReport report)
    {
        var tables = new TableCells();
        foreach (string levels in (string[])["LevelConf", "LevelConfHard"])
        {
            if (TableCells.FileOf(levels) is not { } file)
                continue;
            foreach (var (line, cell) in tables.Rows(levels))
            {
                var lengths = Refresh.Select(column => cell(column).Split('|').Length).ToList();
                if (lengths.Distinct().Count() > 1)
                    report.Add(
                        file,
                        line,
                        $"{string.Join(", ", Refresh)}: wave {cell("Id")} has {string.Join(", ", lengths[..^1])} and "
                            + $"{lengths[^1]} entries; each refresh needs one in each list, joined by '|'"
                    );
            }
            var waves = tables
                .Rows(levels)
                .Select(row =>
                    (
                        row.Line,
                        Level: int.TryParse(row.Cell("LevelId"), out int level) ? level : 0,
                        Enemies: row.Cell("EnemyId")
                            .Split('|', StringSplitOptions.RemoveEmptyEntries)
                            .Select(id => int.TryParse(id, out int enemy) ? enemy : 0)
                            .Where(enemy => enemy > 0)
                            .ToList()
                    )
                )
                .ToList();
            var bringsIn = waves
                .SelectMany(
                    wave => wave.Enemies.Where(enemy => enemy < KindsOfALevel),
                    (wave, kind) => (wave.Level, kind)
                )
                .GroupBy(each => each.kind, each => each.Level)
                .ToDictionary(kind => kind.Key, kind => kind.Min());
            foreach (var (line, level, enemies) in waves)
            foreach (int enemy in enemies.Distinct())
            {
                int kind = enemy % KindsOfALevel;
                int own = enemy < KindsOfALevel ? bringsIn[enemy] : enemy / KindsOfALevel;
                if (own != level)
                    report.Add(
                        file,
                        line,
                        $"EnemyId: enemy {enemy} has the numbers of level {own}; level {level} needs a row of its own, "
                            + $"{KindsOfALevel * level + kind}, in EnemyConf and EnemyConfHard"
                    );
            }
        }
    }
}
