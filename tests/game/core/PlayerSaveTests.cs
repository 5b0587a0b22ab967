/*
 * Checks what a saved game brings back after a restart, with files that are intact, damaged or out
 * of range, and with content tables that fail to load. The runs of a test share one temporary
 * folder, and Start sets how much later each begins. A typical test plays and saves in one run,
 * perhaps edits the file or the tables, and looks at the result in the next. Nothing but the
 * folder and the values returned by Isolated.Run passes from one run to another.
 */
using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class PlayerSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so the folder is shared
    /// by the runs of one case and by no others.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Counts from the default date and not from the end of the run before. Time that passes inside
    /// a run therefore shortens the gap to the next one.
    /// </summary>
    private HeadlessOptions Start(double secondsLater = 0) =>
        new() { DataFolder = folder.Path, Date = new HeadlessOptions().Date.AddSeconds(secondsLater) };

    [Fact]
    public void Progress_survives_a_restart_and_what_lasts_one_run_does_not()
    {
        long coins = Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                // Gives enough of everything to pay for the unlocks and upgrades below.
                foreach (var kind in Enum.GetValues<ItemTypeEnum>().Except([ItemTypeEnum.None, ItemTypeEnum.Soul]))
                    game.Give(kind, 5000);
                var bow = game.World.equipData.slotData.lstWeapons.Find(weapon => weapon.equipId == 11)!;
                bow.Unlock(false);
                bow.Upgrade();
                game.World.equipData.equipingData.EquipEquipment(bow);
                // The order counts: the pet has to be unlocked before it can be upgraded, and &&
                // stops at the first refusal.
                Assert.True(PetMgr.S.CheckUnlockPet(3002, true) && PetMgr.S.CheckUpgradePet(3002, true));
                Assert.True(PetMgr.S.CheckUnlockPet(3003, true));
                // The team in the order that it was joined, which is not the order of unlocking.
                game.World.petData.SetPetOnCourt(3003);
                game.World.petData.SetPetOnCourt(3002);
                game.World.talentData.AddLevel1();
                game.World.mapData.NextLevel(1);
                game.World.upgradeData.AddUpgradeItem(101).Upgrade(isFree: true);
                Assert.Empty(host.UnexpectedLog);
                // Read after all the spending, as this is the amount that the save must bring
                // back.
                return game.Held(ItemTypeEnum.Coin);
            },
            Start()
        );

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                var worn = game.World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon)!;
                Assert.Equal(coins, game.Held(ItemTypeEnum.Coin));
                Assert.Equal((11, 2, 2), (worn.equipId, worn.lvl, worn.GetUpgradeHandler()!.GetCurrentLevel()));
                // In the order of joining. Sorting by number, or by unlocking, would put 3002
                // first.
                Assert.Equal([3003, 3002], game.World.petData.GetPetIdsOnCourt());
                // 3002 keeps the level from its upgrade. 101 was upgraded within the first run and
                // is back at 1, because it lasts for one run.
                Assert.Equal(
                    [2, 2, 1],
                    ((int[])[3002, 4002, 101]).Select(id =>
                        game.World.upgradeData.GetUpgradeItem(id)!.GetCurrentLevel()
                    )
                );
                Assert.Equal((1, 2), (game.World.talentData.column1, game.World.mapData.level));
                Assert.Empty(host.UnexpectedLog);

                // What was read from the file marks the save, too.
                foreach (var change in (Action[])[() => game.World.petData.SetPetRest(3002), game.World.AddRateState])
                {
                    // Cleared before each change, so that the flag seen afterwards comes from that
                    // change alone.
                    game.World.ResetDataDirty();
                    change();
                    Assert.True(game.World.GetIsDataDirty());
                }
            },
            Start(60)
        );
    }

    [Fact]
    public void Damaged_times_are_repaired_and_cost_nothing_else()
    {
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                // Gems are given as a witness: they must still be there when the broken times have
                // been repaired.
                game.Give(ItemTypeEnum.Gem, 77);
                (game.World.strFirstStartTime, game.World.passDay) = ("the other day", 4);
                (PlayerInfoMgr.data.strFirstStartTime, PlayerInfoMgr.data.passDay) = ("?", -1);
                // No text here can be read as a time, but passDay still says how long the player
                // has been around.
                PlayerInfoMgr.data.lastPlayTimeString = "lately";
                PlayerInfoMgr.data.AddPlayAdCount();
            },
            Start()
        );

        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                Assert.Equal((77L, 1), (game.Held(ItemTypeEnum.Gem), PlayerInfoMgr.data.playAdTotalCount));
                // The repaired start is counted back from today by passDay: 4 puts it four days
                // earlier. The player's record below has -1, which counts as no days and gives
                // today.
                Assert.Equal("03/06/2025 00:00:00", game.World.strFirstStartTime);
                Assert.Equal("03/10/2025 00:00:00", PlayerInfoMgr.data.strFirstStartTime);
                Assert.NotNull(SavedTime.Read(PlayerInfoMgr.data.lastPlayTimeString));
                Assert.Empty(host.UnexpectedLog);
            },
            Start(60)
        );
    }

    [Fact]
    public void Stamina_and_boxes_catch_up_with_the_time_that_the_game_was_closed()
    {
        Isolated.Run(
            static host =>
            {
                var world = Playthrough.AtHome(host).World;
                world.staminaData.AddStamina(-10);
                // The boxes wait in line, 600 seconds each, and their time does not run side by
                // side.
                for (int box = 0; box < 3; box++)
                    world.levelBoxData.AddNewBox(11, 600);
                // Starts the line's clock, so that the time away counts from this run.
                BonusMgr.S.CheckLevelBoxTimer();
            },
            Start()
        );

        Isolated.Run(
            static host =>
            {
                var world = Playthrough.Boot(host, withTutorial: false).World;
                // Ten were taken away and four have come back. With a step of 360 seconds, 1600
                // seconds hold four steps and 160 of the fifth, which leaves 200.
                Assert.Equal(34, world.staminaData.stamina);
                Assert.InRange(world.staminaData.staminaTickLeft, 190, 205);
                // 1600 seconds open two boxes of 600 and use 400 of the third, which has about 200
                // left. The range allows for the time that the two starts take.
                Assert.Equal(2, world.levelBoxData.lstReadyBoxes.Count);
                Assert.InRange(Assert.Single(world.levelBoxData.lstWaitingBoxes).GetLeftTime(), 190, 205);
                Assert.Empty(host.UnexpectedLog);
            },
            Start(1600)
        );
    }

    [Fact]
    public void The_stamina_countdown_goes_on_after_a_restart_from_where_it_stood_at_home()
    {
        // Counted from the default date, so it covers the 300 seconds of play as well as the time
        // away.
        const int Away = 600;
        int dueAfter = Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                game.World.staminaData.AddStamina(-10);
                host.Run(300);
                var quit = host.Now;
                // The countdown at quitting, less the seconds until the next start. With 60 left
                // and 300 to go it is -240: the point fell due 240 seconds before the game was
                // opened again.
                return game.World.staminaData.staminaTickLeft
                    - (int)(new HeadlessOptions().Date.AddSeconds(Away) - quit).TotalSeconds;
            },
            Start()
        );

        Isolated.Run(
            host =>
            {
                var stamina = Playthrough.Boot(host, withTutorial: false).World.staminaData;
                // One point has come back while the game was closed, so the next is due one full
                // duration after it. That is why the duration is added to the negative dueAfter
                // below.
                Assert.Equal(31, stamina.stamina);
                Assert.InRange(
                    stamina.staminaTickLeft,
                    dueAfter + Define.STAMINA_AUTO_ADD_DURATION - 2,
                    dueAfter + Define.STAMINA_AUTO_ADD_DURATION + 2
                );
                Assert.Empty(host.UnexpectedLog);
            },
            Start(Away)
        );
    }

    /// <param name="read">What is read; -1 stands for the number of levels.</param>
    [Theory]
    [InlineData("staminaData", "stamina", int.MaxValue, 1_000_000)]
    [InlineData("staminaData", "stamina", int.MinValue, 0)]
    [InlineData("staminaData", "staminaTickLeft", int.MinValue, 1)]
    [InlineData("staminaData", "dailyAdBuyCount", int.MaxValue, Define.DAILY_STAMINA_AD_BUY_LIMIT)]
    [InlineData("staminaData", "dailyGemBuyCount", int.MinValue, 0)]
    [InlineData("mapData", "level", int.MaxValue, -1)]
    [InlineData("mapData", "curPlayLevel", int.MinValue, 1)]
    public void A_number_beyond_what_play_can_store_is_brought_into_range_and_a_level_starts(
        string record,
        string field,
        int saved,
        int read
    )
    {
        // Plays just far enough for a complete save to exist, which the next run then edits.
        Isolated.Run(
            static host =>
            {
                Playthrough.AtHome(host);
            },
            Start()
        );
        // Changes the file without starting the game, so that no save of a running world can
        // overwrite the number.
        Isolated.Run(
            _ =>
            {
                var world = Profile.Open(WorldInfoMgr.dataFilePath)!;
                world[record]![field] = saved;
                SerializeHelper.SerializeJson(WorldInfoMgr.dataFilePath, world, true);
            },
            Start()
        );

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                // The record and its field are found by name, so one test serves every row. A name
                // that does not exist fails here on the null.
                object part = typeof(WorldData).GetField(record)!.GetValue(game.World)!;
                Assert.Equal(
                    read < 0 ? TDLevelConfTable.GetDictLevels().Count : read,
                    part.GetType().GetField(field)!.GetValue(part)
                );
                // A row that brings the stamina down to 0 could not pay for a level. The value has
                // been checked by now, so the gift does not disturb the result.
                game.World.staminaData.AddStamina(Define.STAMINA_ONCE_COST);
                game.Play();
                Assert.Empty(host.UnexpectedLog);
            },
            Start()
        );
    }

    /// <summary>
    /// A level table with its types line doubled holds no level, one cut short holds only the first, and an upgrade
    /// table that has lost the column which says what a run keeps would let every level go. Each limits play, and
    /// none changes what is stored.
    /// </summary>
    [Theory]
    [InlineData(false, "TDLevelConfTable Id already exists 0")]
    [InlineData(true, "ends inside line 16")]
    public void What_the_player_owns_outlasts_tables_that_fail_to_load(bool isCut, string complaint)
    {
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                foreach (var kind in Enum.GetValues<ItemTypeEnum>().Except([ItemTypeEnum.None, ItemTypeEnum.Soul]))
                    game.Give(kind, 5000);
                Assert.True(PetMgr.S.CheckUnlockPet(3002, true) && PetMgr.S.CheckUpgradePet(3002, true));
                // The level and the pet's upgrade are what the broken tables of the next run could
                // cost the player.
                game.ReachLevel(4);
            },
            Start()
        );
        // Tables in this folder under the data folder are used in place of the shipped ones.
        string tables = Path.Combine(folder.Path, "Res", "config");
        Directory.CreateDirectory(tables);
        string[] levels = File.ReadAllLines(Path.Combine(Host.FindContentFolder()!, "config", "LevelConf.txt"));
        File.WriteAllText(
            Path.Combine(tables, "LevelConf.txt"),
            isCut
                ? string.Join('\n', levels[..15]) + '\n' + levels[15][..10]
                : string.Join('\n', [levels[0], levels[1], .. levels[1..]]) + '\n'
        );
        string upgrades = File.ReadAllText(Path.Combine(Host.FindContentFolder()!, "config", "UpgradeConf.txt"));
        // Renames the column in the heading and leaves the rows alone, so the table loads but no
        // longer says what a run keeps.
        File.WriteAllText(Path.Combine(tables, "UpgradeConf.txt"), upgrades.Replace("\tIsRetain\t", "\tRetained\t"));

        Isolated.Run(
            static host =>
            {
                var game = Playthrough.AtHome(host);
                var world = game.World;
                // Read before the click, to show that a level which cannot start costs no stamina.
                int stamina = world.staminaData.stamina;
                game.Click("MainPanel/BtnPlay");
                host.Run(2);
                Assert.Equal((4, 2), (world.mapData.level, world.upgradeData.GetUpgradeItem(3002)!.GetCurrentLevel()));
                Assert.Equal(stamina, world.staminaData.stamina);
            },
            Start(60),
            expect: [complaint, "level config missing"]
        );
        // With the broken tables gone the third run reads the shipped ones, and shows whether the
        // second has stored any loss.
        Directory.Delete(tables, recursive: true);

        Isolated.Run(
            static host =>
            {
                var world = Playthrough.AtHome(host).World;
                Assert.Equal((4, 2), (world.mapData.level, world.upgradeData.GetUpgradeItem(3002)!.GetCurrentLevel()));
                // Whole content loads whole tables, or the repairs that need them would never run.
                var loaded = typeof(WorldData)
                    .Assembly.GetTypes()
                    .Where(type => !type.IsAbstract && Static(type, "fileDataCache") is not null)
                    .ToList();
                // Guards the next check, which would pass on an empty list if the search by name
                // found no table at all.
                Assert.Contains(typeof(TDUpgradeConfTable), loaded);
                Assert.Empty(loaded.Where(type => Static(type, "isWhole") is false).Select(type => type.Name));
                Assert.Empty(host.UnexpectedLog);
            },
            Start(120)
        );
    }

    /// <summary>
    /// FlattenHierarchy is needed because reflection does not otherwise list static properties that
    /// a type inherits. A type without the property gives null, by which the caller leaves it out.
    /// </summary>
    private static object? Static(Type type, string name) =>
        type.GetProperty(name, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            ?.GetValue(null);

    [Fact]
    public void A_save_without_a_version_keeps_five_coins_once()
    {
        Isolated.Run(static host =>
        {
            var game = Playthrough.AtHome(host);
            game.Give(ItemTypeEnum.Coin, 120);
            // Makes the save look like one from before versions were stored, then runs the step
            // that follows loading by hand.
            game.World.newVersion = 0;
            game.World.OnDataLoadFinish();
            Assert.Equal(5, game.Held(ItemTypeEnum.Coin));

            game.Give(ItemTypeEnum.Coin, 100);
            game.World.OnDataLoadFinish();
            // The second call keeps all 105 coins, since the first one has marked the save and the
            // cut is not made again.
            Assert.Equal(105, game.Held(ItemTypeEnum.Coin));
        });
    }
}
