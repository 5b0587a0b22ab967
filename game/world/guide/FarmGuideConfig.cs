namespace Ostrel.Game;

/// <summary>The settings asset of the scene guides. Of entries with the same id, the last counts.</summary>
public sealed class FarmGuideConfig
{
    private static FarmGuideConfig? s_Instance;

    [Bind]
    public List<FarmGuideStepInfo> lstGuideStep = [];

    /// <summary>Null while the asset is missing.</summary>
    public static FarmGuideConfig? S => s_Instance ??= LoadInstance();

    public static FarmGuideConfig? LoadInstance()
    {
        var loader = ResLoader.Allocate(nameof(FarmGuideConfig));
        var asset = loader.LoadSync<FarmGuideConfig>(nameof(FarmGuideConfig));
        loader.Recycle2Cache();
        return asset == null ? null : new() { lstGuideStep = [.. asset.lstGuideStep] };
    }

    public FarmGuideStepInfo? GetGuideInfosById(int farmGuideId) =>
        lstGuideStep.FindLast(step => step.farmGuideId == farmGuideId);

    public Vector3 GetGuideTarPosById(int farmGuideId) => GetGuideInfosById(farmGuideId)?.guideTargetPos ?? default;

    public Vector3 GetOffsetByGuideId(int farmGuideId) => GetGuideInfosById(farmGuideId)?.guideTargetOffset ?? default;

    /// <summary>-1 when no entry belongs to that step.</summary>
    public int GetFarmGuideIdByGuideStepId(int guideStepId) =>
        lstGuideStep.FindLast(step => step.guideStepId == guideStepId)?.farmGuideId ?? -1;
}

/// <summary>One scene guide: a place to point at, and perhaps a tip.</summary>
public sealed class FarmGuideStepInfo
{
    /// <summary>A note for the authors.</summary>
    [Bind]
    public string Description = "";

    [Bind]
    public int farmGuideId;

    [Bind]
    public Vector3 guideTargetPos;

    /// <summary>Where the arrow stands, from the target.</summary>
    [Bind]
    public Vector3 guideTargetOffset;

    /// <summary>The tutorial step that it belongs to.</summary>
    [Bind]
    public int guideStepId;

    [Bind]
    public bool needTips;

    [Bind]
    public string tipsKey = "";

    /// <summary>A value of <see cref="GuideTalkType"/>.</summary>
    [Bind]
    public int tipsType;

    /// <summary>A value of <see cref="GuideTipType"/>.</summary>
    [Bind]
    public int tipsTitleType;

    /// <summary>How far the tip is raised.</summary>
    [Bind]
    public int tipsOffset;
}
