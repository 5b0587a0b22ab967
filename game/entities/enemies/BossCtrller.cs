namespace Ostrel.Game;

/// <summary>An enemy that announces itself, throws its drops far, and falls in slow motion.</summary>
public sealed class BossCtrller : EnemyCtrller
{
    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_JumpPowerRate = 3;
    }

    /// <summary>A boss stays on its feet for a moment: the forced death of the tick is what ends it.</summary>
    public override void DoOnRoleDie(object[] para) { }

    public override void StartLogic()
    {
        base.StartLogic();
        EventSystem.S.Send(EventID.OnRegiestCurrentBoss, entityID, roleRTData, conf.id);
    }

    public override void SetupState()
    {
        base.SetupState();
        if (m_MainFSM is { } fsm && m_AnimComponent is { } anim)
            AddState(new BossState_Die(fsm, RoleStateEnum.Die, anim));
    }
}
