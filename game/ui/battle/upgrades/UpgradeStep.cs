namespace Ostrel.Game;

/// <summary>An upgrade before and after its next level. At the maximum both sides are the same.</summary>
internal readonly struct UpgradeStep(AbstractUpgradeHandler handler)
{
    public string FromLevel => SkillLook.Level(handler, handler.GetCurrentLevel());
    public string ToLevel => SkillLook.Level(handler, handler.GetCurrentLevel() + (handler.IsLevelMax() ? 0 : 1));
    public float FromValue => handler.GetCurrentValue(0);
    public float ToValue => handler.IsLevelMax() ? FromValue : handler.GetNextValue(0);
}
