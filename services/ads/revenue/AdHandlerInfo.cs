namespace Tamber;

/// <summary>What a report of paid revenue carries.</summary>
public sealed class AdHandlerInfo
{
    public MediatedAdInfo? adInfo;
    public string? rewardState;
    public string? sceneID;
    public int adType;

    /// <summary>US dollars; -1 while the SDK has told nothing about the advert.</summary>
    public double revenue
    {
        get => adInfo?.Revenue ?? -1;
        set => adInfo?.Revenue = value;
    }
}

/// <summary>What the mediation SDK tells about one impression.</summary>
public sealed class MediatedAdInfo
{
    public double Revenue { get; set; }
    public string NetworkName { get; init; } = "";
    public string Placement { get; init; } = "";
    public string NetworkPlacement { get; init; } = "";
    public string AdUnitId { get; init; } = "";
    public string CreativeId { get; init; } = "";
}
