/*
 * Reads the save files back from the disk while the game runs or after it has ended, and compares
 * them with what the player holds. Some tests check when a save is written, some block the disk
 * with obstacles, and some damage the files between two runs on the same Profile. OnDisk and
 * SavedCount give the stored side, game.Held the side in memory. The waits matter: a short run
 * lets a due save happen, and a run of 11 seconds lets the saver try again by itself.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>What is on the disk when the game has had no chance to say goodbye, or the disk has refused.</summary>
public sealed class DurabilityTests
{
    private static string PreferencesFile => Path.Combine(Application.DataFolder, "preferences.json");
    /// <summary>
    /// Reads the file anew at each use, so two uses in one check may see different writes.
    /// </summary>
    private static WorldData? OnDisk => SerializeHelper.DeserializeJson<WorldData>(WorldInfoMgr.dataFilePath, true);

    [Fact]
    public void A_reward_at_home_is_written_at_once_but_the_pickups_of_a_fight_wait() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.AtHome(host);
            game.Open(UIID.SignPanel);
            game.Click("SignPanel/Ready");
            host.Step();
            // One step after the click the stored coins must match the held ones, with no loss of
            // focus to prompt the save.
            Assert.Equal(game.Held(ItemTypeEnum.Coin), SavedCount(ItemTypeEnum.Coin));
            Assert.Contains(Landmarks.PaidFact, Profile.Earnings(WorldInfoMgr.dataFilePath));

            game.Click("SignPanel/BtnClose");
            game.Play();
            game.Give(ItemTypeEnum.KeyGolden, 1);
            host.Run(2);
            // The golden key is in the player's hands by now, but two seconds of fighting have not
            // brought it to the disk.
            Assert.Equal(0, SavedCount(ItemTypeEnum.KeyGolden));
        });

    [Fact]
    public void A_won_level_is_written_with_its_box_and_rewards_before_they_are_revealed() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            // Makes the win pay by the hard table, from which the expected rewards are read.
            BattleGroundMgr.S.difficultyMode = true;
            var rewards = TDLevelHardRewardsTable.GetData(1)!.GetRewards()!;
            // Worked out before the win as held plus reward, because afterwards the held counts
            // already include it.
            var expected = rewards.Select(reward => game.Held(reward.Key) + reward.Value).ToArray();

            EventSystem.S.Send(EventID.OnStageEnd, true);
            game.WaitFor(UIID.SettlePanel);
            host.Step();

            // Winning level 1 stores level 2 and one waiting box in the same file as the rewards.
            Assert.Equal((2, 1), (OnDisk!.mapData.level, OnDisk.levelBoxData.lstWaitingBoxes.Count));
            Assert.Equal(expected, rewards.Keys.Select(SavedCount));
        });

    [Fact]
    public void A_kill_that_lands_on_the_result_is_written_with_it() =>
        Isolated.Run(host =>
        {
            var game = Playthrough.InBattle(host);
            game.Spawn(1);
            EventSystem.S.Send(EventID.OnStageEnd, true);
            game.WaitFor(UIID.SettlePanel);
            // Lets the save that belongs to the result go by, so that the kill below needs a write
            // of its own.
            host.Run(2);

            // As a shot cast before the end does when it strikes.
            BattleGroundMgr.S.liveEnemies[0].SetEnemyDie();
            host.Run(1.5f);

            Assert.Equal(game.World.killsData.killsNum, OnDisk!.killsData.killsNum);
        });

    [Fact]
    public void A_disk_that_refuses_is_reported_once_for_each_file_and_tried_again_unasked() =>
        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                // The focus is lost and regained before the files are listed, so that what is
                // written at that moment is in the list too.
                host.IsFocused = false;
                host.IsFocused = true;
                // PreviousOf with an empty path gives the bare ending of a backup's name. Backups
                // are left out because the count of complaints below goes by the files that are
                // saved directly.
                string[] files =
                [
                    .. Directory
                        .GetFiles(Application.DataFolder, "*", SearchOption.AllDirectories)
                        .Where(file => !file.EndsWith(SafeFile.PreviousOf(""), StringComparison.Ordinal)),
                ];
                // A folder that bears the name of the temporary file keeps a save from creating
                // that file, and so the write fails.
                var obstacles = Array.ConvertAll(files, file => Directory.CreateDirectory(file + ".tmp"));
                // Three rounds of changes must still give one complaint for each file. With four
                // files that makes three lines in the log, since the player's file is held back,
                // and not nine. Complaints named under expect are counted in UnexpectedLog as
                // well.
                for (int attempt = 1; attempt <= 3; attempt++)
                {
                    game.Give(ItemTypeEnum.Gem, 1);
                    // A new value in each round gives the preferences something to write, and lets
                    // the end of the test tell the last round from the earlier ones.
                    Preferences.SetString(Define.PLAYER_POS_SAVE_KEY, $"attempt{attempt}");
                    host.Run(2);
                    host.IsFocused = false;
                    host.IsFocused = true;
                }
                // The player's record waits behind the world, whose refusal it must not run ahead of.
                Assert.Equal(files.Length - 1, host.UnexpectedLog.Count);
                Assert.DoesNotContain(host.UnexpectedLog, line => line.Text.Contains(PlayerInfoMgr.dataFilePath));
                Assert.Equal(TDLanguageTable.Get("Save_failing"), game.SaveNotice);

                Array.ForEach(obstacles, obstacle => obstacle.Delete());
                // Nothing is changed and the focus stays, so the files can be completed just by
                // the saver's own new attempt.
                host.Run(11);
                Assert.Equal(game.Held(ItemTypeEnum.Gem), SavedCount(ItemTypeEnum.Gem));
                Assert.Contains("attempt3", File.ReadAllText(PreferencesFile));
                Assert.Null(game.SaveNotice);
            },
            expect:
            [
                "SerializeJson Failed",
                "The preferences could not be saved",
                "The pending notifications could not be saved",
            ]
        );

    [Fact]
    public void The_saves_made_with_a_world_that_the_disk_refuses_wait_for_it() =>
        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                // Lets saves that are still due settle, or they would show up as a difference from
                // the bytes read next.
                host.Run(2);
                string[] others = [PlayerInfoMgr.dataFilePath, PreferencesFile];
                var before = Array.ConvertAll(others, File.ReadAllBytes);
                // Blocks the world's file alone. The other two could be written, so if they stay
                // the same it is because they wait.
                var obstacle = Directory.CreateDirectory(WorldInfoMgr.dataFilePath + ".tmp");
                game.Open(UIID.SignPanel);
                game.Click("SignPanel/Ready");
                host.Run(2);
                Assert.Equal(TDLanguageTable.Get("Save_failing"), game.SaveNotice);
                // Compares the contents byte by byte. A player's file newer than the world could
                // hold a sign-in whose reward was lost.
                Assert.Equal(before, Array.ConvertAll(others, File.ReadAllBytes));

                obstacle.Delete();
                host.Run(11);
                Assert.Equal(game.Held(ItemTypeEnum.Coin), SavedCount(ItemTypeEnum.Coin));
                // Once the world is stored the player's file must follow, which shows that its
                // save was put off and not dropped.
                Assert.NotEqual(before[0], File.ReadAllBytes(others[0]));
                Assert.Null(game.SaveNotice);
            },
            expect: ["SerializeJson Failed"]
        );

    [Fact]
    public void Files_that_were_out_of_reach_at_the_start_are_not_written_over()
    {
        using var home = new TempFolder();
        var profile = Profile.Played(home["played"]);
        var later = new Profile(Directory.CreateDirectory(home["later"]).FullName);
        // A plain file stands where the data folder should be, so the game can neither read a save
        // at its start nor create one.
        File.WriteAllText(later.Folder, "No folder can be made here.");
        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                host.IsFocused = false;
                // The obstacle goes and a played profile takes its place while the game runs, like
                // a drive that turns up late. From here on a write would succeed, and would
                // replace progress that this run has not read.
                File.Delete(later.Folder);
                Profile.CopyFolder(profile.Home, later.Home);
                host.IsFocused = true;
                // The saver tries again after a while.
                host.Run(11);
                Assert.Equal(TDLanguageTable.Get("Save_kept_back"), game.SaveNotice);
            },
            later.Options,
            expect:
            [
                "The preferences could not be saved",
                "The pending notifications could not be saved",
                "SerializeJson Failed",
                "Could not find a part of the path",
                "came after the start, which found none",
            ]
        );

        // Every file of the played profile must be the same to the byte, though the running game
        // held data of its own and tried to save.
        Assert.All(
            profile.Files,
            file =>
                Assert.Equal(
                    File.ReadAllBytes(file),
                    File.ReadAllBytes(Path.Combine(later.Home, Path.GetRelativePath(profile.Home, file)))
                )
        );
        // Files that were kept back from writing must not be taken for damaged ones either.
        Assert.Empty(later.FilesSetAside);
    }

    [Fact]
    public void A_first_save_that_a_power_cut_left_empty_is_written_anew()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        // No game has run on this profile yet, so the folder has to be made before the empty file
        // can be put into it.
        Directory.CreateDirectory(Path.GetDirectoryName(profile.WorldFile)!);
        File.WriteAllBytes(profile.WorldFile, []);

        Isolated.Run(static host => Playthrough.AtHome(host).Host.Run(2), profile.Options);

        // A fact can be read from the world file again, so the file of no bytes was replaced by a
        // complete save.
        Assert.Contains("level reached 1", profile.Earnings());
    }

    [Fact]
    public void A_save_with_holes_in_its_lists_and_no_level_keeps_the_rest_and_can_be_played()
    {
        using var home = new TempFolder();
        var profile = Profile.Played(home.Path);
        // Taken as a list before the file is changed. The level is left out because the test sets
        // it to 0 itself, and its loss would otherwise be reported at the end.
        var earned = profile
            .Earnings()
            .Where(fact => !fact.StartsWith("level reached", StringComparison.Ordinal))
            .ToList();
        Isolated.Run(_ =>
        {
            var world = Profile.Open(profile.WorldFile)!;
            world["mapData"]!["level"] = 0;
            // The null goes in at the front, where a loop or search through the list meets it
            // before any real entry.
            world["upgradeData"]!["lstUpgradeInfo"]!.AsArray().Insert(0, null);
            world["equipData"]!["equipingData"]!["lstEquipings"]!.AsArray().Insert(0, null);
            SerializeHelper.SerializeJson(profile.WorldFile, world, true);
        });

        Isolated.Run(
            static host =>
            {
                // The stored 0 comes back as 3 and not as the lowest level, so the repair does not
                // simply start the player over.
                Assert.Equal(3, Playthrough.InBattle(host).World.mapData.level);
                Assert.Empty(host.UnexpectedLog);
            },
            profile.Options
        );
        Assert.Empty(Profile.Lost(earned, profile.Earnings()));
    }

    [Fact]
    public void Saves_damaged_after_a_win_give_back_the_progress_of_the_write_before()
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        // Two wins on one profile are needed: the second leaves a backup that already holds the
        // progress of the first.
        for (int run = 0; run < 2; run++)
        {
            Isolated.Run(
                static host =>
                {
                    var game = Playthrough.InBattle(host);
                    EventSystem.S.Send(EventID.OnStageEnd, true);
                    game.WaitFor(UIID.SettlePanel);
                    host.Step();
                    // Neither a new profile nor one that loaded as it was written has anything to be told.
                    Assert.Null(game.SaveNotice);
                },
                profile.Options
            );
        }
        var before = Profile.Earnings(SafeFile.PreviousOf(profile.WorldFile));
        // Makes sure that the backup lies past the first level, as a backup of a new game would
        // prove nothing.
        Assert.DoesNotContain("level reached 1", before);
        byte[] world = File.ReadAllBytes(profile.WorldFile);
        // The three files are damaged in three ways: cut in half, replaced by text that is no
        // JSON, and broken off inside a string.
        File.WriteAllBytes(profile.WorldFile, world[..(world.Length / 2)]);
        File.WriteAllText(profile.PlayerFile, "what a sync tool left");
        File.WriteAllText(profile.PreferencesFile, "{ \"OpenBattleNum\": { \"In");

        // The run fails on any other complaint, and if one of these never comes.
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false);
                Assert.Equal(TDLanguageTable.Get("Save_previous"), game.SaveNotice);
                host.Run(11);
                // The notice about the restored save goes away by itself, unlike one that lasts as
                // long as a write fails.
                Assert.Null(game.SaveNotice);
            },
            profile.Options,
            expect:
            [
                "WorldData cannot be used, and is set aside; the one before",
                "GameData cannot be used, and is set aside; the one before",
                "preferences could not be read, and are set aside; the previous",
                "WorldData: ",
                "GameData: ",
                "DeserializeJson Failed",
            ]
        );

        // Everything in the backup must be there again, and more is allowed, since the run may
        // have earned or written something since.
        Assert.Superset(before, profile.Earnings());
        // One damaged file each for the world, the player and the preferences is kept aside and
        // not deleted.
        Assert.Equal(3, profile.FilesSetAside.Count());
    }

    /// <summary>
    /// Gives 0 when the record, the default role's pack or its data is null, so a 0 does not tell a
    /// missing save from an empty purse.
    /// </summary>
    private static long SavedCount(ItemTypeEnum kind) =>
        OnDisk?.packData.GetPackDataByIndex(PackMgr.DefaultRoleId)?.GetItemCount(kind) ?? 0;
}
