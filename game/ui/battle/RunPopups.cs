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
/// Says what a pop-up is over a run. Every <see cref="BattlePopup"/> that can be made says it, and so does the pause;
/// the arbiter, the run's end and the tools find the pop-ups of each kind by it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunPopupAttribute(RunPopupKind kind) : Attribute
{
    public RunPopupKind kind { get; } = kind;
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

    /// <summary>The classes that can be made and open over a run, and so must say what they are there.</summary>
    public static IEnumerable<Type> Classes() =>
        typeof(RunPopups)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(BattlePopup)) || KindOf(type) is not null));

    /// <summary>
    /// Reads what each pop-up says it is, once the registry is full. A pop-up of a level that says nothing, or one
    /// that the registry does not hold, is an error that names its fix.
    /// </summary>
    public static void Make()
    {
        var byKind = Enum.GetValues<RunPopupKind>().ToDictionary(kind => kind, _ => new List<UIID>());
        List<UIID> all = [];
        foreach (var type in Classes())
        {
            if (UIDataTable.Get(type.Name) is not { } row)
            {
                Log.e(
                    $"{type.Name} is a pop-up of a run that the registry does not hold: register it in UIDataModule."
                );
                continue;
            }
            all.Add((UIID)row.uiID);
            if (KindOf(type) is { } kind)
                byKind[kind].Add((UIID)row.uiID);
            else
                Log.e($"{type.Name} opens over a run and does not say what it is there: give it [RunPopup(...)].");
        }
        s_ByKind = byKind.ToDictionary(pair => pair.Key, pair => pair.Value.Order().ToArray());
        s_All = [.. all.Order()];
    }

    private static InvalidOperationException Unmade() =>
        new("The pop-ups of a run are read as the registry is filled, and it has not been yet.");
}
