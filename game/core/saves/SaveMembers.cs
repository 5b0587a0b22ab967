using System.Globalization;

namespace Ostrel.Game;

/// <summary>
/// A member of a save that never falls in play, and so may never fall from one generation to the next.
/// </summary>
/// <param name="Name">How the notice and the log name it: every count that it gives is named so, or begins so.</param>
/// <param name="Paths">The fields that it reads, by their path from the root, a list's entries as <c>*</c>; the first
/// is the one that lowers its counts.</param>
/// <param name="Counts">What the save holds of it, each a count under its name.</param>
/// <param name="IsIncidental">Whether the game moves it by itself, with nothing earned, as a new day moves the days
/// and the home page the count toward the rating, so that two saves of the same progress may hold other counts of it.
/// </param>
/// <param name="Of">The entries of a list that it reads, when it reads only some: its paths through that list claim
/// those entries alone.</param>
public sealed record KeptMember<T>(
    string Name,
    string[] Paths,
    Func<T, IEnumerable<(string Name, long Count)>> Counts,
    bool IsIncidental = false,
    Entries? Of = null
);

/// <summary>A member of a save that no judge holds a later save to, with the reason.</summary>
/// <param name="Path">The member, by its path from the root; all that lies below it with it.</param>
/// <param name="Of">The entries of a list that are left out, when only some are: the path claims those alone.</param>
public sealed record LeftOutMember(string Path, string Reason, Entries? Of = null);

/// <summary>
/// Some of the entries of a list, which a rule of the game picks, such as the upgrade items whose level outlives the
/// run. A claim of a path through the list with them claims only those entries; the others are claimed with
/// <see cref="Others"/>, so that each entry is claimed by what is done with it.
/// </summary>
/// <param name="List">The list, by its path from the root; a claim reads its entries as <c>List.*</c>.</param>
/// <param name="Name">What they are, as a reader of the list is told.</param>
/// <param name="Entry">The record that each entry is read as.</param>
public sealed record Entries(string List, string Name, Type Entry, Func<object, bool> Picks)
{
    public static Entries Of<TEntry>(string list, string name, Func<TEntry, bool> picks) =>
        new(list, name, typeof(TEntry), entry => picks((TEntry)entry));

    /// <summary>The entries of the same list that these leave.</summary>
    public Entries Others => new(List, $"all but {Name}", Entry, entry => !Picks(entry));

    /// <summary>Whether a claim of <paramref name="path"/> runs through their list, and so reads only these of its
    /// entries; a claim of any other path reads all of it.</summary>
    public bool Limits(string path) => path.StartsWith($"{List}.*", StringComparison.Ordinal);
}

/// <summary>
/// The one list of what each save keeps: every member that never falls in play is kept, under its name, and every
/// other is left out with its reason, so that nothing opened or spent is paid twice by a save that gives way to the
/// one before it. <see cref="SaveContents"/> holds a save to it, and so do the checks of saves outside the game.
/// A list's records are read as the game reads them, the first of each key (<see cref="SavedLists"/>).
/// </summary>
public static class SaveMembers
{
    /// <summary>The upgrade items whose level outlives the run, which its end leaves as they are.</summary>
    public static Entries Retained { get; } =
        Entries.Of<UpgradeItemData>(
            "upgradeData.lstUpgradeInfo",
            "the upgrade items that outlive the run",
            item => TDUpgradeConfTable.OutlivesRun(item.id)
        );

    /// <summary>The weapons unlocked: one that is not holds nothing to lose, and the game makes it again.</summary>
    private static Entries Unlocked { get; } =
        Entries.Of<EquipmentInfoRecorder>(
            "equipData.slotData.lstWeapons",
            "the weapons unlocked",
            weapon => weapon.lvl > 0
        );

    /// <summary>The wave boxes opened: the home page makes a record of each box that it shows, unopened.</summary>
    private static Entries Opened { get; } =
        Entries.Of<MapPlayProgressBoxRecorder>(
            "mapData.m_LstPlayInfo.*.lstBoxData",
            "the boxes opened",
            box => box.opened
        );

