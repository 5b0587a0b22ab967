/*
 * Fires the bullets of one configured row. Prepare loads the row, which bulletConf needs, then
 * takes the marks and spreads them in a fan. StartTrigger runs CastAndCount, which waits for
 * CastSkillBullet and then counts a phase. Subclasses can override CountMarks, TakeMarks and
 * CastSkillBullet to change the marks and the shots.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>A cast that fires the bullets of one row, as a rule in a fan along marked lines.</summary>
public abstract class BulletSkillCtrller : SkillBaseCtrller
{
    protected int m_IndicatorCount;

    private TDBulletConf? m_BulletConf;
    private float m_IndicatorAngleOffset;
    private float m_IndicatorDeltaAngle;

    protected TDBulletConf bulletConf => m_BulletConf ?? throw new InvalidOperationException($"{this} has no bullet.");

    /// <summary>The bullets and the clip, in either order.</summary>
    protected override int m_PhaseMax => 2;
    protected LayerSet targetLayers => FarmMgr.S.GetEnemyTargetLayerMask(caster.Node);
    protected Vector3 straightAhead => caster.Node.Position + caster.Node.Forward;

    public override void StartTrigger() => StartRoutine(CastAndCount());

    public override void OnDesotrySelf()
    {
        // From here bulletConf throws until LoadBullet finds a row again.
        base.OnDesotrySelf();
        m_BulletConf = null;
    }

    protected override bool Prepare()
    {
        if (!LoadBullet())
        {
            // An id of zero or less is not logged; a positive id without a row is.
            if (conf.bulletId > 0)
                Log.e("技能子弹id配置错误:" + conf.bulletId);
            return false;
        }

        m_IndicatorCount = CountMarks();
        (m_IndicatorAngleOffset, m_IndicatorDeltaAngle) = (bulletConf.angleOffset, bulletConf.deltaAngle);
        // Returns without marks but with the bullet loaded, so bulletConf can still be read.
        if (m_IndicatorCount <= 0 || conf.indicateTime <= 0)
            return false;
        TakeMarks();
        return true;
    }

    protected bool LoadBullet() =>
        (m_BulletConf = conf.bulletId > 0 ? TDBulletConfTable.GetData(conf.bulletId) : null) != null;

    protected virtual int CountMarks() => conf.hasRealBulletCountIndicator ? bulletConf.count : 1;

    protected virtual void TakeMarks()
    {
        for (int i = 0; i < m_IndicatorCount; i++)
            TakeMark(isRectArea, areaRange);
        PlaceFan();
    }

    /// <summary>Degrees from the caster's heading, anticlockwise.</summary>
    protected float FanAngle(int index) => m_IndicatorAngleOffset + m_IndicatorDeltaAngle * index;

    /// <summary>
    /// With an offset of -20 and a delta of 20, three marks stand at -20, 0 and 20 degrees. Each
    /// position is offsetPoint turned about the caster, so the fan has to be placed again when the
    /// caster moves or turns.
    /// </summary>
    protected void PlaceFan()
    {
        for (int i = 0; i < m_LstTriggers.Count; i++)
        {
            var mark = m_LstTriggers[i].Node;
            mark.Position = offsetPoint.RotatePosAroundPos(caster.Node.Position, FanAngle(i));
            // Points turn anticlockwise and yaw runs clockwise.
            mark.Angles = caster.Node.Angles - Vector3.UnitY * FanAngle(i);
        }
    }

    /// <summary>Shows the marks one after another.</summary>
    protected IEnumerator SweepMarks()
    {
        for (int i = 0; i < m_LstTriggers.Count; i++)
        {
            m_LstTriggers[i].ShowIndicator(conf.indicateTime);
            // Waits after the last mark too: three marks at 0.2 seconds appear at 0, 0.2 and 0.4,
            // and the sweep ends at 0.6.
            yield return WorldWait.Seconds(conf.bulletIndicateDeltaTime);
        }
    }

    /// <summary>Fires everything that one trigger fires.</summary>
    protected virtual IEnumerator CastSkillBullet()
    {
        // This method is no iterator, so the effect plays at the call, before the routine from
        // Fire is first stepped.
        PlayStrikeEffect(caster.muzzle);
        return Fire(bulletConf.count, caster.muzzle, straightAhead);
    }

    protected IEnumerator Fire(int count, Vector3 from, Vector3 aim) =>
        BulletCreator.AsyncCreateBullet(
            conf.bulletCastDeltaTime,
            bulletConf,
            count,
            m_CasterRTData,
            from,
            aim,
            targetLayers,
            null
        );

    private IEnumerator CastAndCount()
    {
        // The phase counts only once this routine has ended, so an override must return one that
        // finishes.
        yield return CastSkillBullet();
        m_PhaseCount++;
    }
}
