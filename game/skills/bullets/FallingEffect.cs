namespace Ostrel.Game;

/// <summary>An effect that swells out of the sky and drops onto a point, where it vanishes.</summary>
internal sealed class FallingEffect
{
    private ParticleCtrller? m_PSEff;
    private Tween m_Fall;

    /// <summary>The landing comes on time even without an effect, which its pool may refuse.</summary>
    public void Begin(ParticleCtrller? effect, Vector3 landing, float scale, float seconds, Action onLanded)
    {
        m_PSEff = effect;
        m_Fall = effect == null ? Tweens.After(seconds) : Animate(effect, landing, scale, seconds);
        m_Fall.OnComplete(() =>
        {
            Remove();
            onLanded();
        });
    }

    public void Remove()
    {
        m_Fall.Kill();
        if (m_PSEff != null)
        {
            m_PSEff.Node.KillTweens();
            m_PSEff.DestroyEffect(true);
        }
        m_PSEff = null;
    }

    private static Tween Animate(ParticleCtrller effect, Vector3 landing, float scale, float seconds)
    {
        effect.SetMaxTimeUseless(true);
        effect.Node.LocalScale = Vector3.Zero;
        effect.Node.TweenScale(scale, seconds / 3);
        effect.Node.LookAtXZ(landing);
        return effect.Node.TweenMove(landing, seconds).WithEase(Ease.InQuart);
    }
}