    /// <summary>Left out of both records alike.</summary>
    private static readonly LeftOutMember Generation = new(
        "saveGeneration",
        "Every save is held to its generation before all else."
    );

    public static IReadOnlyList<KeptMember<WorldData>> World { get; } =
    [
        // A lower version would have its coins corrected, as those of a save from before versions are.
        Single<WorldData>("version", ["newVersion"], save => save.newVersion),
        // A level that has been played has been reached, though the level itself may read as none.
        Single<WorldData>(
            "level reached",
            ["mapData.level", "mapData.m_LstPlayInfo.*.id"],
            save => Math.Max(save.mapData.level, save.mapData.m_LstPlayInfo.Max(info => (int?)info.id) ?? 0)
        ),
        Single<WorldData>("hard level", ["mapData.curHardLevel"], save => save.mapData.curHardLevel),
        // Only a better wave is recorded, and a level's record never leaves the list.
        Each<WorldData, MapPlayInfoRecorder>(
            "best wave of level",
            ["mapData.m_LstPlayInfo.*.bestProgress"],
            Plays,
            info => $"{info.id}",
            info => info.bestProgress
        ),
        Each<WorldData, MapPlayInfoRecorder>(
            "best hard wave of level",
            ["mapData.m_LstPlayInfo.*.hardModeBestProgress"],
            Plays,
            info => $"{info.id}",
            info => info.hardModeBestProgress
        ),
        Each<WorldData, MapPlayInfoRecorder>(
            "hard mode won of level",
            ["mapData.m_LstPlayInfo.*.hardModePassed"],
            Plays,
            info => $"{info.id}",
            info => info.hardModePassed ? 1 : 0
        ),
        // It opens with the level reached and the hard mode won before it, neither of which goes down.
        Each<WorldData, MapPlayInfoRecorder>(
            "hard mode open of level",
            ["mapData.m_LstPlayInfo.*.hardModeUnlock"],
            Plays,
            info => $"{info.id}",
            info => info.hardModeUnlock ? 1 : 0
        ),
        Each<WorldData, MapPlayInfoRecorder>(
            "starts of level",
            ["mapData.m_LstPlayInfo.*.playTime"],
            Plays,
            info => $"{info.id}",
            info => info.playTime
        ),
        // Only an opened box is owed.
        new(
            "wave box opened",
            ["mapData.m_LstPlayInfo.*.lstBoxData.*.opened", "mapData.m_LstPlayInfo.*.lstBoxData.*.id"],
            save =>
                Plays(save)
                    .SelectMany(info =>
                        info.lstBoxData.FirstOfEach(box => box.id)
                            .Where(box => Opened.Picks(box))
                            .Select(box => (info, box))
                    )
                    .Select(held => ($"wave box opened {held.box.id} of level {held.info.id}", 1L)),
            Of: Opened
        ),
        Each<WorldData, EquipmentInfoRecorder>(
            "weapon",
            ["equipData.slotData.lstWeapons.*.lvl", "equipData.slotData.lstWeapons.*.equipId"],
            Owned,
            weapon => $"{weapon.equipId}",
            weapon => weapon.lvl
        ) with
        {
            Of = Unlocked,
        },
        Each<WorldData, EquipmentInfoRecorder>(
            "breaks of weapon",
            ["equipData.slotData.lstWeapons.*.breakTimes"],
            Owned,
            weapon => $"{weapon.equipId}",
            weapon => weapon.breakTimes
        ) with
        {
            Of = Unlocked,
        },
        // The first start hands the first weapon out once; a load marks it, and it is never taken back.
        Single<WorldData>("first weapon handed out", ["equipData.hasPlay"], save => save.equipData.hasPlay ? 1 : 0),
        Each<WorldData, PetInfoRecorder>(
            "pet",
            ["petData.lstPetDatas", "petData.lstPetDatas.*.id"],
            save => save.petData.lstPetDatas.FirstOfEach(pet => pet.id),
            pet => $"{pet.id}",
            _ => 1
        ),
        // The level of every upgrade item that outlives the run: a weapon's, a pet's, a pet's skill's, the unlock of
        // skills, and one that the table has lost. An item that leaves the list comes back at level 1.
        Each<WorldData, UpgradeItemData>(
            "level of item",
            ["upgradeData.lstUpgradeInfo.*.level", "upgradeData.lstUpgradeInfo.*.id"],
            save => save.upgradeData.lstUpgradeInfo.FirstOfEach(item => item.id).Where(item => Retained.Picks(item)),
            item => $"{item.id}",
            item => item.level
        ) with
        {
            Of = Retained,
        },
        // The kills count again from nought at each unlock, so the unlocks rank above them.
        Single<WorldData>(
            "skills unlocked",
            ["killsData.killsNum", "upgradeData.lstUpgradeInfo.*.level"],
            save =>
                ((long)(Upgrades(save).GetValueOrDefault(SkillMgr.UnlockUpgradeId)?.level ?? 0) << 32)
                + save.killsData.killsNum
        ) with
        {
            Of = Entries.Of<UpgradeItemData>(
                Retained.List,
                "the unlock of skills",
                item => item.id == SkillMgr.UnlockUpgradeId
            ),
        },
        Each<WorldData, int>("skin", ["skinData.skinHold"], save => save.skinData.skinHold, skin => $"{skin}", _ => 1),
        Single<WorldData>("sign-ins", ["advancedSignData.signCount"], save => save.advancedSignData.signCount),
        Incidental<WorldData>(
            "day of the last sign-in",
            ["advancedSignData.signDay"],
            save => save.advancedSignData.signDay
        ),
        Single<WorldData>("tasks claimed", ["taskData.totalTaskCount"], save => save.taskData.totalTaskCount),
        Single<WorldData>("talents", ["talentData.column1"], save => save.talentData.column1),
        Single<WorldData>("second talents", ["talentData.column2"], save => save.talentData.column2),
        // No counter ever leaves its pack: one that is spent stays at nought. The counts themselves are spent.
        new(
            "counter of",
            ["packData.lstPackItem.*.lstStackItems", "packData.lstPackItem.*.lstStackItems.*.propType"],
            save =>
                save.packData.lstPackItem.FirstOfEach(pack => pack.index)
                    .SelectMany(pack => pack.lstStackItems.Select(counter => (pack, counter)))
                    .Select(held => ($"counter of {held.counter.propType} in pack {held.pack.index}", 1L))
        ),
        Single<WorldData>("coins won", ["packData.totalGetCoin"], save => save.packData.totalGetCoin),
        Single<WorldData>("coins spent", ["packData.totalCostCoin"], save => save.packData.totalCostCoin),
        Single<WorldData>("gems won", ["packData.totalGetGem"], save => save.packData.totalGetGem),
        Single<WorldData>("gems spent", ["packData.totalCostGem"], save => save.packData.totalCostGem),
        // A gift whose mark is gone would be paid again.
        Each<WorldData, string>("paid", ["paidOnce"], save => save.paidOnce ?? [], key => key, _ => 1),
        // The home page asks for a rating once enough levels have been started, and counts that it has asked.
        Incidental<WorldData>("levels started toward the rating", ["rateState"], save => save.rateState),
        .. Days<WorldData>(save => save.strFirstStartTime, save => save.passDay),
    ];

