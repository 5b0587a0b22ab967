namespace Ostrel.Game;

/// <summary>A low wall that announces the height and the direction of a jump when the hero runs into it.</summary>
public sealed class WallInteractionCtrller : Component
{
    [Bind]
    private Node m_TrsSideA;

    [Bind]
    private Node m_TrsSideB;

    /// <summary>The top of the jump.</summary>
    [Bind]
    private Node m_TrsHighPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!FarmMgr.S.IsTriggerMovingPlayer(other.Node))
            return;
        var (hero, a, b) = (other.Node.Position, m_TrsSideA.Position, m_TrsSideB.Position);
        var across = Vector3.Distance(hero, a) > Vector3.Distance(hero, b) ? a - b : b - a;
        EventSystem.S.Send(EventID.OnRoleJump, m_TrsHighPoint.Position.Y, across);
    }
}
