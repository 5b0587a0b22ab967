namespace Ostrel.Game;

/// <summary>A boss's pacing about its origin: after each stroll it turns to face down the screen.</summary>
public sealed class BossAIState_Wander(RoleBaseCtrller role, RoleAIComponent owner, AIStateEnum stateEnum)
    : StrollingAIState(role, owner, stateEnum)
{
    protected override float Stroll()
    {
        WalkTo(PointNear(m_AIComponent.startPos), FaceViewer);
        return RandomHelper.Range(10f, 20f);
    }

    private void FaceViewer() => m_RoleBase.Node.TweenRotate(new(0, RandomHelper.Range(160, 200), 0), 0.3f);
}
