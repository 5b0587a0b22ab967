namespace Ostrel.Game;

/// <summary>A pick-up that stays where it lands until the hero himself walks into it.</summary>
public abstract class DroppableObjectCtrller : PooledDrop
{
    [Bind]
    private CallbackTrigger m_Trigger;

    private bool m_IsCollect;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_Trigger.SetTriggerState(false);
        m_Trigger.onEnter = OnPlayerEnter;
        Scatter(radius: 1, power: 2).OnComplete(() => m_Trigger.SetTriggerState(true));
    }

    public override void DoClean()
    {
        m_IsCollect = false;
        m_Trigger.onEnter = null;
        base.DoClean();
    }

    protected virtual void OnPlayerEnter(Collider other)
    {
        if (m_IsCollect || GameControllerMgr.S.IsPlayerDie || !FarmMgr.S.IsTriggerPlayer(other.Node))
            return;
        Node.KillTweens();
        m_IsCollect = true;
        m_Trigger.SetTriggerState(false);
        DoOnCollect();
        DestorySelf(this);
    }

    protected abstract void DoOnCollect();
}

/// <summary>Restores half of the hero's health.</summary>
public sealed class HealDropCtrller : DroppableObjectCtrller
{
    public const string TemplateName = "Pre_DropHeal";

    protected override void DoOnCollect()
    {
        if (FarmMgr.S.player.OrNull() is { } hero)
            EventSystem.S.Send(EventID.OnRecoverHp, hero.entityID, 0.5f);
        BattleGroundMgr.S.RemoveDropLock(TemplateName);
    }
}

/// <summary>Calls every drop on the ground to the hero. Its drop lock stays, so there is one in a phase at the most.</summary>
public sealed class MagnetDropCtrller : DroppableObjectCtrller
{
    public const string TemplateName = "Pre_DropMagnet";

    protected override void DoOnCollect() => EventSystem.S.Send(EventID.OnCollectSoul);
}
