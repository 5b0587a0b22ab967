/*
 * Drops an effect from the sky onto this node's position over m_FallTime seconds, then calls
 * DOFallHit. Here that only ends the bullet; a subclass overrides it to deal the blow and must see
 * to the ending itself.
 */
namespace Ostrel.Game;

/// <summary>Waits at its target point while an effect drops onto it from the sky.</summary>
public class SkillBulletCtrller_Fall : SkillBulletCtrller
{
    private readonly FallingEffect m_Falling = new();

    /// <summary>The thing that falls.</summary>
    [Bind]
    private string m_FallEff = "Eff_Bullet_FallFireStone_Small";

    [Bind]
    private float m_FallHeight = 10;

    [Bind]
    private float m_FallTime = 0.7f;

    protected override void OnLaunch() => StandOnTarget();

    protected override void StartBulletLogic()
    {
        // With no time to fall, the hit lands at once and no effect is played.
        if (m_FallTime <= 0)
        {
            DOFallHit();
            return;
        }
        // At a height of 10 the effect starts 10 units up, up to 5 to either side.
        var slant = new Vector3(Chance.Game.Range(-1f, 1f) / 2, 1, Chance.Game.Value / 2);
        var effect = EffectControl.S.PlayPosEffect(m_FallEff, Node.Position + slant * m_FallHeight);
        m_Falling.Begin(effect, Node.Position, m_AOERange, m_FallTime, DOFallHit);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Falling.Remove();
    }

    protected virtual void DOFallHit() => End();
}
