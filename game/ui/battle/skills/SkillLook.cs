using System.Globalization;

namespace Ostrel.Game;

/// <summary>How every screen pictures a skill. Its upgrade item stands at level 1 while the hero does not own it.</summary>
internal static class SkillLook
{
    /// <summary>The skill's upgrade item; null for one without levels, such as a heal.</summary>
    public static AbstractUpgradeHandler? Levels(int id) =>
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(id) is { } handler and not EmptyUpgradeHandler ? handler : null;

    public static bool IsOwned(TDSkillInfoConf skill) =>
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(skill.id) is { } handler
        && (skill.isActive ? handler.IsUnlock() : handler.GetCurrentLevel() >= 2);

    public static bool IsLastPick(AbstractUpgradeHandler handler) => handler.GetCurrentLevel() >= handler.levelMax - 1;

    /// <summary>
    /// How a level of an item reads. A skill's item stands one above the skill, at 1 while it is not learned, and its
    /// last level is the combined form, "MAX". Any other item reads as it stands.
    /// </summary>
    public static string Level(
        AbstractUpgradeHandler handler,
        int itemLevel,
        string format = BattleTexts.LevelFormat
    ) =>
        !TDSkillInfoConfTable.TryGetData(handler.upgradeId, out _)
            ? string.Format(CultureInfo.InvariantCulture, format, itemLevel)
        : itemLevel >= handler.levelMax ? "MAX"
        : string.Format(CultureInfo.InvariantCulture, format, itemLevel - 1);

    /// <summary>Whether the next pick gives the skill its final, combined form.</summary>
    public static bool Combines(TDSkillInfoConf skill) =>
        skill.isActive && Levels(skill.id) is { } handler && IsLastPick(handler);

    public static Sprite? Icon(AbstractPage page, int id) =>
        TDUpgradeConfTable.GetData(id) is { } upgrade ? page.FindSprite(upgrade.upgradeIcon, global: true) : null;

    /// <summary>The icon of the skill as the next pick will leave it.</summary>
    public static Sprite? OfferIcon(AbstractPage page, TDSkillInfoConf skill) =>
        Combines(skill) ? page.FindSprite(skill.skillCombineIcon, global: true) : Icon(page, skill.id);

    public static void ShowOwned(AbstractPage page, int id, Image icon, Text level, string levelFormat)
    {
        if (WorldInfoMgr.data.upgradeData.GetUpgradeItem(id) is not { } handler)
            return;
        level.Value = Level(handler, handler.GetCurrentLevel(), levelFormat);
        icon.Sprite =
            handler.IsLevelMax() && TDSkillInfoConfTable.GetData(id) is { isActive: true } skill
                ? page.FindSprite(skill.skillCombineIcon, global: true)
                : Icon(page, id);
    }

    /// <summary>Lights a star for each level that the next pick leaves the skill with. The last star, alone, marks the combined form.</summary>
    public static void ShowStars(TDSkillInfoConf skill, Node root, List<Node> stars)
    {
        var handler = Levels(skill.id);
        root.SetActive(handler != null);
        if (handler == null)
            return;
        var combines = Combines(skill);
        for (var i = 0; i < stars.Count; i++)
        {
            var isLast = i == stars.Count - 1;
            stars[i].SetActive(isLast == combines);
            if (!isLast)
                stars[i].GetChild(0).SetActive(i < handler.GetCurrentLevel());
        }
    }
}