    public static IReadOnlyList<LeftOutMember> WorldLeftOut { get; } =
    [
        Generation,
        new("playerPos", "Where the hero stands, which every step changes."),
        new("buildingData", "It lasts for one run: a world's load and the way home clear it."),
        new("employeeData", "It lasts for one run, as the buildings that it staffs do."),
        new("friendData", "The allies of one run."),
        new("killsData.killsUnSettle", "The kills of the run being played, which its end clears."),
        new("runDues", "What a won run owes until its end pays it, or the next start does."),
        new(
            "shopData",
            "A chest's openings count again after each new pet, and its wait begins again at each opening."
        ),
        new("mapData.curPlayLevel", "The level chosen, which the player chooses again."),
        new("mapData.bestWave", "The best wave of the level being played, which the next level starts again."),
        new("mapData.m_LstPlayInfo.*.hardModeDailyTime", "Today's hard starts, which each day starts again."),
        new("mapData.m_LstPlayInfo.*.lstBoxData.*", "A box not opened yet holds nothing.", Opened.Others),
        new("equipData.slotData.lstWeapons.*", "A weapon not unlocked yet holds nothing.", Unlocked.Others),
        new("equipData.slotData.lstWeapons.*.partId", "The kind of part, which the list that holds it decides."),
        new("equipData.slotData.lstHelmets", "No part but the weapon is made."),
        new("equipData.slotData.lstAssistants", "No part but the weapon is made."),
        new(
            "equipData.equipingData",
            "Which weapon is wielded, which the player changes both ways; the rest is read from the owned weapon."
        ),
        new("upgradeData.lstUpgradeInfo.*", "The levels of one run, which its end sets back to 1.", Retained.Others),
        new("petData.lstPetDatas.*.onCourt", "Which pets follow the hero, which the player changes both ways."),
        new("skinData.curSkinId", "The skin worn, which the player changes both ways."),
        new("levelBoxData", "The boxes waiting are opened, and a box that gave its reward must not come back."),
        new("staminaData", "Stamina is spent on every start."),
        new("bubbleData", "The free gems of one day, and when the bubble went away."),
        new("taskData.dailyTaskCount", "The tasks claimed today, which each day starts again."),
        new("taskData.lstDailyTasks", "Today's tasks, which each day starts again."),
        new("advancedSignData.signed", "Today's sign-in, which each day starts again."),
        new("advancedSignData.signTime", "Nothing writes it."),
        new("packData.newPlayer", "Nothing asks for it any more."),
        new("packData.lstPackItem.*.index", "The pack's owner, which names its counters."),
        new("packData.lstPackItem.*.groupId", "The pack's group, which its owner decides."),
        new("packData.lstPackItem.*.maxNum", "The pack's capacity, which its owner decides."),
        new("packData.lstPackItem.*.lstUnstackItems", "Single pieces, which are spent."),
        new("packData.lstPackItem.*.lstStackItems.*.index", "The pack's owner again, which names the counter."),
        // What a visit of the checks may not spend is held to these on top, and said so there.
        new("packData.lstPackItem.*.lstStackItems.*.stackCount", "The items, which are spent."),
    ];

