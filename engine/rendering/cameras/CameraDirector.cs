namespace Engine;

/// <summary>Moves the live <see cref="FollowRig"/> each frame and gives its view to the camera on this node.</summary>
public sealed class CameraDirector : Component
{
    private long advancedFrame = -1;

    /// <summary>Brings the camera up to date at once. The rig's damping still moves on only once a frame.</summary>
    public void Advance()
    {
        var rig = FollowRig.Live;
        var camera = Get<Camera>();
        if (rig == null || camera == null)
            return;

        rig.Advance(advancedFrame == Clock.Frame ? 0 : Clock.UnscaledDelta);
        advancedFrame = Clock.Frame;

        var shake = rig.Get<CameraShake>();
        var rotation = rig.Node.Rotation;
        Node.Position =
            rig.Node.Position
            + (shake != null && shake.IsRunning ? Vector3.Transform(shake.Displacement, rotation) : default);
        Node.Rotation = rotation;
        camera.FieldOfView = rig.FieldOfView;
    }

    protected override void OnLateUpdate() => Advance();
}
