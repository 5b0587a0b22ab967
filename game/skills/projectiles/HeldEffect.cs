namespace Ostrel.Game;

/// <summary>
/// An effect that lasts until its projectile lets it go. On its own clock it would run out while a pop-up has the world
/// paused, and leave the projectile to go on unseen.
/// </summary>
internal sealed class HeldEffect
{
    private ParticleCtrller? m_Effect;

    public void Hold(ParticleCtrller? effect)
    {
        m_Effect = effect;
        effect.OrNull()?.SetMaxTimeUseless(false);
    }

    public void MoveTo(Vector3 position) => m_Effect.OrNull()?.Node.Position = position;

    public void FadeOut()
    {
        m_Effect.OrNull()?.DestroyEffectGradually();
        m_Effect = null;
    }
}