    public static IReadOnlyList<KeptMember<GameData>> Player { get; } =
    [
        Single<GameData>("adverts watched", ["playAdTotalCount"], save => save.playAdTotalCount),
        Single<GameData>(
            "tutorial step",
            ["guideData.lastFinishGuideIndex"],
            save => save.guideData.lastFinishGuideIndex
        ),
        // The tutorial's trigger of coins reads it; it only ever adds what was earned, until it has enough.
        Single<GameData>("coins counted", ["guideData.accumCoin"], save => save.guideData.accumCoin),
        Single<GameData>("sign-ins", ["signData.signIndex"], save => save.signData.signIndex),
        Incidental<GameData>("day of the last sign-in", ["signData.signDay"], save => save.signData.signDay),
        .. Days<GameData>(save => save.strFirstStartTime, save => save.passDay),
    ];

    public static IReadOnlyList<LeftOutMember> PlayerLeftOut { get; } =
    [
        Generation,
        new("dailyAdCount", "Today's adverts, which each day starts again."),
        new("dailySignedAdCount", "Today's adverts of the sign-in, which each day starts again."),
        new("guideData.cutCount", "The tutorial's prompts left, which its use counts down."),
        new("guideData.pickUpCount", "The tutorial's prompts left, which its use counts down."),
        new("guideData.stockInCount", "The tutorial's prompts left, which its use counts down."),
        new("signData.signed", "Today's sign-in, which each day starts again."),
        // It only moves forward, but an older save holds it without its offset, which is then read at the offset of
        // the day that reads it: two reads of one moment need not agree.
        new("lastPlayTimeString", "When the game was last seen, which a change of zone moves."),
    ];

