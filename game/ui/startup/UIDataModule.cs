using System.Runtime.CompilerServices;

namespace Ostrel.Game;

/// <summary>
/// Fills the panel registry: which template each panel id opens, and whether a closed one is kept. A row opens the
/// template of its id's name unless it names another; the content check holds each to its template and its class.
/// </summary>
public sealed class UIDataModule : AbstractModule
{
    private const string PackagedPath = "Resources/UI/Panels/{0}";

    private static readonly Dictionary<int, (string Id, string File, int Line)> s_Origins = [];

    /// <summary>The panels that must show before the catalogue and the tables have loaded.</summary>
    public static void RegisterStaticPanel()
    {
        InitUIPath();
        UIDataTable.SetABMode(false);
        Add(UIID.LogoPanel, "LogoPanel/LogoPanel");
        Add(UIID.LoadingPanel, "Common/LoadingPanel");
    }

    public static void RegisterAllPanel()
    {
        UIDataTable.SetABMode(true);
        Add(EngineUI.FloatMessagePanel, "Common/FloatMessagePanel", cache: 1);
        Add(UIID.NoticePanel, "Common/NoticePanel", cache: 1);
        Add(UIID.CircleMaskPanel, "Guide/CircleMaskPanel");
        Add(EngineUI.GuideHandPanel, "Guide/GuideHandPanel");
        // The framework's dimmer only blocks; the game's fades in, and its row says so.
        Add(EngineUI.MaskPanel, "Common/MaskPanel", cache: 1, panel: typeof(MyMaskPanel));
        Add(EngineUI.ColorFadeTransition, "Common/ColorFadeTransition", cache: 1);
        Add(EngineUI.RatePanel);
        Add(SDKUI.AdDisplayer, "Common/AdDisplayer", singleton: false, cache: 1);
        Add(UIID.MainPanel, "MainPanel/MainPanel");
        Add(UIID.EquipmentPanel, "EquipmentPanel/EquipmentPanel");
        Add(UIID.EquipmentInfoPanel, "EquipmentInfoPanel/EquipmentInfoPanel");
        Add(UIID.UserPanel, "UserPanel/UserPanel");
        Add(UIID.GamingPanel, "GamingPanel/GamingPanel", cache: 1);
        Add(UIID.WorldNormalUIPanel, cache: 1);
        Add(UIID.WorldTopUIPanel, cache: 1);
        Add(UIID.SignPanel);
        Add(UIID.GuideJoystickPanel, "GuideUI/GuideJoystickPanel");
        Add(UIID.GuideTalkPanel, "GuideUI/GuideTalkPanel");
        Add(UIID.GuideWordPanel, "GuideUI/GuideWordPanel", cache: 1);
        Add(UIID.SettingPanel);
        Add(UIID.OfflinePanel);
        Add(UIID.ShopPanel);
        Add(UIID.ShopChestRewardPanel);
        Add(UIID.TopBarPanel, cache: 1);
        Add(UIID.BottomBarPanel, cache: 1);
        Add(UIID.TaskPanel);
        Add(UIID.TaskRewardPanel);
        Add(UIID.UpgradePanel);
        Add(UIID.CrossPanel, cache: 1);
        Add(UIID.BattleProgressPanel, "BattleProgressPanel/BattleProgressPanel");
        Add(UIID.BladeUpgradePanel);
        Add(UIID.ExtraUpPanel);
        Add(UIID.RivivePanel);
        Add(UIID.CollectSoulPanel);
        Add(UIID.BladeAtkUpPanel);
        Add(UIID.BuffBonusPanel);
        Add(UIID.BossRewardPanel);
        Add(UIID.PlayerSkillPanel);
        Add(UIID.BattlePanel);
        Add(UIID.BattleStartPanel);
        Add(UIID.SkillSelectedPanel);
        Add(UIID.ExtraUpgradePanel);
        Add(UIID.OrignSkillPanel);
        Add(UIID.SettlePanel);
        Add(UIID.ItemRewardPanel);
        Add(UIID.EliteChestOpenPanel);
        Add(UIID.EliteChestRewardPanel);
        Add(UIID.LevelBoxTimePanel);
        Add(UIID.PetPanel);
        Add(UIID.TalentPanel);
        Add(UIID.StaminaPanel);
        Add(UIID.FreeDiamondPanel);
        Add(UIID.HighlightMaskPanel, "Guide/HighlightMaskPanel");
        RunPopups.Make();
    }

    protected override void OnComAwake()
    {
        InitUIPath();
        RegisterAllPanel();
    }

    private static void InitUIPath() => PanelData.PREFIX_PATH = PageData.PREFIX_PATH = PackagedPath;

    /// <summary>The id's name, and the source file and line of the row that registers it, for a fault to point at.</summary>
    public static (string Id, string File, int Line)? OriginOf(int uiID) =>
        s_Origins.TryGetValue(uiID, out var at) ? at : null;

    /// <param name="path">The id's own name unless given.</param>
    /// <param name="panel">The class on the template's root, where it is not of the id's name.</param>
    private static void Add<T>(
        T id,
        string? path = null,
        bool singleton = true,
        int cache = 0,
        Type? panel = null,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
        where T : struct, Enum
    {
        s_Origins[IntKey.Of(id)] = ($"{typeof(T).Name}.{id}", file, line);
        UIDataTable.AddPanelData(id, panel, path ?? id.ToString(), singleton, cache);
    }
}
