using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>How the kill verb tells progress kept from progress lost.</summary>
public sealed class KillJudgeTests
{
    [Theory]
    [InlineData("level 4|Coin 10|pets [3001]", "level 5|Coin 12|pets [3001]", "")]
    [InlineData("level 4|Coin 10", "level 4|Coin 9", "Coin 10")]
    [InlineData("pets [3001]|weapon 7 2", "pets []|weapon 7 3", "pets [3001]")]
    [InlineData("weapon 7 2|Gem 1", "Gem 1", "weapon 7 2")]
    [InlineData("level box 2 ready by 2027-01-02T08:00:00", "level box 2 ready by 2027-01-02T07:59:59", "")]
    [InlineData(
        "level box 2 ready by 2027-01-02T08:00:00",
        "level box 2 ready by 2027-01-02T08:03:00",
        "level box 2 ready by 2027-01-02T08:00:00"
    )]
    public void Progress_falls_short_where_a_count_is_lower_a_deadline_later_or_another_fact_gone(
        string earlier,
        string later,
        string lost
    ) =>
        Assert.Equal(
            lost.Split('|', StringSplitOptions.RemoveEmptyEntries),
            Profile.Lost(earlier.Split('|'), later.Split('|', StringSplitOptions.RemoveEmptyEntries))
        );

    /// <summary>Progress past the first talents and the normal levels, which a save that fell back would take away.</summary>
    [Theory]
    [InlineData("second talents 3")]
    [InlineData("hard level 4")]
    [InlineData("best wave of level 2 10")]
    [InlineData("best hard wave of level 2 6")]
    [InlineData("hard mode won of level 2 1")]
    [InlineData("tasks claimed 5")]
    [InlineData("skin 2 1")]
    [InlineData("pet 3002 1")]
    [InlineData("breaks of weapon 7 2")]
    [InlineData("wielding 7")]
    [InlineData("skills unlocked 12884902008")]
    [InlineData("wave box opened 12 of level 2 1")]
    public void Progress_that_the_save_lost_falls_short_wherever_it_is_kept(string fact) =>
        Assert.Equal([fact], Profile.Lost(Profile.Earnings(Far()), Profile.Earnings(Far(losing: fact))));

    /// <summary>
    /// What is wielded is owed as a load wields it: a save's copy of a weapon that its own list does not hold
    /// unlocked, as when an edit struck the weapon's record out, owes the first weapon, which a load wields instead.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(999, 1)]
    public void What_is_wielded_is_owed_as_a_load_wields_it(int copy, int wielded)
    {
        var world = Far();
        world.equipData.slotData.lstWeapons.Add(new() { equipId = 8, lvl = 0 });
        world.equipData.equipingData.lstEquipings = [new() { equipId = copy, lvl = 5 }];
        Assert.Equal(
            [$"wielding {wielded}"],
            Profile.Current(world).Where(fact => fact.StartsWith("wielding ", StringComparison.Ordinal))
        );
    }

    private static WorldData Far(string losing = "")
    {
        bool Keeps(string fact) => !losing.StartsWith(fact, StringComparison.Ordinal);
        var world = new WorldData();
        world.talentData.column2 = Keeps("second talents") ? 3 : 2;
        world.mapData.curHardLevel = Keeps("hard level") ? 4 : 3;
        world.mapData.m_LstPlayInfo.Add(
            new()
            {
                id = 2,
                bestProgress = Keeps("best wave") ? 10 : 9,
                hardModeBestProgress = Keeps("best hard wave") ? 6 : 5,
                hardModePassed = Keeps("hard mode won"),
                lstBoxData = [new() { id = 11, opened = true }, new() { id = 12, opened = Keeps("wave box opened") }],
            }
        );
        world.taskData.totalTaskCount = Keeps("tasks") ? 5 : 4;
        world.skinData.skinHold = Keeps("skin") ? [1, 2] : [1];
        world.petData.lstPetDatas.Add(new() { id = Keeps("pet") ? 3002 : 3001 });
        world.equipData.slotData.lstWeapons.Add(
            new()
            {
                equipId = 7,
                lvl = 25,
                breakTimes = Keeps("breaks of weapon") ? 2 : 1,
            }
        );
        world.equipData.slotData.lstWeapons.Add(new() { equipId = 1, lvl = 3 });
        world.equipData.equipingData.lstEquipings.Add(world.equipData.slotData.lstWeapons[Keeps("wielding") ? 0 : 1]);
        world.upgradeData.lstUpgradeInfo.Add(new() { id = SkillMgr.UnlockUpgradeId, level = 3 });
        world.killsData.killsNum = Keeps("skills unlocked") ? 120 : 119;
        return world;
    }

