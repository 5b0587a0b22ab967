namespace Ostrel.Game;

// What the equipment screens show of a weapon.
public sealed partial class EquipmentInfoRecorder
{
    private const int SkillAttackValue = 1;

    public string GetIcon() => Conf?.icon ?? "";

    public int GetQuality() => Conf?.lv - 1 ?? 0;

    public string GetNameDes() => TDLanguageTable.Get(Conf?.itemName);

    public string GetFuncDes() => TDLanguageTable.Get(Conf?.itemDes);

    public string GetAttrDes() => Conf is { } conf ? $"{conf.atkCd:N2}s" : "";

    /// <summary>The damage and, if <paramref name="upgradable"/>, what the next level adds.</summary>
    public string GetValueDes(bool upgradable)
    {
        if (lvl == 0 || GetUpgradeHandler() is not { } handler)
            return FirstLevel is { } first ? $"{first.skillDmgAdd:N0}" : "";
        float now = handler.GetCurrentValue(SkillAttackValue);
        return upgradable && !handler.IsLevelMax()
            ? $"{now:N0}<color=#00FF00> +{handler.GetNextValue(SkillAttackValue) - now:N0}</color>"
            : $"{now:N0}";
    }

    /// <summary>One part of the next price behind its icon, in red when it is not held.</summary>
    /// <param name="type">0 for the items, anything else for the coins.</param>
    public string GetUpgradeNeedDes(int type)
    {
        if (FirstLevel is not { } first)
            return "";
        long amount = GetUpgradeNeedValue(type);
        if (type != 0)
            return Wallet.CoinPriceText(amount);
        if (lvl == 0)
            return Wallet.PriceText(first.costId, amount, Held((ItemTypeEnum)first.costId) < first.costVal);
        ItemTypeEnum kind = GetUpgradeHandler()?.GetUpgradeCostType() ?? ItemTypeEnum.None;
        return Wallet.PriceText((int)kind, amount, Held(kind) < amount);
    }
}
