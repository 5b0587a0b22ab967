/*
 * Binds one row to an upgrade id and keeps its texts and button in step with that upgrade.
 * StationPanel calls setInfo, which looks up the handler and the config, then lets UpdateUI draw.
 * A click goes through ClickUpgrade to the handler, and the new state is drawn when OnUpgradeInfo
 * or a change of coins arrives, which the row hears only while enabled.
 */
using System.Globalization;
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One upgrade of a station: paid in coins, or free for an advert once the coins have run out.</summary>
public abstract class StationRow : Component
{
    /// <summary>
    /// Compared with the id that OnUpgradeInfo carries, so a row redraws with animation only for
    /// its own upgrade.
    /// </summary>
    protected int m_UpgradeId;
    /// <summary>
    /// Null until setInfo finds an upgrade for the id; UpdateUI and Upgrade do nothing then.
    /// </summary>
    protected AbstractUpgradeHandler? m_Handler;

    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtLvFrom;

    [Bind]
    private Text m_TxtLvTo;

    [Bind]
    private Text m_TxtValFrom;

    [Bind]
    private Text m_TxtValTo;

    [Bind]
    private Text m_TxtCost;

    [Bind]
    private Button m_BtnBuy;

    /// <summary>The face of the button that shows the price. Clicks go to <see cref="m_BtnBuy"/>.</summary>
    [Bind]
    private Button m_BtnShowBuy;

    [Bind]
    private Image m_ImgMask;

    [Bind]
    private Image m_ImgShowAd;

    [Bind]
    private Node m_ObjUnlocked;

    [Bind]
    private Node m_ObjLocked;

    [Bind]
    private Text m_TxtUnlockStage;

    private TDUpgradeConf? m_Conf;
    private AbstractPanel? m_Panel;
    /// <summary>
    /// Written by UpdateUI and read by ClickUpgrade, so a click follows the offer that was last
    /// drawn.
    /// </summary>
    private bool m_IsFreeUpgrade;

    /// <summary>
    /// Runs again for each row in use whenever the station opens, so it has to replace whatever
    /// belonged to the previous id.
    /// </summary>
    public void setInfo(int upgradeId, AbstractPanel panel)
    {
        (m_UpgradeId, m_Panel) = (upgradeId, panel);
        Node.Name = upgradeId.ToString(CultureInfo.InvariantCulture);
        m_Handler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(upgradeId);
        m_Conf = TDUpgradeConfTable.GetData(upgradeId);
        if (m_Handler == null || m_Conf == null)
            return;

        m_TxtTitle.Value = TDLanguageTable.Get(m_Conf.title);
        m_ImgIcon.SetNative(SkillLook.Icon(m_Panel, upgradeId));
        UpdateUI();
        // A ring of blades stays locked, whatever the stage, until it has been picked as a skill.
        m_TxtUnlockStage.Value =
            WorldInfoMgr.data.mapData.level < m_Conf.unlockStage
                ? BattleTexts.Stage(m_Conf.unlockStage)
                : TDLanguageTable.Get("battle_learn_first");
    }

    public virtual void UpdateUI(bool withAnim = false)
    {
        if (m_Handler == null)
            return;
        m_ObjLocked.SetActive(!m_Handler.IsUnlock());
        m_ObjUnlocked.SetActive(m_Handler.IsUnlock());

        var isMax = m_Handler.IsLevelMax();
        // The maximum is tested first, so a finished upgrade shows neither the advert mark nor the
        // price button.
        m_IsFreeUpgrade = !isMax && m_Handler.IsExtraUpgrade();
        m_ImgShowAd.Node.SetActive(m_IsFreeUpgrade);
        m_BtnShowBuy.Node.SetActive(!m_IsFreeUpgrade && !isMax);

        var step = new UpgradeStep(m_Handler);
        m_TxtLvFrom.Value = step.FromLevel;
        m_TxtLvTo.Value = step.ToLevel;
        m_TxtValFrom.Value = $"{step.FromValue}";
        m_TxtValTo.Value = $"{step.ToValue}";
        m_TxtCost.Value = isMax
            ? TDLanguageTable.Get("Blade_Max")
            : $"(coin) {Long2ShortStr(m_Handler.GetUpgradeCostVal(0))}";

        // A free offer skips the price check: with no coins held, the row can still be clicked if
        // the upgrade is free.
        var canBuy = !isMax && (m_IsFreeUpgrade || m_Handler.CheckUpgradeCost(false));
        m_BtnBuy.Interactable = m_BtnShowBuy.Interactable = canBuy;
        m_ImgMask.Enabled = !canBuy;
    }

    public void ClickUpgrade()
    {
        if (m_IsFreeUpgrade)
            AdsPlayMgr.S.PlayRewardAd("freeUpgradePlayer", () => Upgrade(free: true));
        else
            Upgrade(free: false);
    }

    protected override void OnEnable()
    {
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
        m_BtnBuy.Clicked += ClickUpgrade;
    }

    /// <summary>
    /// Undoes OnEnable. If the click handler stayed, enabling the row again would add it twice and
    /// one click would upgrade twice.
    /// </summary>
    protected override void OnDisable()
    {
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);
        m_BtnBuy.ClearListeners();
    }

    /// <summary>
    /// Draws nothing itself. The effect is skipped when there is no hero to play it over, but the
    /// upgrade has been made by then.
    /// </summary>
    private void Upgrade(bool free)
    {
        m_Handler?.Upgrade(free);
        if (FarmMgr.S.TrsPlayer.OrNull() is { } hero)
            EffectControl.S.PlayPosEffect("Eff_Upgrade", hero.Position + Vector3.UnitY);
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is [int id, ..] && id == m_UpgradeId)
            UpdateUI(withAnim: true);
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) == ItemTypeEnum.Coin)
            UpdateUI();
    }
}

/// <summary>A row of the armour station.</summary>
public sealed class BladeUpgradePanel_Item : StationRow;
