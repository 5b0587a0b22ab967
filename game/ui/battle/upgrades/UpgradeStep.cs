namespace Ostrel.Game;

/// <summary>An upgrade before and after its next level. At the maximum both sides are the same.</summary>
internal readonly struct UpgradeStep(AbstractUpgradeHandler handler)
{
    public int FromLevel => handler.GetCurrentLevel();
    public int ToLevel => handler.IsLevelMax() ? FromLevel : FromLevel + 1;
    public float FromValue => handler.GetCurrentValue(0);
    public float ToValue => handler.IsLevelMax() ? FromValue : handler.GetNextValue(0);
}
