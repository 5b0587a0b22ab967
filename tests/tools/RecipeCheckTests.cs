/*
 * Spoils the game's content in one small way at a time and expects the content checks to name the
 * slip, the place where it stands and often the remedy. Each test works inside an isolated run: it
 * edits or adds content first, registers panels where the registry matters, and only then calls
 * ContentChecks.Run, whose faults come back as lines of text. The first test covers the config
 * tables and the templates of enemies and skills; the others cover panel templates and the
 * registry rows that open them.
 */
using Ostrel.Playtest;

namespace Ostrel.Tests;

/// <summary>The slips that the recipes for an enemy and a skill warn of, each reported where it stands.</summary>
public sealed class RecipeCheckTests
{
    /// <summary>
    /// Each row gives a file, the text to find in it, the replacement, and a regular expression for
    /// the fault; hence the escaped brackets and the \d+ that leaves the line number open. The file
    /// named in the fault is often not the one edited: taking skill 1007 out of RoleConf is
    /// reported at its row in UpgradeConf. The counts follow from the edit: skill 1007 needs 7 rows
    /// in RoleSkillConf, so removing 10073 leaves 6 and adding 10077 makes 8. Only the row with
    /// uneven wave lists passes a last argument, the text that the run is expected to log.
    /// </summary>
    [Theory]
    [InlineData(
        "models/figures/bat.xml",
        " clips=\"clips/hover\"",
        "",
        @"templates/enemies/ordinary/EnemyBat.xml:1: its model 'bat' lacks the clips Idle, Run, Die, Attack, which its EnemyCtrller plays"
    )]
    [InlineData(
        "config/RoleConf.txt",
        "1006;1007;",
        "1006;",
        @"config/UpgradeConf.txt:\d+: skill 1007 is in no role's SkillIds, so it is never offered"
    )]
    [InlineData(
        "config/SkillInfoConf.txt",
        "\n1007\t",
        "\n9007\t",
        @"config/UpgradeConf.txt:\d+: skill 1007 has no row in SkillInfoConf, so it is never offered"
    )]
    [InlineData(
        "config/RoleSkillConf.txt",
        "10073\t1007\t107\t0.53\t0\t9\t2.2\t3\t0\t0\t0\n",
        "",
        @"config/RoleSkillConf.txt:\d+: skill 1007 has 6 rows in RoleSkillConf, and needs 7: not learned, 5 levels and the combined form"
    )]
    [InlineData(
        "config/RoleSkillConf.txt",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t701\t0\t0\n",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t701\t0\t0\n10077\t1007\t157\t1\t0\t9\t1.8\t6\t701\t0\t0\n",
        @"config/RoleSkillConf.txt:\d+: skill 1007 has 8 rows in RoleSkillConf, and needs 7"
    )]
    [InlineData(
        "config/RoleSkillConf.txt",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t701\t",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t0\t",
        @"config/RoleSkillConf.txt:\d+: PreSkillIdNeed: the combined form of skill 1007 needs a partner"
    )]
    [InlineData(
        "config/RoleSkillConf.txt",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t701\t",
        "10076\t1007\t157\t1\t0\t9\t1.8\t6\t7001\t",
        @"config/RoleSkillConf.txt:\d+: PreSkillIdNeed: there is no row of UpgradeConf '7001'"
    )]
    [InlineData(
        "config/SkillInfoConf.txt",
        "skill_shuriken_max\t0\t0\ttrue\tfalse\t0\ttrue\tfalse\tfalse\t1\n",
        "skill_shuriken_max\t0\t0\ttrue\tfalse\t0\ttrue\tfalse\tfalse\t\n",
        @"config/SkillInfoConf.txt:\d+: GroupTag: skill 1007 is in no group, so it is never offered"
    )]
    [InlineData(
        "config/SkillInfoConf.txt",
        "skill_shuriken_max\t0\t0\ttrue\tfalse\t0\ttrue\tfalse\tfalse\t1\n",
        "skill_shuriken_max\t0\t0\ttrue\tfalse\t0\ttrue\tfalse\tfalse\t3\n",
        @"config/SkillInfoConf.txt:\d+: GroupTag: skill 1007 is in group '3', from which no rule set of SkillRuleGroupConf "
            + @"draws, so it is never offered: name one that it draws from \(0, 1, 2\)"
    )]
    [InlineData(
        "config/SkillRuleGroupConf.txt",
        "\t12|",
        "\t0|",
        @"config/SkillInfoConf.txt:\d+: GroupTag: skill 1018 is in group '0', from which no rule set of SkillRuleGroupConf "
            + @"draws, so it is never offered: name one that it draws from \(1, 2\)"
    )]
    [InlineData(
        "config/LevelConf.txt",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t201|201|201\t",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t1|201|201\t",
        @"config/LevelConf.txt:\d+: EnemyId: enemy 1 has the numbers of level 1; level 2 needs a row of its own, 201, in EnemyConf"
    )]
    [InlineData(
        "config/LevelConfHard.txt",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t201|201|201\t",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t201|301|201\t",
        @"config/LevelConfHard.txt:\d+: EnemyId: enemy 301 has the numbers of level 3; level 2 needs a row of its own, 201"
    )]
    [InlineData(
        "config/LevelConf.txt",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t1|1|1\t4|3|3\t",
        "\tMapMeadow\t0\t1|0.5|3\t2|4|1\t1|1|1\t4|3\t",
        @"config/LevelConf.txt:\d+: RefreshDelay, SpawnPoint, EnemyId, EnemyCount: wave 101 has 3, 3, 3 and 2 entries",
        "id为101"
    )]
    [InlineData(
        "templates/skills/plain/Spell_Shuriken.xml",
        "  <SkillBulletCtrller_Shuriken m_AutoKillTime=\".95\"/>\n",
        "",
        @"config/BulletConf.txt:\d+: Prefab: bullet 107, which skill 1007 fires, is 'Spell_Shuriken', whose root carries no "
            + "SkillBulletCtrller, so the skill fires nothing"
    )]
    [InlineData(
        "templates/skills/plain/Spell_Shuriken.xml",
        "<SkillBulletCtrller_Shuriken ",
        "<SkillBulletCtrller_StraightLineFly ",
        @"templates/skills/plain/Spell_Shuriken.xml:\d+: there is no component 'SkillBulletCtrller_StraightLineFly'"
    )]
    public void A_step_left_out_of_a_recipe_is_reported_where_it_stands(
        string path,
        string text,
        string replacement,
        string fault,
        string logged = ""
    ) =>
        Isolated.Run(
            host =>
            {
                ContentEdit.Replace(path, text, replacement);
                // The faults are joined into one text and searched, so the test passes if the
                // expected fault is among them; one edit may cause others too. The pattern is not
                // anchored and may give only the start of a message, as the one for 8 rows does.
                Assert.Matches(fault, string.Join('\n', ContentChecks.Run(host).Faults));
            },
            expect: logged == "" ? null : [logged]
        );

