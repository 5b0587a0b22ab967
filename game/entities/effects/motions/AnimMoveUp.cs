namespace Ostrel.Game;

/// <summary>Lets a decoration of a screen drift upwards, again and again.</summary>
public sealed class AnimMoveUp : Component
{
    /// <summary>Drifts to one new height after another.</summary>
    public void PlayAnim() => Drift().OnComplete(PlayAnim);

    protected override void OnStart() => Drift().WithLoops(Tween.Forever);

    private Tween Drift() =>
        Node.TweenLocalMoveY(Chance.Cosmetic.Range(160, 300), Chance.Cosmetic.Range(3.5f, 5))
            .WithDelay(Chance.Cosmetic.Range(0.6f, 1.2f));
}
