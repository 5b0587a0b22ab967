/*
 * Brings a role into play and then hands it over to Idle. Enter starts either the model's own
 * birth clip, with a time limit, or a drop made of tweens; the clip's end, the limit in Execute or
 * the end of the fall then calls Finish. Finish acts only while this state is current, and
 * DoOnBorned frees the role and announces it. Exit and DisposeState both stop whatever is still
 * running.
 */
namespace Ostrel.Game;

/// <summary>Grows to full size: with its own clip if it has one, otherwise while dropping from above.</summary>
public class RoleState_Born : RoleFSMState
{
    private const float LongestBirth = 1;
    private const float DropHeight = 3;

    private readonly List<Tween> m_Tweens = [];
    private readonly Action m_Finish;
    private float m_Duration;

    public RoleState_Born(RoleFSMComponent owner, RoleStateEnum stateEnum, RoleAnimationComponent? animComponent)
        : base(owner, stateEnum, animComponent) => m_Finish = Finish;

    public override void Enter(EntityMonoBase entity)
    {
        var node = entity.Node;
        m_Tweens.Clear();
        if (m_AnimComponent?.IsAnimSupported(AnimStateType.Born) == true)
        {
            m_Tweens.Add(node.TweenScale(1, 0.1f));
            m_AnimComponent.PlayAnimation(AnimStateType.Born, m_Finish, 0);
            // Ends the birth after one second even if the clip never reports its end.
            m_Duration = LongestBirth;
            return;
        }

        m_Duration = -1;
        m_AnimComponent?.PlayAnimation(AnimStateType.Idle, null, 0);
        m_Tweens.Add(node.TweenScale(1, 0.3f).WithEase(Ease.Linear));
        // Lifted before the fall is set up. A role at height 0 starts at 3, is full-grown after
        // 0.3 seconds and lands after 0.5, which ends the birth.
        node.Position += Vector3.UnitY * DropHeight;
        m_Tweens.Add(node.TweenMoveY(0, 0.5f).WithEase(Ease.InQuart).OnComplete(m_Finish));
    }

    public override void Execute(EntityMonoBase entity, float dt)
    {
        if (Countdown.RunsOut(ref m_Duration, dt))
            Finish();
    }

    public override void Exit(EntityMonoBase entity)
    {
        base.Exit(entity);
        Stop();
    }

    public override void DisposeState()
    {
        base.DisposeState();
        Stop();
        // Stop leaves -1 here; a state kept for the next life goes back to the 0 it was made with.
        m_Duration = 0;
    }

    public virtual void DoOnBorned(RoleBaseCtrller role)
    {
        role.SetMovableState(true);
        role.SetBodyKinemestic(false);
        // A role without health left is freed to move but neither turns idle nor is reported born.
        if (role.IsAlive)
            Announce(role);
    }

    protected void Announce(RoleBaseCtrller role)
    {
        BecomeIdle();
        SendEvent(EventID.OnRoleBorn, role.entityID);
    }

    protected void Finish()
    {
        // The clip's end and the time limit may both call this; once the first has turned the role
        // idle, the second finds another state and does nothing.
        if (Role.OrNull() is { } role && m_RoleOwnerFSM?.currentState == m_StateEnum)
            DoOnBorned(role);
    }

    private void Stop()
    {
        m_Duration = -1;
        foreach (var tween in m_Tweens)
            tween.Kill();
        m_Tweens.Clear();
    }
}

/// <summary>A pet is there at once.</summary>
public sealed class PetState_Born(
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleState_Born(owner, stateEnum, animComponent)
{
    /// <summary>
    /// Starts no clip, tween or limit. Finish checks the current state, so the machine must already
    /// report this one while Enter runs.
    /// </summary>
    public override void Enter(EntityMonoBase entity) => Finish();
}

/// <summary>A plant is born like any role, but stays rooted.</summary>
public sealed class PlantFriendState_Born(
    RoleFSMComponent owner,
    RoleStateEnum stateEnum,
    RoleAnimationComponent? animComponent
) : RoleState_Born(owner, stateEnum, animComponent)
{
    public override void DoOnBorned(RoleBaseCtrller role)
    {
        // SetMovableState is left out here, so the role keeps whatever movability it had before
        // its birth.
        role.SetBodyKinemestic(false);
        Announce(role);
    }
}
