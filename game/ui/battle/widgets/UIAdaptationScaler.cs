namespace Ostrel.Game;

/// <summary>Shrinks its node on screens narrower than the one it was laid out for.</summary>
public sealed class UIAdaptationScaler : Component
{
    protected override void OnEnable()
    {
        var ratio = GameMgr.S.GetScreenScaledRatio();
        Node.LocalScale = new(ratio, ratio, 1);
    }
}
