namespace Ostrel.Game;

/// <summary>The tumbling throw of the hammer and the torch: a carrier makes the arc, and the model on it turns.</summary>
internal static class ThrowArc
{
    public static void Reset(Node carrier, Node model)
    {
        carrier.KillTweens();
        model.KillTweens();
        carrier.LocalPosition = Vector3.Zero;
        carrier.LocalScale = Vector3.Zero;
        model.LocalAngles = new(-90, 0, 0);
    }

    /// <summary>Lands the carrier one unit short of the target, so that the model's head comes down on it.</summary>
    public static Tween Throw(Node thrower, Node carrier, Node model, Vector3 target, float seconds)
    {
        carrier.TweenScale(1, 0.5f).WithEase(Ease.OutBack);
        model.TweenSpin(new(480, 0, 0), seconds).WithEase(Ease.Linear);
        var landing = (target + (thrower.Position - target).Normalized()).WithY(0);
        return carrier.TweenJump(landing, height: 2.5f, jumps: 1, seconds).WithEase(Ease.Linear);
    }
}
