/*
 * Fires bulletConf.count bullets with a pause after each, reading the aim again every time, so
 * that later bullets follow a target that moves.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Drops bullets one after another on the target, or all over the skill's area. They bring their own warnings.</summary>
public sealed class SkillCtrller_CastFallBullet : BulletSkillCtrller
{
    private RoleBaseCtrller? m_CastTarget;

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_CastTarget = null;
    }

    protected override bool Prepare() => LoadBullet();

    protected override IEnumerator CastSkillBullet()
    {
        // Taken at the strike from the caster's AI, not from m_Target, and kept for the whole
        // volley.
        m_CastTarget = caster.AIComponent?.aiTarget;
        PlayStrikeEffect(caster.Node.Position);
        for (int i = 0; i < bulletConf.count; i++)
        {
            // A target lost midway turns the remaining bullets to random points instead of
            // stopping the volley.
            var aim =
                conf.isRandomPosCastBullet || m_CastTarget == null
                    ? SkillMgr.S.GetRandomPosInSkillConf(caster.Node, conf)
                    : m_CastTarget.Node.Position.WithY(0);
            BulletCreator.CreateSingleBullet(bulletConf, m_CasterRTData, caster.muzzle, aim, targetLayers, null);
            yield return WorldWait.Seconds(conf.bulletCastDeltaTime);
        }
    }
}
