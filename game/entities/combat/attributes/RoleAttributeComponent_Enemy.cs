/*
 * Turns each change of an enemy's health into feedback, and decides which hits kill outright.
 * HandleReceiveDmg flashes on damage, then the base applies the amount and calls HandleDmgEffect,
 * which thus sees the health after the hit. Two waits, run down in DoTick, limit push-backs and
 * hit effects; the number and the bar have none. The bar is taken when first needed and given up
 * by HideHp on death, on clean-up or when its timer runs out.
 */
namespace Ostrel.Game;

/// <summary>An enemy that is hit flashes, is pushed back, and shows a number and for a while its health bar.</summary>
/// <remarks>Its clean-up leaves it as it was made, so that a pooled enemy adds it again at its next life.</remarks>
public sealed class RoleAttributeComponent_Enemy : RoleAttributeComponent
{
    private const float InstantKillDmg = -1e8f;
    private const float HitBackInterval = 1;
    private const float HpBarSeconds = 3;

    private readonly Run<int> m_OnHpBarExpired;
    private EnemyHp? m_EnemyHp;
    private int m_AutoHideHp = -1;
    private float m_HitEffDelt = HitEffectInterval;
    /// <summary>
    /// Starts full, so a fresh enemy can't be pushed back in its first second.
    /// </summary>
    private float m_HitBackCd = HitBackInterval;

    public RoleAttributeComponent_Enemy(RoleBattleRTData? rtData)
        : base(rtData) => m_OnHpBarExpired = _ => HideHp();

    public override void DoTick(float deltaTime)
    {
        base.DoTick(deltaTime);
        CountDown(ref m_HitEffDelt, deltaTime);
        CountDown(ref m_HitBackCd, deltaTime);
    }

    public override void DoClean()
    {
        base.DoClean();
        HideHp();
        (m_AutoHideHp, m_HitEffDelt, m_HitBackCd) = (-1, HitEffectInterval, HitBackInterval);
    }

    public override int HandleReceiveDmg(AttributeDmgPac dmgPac, EntityMonoBase? caster)
    {
        if (dmgPac.dmgVal < 0)
            Flash();
        return base.HandleReceiveDmg(dmgPac, caster);
    }

    public override void HandleDmgEffect(int finalDmg, AttributeDmgPac dmgPac)
    {
        if (m_Owner == null || m_RTData is not { } data)
            return;

        // The health is already changed here, so a killing hit pushes nobody back.
        if (dmgPac.hitbackPow > 0 && m_HitBackCd < 0 && data.currentHp > 0)
        {
            m_HitBackCd = HitBackInterval;
            EventSystem.S.Send(EventID.OnHitBackRole, BoxedIds.Of(ownerId), dmgPac.hitbackPow);
        }

        if (m_HitEffDelt < 0)
        {
            m_HitEffDelt = HitEffectInterval;
            var effect = string.IsNullOrEmpty(dmgPac.hitEff) ? PlainHitEffect : dmgPac.hitEff;
            PlayEffect(effect, Vector3.UnitY + 0.5f * m_Owner.Node.Forward);
        }

        ShowUITips(finalDmg, data.currentHp <= 0);
        ShowUIHp(finalDmg, (int)data.currentHp, (int)data.realData.maxHp);
    }

    public void ShowUITips(int dmg, bool isDie) => ShowHitNumber(dmg, isDie);

    public void ShowUIHp(int dmg, int currentHp, int maxHp)
    {
        // Stops the timer of the hit before: after hits at 0 and 2 seconds the bar goes at 5, not
        // at 3.
        Timer.S.Cancel(m_AutoHideHp);
        if (m_EnemyHp == null && m_Owner != null)
            m_EnemyHp = WorldUI.OrNull()?.GetEnemyHp(m_Owner.Node);
        if (m_EnemyHp == null)
            return;

        m_EnemyHp.Init(currentHp, maxHp, dmg);
        m_EnemyHp.UpdateHp(currentHp, maxHp, dmg);
        if (currentHp <= 0)
            HideHp();
        else
            m_AutoHideHp = Timer.S.Post2Scale(m_OnHpBarExpired, HpBarSeconds);
    }

    /// <summary>
    /// Called only for negative amounts, so a packet of 0 kills nobody even when marked. The kill
    /// skips defence and reduction; a boss takes ordinary damage instead.
    /// </summary>
    protected override float Soften(AttributeDmgPac dmgPac, EntityBattleRTData data) =>
        dmgPac.isKillInstantly && m_Owner.OrNull()?.Node.Layer != GameLayers.BossEnemy
            ? InstantKillDmg
            : base.Soften(dmgPac, data);

    private void HideHp()
    {
        Timer.S.Cancel(m_AutoHideHp);
        m_EnemyHp.OrNull()?.Hide();
        m_EnemyHp = null;
    }
}
