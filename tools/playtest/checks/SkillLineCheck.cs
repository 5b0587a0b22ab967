using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Each of the hero's skills, an upgrade item whose levels are rows of RoleSkillConf, is read from four tables. A row
/// that one of them lacks leaves the skill never offered, or its card and its last level wrong, and the game logs
/// nothing: the offer simply passes it over.
/// </summary>
public sealed class SkillLineCheck : IContentCheck
{
    /// <summary>The stars on a skill's card: one for each level, and the crown that stands alone for the combined form.</summary>
    private const string Stars = "SkillStars";

    public void Run(ContentReport report)
    {
        var tables = new TableCells();
        var infos = tables.Rows("SkillInfoConf").Select(row => row.Cell("Id")).ToHashSet();
        var offered = tables
            .CellsOf("RoleConf", "SkillIds")
            .SelectMany(cell => cell.Text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            .ToHashSet();
        var lines = tables.Rows("RoleSkillConf").ToLookup(row => row.Cell("UpgradeId"));
        // Not learned, a row for each star, and the combined form.
        int length = (Assets.Find<Node>(Stars).OrNull()?.ChildCount ?? 0) + 1;
        var upgrades = TableCells.FileOf("UpgradeConf");
        var levels = TableCells.FileOf("RoleSkillConf");
        if (upgrades == null || levels == null)
            return;

        foreach (var (line, cell) in tables.Rows("UpgradeConf"))
        {
            if (Types.Find(cell("Handler")) is not { } handler || !handler.IsAssignableTo(typeof(RoleSkillHandler)))
                continue;
            string id = cell("Id");
            if (!infos.Contains(id))
                report.Add(
                    upgrades,
                    line,
                    $"skill {id} has no row in SkillInfoConf, so it is never offered: add one (caster, group, when it unlocks)"
                );
            if (!offered.Contains(id))
                report.Add(
                    upgrades,
                    line,
                    $"skill {id} is in no role's SkillIds, so it is never offered: add it to RoleConf's SkillIds"
                );
            var rows = lines[id].ToList();
            if (rows.Count != length)
                report.Add(
                    rows.Count > 0 ? levels : upgrades,
                    rows.Count > 0 ? rows[0].Line : line,
                    $"skill {id} has {rows.Count} rows in RoleSkillConf, and needs {length}: not learned, {length - 2} levels "
                        + "and the combined form"
                );
            else if (!int.TryParse(rows[^1].Cell("PreSkillIdNeed"), out int partner) || partner < 1)
                report.Add(
                    levels,
                    rows[^1].Line,
                    $"PreSkillIdNeed: the combined form of skill {id} needs a partner, the upgrade item that must be learned before it"
                );
        }

        // Every caster of the hero's skills launches what it fires as a SkillBulletCtrller, and fires nothing when
        // the bullet's template carries none on its root.
        var bullets = tables.Rows("BulletConf").ToLookup(row => row.Cell("Id"));
        foreach (var fired in lines.SelectMany(line => line).GroupBy(row => row.Cell("PrefabId")))
        {
            if (bullets[fired.Key].FirstOrDefault() is not { Cell: not null } bullet)
                continue;
            string prefab = bullet.Cell("Prefab");
            if (Assets.Find<Node>(prefab).OrNull() is { } shot && shot.Get<SkillBulletCtrller>().OrNull() == null)
                report.Add(
                    TableCells.FileOf("BulletConf")!,
                    bullet.Line,
                    $"Prefab: bullet {fired.Key}, which skill {fired.First().Cell("UpgradeId")} fires, is '{prefab}', whose "
                        + "root carries no SkillBulletCtrller, so the skill fires nothing: put a kind of it from "
                        + "game/skills/projectiles/ on the root, as Spell_Shuriken carries SkillBulletCtrller_Shuriken"
                );
        }

        // A rule set's Weights give the groups, counted from 0, that its draw can reach: those up to its last weight,
        // from the first that has a share (a group of no weight takes the share of one before it that has nothing left).
        var drawn = tables
            .CellsOf("SkillRuleGroupConf", "Weights")
            .SelectMany(cell =>
                cell.Text.Split('|')
                    .Select(weight => int.TryParse(weight, out int share) ? share : 0)
                    .Select((share, group) => (share, group))
                    .SkipWhile(entry => entry.share <= 0)
                    .Select(entry => entry.group)
            )
            .Distinct()
            .Order()
            .ToList();
        string groups = drawn.Count == 0 ? "none" : string.Join(", ", drawn);
        var file = TableCells.FileOf("SkillInfoConf");
        foreach (var (line, cell) in tables.Rows("SkillInfoConf"))
        {
            string id = cell("Id");
            string[] tags = cell("GroupTag").Split('|', StringSplitOptions.RemoveEmptyEntries);
            var dead = tags.Where(tag => !int.TryParse(tag, out int group) || !drawn.Contains(group)).ToList();
            string never =
                dead.Count == tags.Length ? "so it is never offered" : "so it is offered only from its others";
            if (tags.Length == 0)
                report.Add(
                    file!,
                    line,
                    $"GroupTag: skill {id} is in no group, so it is never offered: give it one that SkillRuleGroupConf draws "
                        + $"from ({groups}), as other skills of its kind have"
                );
            foreach (string tag in dead)
                report.Add(
                    file!,
                    line,
                    $"GroupTag: skill {id} is in group '{tag}', from which no rule set of SkillRuleGroupConf draws, {never}: "
                        + $"name one that it draws from ({groups}), as other skills of its kind have, or give that group a "
                        + "weight in its Weights"
                );
        }
    }
}
