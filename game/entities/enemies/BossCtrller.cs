namespace Ostrel.Game;

/// <summary>An enemy that announces itself, throws its drops far, and falls in slow motion.</summary>
public sealed class BossCtrller : EnemyCtrller
{
    /// <summary>The key that it leaves where it falls, which brings the hero the boss's reward.</summary>
    [Bind]
    private DropKeyCtrller? m_RewardKey;

    private bool m_HasDroppedKey;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_JumpPowerRate = 3;
        m_HasDroppedKey = false;
    }

    /// <summary>
    /// A boss stays on its feet for a moment: the forced death of the tick is what ends it. Its key drops as soon as
    /// its health runs out, which is when the level's end may begin, so that the end waits for the key's reward.
    /// </summary>
    public override void DoOnRoleDie(object[] para)
    {
        // Each hit on a boss without health tells of its death again.
        if (m_HasDroppedKey || m_RewardKey == null || isSummoned || !IsOwnEvent(para))
            return;
        m_HasDroppedKey = true;
        BattleGroundMgr.S.GenKey(m_RewardKey, Node.Position);
    }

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
