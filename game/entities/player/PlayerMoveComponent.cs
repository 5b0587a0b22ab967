namespace Ostrel.Game;

/// <summary>Turns the stick into the hero's steering: a short push walks, and any longer one runs at full speed.</summary>
/// <param name="walkSpdRatio">The share of full speed that a short push gives.</param>
public sealed class PlayerMoveComponent(string joystickName, float walkSpdRatio) : EntityComponent
{
    private readonly string m_JoystickName = joystickName;
    private readonly float m_WalkSpdRatio = walkSpdRatio;
    private Vector3 m_InputVec;

    public override void DoTick(float deltaTime)
    {
        m_InputVec = Joystick.Find(m_JoystickName).OrNull() is { IsHeld: true } stick
            ? Steer(stick.Push)
            : Vector3.Zero;
        (m_Owner as EntityMovableCtrller).OrNull()?.SetMoveInput(m_InputVec);
    }

    /// <summary>Up on the stick is away from the camera.</summary>
    private Vector3 Steer(Vector2 push)
    {
        var input = push.Normalized().OnGround();
        if (push.Length() < Define.PLAYER_JOYSTICK_RUN_THRESHOLD)
            input *= m_WalkSpdRatio;

        var yaw = GameCamMgr.S.mainCam.OrNull()?.Node.LocalAngles.Y ?? 0;
        return yaw == 0 ? input : Rotations.FromYaw(yaw).Apply(input);
    }
}
