namespace Ostrel.Game;

/// <summary>A pad that works only once the player has reached a level, and until then says which.</summary>
public sealed class LockacbleProgressBuildingCtrller : ProgressFuncBuildingCtrller
{
    /// <summary>Shown once the pad works.</summary>
    [Bind]
    private Node? m_UnlockIcon;

    [Bind]
    private BuildingProgressLock? m_Lock;

    [Bind]
    private int m_UnlockLevel;

    private bool isLevelReached => WorldInfoMgr.data.mapData.level >= m_UnlockLevel;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_UnlockIcon.OrNull()?.SetActive(isLevelReached);
        m_Lock.OrNull()?.SetTMValue($"{TDLanguageTable.Get("Stage")} {m_UnlockLevel}");
        m_Lock.OrNull()?.Node.SetActive(!isLevelReached);
    }

    protected override bool CanTriggerProgressEnter(Node obj) => base.CanTriggerProgressEnter(obj) && isLevelReached;
}

/// <summary>The label that says from which level a pad works.</summary>
public sealed class BuildingProgressLock : Component
{
    [Bind]
    private WorldText m_TM;

    public void SetTMValue(string value) => m_TM.Text = value;
}
