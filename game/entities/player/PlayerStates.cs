/*
 * Gives the hero his idle, walking and running animations. Idle plays a single clip. The two
 * moving states share PlayerState_Move, which blends four directional clips and on each Execute
 * steers the blend by the angle between the body and the way the root node faces. Walk and Run
 * differ in the clips they pass to Blend and in how far out the left one sits.
 */
namespace Ostrel.Game;

/// <summary>The hero stands with his weapon ready.</summary>
public sealed class PlayerState_Idle(RoleFSMComponent owner, RoleStateEnum stateEnum, RoleAnimationComponent? anim)
    : RoleFSMState(owner, stateEnum, anim)
{
    public override void Enter(EntityMonoBase entity) => m_AnimComponent?.PlayAnimation("Idle_Gun", null, FadeSeconds);
}

/// <summary>The hero's body faces his target, so his legs step forwards, backwards or sideways as he goes.</summary>
public abstract class PlayerState_Move(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? anim,
    Node trsBody
) : RoleState_Stride(role, owner, stateEnum, anim)
{
    private readonly Node m_TrsBody = trsBody;
    /// <summary>
    /// Built on the first Enter and kept for later ones, until DisposeState drops it.
    /// </summary>
    private DirectionalBlend? m_MixerState;
    private Vector3 m_AimDir;
    /// <summary>
    /// Null outside Enter and Exit, or when there is no animation controller; Execute then does
    /// nothing.
    /// </summary>
    private MixerState? m_CurAnimState;

    public override void Enter(EntityMonoBase entity)
    {
        m_MixerState ??= BuildBlend();
        m_AimDir = Vector3.UnitY;
        // Starts on the forward clip until the first Execute works out the real direction.
        m_MixerState.Parameter = Vector2.UnitY;
        m_CurAnimState = m_AnimComponent?.animCtrller.OrNull()?.BaseLayer.Play(m_MixerState, FadeSeconds);
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (m_CurAnimState == null || m_MixerState == null)
            return;

        m_CurAnimState.Speed = Pace(walking: m_StateEnum == RoleStateEnum.Walk);
        // Expresses the root's forward direction in the body's own space. When both face the same
        // way the blend gets (0, 1), the forward clip; when the body faces the opposite way it
        // gets (0, -1), the backward clip.
        m_AimDir = Quaternion.Inverse(m_TrsBody.Rotation).Apply(entity.Node.Forward);
        m_MixerState.Parameter = m_AimDir.XZ();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        // Undoes the pace that Execute set, so that it does not linger on the animation state.
        m_CurAnimState?.Speed = 1;
        m_CurAnimState = null;
    }

    public override void DisposeState()
    {
        base.DisposeState();
        m_MixerState = null;
    }

    protected abstract DirectionalBlend BuildBlend();

    /// <summary>
    /// Each clip sits at the point that Execute's parameter reaches when the root faces that way
    /// relative to the body.
    /// </summary>
    protected DirectionalBlend Blend(string forward, string back, string left, string right, float leftReach)
    {
        var blend = new DirectionalBlend();
        blend.Add(m_AnimComponent?.GetAnimationClip(forward), new(0, 1));
        blend.Add(m_AnimComponent?.GetAnimationClip(back), new(0, -1));
        blend.Add(m_AnimComponent?.GetAnimationClip(left), new(-leftReach, 0));
        blend.Add(m_AnimComponent?.GetAnimationClip(right), new(1, 0));
        return blend;
    }
}

/// <summary>The hero walks.</summary>
public sealed class PlayerState_Walk(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? anim,
    Node trsBody
) : PlayerState_Move(role, owner, stateEnum, anim, trsBody)
{
    protected override DirectionalBlend BuildBlend() =>
        Blend("Walk_Gun_Forward", "Walk_Gun_Back", "Walk_Gun_Left", "Walk_Gun_Right", leftReach: 1);
}

/// <summary>The hero runs.</summary>
public sealed class PlayerState_Run(
    RoleBaseCtrller role,
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? anim,
    Node trsBody
) : PlayerState_Move(role, owner, stateEnum, anim, trsBody)
{
    /// <summary>
    /// The left clip sits at (-0.5, 0), half as far out as the right one at (1, 0), so the two
    /// sides do not blend as mirror images.
    /// </summary>
    protected override DirectionalBlend BuildBlend() =>
        Blend("Run_Gun_Forward", "Run_Gun_Back", "Run_Gun_Left", "Run_Gun_Right", leftReach: 0.5f);
}
