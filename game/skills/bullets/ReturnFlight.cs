namespace Ostrel.Game;

/// <summary>The way back of something thrown: it stops at half its life and is drawn to its thrower.</summary>
internal sealed class ReturnFlight
{
    private const float CatchDistance = 1;

    private float m_JudgeDis;
    private Vector3 m_BackPos;
    private bool m_IsMaxDis;
    private bool m_IsReturned;

    public void Reset() => m_IsMaxDis = m_IsReturned = false;

    /// <summary>Runs one tick; true on the one in which the bullet turns back.</summary>
    public bool Tick(BulletCtrller bullet, bool isPastHalfLife, float step)
    {
        if (m_IsReturned)
            return false;
        if (m_IsMaxDis)
        {
            m_IsReturned = MoveBack(bullet, step);
            if (m_IsReturned)
                bullet.End();
            return false;
        }
        if (!isPastHalfLife)
            return false;
        m_IsMaxDis = true;
        bullet.SetMovableState(false);
        bullet.SetMoveDesire(Vector3.Zero, true);
        return true;
    }

    private bool MoveBack(BulletCtrller bullet, float step)
    {
        if (bullet.casterEntity.OrNull() is not { } thrower)
            return true;
        var position = bullet.Node.Position;
        m_BackPos = thrower.Node.Position.WithY(position.Y);
        m_JudgeDis = Vector3.Distance(position, m_BackPos);
        float easing = m_JudgeDis switch
        {
            >= 5 => 2.5f,
            > 3 => 1.5f,
            _ => 1,
        };
        bullet.Node.Position = Maths.Lerp(position, m_BackPos, step / easing);
        return m_JudgeDis < CatchDistance;
    }
}
