namespace Ostrel.Game;

/// <summary>The base of things that react when a role sits down or gets up.</summary>
public class InteractableBuildingCtrller : Component
{
    /// <summary>Whether its seats can be taken.</summary>
    [Bind]
    protected bool m_IsReady = true;

    public bool isReady => m_IsReady;

    protected override void OnEnable()
    {
        EventSystem.S.Register(EventID.OnRoleSit, OnRoleSit);
        EventSystem.S.Register(EventID.OnRoleStandUp, OnRoleStandUp);
    }

    protected override void OnDisable()
    {
        EventSystem.S.UnRegister(EventID.OnRoleSit, OnRoleSit);
        EventSystem.S.UnRegister(EventID.OnRoleStandUp, OnRoleStandUp);
    }

    protected virtual void OnRoleSit(int key, params object[] args) { }

    protected virtual void OnRoleStandUp(int key, params object[] args) { }
}
