namespace Ostrel.Game;

/// <summary>Marks a place of a <see cref="PlayableInteractionCtrller"/>.</summary>
public sealed class PlayableInterMono : Component;

/// <summary>Something with several places, of which the hero takes the nearest by standing still at it.</summary>
public sealed class PlayableInteractionCtrller : Component
{
    /// <summary>Where a role is put when it gets up.</summary>
    [Bind]
    private Node? m_ExitPoint;

    private List<PlayableInterMono> m_InterPoints = [];
    private InteractableBuildingCtrller? m_BuildCtrl;
    private bool m_Playing;

    protected override void OnEnable()
    {
        m_BuildCtrl = Get<InteractableBuildingCtrller>();
        m_InterPoints = GetAllInChildren<PlayableInterMono>();
        EventSystem.S.Register(EventID.OnRoleStandUp, OnRoleStandUp);

        // A hero who stands where it appears is not seated at once.
        var volume = Require<Collider>();
        volume.Enabled = false;
        Tweens.After(1, () => volume.Enabled = true).Unscaled().WithTarget(this);
    }

    protected override void OnDisable() => EventSystem.S.UnRegister(EventID.OnRoleStandUp, OnRoleStandUp);

    protected override void OnTriggerStay(Collider other)
    {
        if (m_Playing || m_BuildCtrl.OrNull() is { isReady: false } || !FarmMgr.S.IsTriggerIdlePlayer(other.Node))
            return;
        if (NearestTo(other.Node.Position).OrNull() is not { } place)
            return;
        EventSystem.S.Send(EventID.OnRoleSit, place.Node, true, Node);
        m_Playing = true;
    }

    private PlayableInterMono? NearestTo(Vector3 position) =>
        m_InterPoints.MinBy(place => Vector3.Distance(place.Node.Position, position));

    private void OnRoleStandUp(int key, params object[] args)
    {
        if (!m_Playing)
            return;
        m_Playing = false;
        if (args is not [Node role, ..] || m_ExitPoint == null)
            return;
        role.Position = m_ExitPoint.Position.WithY(0);
        EffectControl.S.PlayUnCacheEffPos(Define.EFF_SMOKE, role.Position + new Vector3(0, 0.3f, 0));
    }
}
