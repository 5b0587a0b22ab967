namespace Tamber;

/// <summary>The mediation SDK that has no advert objects: every call and every event names a format and a unit.</summary>
public interface IMaxSdk
{
    event Action? Initialized;

    /// <summary>Raised for all units, on any thread.</summary>
    event Action<MaxEvent>? Happened;

    void Initialize(string sdkKey, bool verbose);
    void ShowMediationDebugger();

    bool IsReady(MaxUnit unit);
    void Load(MaxUnit unit);
    void Show(MaxUnit unit);

    // For banners and medium rectangles, which load and refresh by themselves once created.
    void CreateView(MaxUnit unit, MaxPosition position);
    void SetBackground(MaxUnit unit, Color color);
    void Hide(MaxUnit unit);
}

public enum MaxFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

public enum MaxPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

public enum MaxEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Rewarded,
    Hidden,
    RevenuePaid,
}

public readonly record struct MaxUnit(MaxFormat Format, string Id);

public sealed record MaxError(int Code = 0, string CodeName = "", string Message = "", string LoadFailureInfo = "");

public sealed record MaxEvent(MaxUnit Unit, MaxEventKind Kind)
{
    public MediatedAdInfo Info { get; init; } = new();
    public MaxError Error { get; init; } = new();
}
