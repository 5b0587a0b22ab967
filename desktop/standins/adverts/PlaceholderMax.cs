/*
 * Each `MaxUnit` gets its own `PlaceholderUnit` on its first `Load`, and whatever that reports is
 * raised as `Happened` together with the unit it concerns.
 */
namespace Ostrel.Desktop;

/// <summary>Serves placeholder cards for the full-screen formats. Banners and rectangles never load.</summary>
public sealed class PlaceholderMax : IMaxSdk
{
    private readonly Dictionary<MaxUnit, PlaceholderUnit> units = [];

    public event Action? Initialized;
    public event Action<MaxEvent>? Happened;

    /// <summary>
    /// Queued, so that whoever subscribes right after this call is still told.
    /// </summary>
    public void Initialize(string sdkKey, bool verbose) => FrameQueue.Add(() => Initialized?.Invoke());

    public bool IsReady(MaxUnit unit) => units.TryGetValue(unit, out var known) && known.IsReady;

    public void Load(MaxUnit unit)
    {
        bool isRewarded = unit.Format is MaxFormat.Rewarded or MaxFormat.RewardedInterstitial;
        // `TryAdd` leaves a known unit in place, and with it whether it is loading or ready.
        units.TryAdd(unit, new(isRewarded, kind => Happened?.Invoke(new(unit, kind))));
        units[unit].Load();
    }

    public void Show(MaxUnit unit)
    {
        // A unit that is unknown or not loaded is passed over without an event.
        if (IsReady(unit))
            units[unit].Show();
    }

    public void CreateView(MaxUnit unit, MaxPosition position) { }

    public void SetBackground(MaxUnit unit, Color color) { }

    public void Hide(MaxUnit unit) { }

    public void ShowMediationDebugger() { }
}