    /// <summary>What the day has brought is owed by a save of that day; a later day starts it again, an earlier one is short.</summary>
    [Theory]
    [InlineData("task progress", 30, "on day 30, task 7 3")]
    [InlineData("task claim", 30, "on day 30, task 7 claimed")]
    [InlineData("gem bubble", 30, "on day 30, gem bubble paid 2")]
    [InlineData("task progress|task claim|gem bubble", 31, "")]
    [InlineData("", 29, "day 30")]
    public void The_days_progress_falls_short_only_in_a_save_of_that_day(string losing, int day, string lost) =>
        Assert.Equal(
            lost.Split('|', StringSplitOptions.RemoveEmptyEntries),
            Profile.Lost(Profile.Holdings(OnDay(30)), Profile.Holdings(OnDay(day, losing.Split('|'))))
        );

    private static WorldData OnDay(int day, params string[] losing)
    {
        var world = new WorldData { passDay = day };
        world.taskData.lstDailyTasks.Add(
            new()
            {
                id = 7,
                current = losing.Contains("task progress") ? 2 : 3,
                completed = 1,
                rewarded = losing.Contains("task claim") ? 0 : 1,
            }
        );
        world.bubbleData.dailyAdBuyGemCount = losing.Contains("gem bubble") ? 1 : 2;
        return world;
    }

    /// <summary>A save that kept the gems that a boost cost, and lost the boost, holds what the player paid for no longer.</summary>
    [Fact]
    public void A_level_box_whose_boost_the_save_lost_falls_short()
    {
        var boostedAt = new DateTimeOffset(2027, 1, 2, 8, 0, 0, TimeSpan.Zero);
        var boosted = WithBoxes(boostedAt, boostedAt.AddSeconds(-1));
        var lost = WithBoxes(boostedAt, boostedAt.AddSeconds(170));

        Assert.Equal(Profile.Earnings(boosted), Profile.Earnings(lost));
        Assert.Equal(
            [$"level box 2 ready by {boostedAt.AddSeconds(-1):s}"],
            Profile.Lost(Profile.Holdings(boosted), Profile.Holdings(lost))
        );
        Assert.Empty(Profile.Lost(Profile.Holdings(lost), Profile.Holdings(boosted)));
    }

    /// <summary>A box that is ready, the one that counts down, and one that waits its turn.</summary>
    private static WorldData WithBoxes(DateTimeOffset now, DateTimeOffset headReady)
    {
        var world = new WorldData();
        world.levelBoxData.lstReadyBoxes.Add(new() { id = 41, readyTime = SavedTime.Write(now.AddHours(-1)) });
        world.levelBoxData.lstWaitingBoxes.AddRange([
            new() { id = 42, readyTime = SavedTime.Write(headReady) },
            new() { id = 43 },
        ]);
        world.packData.lstPackItem.Add(
            new() { lstStackItems = [new() { propType = ItemTypeEnum.Gem, stackCount = 40 }] }
        );
        return world;
    }

