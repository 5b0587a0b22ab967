using System.Text;
using Ostrel.Playtest;

namespace Ostrel.Tests;

public sealed class GameTableCheckTests
{
    [Fact]
    public void Mistakes_in_a_table_are_reported_where_they_stand() =>
        Isolated.Run(
            host =>
            {
                Add("BulletConf", TableText.Of("Id", "1", "1"));
                // The first row is sound: a bullet id of -1 is accepted, while 0 is looked up and
                // not found.
                Add("FriendConf", TableText.Of("Id AtkBulletId Prefab", "1 -1 Empty", "2 1 Nobody", "3 0 Empty"));
                Add(
                    "PlayerWeaponConf",
                    TableText.Of("Id ItemName ItemDes", "1 Weapon_name_1 Weapon_des_1", "2 Weapon_name_2 Weapon_des_1")
                );
                // Written out by hand, because the missing line break at the end is itself one of
                // the mistakes.
                Assets.AddText("config/Signin.txt", "Day\nint\nDay\n1.5\n2");
                Add(
                    "PetSkillInfoConf",
                    TableText.Of(
                        "Id Creator IsActive",
                        "4001 Ostrel.Game.PetSkillTargetBulletCaster true",
                        "4002 Ostrel.Game.PetSkillTargetBulletCaster false",
                        "4003 Ostrel.Game.SkillPassiveHandler_PlayerCollectRange false"
                    )
                );
                Add("LevelEventConf", TableText.Of("Id Handler Id", "1 Ostrel.Game.SkillCaster 1"));

                var report = new ContentReport(host);
                new GameTableCheck().Run(report);

                Assert.All(
                    [
                        "BulletConf.*already exists 1",
                        "FriendConf.*5.*no template 'Nobody'",
                        "FriendConf.*6.*no row of BulletConf '0'",
                        "PlayerWeaponConf.*5.*ItemDes: reads .*, as line 4 does",
                        "Signin.*4.*'1.5' is no int",
                        "Signin.*5.*line break",
                        "PetSkillInfoConf.*:5: Creator: the class Ostrel.Game.PetSkillTargetBulletCaster is no SkillPassiveHandler",
                        "LevelEventConf.*:3: the column Id is named twice",
                        "LevelEventConf.*:4: Handler: the class Ostrel.Game.SkillCaster is no AbstractLevelEvtHandler",
                    ],
                    pattern => Assert.Matches(pattern, string.Join('\n', report.Faults))
                );
                // One fault for each bad row, so none for the -1.
                Assert.Equal(2, report.Faults.Count(fault => fault.Contains("config/FriendConf")));
                Assert.DoesNotContain(report.Faults, fault => fault.Contains("ItemName: reads"));
                // Rows 4001 and 4003 must pass.
                Assert.Single(report.Faults, fault => fault.Contains("config/PetSkillInfoConf"));

                static void Add(string table, byte[] text) =>
                    Assets.AddText($"config/{table}.txt", Encoding.UTF8.GetString(text));
            },
            expect: ["TDBulletConfTable Id already exists 1"]
        );
}
