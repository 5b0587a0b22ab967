namespace Ostrel.Game;

/// <summary>The tutorial's guidance in the world: an arrow by the hero, one over the place to go, and a line between.</summary>
public sealed partial class FarmGuideMgr : TMonoSingleton<FarmGuideMgr>
{
    /// <summary>Where the hero's arrow floats, from his feet.</summary>
    public static readonly Vector3 ManOffset = new(0, 0.5f, 0);

    private readonly Dictionary<int, Node> m_TransGuideTrans = [];
    private FarmGuideArrow? m_GoArrowMan;
    private FarmGuideArrow? m_GoArrowGuidePos;
    private FarmGuideLine? m_GoLine;
    private ResLoader? m_Loader;
    private int m_GuideDelayTimer;
    private int m_CurFarmGuideId;
    private int m_GuideTableLastStepId;

    public FarmGuideArrow? goArrowMan => m_GoArrowMan;
    public FarmGuideArrow? goArrowGuidePos => m_GoArrowGuidePos;

    /// <summary>The tutorial step for which a building was last pointed at.</summary>
    public int lastGuideStepId => m_GuideTableLastStepId;

    private bool hasArrows => m_GoArrowMan != null && m_GoArrowGuidePos != null;

    public void Init()
    {
        if (
            (
                m_GoArrowMan =
                    m_GoArrowMan.OrNull() ?? Make<FarmGuideArrow>("GuideArrowPrefab", "guide arrow init failed")
            ) == null
        )
            return;
        if (
            (
                m_GoArrowGuidePos =
                    m_GoArrowGuidePos.OrNull()
                    ?? Make<FarmGuideArrow>("GuideArrowPrefab1", "guide pos arrow init failed")
            ) == null
        )
            return;
        m_GoLine = m_GoLine.OrNull() ?? Make<FarmGuideLine>("Pre_GuideLine", "guide pos line init failed");
    }

    /// <summary>Shows an entry of <see cref="FarmGuideConfig"/> in a moment, unless another is asked for first.</summary>
    public void StartScenenGuide(int farmGuideId)
    {
        CancelScenenGuide();
        m_CurFarmGuideId = farmGuideId;
        m_GuideDelayTimer = Timer.S.Post2Scale(ShowScenenGuide, 0.2f);
    }

    /// <summary>Calls off a scene guide that has not appeared yet.</summary>
    public void CancelScenenGuide()
    {
        if (m_GuideDelayTimer > 0)
            Timer.S.Cancel(m_GuideDelayTimer);
        m_GuideDelayTimer = -1;
    }

    /// <summary>Points both arrows at a place.</summary>
    public void StartGuide(Node? follow, Vector3 target, Vector3 offsetMan, Vector3 offsetPos) =>
        PointBoth(target, null, offsetMan, offsetPos, follow);

    /// <summary>Points both arrows at something that may move.</summary>
    public void StartGuide(Node target, Vector3 offsetMan, Vector3 offsetPos, Node? follow) =>
        PointBoth(Vector3.Zero, target, offsetMan, offsetPos, follow);

    /// <summary>Points at a building for a tutorial step.</summary>
    public void StartGuide(int guideId, Vector3 target, bool needManArrow, float height)
    {
        m_GuideTableLastStepId = guideId;
        if (!hasArrows)
            return;
        if (needManArrow)
            Point(m_GoArrowMan, target, ManOffset, FarmMgr.S.TrsPlayer, GetGuideTrasn(guideId));
        StandOver(guideId, target, height);
    }

    /// <summary>Draws the way to a building for a tutorial step, with an arrow over it if asked.</summary>
    public void SetGuideLine(int guideId, Vector3 target, bool needManArrow, float height)
    {
        m_GuideTableLastStepId = guideId;
        if (m_GoLine == null)
            return;
        if (needManArrow)
            StandOver(guideId, target, height);
        m_GoLine.SetCurrentGuide(true, target);
    }

    public void ShowPosGuide(Vector3 target, Vector3 offsetPos, Node? follow) =>
        Point(m_GoArrowGuidePos, target, offsetPos, follow, null);

    public void ShowNormalLandGuide(Vector3 target) => StartGuide(FarmMgr.S.TrsPlayer, target, ManOffset, Vector3.Zero);

    public void HideAllArrow()
    {
        m_GoArrowMan.OrNull()?.ForceHideArrow();
        HidePosArrow();
        m_GoLine.OrNull()?.SetCurrentGuide(false, Vector3.Zero);
    }

    public void HidePosArrow() => m_GoArrowGuidePos.OrNull()?.ForceHideArrow();

    public void ShowGuideArrowMan() => m_GoArrowMan.OrNull()?.ShowArrow();

    public void HideGuideArrowMan() => m_GoArrowMan.OrNull()?.HideArrow();

    public void EnableArrowRender(bool enable)
    {
        m_GoArrowMan.OrNull()?.OpenRender(enable);
        m_GoArrowGuidePos.OrNull()?.OpenRender(enable);
    }

    /// <summary>Names the node that a step's arrows follow. The first one for an id stays.</summary>
    public void RegisterGuideTrans(int id, Node trans) => m_TransGuideTrans.TryAdd(id, trans);

    public Node? GetGuideTrasn(int id) => m_TransGuideTrans.GetValueOrDefault(id).OrNull();

    /// <summary>The tutorial never holds the bonus boxes back.</summary>
    public bool CanShowDropBox() => true;

    private static void Point(FarmGuideArrow? arrow, Vector3 target, Vector3 offset, Node? follow, Node? targetNode)
    {
        arrow.OrNull()?.SetArrow(target, offset, follow, targetNode);
        arrow.OrNull()?.ShowArrow();
    }

    private void PointBoth(Vector3 target, Node? targetNode, Vector3 offsetMan, Vector3 offsetPos, Node? follow)
    {
        if (!hasArrows)
            return;
        Point(m_GoArrowMan, target, offsetMan, follow, targetNode);
        Point(m_GoArrowGuidePos, target, offsetPos, follow, targetNode);
    }

    private void StandOver(int guideId, Vector3 target, float height) =>
        Point(m_GoArrowGuidePos, target, new(0, height, 0), FarmMgr.S.TrsPlayer, GetGuideTrasn(guideId));

    private T? Make<T>(string template, string failure)
        where T : Component
    {
        m_Loader ??= ResLoader.Allocate(nameof(FarmGuideMgr));
        if (m_Loader.LoadSync<Node>(template).OrNull()?.Get<T>().OrNull()?.Clone().OrNull() is not { } made)
        {
            Log.e(failure);
            return null;
        }
        made.Node.ResetTrs();
        made.Node.SetActive(false);
        return made;
    }

    private void ShowScenenGuide(int tick)
    {
        if (FarmGuideConfig.S is not { } config)
            return;
        int id = m_CurFarmGuideId;
        if (config.GetGuideInfosById(id) is { needTips: true } info)
            m_CurTipsID = ShowTips(info.tipsKey, new Vector2(0, info.tipsOffset), info.tipsType, info.tipsTitleType);
        StartGuide(FarmMgr.S.TrsPlayer, config.GetGuideTarPosById(id), ManOffset, config.GetOffsetByGuideId(id));
    }
}
