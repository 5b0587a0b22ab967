namespace Ostrel.Game;

/// <summary>The combat numbers of a role, with its reach.</summary>
public class RoleBattleRTData(EntityMonoBase? owner) : EntityBattleRTData(owner)
{
    /// <summary>The speed at which the attack clip plays.</summary>
    public float atkSpd = 1;
    public float bodyRadius = 0.3f;

    /// <summary>Counted from the edge of the body.</summary>
    public float atkRange = 0.5f;
    public float viewRange = 7;

    public virtual float GetRealViewRange() => viewRange;

    public virtual float GetRealAtkRange() => atkRange + bodyRadius;

    public virtual float GetRealAtkSpd() => atkSpd;
}
