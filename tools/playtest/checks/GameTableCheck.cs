using System.Globalization;
using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Reads the game's tables and follows every reference in them. The game itself reads a mistyped number as 0, and
/// notices a missing row or asset only when play reaches it.
/// </summary>
public sealed class GameTableCheck : IContentCheck
{
    private const int TypesLine = TableCells.TypesLine;
    private const int NamesLine = TableCells.NamesLine;
    private const int FirstRowLine = TableCells.FirstRowLine;

    private readonly TableCells tables = new();

    public void Run(ContentReport report)
    {
        foreach (var table in GameTables())
        {
            if (FileOf(table.tableName) is not { } file)
                continue;
            if (CellsAreSound(report, file, GridOf(table.tableName)))
                Parse(report, file, table);
        }
        foreach (var (tables, columns, target) in References())
        foreach (string table in tables.Split(' '))
        foreach (string column in columns.Split(' '))
            Follow(report, table, column, target);
        foreach (var (table, column) in OwnTexts)
            RequireOwnTexts(report, table, column);
        foreach (var (table, column, kind) in Kinds())
            RequireKind(report, table, column, kind);
    }

    /// <summary>
    /// The kind of class that the game makes of a cell, by its line: a class of another kind makes nothing. A pet's
    /// skill is cast, or applied as a passive, as its row says.
    /// </summary>
    private (string Table, string Column, Func<int, Type> Kind)[] Kinds()
    {
        var active = CellsOf("PetSkillInfoConf", "IsActive").ToDictionary(cell => cell.Line, cell => cell.Text);
        return
        [
            ("UpgradeConf", "Handler", _ => typeof(AbstractUpgradeHandler)),
            ("LevelEventConf", "Handler", _ => typeof(AbstractLevelEvtHandler)),
            ("SkillInfoConf", "Handler", _ => typeof(SkillUpgradeHandler)),
            ("SkillInfoConf", "Creator", _ => typeof(SkillCaster)),
            (
                "PetSkillInfoConf",
                "Creator",
                line =>
                    Helper.String2Bool(active.GetValueOrDefault(line, ""))
                        ? typeof(PetSkillCaster)
                        : typeof(SkillPassiveHandler)
            ),
        ];
    }

    /// <summary>Texts by which a player tells rows apart: two weapons that read alike would seem to be one.</summary>
    private static readonly (string Table, string Column)[] OwnTexts =
    [
        ("PlayerWeaponConf", "ItemName"),
        ("PlayerWeaponConf", "ItemDes"),
    ];

