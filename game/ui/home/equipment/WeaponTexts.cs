namespace Ostrel.Game;

/// <summary>How the equipment page and the weapon pop-up word a weapon's state.</summary>
internal static class WeaponTexts
{
    public const int MaterialCost = 0;
    public const int CoinCost = 1;

    public static bool IsAtCap(this EquipmentInfoRecorder weapon) =>
        weapon.lvl > 0 && weapon.GetUpgradeHandler() is { } handler && handler.IsLevelMax();

    /// <summary>The damage, with the gain of the next level when that can be paid for.</summary>
    public static string DamageText(this EquipmentInfoRecorder weapon) =>
        weapon.GetValueDes(weapon.lvl > 0 && weapon.IsUpgradable());

    public static string LevelText(this EquipmentInfoRecorder weapon)
    {
        if (weapon.lvl <= 0 || weapon.GetUpgradeHandler() is not { } handler)
            return "";
        return handler.IsLevelMax() ? "Lv.Max" : $"Lv.{handler.GetCurrentLevel()}/{handler.levelMax}";
    }

    /// <summary>The price of unlocking or of the next level, on one line.</summary>
    public static string CostText(this EquipmentInfoRecorder weapon)
    {
        if (weapon.IsAtCap())
            return "";
        string material = weapon.GetUpgradeNeedDes(MaterialCost);
        return weapon.GetUpgradeNeedValue(CoinCost) > 0
            ? $"{weapon.GetUpgradeNeedDes(CoinCost)}  {material}"
            : material;
    }

    public static Sprite? FrameSprite(this EquipmentInfoRecorder weapon) =>
        SpriteLoadMgr.S.GetQualityFrameSprite(weapon.GetQuality() + 1);
}
