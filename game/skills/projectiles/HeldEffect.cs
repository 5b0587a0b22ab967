namespace Ostrel.Game;

/// <summary>
/// An effect that a projectile moves or ends. One that finishes by itself goes back to its pool and may then be
/// another's, so the hold ends with it.
/// </summary>
internal sealed class HeldEffect
{
    private ParticleCtrller? m_Effect;

    public void Hold(ParticleCtrller? effect)
    {
        m_Effect = effect;
        effect?.overCallback = () =>
        {
            if (m_Effect == effect)
                m_Effect = null;
        };
    }

    public void MoveTo(Vector3 position) => m_Effect.OrNull()?.Node.Position = position;

    public void FadeOut()
    {
        m_Effect.OrNull()?.DestroyEffectGradually();
        m_Effect = null;
    }
}