    /// <summary>A template not built on the kit is told the part of the kit that its kind of panel builds on.</summary>
    [Theory]
    [InlineData("CollectSoulPanel", "BattleDialog or BattleSheet")]
    [InlineData("SignPanel", "Kit/Popup, or MaskedPopup")]
    [InlineData("GuideJoystickPanel", "Kit/Panel")]
    public void A_panel_off_the_kit_is_told_the_part_that_its_kind_builds_on(string panel, string kit) =>
        Isolated.Run(host =>
        {
            // The root is a plain Rect with no base and no Canvas, which is the slip under test.
            // Only the panel class differs between the rows, so the advice in the fault must come
            // from that class.
            Assets.AddText("templates/ui/Bare.xml", $"<Rect><{panel}/></Rect>");
            string expected =
                $"templates/ui/Bare.xml:1: Bare ({panel}): a panel's root needs a Canvas; build it on {kit}";
            var faults = ContentChecks.Run(host).Faults;
            // Only the start of the fault is compared, up to the name of the kit part. On failure
            // the message lists just the faults that mention Bare, to keep the rest of the content
            // out of it.
            Assert.True(
                faults.Any(fault => fault.StartsWith(expected, StringComparison.Ordinal)),
                string.Join('\n', faults.Where(fault => fault.Contains("Bare", StringComparison.Ordinal)))
            );
        });

    [Fact]
    public void A_registry_row_is_held_to_its_template_and_its_class() =>
        Isolated.Run(host =>
        {
            Assets.AddText("templates/ui/home/pets/PetPanel.xml", """<Rect base="Kit/Panel"><MaskPanel/></Rect>""");
            // This template has a base but no panel class on its root, so a row that opens it must
            // be reported even though the template exists.
            Assets.AddText("templates/ui/home/GiftPanel.xml", """<Rect base="Kit/Panel"/>""");
            // The game's own rows are needed as well as the two added below: the fault about
            // PetPanel is expected at a row of UIDataModule, which meets the MaskPanel put on that
            // template's root above. The two added rows have bare numbers for ids, and their
            // faults are expected under UIDataTable with no source line.
            Ostrel.Game.UIDataModule.RegisterStaticPanel();
            Ostrel.Game.UIDataModule.RegisterAllPanel();
            UIDataTable.AddPanelData(900_001, null, "GiftPanle");
            UIDataTable.AddPanelData(900_002, null, "GiftPanel");

            var faults = ContentChecks.Run(host).Faults.Where(fault => fault.Contains(" opens '")).ToList();

            // Exactly three faults must remain, in this order. Ordinal sorting puts capitals
            // before small letters, so both UIDataTable lines precede the one that starts with
            // "game/", and 900001 precedes 900002.
            Assert.Collection(
                faults.Order(StringComparer.Ordinal),
                fault =>
                    Assert.Matches(
                        @"^UIDataTable: panel 900001 opens 'GiftPanle', and there is no such template",
                        fault
                    ),
                fault =>
                    Assert.Matches(@"^UIDataTable: panel 900002 opens 'GiftPanel', whose root carries no panel", fault),
                fault =>
                    Assert.Matches(
                        @"^game/ui/startup/UIDataModule.cs:\d+: UIID.PetPanel opens 'PetPanel', whose root carries a MaskPanel, not a PetPanel",
                        fault
                    )
            );
        });

    [Fact]
    public void A_panel_of_the_game_that_no_row_opens_is_named() =>
        Isolated.Run(host =>
        {
            Assets.AddText("templates/ui/home/GiftPanel.xml", """<Rect base="Kit/Panel"><SignPanel/></Rect>""");

            var faults = ContentChecks.Run(host).Faults.Where(fault => fault.Contains("no row of the registry"));

            // The pattern is anchored at both ends, so the whole message is checked, and
            // Assert.Single fails on none or on more than one. The UIID it proposes follows the
            // template's name, GiftPanel, and not the SignPanel class on its root.
            Assert.Matches(
                @"^templates/ui/home/GiftPanel.xml:1: its root carries a SignPanel, and no row of the registry opens it, "
                    + @"so it never opens: add a UIID and register it in UIDataModule, Add\(UIID.GiftPanel\)$",
                Assert.Single(faults)
            );
        });
}
