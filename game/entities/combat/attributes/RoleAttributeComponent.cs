/*
 * Heals by sending a hit with a positive amount, so that regeneration takes the same path as
 * damage. DoTick counts down a second and sends the heal only below full health.
 */
namespace Ostrel.Game;

/// <summary>Takes a role's hits, and regenerates its health once a second.</summary>
public class RoleAttributeComponent(RoleBattleRTData? rtData) : EntityAttributeComponent(rtData)
{
    private float m_TickTimer = 1;

    public override void DoTick(float deltaTime)
    {
        if ((m_TickTimer -= deltaTime) > 0)
            return;

        // Adds a second instead of resetting, so a late frame costs no time: -0.02 becomes 0.98.
        m_TickTimer += 1;
        if (m_RTData is not { currentRecoverHPPerSec: > 0 } data || data.currentHp >= data.realData.maxHp)
            return;

        var heroId = FarmMgr.S.player.OrNull()?.entityID ?? -1;
        var heal = new AttributeDmgPac(heroId, data.currentRecoverHPPerSec * data.realData.maxHp);
        EventSystem.S.Send(EventID.OnHitDmg, ownerId, heal, m_Owner);
    }

    public override void DoClean()
    {
        base.DoClean();
        m_TickTimer = 1;
    }

    public virtual void DoOnReceiveDmg(object[] args) => OnReceiveDmg(0, args);

    protected void Flash() => (m_Owner as RoleBaseCtrller).OrNull()?.AnimComponent?.PlayGlintEffect();
}
