using System.Collections;

namespace Ostrel.Game;

/// <summary>A hammer thrown in an arc, which hurts and stuns where it lands.</summary>
public sealed class SkillBulletCtrller_Hammer : SkillBulletCtrller_StraightLineFly
{
    /// <summary>The part that flies.</summary>
    [Bind]
    private Node m_TrsHammerParent;

    /// <summary>The model on it, with its head one unit along +z.</summary>
    [Bind]
    private Node m_TrsHammer;

    [Bind]
    private float m_FlyDur = 0.8f;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        ThrowArc.Reset(m_TrsHammerParent, m_TrsHammer);
    }

    protected override void StartBulletLogic() =>
        ThrowArc
            .Throw(Node, m_TrsHammerParent, m_TrsHammer, m_DesPos, m_FlyDur)
            .OnComplete(() => StartRoutine(HammerBlow.Land(this, m_TrsHammerParent, m_TrsHammer)));
}

/// <summary>A hammer that drops out of the sky onto its target point.</summary>
public sealed class SkillBulletCtrller_HammerSp : SkillBulletCtrller
{
    private const float StageSeconds = 0.3f;

    /// <summary>The part that falls.</summary>
    [Bind]
    private Node m_TrsHammerParent;

    /// <summary>The model on it, with its head one unit along +z.</summary>
    [Bind]
    private Node m_TrsHammer;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        m_TrsHammerParent.KillTweens();
        m_TrsHammerParent.LocalPosition = new(0, 6, 0);
        m_TrsHammerParent.LocalScale = Vector3.Zero;
    }

    protected override void OnLaunch() => StandOnTarget();

    protected override void StartBulletLogic()
    {
        m_TrsHammerParent.TweenScale(1, StageSeconds).WithEase(Ease.OutBack);
        m_TrsHammerParent
            .TweenLocalMoveY(0, StageSeconds)
            .WithEase(Ease.InExpo)
            .WithDelay(StageSeconds)
            .OnComplete(() => StartRoutine(HammerBlow.Land(this, m_TrsHammerParent, m_TrsHammer)));
    }
}

/// <summary>What both hammers do on reaching the ground.</summary>
file static class HammerBlow
{
    private static readonly Wait DamageDelay = Wait.Seconds(0.1f);

    public static IEnumerator Land(SkillBulletCtrller hammer, Node carrier, Node model)
    {
        if (!hammer.hasRow)
            yield break;
        carrier.TweenScale(0, 0.2f).WithDelay(0.8f);
        var reach = hammer.Node.Forward;
        hammer.PlayImpact((carrier.Position + reach).WithY(0));
        yield return DamageDelay;

        foreach (var enemy in EnemyCreateMgr.S.GetRangeEnemy(hammer.areaRadius, model.Position + reach))
        {
            BulletCtrller.SendHit(enemy.entityID, hammer.CreateDmgPac("Eff_HitBodyRemove", 0.2f), hammer);
            if (!BulletCtrller.IsBoss(enemy.Node))
                Ailments.Stun(enemy.entityID, seconds: 2);
        }
        hammer.End();
    }
}