    /// <summary>
    /// What the preferences keep, each by its key, a key's end left open as <c>*</c>: the game's marks of what has
    /// happened once, which would happen again, and its count of battles, below which the game starts as a new
    /// player's. What the reports and the adverts count is left out: it is no progress of the player's, and the
    /// notice would tell them of a loss that is not theirs.
    /// </summary>
    public static IReadOnlyList<KeptMember<SavedPreferences>> Preferences { get; } =
    [
        Single<SavedPreferences>(
            "battles opened",
            [BattlePanel.OpenCountKey],
            save => save.GetInt(BattlePanel.OpenCountKey) ?? 0
        ),
        // A lesson is finished once, and the step that it has reached only moves on.
        new(
            "tutorial record",
            [DataRecord_Default.PreferenceKey],
            save =>
                DataRecord_Default
                    .Cells(DataRecord_Default.StoredIn(save))
                    .Select(cell =>
                        (
                            $"tutorial record {cell.Key}",
                            long.TryParse(cell.Value, CultureInfo.InvariantCulture, out long step) ? step : 0
                        )
                    )
        ),
        Once("first run's skills drawn", SkillMgr.FirstGroupKey),
        Once("rating asked", RatePanel.m_SaveKey),
        Once("sign-in shown in its level", GamingPanel.SignShownKey),
        Once("choice of skills first shown", SkillSelectedPanel.SeenBeforeKey),
        Once("first way home from a level", SettlePanel.LeftBeforeKey),
        // An older game marked its gifts paid here alone, and a world saved by it takes their word as it loads: a mark
        // that is gone would pay its gift again.
        .. OncePayment.All.Select(payment =>
            Once($"gift paid, as an older game marked it, {payment.Key}", payment.Key)
        ),
    ];

