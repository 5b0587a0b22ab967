using System.Globalization;

namespace Ostrel.Game;

public sealed partial class SkillMgr
{
    // An attribute's name stands out in white from the label's own colour, which suits a dark ground.
    private const string NameStart = "<color=#FFFFFF>";
    private const string NameEnd = "</color>";
    private const string PlainNext = NameStart + "{0}:" + NameEnd + " {1}";
    private const string PlainChange = NameStart + "{0}:" + NameEnd + " {1}(to){2}";
    private const string PercentNext = NameStart + "{0}:" + NameEnd + " {1:N0}%";
    private const string PercentChange = NameStart + "{0}:" + NameEnd + " {1:N0}%(to){2:N0}%";
    private const string FinePercentNext = NameStart + "{0}:" + NameEnd + " {1:N1}%";
    private const string FinePercentChange = NameStart + "{0}:" + NameEnd + " {1:N1}%(to){2:N1}%";

    /// <summary>
    /// The lines of <see cref="GetSkillUpgradeAttr"/> all in their label's colour, for a card's cream, on which white
    /// does not read.
    /// </summary>
    public string GetSkillUpgradeAttrOnCream(AbstractUpgradeHandler upgradeHandler) =>
        GetSkillUpgradeAttr(upgradeHandler)
            .Replace(NameStart, "", StringComparison.Ordinal)
            .Replace(NameEnd, "", StringComparison.Ordinal);

    /// <summary>What the next level changes, a line for each attribute.</summary>
    public string GetSkillUpgradeAttr(AbstractUpgradeHandler upgradeHandler) =>
        upgradeHandler switch
        {
            _ when upgradeHandler.IsLevelMax() => "",
            RoleSkillHandler when !upgradeHandler.IsUnlock() => DescribeNewSkill(upgradeHandler.upgradeId),
            RoleSkillHandler => DescribeGains(upgradeHandler, "SkillAttr_", valueCount: 5, hidesZero: false),
            RoleBuffHandler => DescribeBuff(upgradeHandler),
            RoleBladeHandler => DescribeGains(upgradeHandler, "BladeAttr_", valueCount: 2, hidesZero: true),
            _ => "",
        };

    /// <summary>The skills and blades that build on this one, then its own partner; null when there are none.</summary>
    public List<int>? GetCombineSkillIds(int srcSkillId)
    {
        List<int> ids =
        [
            .. TDRoleSkillConfTable.GetSkillIdsFromPreId(srcSkillId) ?? [],
            .. TDRoleBladeConfTable.GetSkillIdsFromPreId(srcSkillId) ?? [],
        ];
        if (TDRoleSkillConfTable.GetCombineNeedId(srcSkillId) is > 0 and int partner)
            ids.Add(partner);
        return ids.Count > 0 ? ids : null;
    }

    private static string DescribeNewSkill(int upgradeId) =>
        TDRoleSkillConfTable.GetConfByUpgradeId(upgradeId, 1) is { } first
            ? FormatLine(PercentNext, "SkillAttr_0", first.dmgRate * 100)
            : "";

    /// <summary>Value 0 is damage, shown in percent; the others are plain. Only those that grow get a line.</summary>
    private static string DescribeGains(
        AbstractUpgradeHandler handler,
        string keyPrefix,
        int valueCount,
        bool hidesZero
    )
    {
        List<string> lines = [];
        for (int i = 0; i < valueCount; i++)
        {
            // A ring that is not learned has a damage, for blessed blades, which its card does not start from.
            float current = handler.IsUnlock() ? handler.GetCurrentValue(i) : 0;
            float next = handler.GetNextValue(i);
            if (next > current)
                lines.Add(DescribeChange(keyPrefix + i, attributeType: i == 0 ? 1 : 0, current, next, hidesZero));
        }
        return string.Join('\n', lines);
    }

    private static string DescribeBuff(AbstractUpgradeHandler handler)
    {
        int id = handler.upgradeId;
        int level = handler.GetCurrentLevel();
        var row = TDRoleBuffConfTable.GetConfByUpgradeId(id, level - 1);
        if (row is not { attributeType: >= 0 and <= 2 } || TDRoleBuffConfTable.GetConfByUpgradeId(id, level) == null)
            return "";
        return DescribeChange(
            "RoleAttr_" + id,
            row.attributeType,
            handler.GetCurrentValue(0),
            handler.GetNextValue(0),
            hidesZero: true
        );
    }

    private static string DescribeChange(string key, int attributeType, float current, float next, bool hidesZero)
    {
        var (nextOnly, change, scale) = attributeType switch
        {
            0 => (PlainNext, PlainChange, 1),
            1 => (PercentNext, PercentChange, 100),
            _ => (FinePercentNext, FinePercentChange, 100),
        };
        return hidesZero && current == 0
            ? FormatLine(nextOnly, key, next * scale)
            : FormatLine(change, key, current * scale, next * scale);
    }

    private static string FormatLine(string format, string key, float first, float second = 0) =>
        string.Format(CultureInfo.InvariantCulture, format, TDLanguageTable.Get(key), first, second);
}
