namespace Ostrel.Game;

/// <summary>Fills the panel registry: which template each panel id opens, and whether a closed one is kept.</summary>
public sealed class UIDataModule : AbstractModule
{
    private const string PackagedPath = "Resources/UI/Panels/{0}";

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
        Add(EngineUI.MaskPanel, "Common/MaskPanel", cache: 1);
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
        Add(UIID.OrderPanel);
        Add(UIID.SignPanel);
        Add(UIID.MapPanel, cache: 1);
        Add(UIID.EmployeePanel);
        Add(UIID.GuideJoystickPanel, "GuideUI/GuideJoystickPanel");
        Add(UIID.GuideTalkPanel, "GuideUI/GuideTalkPanel");
        Add(UIID.GuideWordPanel, "GuideUI/GuideWordPanel", cache: 1);
        Add(UIID.SettingPanel);
        Add(UIID.OfflinePanel);
        Add(UIID.BonusPanel);
        Add(UIID.ShopPanel);
        Add(UIID.ShopChestRewardPanel);
        Add(UIID.ShopMgrRewardPanel);
        Add(UIID.MgrListPanel);
        Add(UIID.StatsPanel);
        Add(UIID.MapLevelPanel);
        Add(UIID.MapLevelConfirmPanel);
        Add(UIID.TopBarPanel, cache: 1);
        Add(UIID.BottomBarPanel, cache: 1);
        Add(UIID.TaskPanel);
        Add(UIID.TaskRewardPanel);
        Add(UIID.UpgradePanel);
        Add(UIID.UpgradeRetrofitPanel);
        Add(UIID.MgrManagePanel);
        Add(UIID.QuickenPanel);
        Add(UIID.ResearchPanel);
        Add(UIID.GemProvidePanel);
        Add(UIID.MotoProvidePanel);
        Add(UIID.CrossPanel, cache: 1);
        Add(UIID.BattleProgressPanel, "BattleProgressPanel/BattleProgressPanel");
        Add(UIID.HometownPanel, cache: 1);
        Add(UIID.HometownUnlockPanel);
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

    /// <param name="path">The id's own name unless given.</param>
    private static void Add<T>(T id, string? path = null, bool singleton = true, int cache = 0)
        where T : struct, Enum => UIDataTable.AddPanelData(id, null, path ?? id.ToString(), singleton, cache);
}