    public static IReadOnlyList<LeftOutMember> PreferencesLeftOut { get; } =
    [
        new(I18Mgr.LAN_KEY, "The language, which the player changes both ways."),
        new(AudioMgr.SOUND_STATE_RECORD_KEY, "A setting, which the player changes both ways."),
        new(AudioMgr.MUSIC_STATE_RECORD_KEY, "A setting, which the player changes both ways."),
        new(EngineDefine.BUZZ_STATE, "A setting, which the player changes both ways."),
        new(AdsPlayMgr.NoInterKey, "A setting: rewards without adverts, which nothing in play sets."),
        new(AdsMgr.KEY_NO_ADS, "A setting: no adverts, which nothing in play sets."),
        new(Application.DeviceIdKey, "The device's id, which names the device and no progress."),
        new(ConfigMgr.FirstOpenKey, "When the remote configuration was first read, which its download starts from."),
        new(RemoteConfigMgr.KEY_LAST_UPDATE_TIME, "When the remote configuration was last fetched, a cache's age."),
        new(SocialMgr.RATE_RECORD_KEY, "When the store's rating was last asked for, which only spaces the asks."),
        new(SocialMgr.SHARE_TIME_RECORD_KEY, "The count of shares, for the reports, which no play reads."),
        .. SignSystem.Keys.Select(key => new LeftOutMember(
            key,
            "A streak that the services keep, which no play reads."
        )),
        .. ABMgr.GroupKeys.Select(key => new LeftOutMember(key, "A test's group, drawn once; this version runs none.")),
        .. MeasureUnitHelper.Keys.Select(key => new LeftOutMember(key, "A running total that no play reads.")),
        new(Define.PLAYER_POS_SAVE_KEY, "Where the hero stands, which every step changes."),
        new(GameMgr.SkipTutorialKey, "Whether the tutorial is skipped, which nothing in play sets."),
        new(ResMgr.INNER_RES_PACKAGE, "The content last loaded, which a new build changes."),
        new(ResMgr.INNER_RES_BUILDTIME, "The content last loaded, which a new build changes."),
        .. (
            (string[])
                [
                    // The beginnings of the names of the reports' events and of the attribution's records: they
                    // claim the analytics hub's counts in a file that another process wrote, where the hub's own
                    // record of them (PreferencesLeftOutByOwner) is not at hand.
                    "s_*",
                    "p_*",
                    $"{BattleGroundMgr.AreaEnteredKeys}*",
                    BattleGroundMgr.BossKilledKey,
                    DataAnalysisMgr.KEY_APP_INSTALL_TIME,
                    DataAnalysisDefine.FIRST_INSTALL_TIME,
                    DataAnalysisDefine.FIRST_INSTALL_TIMESTAMP,
                    $"{DataAnalysisMgr.RetentionKeys}*",
                    DataAnalysisMgr.TotalStartsKey,
                    DataAnalysisMgr.DailyStartsKey,
                    DataAnalysisMgr.LastStartDayKey,
                    SocialMgr.APP_RUNTIME_RECORD_KEY,
                ]
        ).Select(key => new LeftOutMember(key, "What the reports count or send once, which no play reads.")),
        .. (
            (string[])
                [
                    "ad_*",
                    AdsAnalysisDefine.REWARD_SHOW_COUNT,
                    AdsAnalysisDefine.INTER_SHOW_COUNT,
                    AdsAnalysisDefine.LAST_VIDEO_SHOW_TIME,
                    AdsAnalysisDefine.GAME_PROCESS,
                ]
        ).Select(key => new LeftOutMember(key, "The adverts' counts for the reports, some of which start again.")),
    ];

    /// <summary>
    /// Keys of the preferences whose owner alone knows their names, and which it leaves out: the analytics hub's
    /// counts and marks of the events that it sends, each under the event's own name.
    /// </summary>
    public static IReadOnlyList<(Func<string, bool> Claims, string Reason)> PreferencesLeftOutByOwner { get; } =
    [(DataAnalysisMgr.WroteCount, "What the reports count or send once, under the event's name, which no play reads.")];

    /// <summary>
    /// Why the keys of the preferences break the list of what they keep: a key that neither
    /// <see cref="Preferences"/> nor <see cref="PreferencesLeftOut"/> claims, or that the nearest claims of it both
    /// keep and leave out; null when none does.
    /// </summary>
    public static string? PreferencesFault(IEnumerable<string> keys)
    {
        var claims = Preferences
            .SelectMany(member => member.Paths)
            .Select(key => (key, isKept: true))
            .Concat(PreferencesLeftOut.Select(member => (key: member.Path, isKept: false)))
            .ToList();
        var nearest = keys.Distinct()
            .Select(key => (key, claims: Nearest(key)))
            .Where(held => held.claims.Count > 0 || !PreferencesLeftOutByOwner.Any(owner => owner.Claims(held.key)))
            .ToList();
        var unclaimed = nearest.Where(held => held.claims.Count == 0).Select(held => held.key).ToList();
        if (unclaimed.Count > 0)
            return $"The preferences hold [{string.Join(", ", unclaimed)}], which SaveMembers neither keeps nor "
                + "leaves out: put each that never falls in play, a mark of what has happened once or a count, on "
                + "SaveMembers.Preferences, and each other on SaveMembers.PreferencesLeftOut, with the reason, by a "
                + "constant declared beside what writes it.";
        var both = nearest
            .Where(held => held.claims.Select(claim => claim.isKept).Distinct().Count() > 1)
            .Select(held => held.key)
            .ToList();
        return both.Count == 0
            ? null
            : $"SaveMembers both keeps and leaves out [{string.Join(", ", both)}] of the preferences: take each off "
                + "SaveMembers.Preferences or SaveMembers.PreferencesLeftOut.";

        List<(string key, bool isKept)> Nearest(string key) =>
            [
                .. claims
                    .Where(claim => Covers(claim.key, key))
                    .GroupBy(claim => claim.key.Length)
                    .MaxBy(same => same.Key)
                    ?.AsEnumerable()
                    ?? [],
            ];
    }