    private (string Tables, string Columns, Target Target)[] References()
    {
        var sprite = Asset(typeof(Sprite), "sprite");
        var template = Asset(typeof(Node), "template");
        var clip = Asset(typeof(AudioClip), "sound");
        // These two names stand for lists of sounds that the audio manager keeps.
        var sound = clip with
        {
            Exists = name => name is "audio_hit" or "audio_sawing" || clip.Exists(name),
        };
        var type = new Target("class", name => Types.Find(name) is { IsAbstract: false });
        var keys = CellsOf("language", "Id").Select(cell => cell.Text).ToHashSet();
        var text = new Target("text key", keys.Contains);
        var upgrade = Row("UpgradeConf");
        var item = Row("ItemConf");
        var bullet = Row("BulletConf");
        return
        [
            ("LevelConf LevelConfHard", "LevelMapName", template),
            ("LevelConf LevelConfHard", "PhaseOverEvt PhaseEvt", Row("LevelEventConf")),
            ("LevelConf LevelConfHard", "ChestItem", item),
            ("LevelConf", "EnemyId", Row("EnemyConf", least: 0)),
            ("LevelConfHard", "EnemyId", Row("EnemyConfHard", least: 0)),
            ("LevelHardRewards", "Blueprint Pet", item),
            ("LevelBoxConf", "BoxItemId", item),
            ("LevelBoxConf LevelProgressBoxConf", "RewardStoneType", item),
            ("LevelEventConf UpgradeConf SkillInfoConf", "Handler", type),
            ("SkillInfoConf PetSkillInfoConf", "Creator", type),
            ("EnemyConf EnemyConfHard FriendConf PetConf SkinConf BulletConf ItemConf", "Prefab", template),
            ("EnemyConf EnemyConfHard FriendConf", "AtkBulletId", Row("BulletConf", least: 0)),
            ("RoleBladeModelConf PropConf", "PrefabName", template),
            ("PropConf", "CollectEff", template),
            ("BulletConf", "HitEffect", template),
            ("BulletConf", "AudioId", Row("AudioConf")),
            ("AudioConf", "AudioName", sound),
            ("LevelBoxConf StageBuffConf PropConf PlayerWeaponConf ItemConf", "Icon", sprite),
            ("StageBuffConf", "CornerIcon", sprite),
            ("StageBuffConf", "Title ValDes BuffDes", text),
            (
                "RoleConf",
                string.Join(' ', TDRoleConfTable.GetFieldHeadIndex().Keys.Except(["Id", "EnterIcon"])),
                upgrade
            ),
            ("RoleAttributeConf RoleBuffConf RoleBladeConf RoleBladeModelConf RoleSkillConf", "UpgradeId", upgrade),
            (
                "RoleSkillUpgradeConf PlayerWeaponConf PlayerWeaponUpgradeConf PetUpgradeConf PetSkillConf",
                "UpgradeId",
                upgrade
            ),
            (
                "RoleAttributeConf RoleBladeConf RoleSkillConf PlayerWeaponUpgradeConf PlayerWeaponBreakConf PetUpgradeConf Talent",
                "CostId",
                item
            ),
            ("RoleSkillConf RoleBladeConf", "PreSkillIdNeed", upgrade),
            ("RoleSkillConf PetSkillConf", "PrefabId", bullet),
            ("UpgradeConf", "BindUpgradeIds", upgrade),
            ("UpgradeConf", "UpgradeIcon", sprite),
            ("UpgradeConf", "Title", text),
            ("SkillInfoConf", "PreSkill", upgrade),
            ("SkillInfoConf", "SkillCombineIcon", sprite),
            ("SkillInfoConf", "SkillTitle SkillDes", text),
            ("SkillRuleGroupConf", "AssignedId1 AssignedId2", Row("SkillInfoConf")),
            (
                "PlayerWeaponConf",
                "Prefab",
                new("weapon on every hero", name => Heroes().All(hero => hero.FindDeep(name) != null))
            ),
            (
                "PlayerWeaponConf",
                "AtkAnimStateName",
                new("clip of every hero", name => Heroes().All(hero => HasClip(hero, name)))
            ),
            ("PlayerWeaponConf", "BulletId", bullet),
            ("PlayerWeaponConf ItemConf", "ItemName", text),
            ("PlayerWeaponConf PlayerWeaponBreakConf", "ItemDes", text),
            ("PlayerWeaponBreakConf", "WeaponId", Row("PlayerWeaponConf")),
            ("PetConf PetSkillInfoConf", "Id", upgrade),
            ("PetConf", "PrefabUI", template),
            ("PetConf", "PetName", text),
            ("PetConf", "PetIcon", sprite),
            ("PetConf", "AtkBulletId", bullet),
            ("PetConf", "SkillId", Row("PetSkillInfoConf")),
            ("PetConf", "UpItemId", item),
            ("PetSkillInfoConf", "SkillDes", text),
            ("ShopChest", "Weight", item),
            ("Talent", "Pretalent", Row("Talent")),
        ];
    }

