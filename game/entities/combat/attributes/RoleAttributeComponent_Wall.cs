/*
 * Gives a wall's hits their shake, effect, number and sinking. DoTick runs down the wait between
 * shakes, and HandleDmgEffect, called once the health has changed, places the visible part by the
 * share of health left.
 */
namespace Ostrel.Game;

/// <summary>A wall that is hit shakes, and sinks as its health goes.</summary>
/// <param name="trsWall">The part of the wall that is seen.</param>
public sealed class RoleAttributeComponent_Wall(EntityBattleRTData? rtData, Node? trsWall)
    : EntityAttributeComponent(rtData)
{
    private const float ShakeInterval = 1;
    private const float DeepestSink = 0.7f;

    private float m_BeatBackCd = 0.5f;
    private Node? m_TrsWall = trsWall;
    /// <summary>
    /// Read at construction, so the wall must then stand at its full height.
    /// </summary>
    private readonly Vector3 m_InitWallPos = trsWall.OrNull()?.LocalPosition ?? Vector3.Zero;

    public override void DoTick(float deltaTime) => CountDown(ref m_BeatBackCd, deltaTime);

    public override void DoClean()
    {
        m_Owner.OrNull()?.Node.KillTweens(complete: true);
        m_TrsWall = null;
        base.DoClean();
    }

    public override void HandleDmgEffect(int finalDmg, AttributeDmgPac dmgPac)
    {
        if (m_Owner == null || m_RTData == null)
            return;

        if (m_BeatBackCd <= 0)
        {
            m_BeatBackCd = ShakeInterval;
            // Finishes a running shake first, so that the new one doesn't start from a displaced
            // position.
            m_Owner.Node.KillTweens(complete: true);
            m_Owner.Node.TweenShakePosition(new Vector3(0.1f), 0.2f);
        }

        PlayEffect("Eff_HitWall", Vector3.Zero);
        ShowUITips(finalDmg, m_RTData.currentHp <= 0);
        // Counts from the first position, so hits don't pile up: a quarter of the health left
        // gives 0.7 * 0.75 = 0.525 down.
        if (m_TrsWall != null)
            m_TrsWall.LocalPosition = m_InitWallPos - Vector3.UnitY * (DeepestSink * (1 - m_RTData.hpRatio));
    }

    public void ShowUITips(int dmg, bool isDie) => ShowHitNumber(dmg, isDie);
}
