namespace Ostrel.Game;

public enum BuildingStateEnum
{
    Hidden,
    Locked,
    Activated,
}

/// <summary>One price of a locked building.</summary>
public sealed class BuildingLockElem
{
    [Bind]
    private ItemTypeEnum m_Type;

    [Bind]
    private long m_Need;

    public ItemTypeEnum type => m_Type;

    /// <summary>How many are still to pay.</summary>
    public long need
    {
        get => m_Need;
        set => m_Need = value;
    }
}

/// <summary>A building of a map: hidden until those before it are unlocked, then locked until paid for, then at work.</summary>
public class BuildingCtrller : EntityMonoBase
{
    /// <summary>Only a building with an id above 0 can have a lock, or be found by its id.</summary>
    [Bind]
    private int m_BuildingId = -1;

    /// <summary>Shown while it is locked; the pay pad is put under it.</summary>
    [Bind]
    private Node? m_TrsLockBuild;

    /// <summary>Shown once it is activated.</summary>
    [Bind]
    private Node m_TrsActiveBuild;

    [Bind]
    private bool m_HasLock;

    /// <summary>Width and depth of the pay pad.</summary>
    [Bind]
    private Vector2 m_LockSize;

    /// <summary>The pay pad's place in the locked model, along x and z.</summary>
    [Bind]
    private Vector2 m_LockOffset;

    /// <summary>Up to three prices, in the order in which they are shown and paid.</summary>
    [Bind]
    private List<BuildingLockElem> m_UnlockNeeds = [];

    /// <summary>The buildings that must be unlocked before this one appears.</summary>
    [Bind]
    private List<BuildingCtrller?> m_PreBuildings = [];

    private BuildingStateEnum m_State;

    public IReadOnlyList<BuildingCtrller?> preBuildings => m_PreBuildings;
    public BuildingStateEnum curState => m_State;
    public int buildingId => m_BuildingId;
    public bool isUnlock => !m_HasLock || lockData?.unlocked == 1;

    private bool mustBePaid => m_HasLock && m_BuildingId > 0;
    private BuildingLockInfoRecorder? lockData => WorldInfoMgr.data.buildingData.GetBuildingLockData(m_BuildingId);

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_State = BuildingStateEnum.Hidden;
        m_TrsActiveBuild.SetActive(false);
        m_TrsLockBuild.OrNull()?.SetActive(false);
        EventSystem.S.Register(EventID.OnBuildingUnlock, OnBuildingUnlock);
        if (mustBePaid)
        {
            AddComponent(
                new BuildingLockComponent(
                    m_BuildingId,
                    m_TrsLockBuild.OrNull() ?? Node,
                    m_LockSize,
                    m_LockOffset,
                    m_UnlockNeeds
                )
            );
        }
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        EventSystem.S.UnRegister(EventID.OnBuildingUnlock, OnBuildingUnlock);
    }

    public virtual void DoOnPreBuildingActivate() => CheckBuildingState(preload: false);

    public override void StartLogic()
    {
        base.StartLogic();
        CheckBuildingState(preload: true);
    }

    /// <param name="preload">Whether it happens as the map loads.</param>
    protected virtual void DoOnActivate(bool preload) { }

    /// <summary>The show of a building that appears during play.</summary>
    protected virtual void DoActiveShow()
    {
        var scale = m_TrsActiveBuild.LocalScale;
        m_TrsActiveBuild.LocalScale = scale / 2;
        m_TrsActiveBuild.TweenScale(scale, 0.35f).WithEase(Ease.OutBack);
        EffectControl.S.PlayPosEffect("Pre_Poof", m_TrsActiveBuild.Position);
    }

    protected virtual void OnBuildingUnlock(int key, params object[] args)
    {
        if (!IsOwnEvent(args))
            return;
        AdsPlayMgr.S.PlayInterCommon("UnlockInter");
        CheckBuildingState(preload: false);
        DoOnUnlock();
        ReportUnlock();
    }

    protected virtual void DoOnUnlock() { }

    private void CheckBuildingState(bool preload)
    {
        if (m_PreBuildings.Exists(pre => pre != null && pre.lockData?.unlocked == 0))
            return;
        if (mustBePaid && lockData?.unlocked == 0)
        {
            m_State = BuildingStateEnum.Locked;
            m_TrsLockBuild.OrNull()?.SetActive(true);
            return;
        }
        SetBuildingActive(preload);
    }

    private void SetBuildingActive(bool preload)
    {
        if (m_State == BuildingStateEnum.Activated)
            return;
        m_State = BuildingStateEnum.Activated;
        m_TrsLockBuild.OrNull()?.SetActive(false);
        m_TrsActiveBuild.SetActive(true);
        if (!preload)
            DoActiveShow();
        if (m_BuildingId > 0)
            FarmMgr.S.RegisterActiveBuilding(m_BuildingId, this);
        // As the map loads, every building looks after itself.
        if (!preload)
            FarmMgr.S.CheckRelativeShow(entityID);
        SetLogicActive();
        DoOnActivate(preload);
    }

    private void ReportUnlock()
    {
        try
        {
            ProgressEvents.Send(
                "p_unlock_building",
                ("p_building_id", m_BuildingId),
                ("p_current_gold", PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Coin)),
                ("p_cost_count", m_UnlockNeeds[0].need),
                ("p_backpack", PackMgr.S.GetPlayerPackItemData()?.GetLeftSpace() ?? 0),
                ("p_unlock_method", "coin")
            );
        }
        catch (Exception e)
        {
            Log.e("unlock building evt error: " + e.StackTrace);
        }
    }
}
