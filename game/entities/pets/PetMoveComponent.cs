namespace Ostrel.Game;

/// <summary>Pulls a pet towards its place beside the hero, and turns it with him between shots.</summary>
public sealed class PetMoveComponent(int index) : EntityComponent
{
    private readonly int m_Index = index;
    private PetCtrller? m_PetOwner;
    private Vector3 m_Offset;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_PetOwner = owner as PetCtrller;
    }

    /// <summary>A pet moves in the fixed step only, in time with the hero's body.</summary>
    public override void DoFixedTick(float deltaTime)
    {
        if (m_PetOwner == null || FarmMgr.S.player.OrNull()?.Node.OrNull() is not { } hero)
            return;
        m_Offset = m_Index switch
        {
            0 => -0.8f * hero.Forward,
            1 => 1.2f * hero.Forward - 1.4f * hero.Right,
            2 => 1.2f * hero.Forward + 1.4f * hero.Right,
            _ => m_Offset,
        };

        var pet = m_PetOwner.Node;
        float share = 5 * deltaTime;
        pet.MoveInterpolated(Maths.Lerp(pet.Position, hero.Position + m_Offset, share));
        if (m_PetOwner.curStateMain != RoleStateEnum.Attack)
            pet.Rotation = Rotations.Blend(pet.Rotation, Rotations.LookTowards(hero.GetChild(0).Forward), share);
    }

    public override void DoClean()
    {
        base.DoClean();
        m_PetOwner = null;
    }
}
