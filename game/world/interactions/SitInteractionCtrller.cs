/*
 * Announces the seat once when an idle hero is in the trigger, then stays quiet until
 * OnRoleStandUp clears m_Sitting.
 */
namespace Ostrel.Game;

/// <summary>A seat that the hero takes by standing still at it.</summary>
public sealed class SitInteractionCtrller : Component
{
    [Bind]
    private Node m_SitPoint;

    private bool m_Sitting;

    protected override void OnEnable() => EventSystem.S.Register(EventID.OnRoleStandUp, OnRoleStandUp);

    protected override void OnDisable() => EventSystem.S.UnRegister(EventID.OnRoleStandUp, OnRoleStandUp);

    protected override void OnTriggerStay(Collider other)
    {
        if (m_Sitting || !FarmMgr.S.IsTriggerIdlePlayer(other.Node))
            return;
        // Set before the send, so that a stand-up raised while listeners handle it is not
        // overwritten.
        m_Sitting = true;
        EventSystem.S.Send(EventID.OnRoleSit, m_SitPoint);
    }

    private void OnRoleStandUp(int key, params object[] args) => m_Sitting = false;
}