    /// <summary>A killed game's debt is counted as the next start pays it: into what the pack holds, or beside it.</summary>
    [Fact]
    public void What_a_won_run_still_owed_counts_as_held()
    {
        var world = new WorldData();
        world.packData.lstPackItem.Add(
            new() { lstStackItems = [new() { propType = ItemTypeEnum.KeyGolden, stackCount = 3 }] }
        );
        world.runDues = new() { [(int)ItemTypeEnum.KeyGolden] = 1, [(int)ItemTypeEnum.Coin] = 130 };

        Assert.Equal(["KeyGolden 4", "Coin 130"], Profile.Counters(world));
    }

    /// <summary>Between a clear and its result nothing is earned but what the run owes: a start that holds more of an
    /// item or of the boxes than the game held and was owed has paid twice; other counts may move by themselves.</summary>
    [Theory]
    [InlineData("Coin 10|boxes 4|stamina 5", "Coin 10|boxes 4|stamina 9", "")]
    [InlineData("Coin 10|boxes 4", "Coin 11|boxes 4", "Coin 11")]
    [InlineData("Coin 10|boxes 4", "Coin 10|boxes 5|KeyGolden 1", "boxes 5|KeyGolden 1")]
    public void A_start_that_holds_more_than_was_owed_paid_twice(string owed, string held, string twice) =>
        Assert.Equal(
            twice.Split('|', StringSplitOptions.RemoveEmptyEntries),
            Profile.Beyond(owed.Split('|'), held.Split('|'))
        );

    /// <summary>
    /// Before the result, the most that a start may hold is what the player held and what the scene counted as still to
    /// pay, each item at the most that any pack holds of it: a debt kept after its payment is paid again, and fails.
    /// </summary>
    [Theory]
    [InlineData("Coin 900|KeyGolden 3|boxes 4", "Coin 160|KeyGolden 1", "Coin 1060|KeyGolden 4|boxes 4", "")]
    [InlineData("Coin 1060|KeyGolden 4|boxes 4", "", "Coin 1220|KeyGolden 4|boxes 4", "Coin 1220")]
    [InlineData("Coin 900|KeyGolden 3", "KeyGolden 1", "Coin 900|KeyGolden 5|RawStone1 2", "KeyGolden 5|RawStone1 2")]
    [InlineData("Coin 900|Coin 40|stamina 5", "Coin 100", "Coin 1000|stamina 9", "")]
    public void A_start_that_holds_more_than_was_held_and_still_to_pay_paid_twice(
        string held,
        string unpaid,
        string next,
        string twice
    ) =>
        Assert.Equal(
            twice.Split('|', StringSplitOptions.RemoveEmptyEntries),
            Profile.Beyond(
                Profile.Plus(held.Split('|'), unpaid.Split('|', StringSplitOptions.RemoveEmptyEntries)),
                next.Split('|')
            )
        );

    /// <summary>A mark that a gift was paid, in the world or in a game from before's preferences, beside what it paid.</summary>
    [Theory]
    [InlineData("paid", "")]
    [InlineData("marked", "key_first_time_sign")]
    [InlineData("preferences", "key_first_time_sign")]
    public void A_gift_marked_paid_that_the_save_lacks_is_paid_ahead(string how, string ahead)
    {
        using var home = new TempFolder();
        var profile = new Profile(home.Path);
        Isolated.Run(static host => Playthrough.AtHome(host, recordEvents: false).Host.Run(1), profile.Options);
        var earlier = Profile.Earnings(profile.WorldFile);
        Isolated.Run(
            host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false, recordEvents: false);
                if (how == "paid")
                    OncePayment.FirstSign.PayOnce();
                else if (how == "marked")
                    game.World.MarkPaid(OncePayment.FirstSign.Key);
                else
                    Preferences.SetInt(OncePayment.FirstSign.Key, 1);
                WorldInfoMgr.Save(force: true);
                Preferences.Save();
            },
            profile.Options
        );

        Assert.DoesNotContain(Profile.Paid(OncePayment.FirstSign), earlier);
        Assert.Equal(
            ahead.Split('|', StringSplitOptions.RemoveEmptyEntries),
            profile.PaidAhead(earlier).Select(fault => fault.Split(' ')[0])
        );
    }
}
