namespace Ostrel.Game;

/// <summary>Turns all the hero's souls into coins as he steps on its pad.</summary>
public sealed class ExchangeCtrller : BuildingCtrller
{
    [Bind]
    private CallbackTrigger m_Trigger;

    /// <summary>Where the souls fly to and the coins burst out.</summary>
    [Bind]
    private Node m_TransAngle;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_Trigger.onEnter = OnPlayerEnter;
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Trigger.onEnter = null;
    }

    private void OnPlayerEnter(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            BattleCollectMgr.S.ExchangeSoul(m_TransAngle.Position);
    }
}
