namespace Ostrel.Game;

/// <summary>An entity that is taken from a pool to lie or fly about, and goes back there when it is removed.</summary>
public abstract class PooledDrop : EntityMonoBase
{
    /// <summary>How near to the hero's chest a flying drop counts as having arrived.</summary>
    private const float Reach = 0.3f;
    private const float JumpSeconds = 0.3f;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        destroyOnRemove = false;
    }

    public override void DoClean()
    {
        base.DoClean();
        Node.KillTweens();
        NodePool.Despawn(Node);
    }

    protected static bool IsWithinReach(Vector3 position, Node hero) =>
        Vector3.Distance(position, ChestOf(hero)) < Reach;

    protected Tween JumpTo(Vector3 landing, float power) => Node.TweenJump(landing.WithY(0), power, 1, JumpSeconds);

    /// <summary>A jump to a random place within a radius, and within the battle area.</summary>
    protected Tween Scatter(float radius, float power)
    {
        var landing = Node.Position + (Chance.Game.InsideCircle * radius).OnGround();
        return JumpTo(BattleGroundMgr.S.LimitPosInSceneArea(landing), power);
    }

    /// <summary>Flies towards the hero, and never past him however long the frame was.</summary>
    protected void Approach(Node hero, float step) => Node.Position = Node.Position.MovedTowards(ChestOf(hero), step);

    private static Vector3 ChestOf(Node hero) => hero.Position + Vector3.UnitY;
}
