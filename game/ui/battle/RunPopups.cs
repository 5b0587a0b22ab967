using System.Reflection;

namespace Ostrel.Game;

/// <summary>What a pop-up is over a run, which decides what it waits for and what waits for it, and when it closes.</summary>
public enum RunPopupKind
{
    /// <summary>The player's pause, which lies over all the rest.</summary>
    Pause,

    /// <summary>A skill choice: a soul bar's, a talent's free one, or a second pick.</summary>
    Pick,

    /// <summary>An elite's chest, on offer or opened.</summary>
    Chest,

    /// <summary>What the field offers: a pad's or a station's pop-up, the buff giver's blessing, an advert's offer.</summary>
    FieldOffer,

    /// <summary>The reward of a boss's key, which the field offers as well, and which holds the win.</summary>
    BossReward,

    /// <summary>The revive offer of a fallen hero.</summary>
    ReviveOffer,

    /// <summary>The result, which the run's end opens and which leads out of the run.</summary>
    Result,

    /// <summary>The prompt over a fresh level, until the first touch of the stick.</summary>
    StartPrompt,

    /// <summary>The boost offered as a level starts.</summary>
    StartBoost,

    /// <summary>The countdown to a wave's first enemies.</summary>
    WaveCountdown,
}

/// <summary>
/// What a pop-up of a run does to the fight beneath it while it is open, which <see cref="BattlePopup"/> carries out
/// whatever its template or its class: the world and the stick are held from its opening until it closes or is
/// destroyed, and freed once.
/// </summary>
public enum RunHold
{
    /// <summary>
    /// The fight stops: the world stands still (the waves' clock, the soul bar, the enemies and the hero), and the
    /// field is dimmed beneath the pop-up, by a dimmer of its template's or by the shared one.
    /// </summary>
    World,

    /// <summary>The fight goes on in sight, undimmed, and the hero stands: the stick is the pop-up's (a station's).</summary>
    Stick,

    /// <summary>
    /// The fight goes on in sight, undimmed, and the hero is free (the boost of a level's start, which walking off
    /// declines); or there is no fight left to hold (the result).
    /// </summary>
    Nothing,
}

/// <summary>
/// Says what a pop-up is over a run, and what it does to the fight. Every <see cref="BattlePopup"/> that can be made
/// says it, and so does the pause; the arbiter, the run's end and the tools find the pop-ups of each kind by it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunPopupAttribute(RunPopupKind kind, RunHold hold) : Attribute
{
    public RunPopupKind kind { get; } = kind;

    public RunHold hold { get; } = hold;
}

/// <summary>
/// The pop-ups of a run by their kind, as each class says it with <see cref="RunPopupAttribute"/>, by the UI id that
/// the registry holds under the class's name. Made once, as the registry is filled at start-up.
/// </summary>
public static class RunPopups
{
    private static Dictionary<RunPopupKind, UIID[]>? s_ByKind;
    private static UIID[] s_All = [];

    /// <summary>Every pop-up of a run, of whatever kind, and any that says none, which the run's end closes all the same.</summary>
    public static IReadOnlyList<UIID> all => s_ByKind is null ? throw Unmade() : s_All;

    /// <summary>The pop-ups of one kind; the same array each time.</summary>
    public static UIID[] Of(RunPopupKind kind) => (s_ByKind ?? throw Unmade())[kind];

    /// <summary>The pop-ups of any of the kinds, in a new array.</summary>
    public static UIID[] Of(params RunPopupKind[] kinds) => [.. kinds.SelectMany(Of)];

    /// <summary>What the class says that it is over a run, or null for a class that says nothing.</summary>
    public static RunPopupKind? KindOf(Type panel) => panel.GetCustomAttribute<RunPopupAttribute>()?.kind;

    /// <summary>What the class says that it does to the fight, or null for a class that says nothing.</summary>
    public static RunHold? HoldOf(Type panel) => panel.GetCustomAttribute<RunPopupAttribute>()?.hold;

    /// <summary>
    /// The kinds whose every pop-up stops the fight: a choice or a reward that the player must see whole, the revive
    /// offer of a fallen hero, and the pause.
    /// </summary>
    public static readonly RunPopupKind[] StopTheFight =
    [
        RunPopupKind.Pause,
        RunPopupKind.Pick,
        RunPopupKind.Chest,
        RunPopupKind.BossReward,
        RunPopupKind.ReviveOffer,
    ];

    /// <summary>The classes that can be made and open over a run, and so must say what they are there.</summary>
    public static IEnumerable<Type> Classes() =>
        typeof(RunPopups)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(BattlePopup)) || KindOf(type) is not null));

    /// <summary>
    /// Reads what each pop-up says it is, once the registry is full. A pop-up that says nothing joins no kind, but the
    /// run's end closes it all the same; one that the registry does not hold is left out. Both are faults that
    /// <see cref="Fault"/> names, for the content check and the tests, which say where to mend them.
    /// </summary>
    public static void Make()
    {
        var byKind = Enum.GetValues<RunPopupKind>().ToDictionary(kind => kind, _ => new List<UIID>());
        List<UIID> all = [];
        foreach (var type in Classes())
        {
            if (UIDataTable.Get(type.Name) is not { } row)
                continue;
            all.Add((UIID)row.uiID);
            if (KindOf(type) is { } kind)
                byKind[kind].Add((UIID)row.uiID);
        }
        s_ByKind = byKind.ToDictionary(pair => pair.Key, pair => pair.Value.Order().ToArray());
        s_All = [.. all.Order()];
    }

    /// <summary>
    /// What is wrong with a pop-up of a run as its class and the registry say it, with its fix, or null. A class of a
    /// home screen's template that derives from <see cref="BattlePopup"/> is told the base to derive from instead.
    /// </summary>
    public static string? Fault(Type type)
    {
        if (UIDataTable.Get(type.Name) is not { } row)
            return $"{type.Name} is a pop-up of a run that the registry does not hold: register it in UIDataModule.";
        if (KindOf(type) is not { } kind)
        {
            return IsOfHome(row)
                ? $"{type.Name} is a pop-up of the home screens, and derives from BattlePopup, the base of a run's "
                    + "pop-ups: derive it from HomePopup, or from RewardPopup for a reward."
                : $"{type.Name} opens over a run and does not say what it is there, nor what it does to the fight: "
                    + "give the class [RunPopup(RunPopupKind..., RunHold...)].";
        }
        if (StopTheFight.Contains(kind) && HoldOf(type) != RunHold.World)
            return $"{type.Name} is a pop-up of the kind {kind}, which stops the fight: declare "
                + $"[RunPopup(RunPopupKind.{kind}, RunHold.World)].";
        return null;
    }

    private static bool IsOfHome(UIData row) =>
        Assets.FindFile(AssetKind.Template, row.name)?.Path.Contains("/home/", StringComparison.Ordinal) == true;

    private static InvalidOperationException Unmade() =>
        new("The pop-ups of a run are read as the registry is filled, and it has not been yet.");
}