    /// <summary>Whether a claim of the preferences, whose end may be left open as <c>*</c>, claims the key.</summary>
    private static bool Covers(string claim, string key) =>
        claim.EndsWith('*') ? key.StartsWith(claim[..^1], StringComparison.Ordinal) : key == claim;

    /// <summary>What a save holds of every member that its list keeps, in the list's order.</summary>
    public static IEnumerable<(string Name, long Count)> Kept<T>(IEnumerable<KeptMember<T>> members, T save) =>
        members.SelectMany(member => member.Counts(save));

    /// <summary>The same, less what the game moves by itself: what has been earned.</summary>
    public static IEnumerable<(string Name, long Count)> Earned<T>(IEnumerable<KeptMember<T>> members, T save) =>
        Kept(members.Where(member => !member.IsIncidental), save);

    private static KeptMember<T> Single<T>(string name, string[] paths, Func<T, long> count) =>
        new(name, paths, save => [(name, count(save))]);

    /// <summary>A mark in the preferences of what has happened once, which is there from then on.</summary>
    private static KeptMember<SavedPreferences> Once(string name, string key) =>
        new(name, [key], save => save.Keys.Contains(key) ? [(name, 1L)] : []);

    private static KeptMember<T> Incidental<T>(string name, string[] paths, Func<T, long> count) =>
        new(name, paths, save => [(name, count(save))], IsIncidental: true);

    private static KeptMember<T> Each<T, TItem>(
        string name,
        string[] paths,
        Func<T, IEnumerable<TItem>> items,
        Func<TItem, string> key,
        Func<TItem, long> count
    ) => new(name, paths, save => items(save).Select(item => ($"{name} {key(item)}", count(item))));

    /// <summary>The days that both records count from: the last reset, which a new day moves, and the first start.</summary>
    private static KeptMember<T>[] Days<T>(Func<T, string> firstStart, Func<T, int> passDay) =>
        [
            Incidental<T>("day of the last reset", ["passDay"], save => passDay(save)),
            new("first start", ["strFirstStartTime", "passDay"], save => FirstStart(firstStart(save), passDay(save))),
        ];

    private static IEnumerable<MapPlayInfoRecorder> Plays(WorldData save) =>
        save.mapData.m_LstPlayInfo.FirstOfEach(info => info.id);

    private static IEnumerable<EquipmentInfoRecorder> Owned(WorldData save) =>
        save
            .equipData.slotData.lstWeapons.FirstOfEach(weapon => weapon.equipId)
            .Where(weapon => Unlocked.Picks(weapon));

    private static Dictionary<int, UpgradeItemData> Upgrades(WorldData save) =>
        save.upgradeData.lstUpgradeInfo.ToFirsts(item => item.id);

    /// <summary>
    /// The first start as the load makes it, from the day count when the date does not read. The later it is, the
    /// fewer the days played: it counts down from the earliest. Outside the game no clock tells the day that the
    /// count is taken from, and such a date counts none; the game writes only dates that read.
    /// </summary>
    private static IEnumerable<(string Name, long Count)> FirstStart(string stored, int passDay) =>
        (
            SavedTime.ReadWall(stored)
            ?? (Application.IsHosted ? SavedTime.ReadWall(SavedTime.FirstStart(stored, passDay)) : null)
        )
            is { } start
            ? [("first start", -start.Ticks)]
            : [];
}
