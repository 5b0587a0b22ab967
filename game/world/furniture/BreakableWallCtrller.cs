/*
 * A wall's life runs from RegisterWall, which gives it health data and closes the path, to
 * OnDesotrySelf, which opens the path again and reports the wall's area. StartLogic listens for
 * OnRoleDie, and a death that IsOwnEvent accepts plays the effect and calls DestorySelf.
 */
namespace Ostrel.Game;

/// <summary>A wall with health, which bars paths until it is destroyed.</summary>
public sealed class BreakableWallCtrller : EntityMovableCtrller
{
    [Bind]
    private NavigationCut? m_PathModifier;

    private int m_AreaId;
    private bool m_IsStanding;

    public void RegisterWall(float hp, int areaId, bool manualActive)
    {
        m_AreaId = areaId;
        m_IsStanding = true;
        Register(manualActive);
        var data = m_RTData as WallBattleRTData ?? new WallBattleRTData(this, hp);
        m_RTData = data;
        AddComponent(new RoleAttributeComponent_Wall(data, Node.GetChild(0)));
        SetMovableState(false);
        m_PathModifier.OrNull()?.Enabled = true;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        // Only the first call after RegisterWall gets past here, so OnWallBreaked goes out once
        // for each registration.
        if (!m_IsStanding)
            return;
        m_IsStanding = false;
        m_PathModifier.OrNull()?.Enabled = false;
        EventSystem.S.UnRegister(EventID.OnRoleDie, OnRoleDie);
        EventSystem.S.Send(EventID.OnWallBreaked, m_AreaId);
    }

    public override void StartLogic()
    {
        base.StartLogic();
        EventSystem.S.Register(EventID.OnRoleDie, OnRoleDie);
    }

    private void OnRoleDie(int key, params object[] args)
    {
        if (!IsOwnEvent(args))
            return;
        EffectControl.S.PlayPosEffect("Eff_WallDestory", Node.Position + new Vector3(0, 0.8f, 0));
        DestorySelf(this);
    }
}
