/*
 * Answers OnUpdatePropTime by showing an effect on the owner. The first pick-up of a kind takes a
 * node from the pool and stores it with its timer in m_DicEffByType; later ones reuse that entry
 * and restart the timer. Health is the exception: it plays a passing effect and stores nothing.
 * DoClean stops the timers and gives the nodes back.
 */
namespace Ostrel.Game;

/// <summary>Shows on the hero what he has picked up, for as long as it lasts. The buff itself is applied elsewhere.</summary>
public sealed class PlayerPropEffComponent : EntityComponent
{
    public const string HealEffect = "Eff_HealRecover";

    /// <summary>
    /// An entry stays after its effect is hidden, ready for the next pick-up of that kind.
    /// </summary>
    private readonly Dictionary<PlayerProp, PlayerPropEffById> m_DicEffByType = [];

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        EventSystem.S.Register(EventID.OnUpdatePropTime, OnUpdatePropTime);
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnUpdatePropTime, OnUpdatePropTime);
        foreach (var effect in m_DicEffByType.Values)
        {
            // The timer is stopped before the node returns to the pool, or a late Hide could
            // switch the node off under its next user.
            effect.Cancle();
            NodePool.Despawn(effect.effObj);
        }

        m_DicEffByType.Clear();
    }

    private static string? EffectOf(PlayerProp prop) =>
        prop switch
        {
            PlayerProp.BladeAtk => "Eff_AtkUpProp",
            PlayerProp.PlayerDef => "Eff_DefUpPrp",
            PlayerProp.PlayerMoveSpd => "Eff_SpdUpProp",
            _ => null,
        };

    private void OnUpdatePropTime(int key, object[] args)
    {
        if (m_Owner == null || args is not [PlayerProp prop, ..])
            return;

        if (prop == PlayerProp.PlayerHp)
            EffectControl.S.PlayTransEffect(HealEffect, m_Owner.Node);
        else
            (m_DicEffByType.GetValueOrDefault(prop) ?? Wear(prop, m_Owner.Node))?.ResetTimer();
    }

    private PlayerPropEffById? Wear(PlayerProp prop, Node hero)
    {
        // A failure stores nothing, so the next event for this kind tries again.
        if (EffectOf(prop) is not { } name || GamePoolMgr.S.AllocateObj(name).OrNull() is not { } obj)
            return null;

        obj.SetParent(hero, keepWorld: false);
        obj.ResetPlacement();
        return m_DicEffByType[prop] = new(obj, TDPropConfTable.GetData((int)prop)?.dur ?? 0);
    }
}

/// <summary>The effect of one kind of pick-up, and the timer that hides it.</summary>
public sealed class PlayerPropEffById(Node effect, float seconds)
{
    /// <summary>
    /// -1 while no timer is pending.
    /// </summary>
    private int m_Timer = -1;
    private readonly Node m_EffObj = effect;
    private readonly float m_Dur = seconds;

    public Node effObj => m_EffObj;

    /// <summary>Shows the effect for its full time from now.</summary>
    public void ResetTimer()
    {
        m_EffObj.SetActive(true);
        // Dropping the old timer makes the time start over: with 10 seconds, a second pick-up at
        // second 4 hides the effect at 14, not at 10.
        Cancle();
        m_Timer = Timer.S.Post2Really(Hide, m_Dur);
    }

    public void Cancle()
    {
        Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }

    private void Hide(int tick)
    {
        // The node may have been destroyed while the timer ran.
        m_EffObj.OrNull()?.SetActive(false);
        m_Timer = -1;
    }
}