    private static IEnumerable<TDTableMetaData> GameTables() =>
        typeof(TableTrans)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract)
            .Select(type =>
                type.GetProperty("metaData", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
                    ?.GetValue(null)
            )
            .OfType<TDTableMetaData>();

    private static IEnumerable<Node> Heroes() =>
        TDSkinConfTable.dataList.Select(skin => Assets.Find<Node>(skin.prefab)).OfType<Node>();

    private static bool HasClip(Node hero, string state) =>
        hero.GetInChildren<RoleAnimMixer>(includeInactive: true).OrNull()?.FindStateClip(state) != null;

    private static ContentFile? FileOf(string table) => TableCells.FileOf(table);

    private static Target Asset(Type type, string noun) =>
        new(noun, name => Assets.FindFile(AssetKind.Of(type), name) is not null);

    private static bool CellsAreSound(ContentReport report, ContentFile file, string[][] grid)
    {
        int before = report.Faults.Count;
        if (!file.ReadText().EndsWith('\n'))
            report.Add(file, grid.Length + 1, "the last line is lost without a line break after it");
        RequireOwnNames(report, file, grid);
        for (int line = FirstRowLine; line < grid.Length; line++)
        {
            if (grid[line].Length != grid[0].Length)
            {
                report.Add(file, line + 1, $"{grid[line].Length} cells for {grid[0].Length} columns");
                continue;
            }
            foreach (var (cell, type, column) in grid[line].Zip(grid[TypesLine], grid[NamesLine]))
            {
                if (cell != "" && !IsOfType(cell, type))
                    report.Add(file, line + 1, $"{column}: '{cell}' is no {type}");
            }
        }
        return report.Faults.Count == before;
    }

    /// <summary>A column that the header names twice is read into one member, and the later cell wins.</summary>
    private static void RequireOwnNames(ContentReport report, ContentFile file, string[][] grid)
    {
        if (grid.Length <= NamesLine)
            return;
        string[] names = grid[NamesLine];
        foreach (string name in names.Distinct().Where(name => names.Count(other => other == name) > 1))
            report.Add(file, NamesLine + 1, $"the column {name} is named twice");
    }

    private static bool IsOfType(string cell, string type) =>
        type switch
        {
            "int" => int.TryParse(cell, out _),
            "float" => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            "bool" => cell is "0" or "1" || bool.TryParse(cell, out _),
            _ => true,
        };

    /// <summary>Whatever the table's own parse objects to, such as a key used twice, is a fault of the file.</summary>
    private static void Parse(ContentReport report, ContentFile file, TDTableMetaData table)
    {
        EngineLog.Written += Report;
        try
        {
            table.onParse?.Invoke(System.Text.Encoding.UTF8.GetBytes(file.ReadText()));
        }
        catch (FormatException error)
        {
            report.Add(file, 0, error.Message);
        }
        finally
        {
            EngineLog.Written -= Report;
        }

        void Report(LogLine line)
        {
            if (line.Kind != LogKind.Info)
                report.Add(file, 0, line.Text);
        }
    }

    /// <param name="least">Lower numbers stand for "none".</param>
    private Target Row(string table, int least = 1)
    {
        var ids = CellsOf(table, "Id").Select(cell => cell.Text).ToHashSet();
        return new($"row of {table}", id => ids.Contains(id) || (int.TryParse(id, out int number) && number < least));
    }

    private void Follow(ContentReport report, string table, string column, Target target)
    {
        foreach (var (line, cell) in CellsOf(table, column))
        foreach (string entry in cell.Split(['|', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            // A reward or a weight names its item first: "21#3", "31:10".
            string name = entry.Split('#', ':')[0];
            if (!target.Exists(name))
                report.Add(FileOf(table)!, line, $"{column}: there is no {target.Noun} '{name}'");
        }
    }

    private void RequireKind(ContentReport report, string table, string column, Func<int, Type> kind)
    {
        foreach (var (line, name) in CellsOf(table, column))
        {
            if (Types.Find(name) is { } type && !type.IsAssignableTo(kind(line)))
                report.Add(FileOf(table)!, line, $"{column}: the class {name} is no {kind(line).Name}");
        }
    }

    private void RequireOwnTexts(ContentReport report, string table, string column)
    {
        var english = new Dictionary<string, string>();
        foreach (var ((_, key), (_, text)) in CellsOf("language", "Id").Zip(CellsOf("language", "Value")))
            english.TryAdd(key, text);
        var firstLines = new Dictionary<string, int>();
        foreach (var (line, key) in CellsOf(table, column))
        {
            string text = english.GetValueOrDefault(key, key);
            if (!firstLines.TryAdd(text, line))
                report.Add(FileOf(table)!, line, $"{column}: reads \"{text}\", as line {firstLines[text]} does");
        }
    }

    private IEnumerable<(int Line, string Text)> CellsOf(string table, string column) => tables.CellsOf(table, column);

    private string[][] GridOf(string table) => tables.GridOf(table);

    /// <summary>What a column refers to.</summary>
    private sealed record Target(string Noun, Func<string, bool> Exists);
}
