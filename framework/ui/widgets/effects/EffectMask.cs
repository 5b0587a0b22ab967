namespace Tamber;

/// <summary>Cuts the particle effects below it off at its rectangle. On a canvas they are graphics, so a mask does it.</summary>
public sealed class EffectMask : Component
{
    protected override void OnEnable() => Node.GetOrAdd<Mask>().Enabled = true;

    protected override void OnDisable() => Get<Mask>().OrNull()?.Enabled = false;
}
