/*
 * Draws one cell of the upgrade list and carries out its purchase. The cell renderer of
 * UpgradePanel calls SetInfo, ShowUpgradeInfo writes the texts, and CheckBtnState picks the button
 * type that the price text, the click and the refusal all depend on. After an upgrade the cell
 * waits for events: pack changes recheck only the button, the others redraw the whole cell.
 */
using System.Globalization;
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One upgrade in <see cref="UpgradePanel"/>: paid for, or free for an advert when the player is short.</summary>
public sealed class UpgradePanelItem : IUListItemView
{
    /// <summary>
    /// Handed to SetFreqTimer after an upgrade that was paid for with an advert.
    /// </summary>
    private const float AdLockSeconds = 5;

    private static readonly Color MaxTint = new(0.1f, 0.8f, 1);
    private static readonly EventID[] PackEvents = [EventID.OnPackItemStack, EventID.OnPackItemAdd];
    private static readonly EventID[] RefreshEvents =
    [
        EventID.OnFreqAdLocked,
        EventID.OnUpgradeInfo,
        EventID.OnAddedUpgradeItem,
        EventID.OnBuildingRetrofit,
    ];

    [Bind]
    private Image m_Icon;

    [Bind]
    private Text m_TxtLv;

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Text m_TxtDesc;

    [Bind]
    private Button m_BtnUpgrade;

    [Bind]
    private Text m_TxtBtnDes;

    [Bind]
    private Text m_TxtCost;

    [Bind]
    private Image m_ImgFreeUp;

    [Bind]
    private ParticleEmitter m_PSUp;

    [Bind]
    private Text m_TxtHint;

    private TDUpgradeConf? m_Conf;
    private AbstractUpgradeHandler? m_Handler;
    private UpgradePanel? m_HoldingPanel;

    /// <summary>
    /// The cases exclude each other: the maximum beats an advert, and an advert beats the plain
    /// price.
    /// </summary>
    public enum UpgradeBtnType
    {
        Item = 0,
        Ad = 1,
        Max = 2,
    }

    public int m_BuildingId { get; private set; }

    /// <summary>
    /// Only as fresh as the last CheckBtnState, which is why OnClickUpgrade checks the price again.
    /// </summary>
    public UpgradeBtnType m_UpBtnType { get; private set; }

    /// <summary>
    /// Replaces the upgrade that the cell stood for, so the handler and config must both be looked
    /// up before ShowUpgradeInfo reads them.
    /// </summary>
    public void SetInfo(int id, int buildingId, UpgradePanel panel)
    {
        (m_HoldingPanel, m_BuildingId) = (panel, buildingId);
        m_Conf = TDUpgradeConfTable.GetData(id);
        m_Handler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);
        if (m_Conf != null)
            m_Icon.SetNative(SkillLook.Icon(m_HoldingPanel, id));
        m_TxtHint.Node.Parent.OrNull()?.SetActive(false);
        Node.Name = id.ToString(CultureInfo.InvariantCulture);
        ShowUpgradeInfo();
    }

    public void ShowUpgradeInfo()
    {
        if (m_Conf == null || m_Handler == null)
            return;
        m_TxtLv.Value = $"Lv.{m_Handler.GetCurrentLevel()}";
        m_TxtName.Value = TDLanguageTable.Get(m_Conf.title);
        m_TxtDesc.Value = m_Handler.GetUpgradeDesc();
        CheckBtnState();
    }

    public void CheckBtnState()
    {
        if (m_Handler == null)
            return;
        var cost = m_Handler.GetUpgradeCostVal(0);
        var costType = m_Handler.GetUpgradeCostType();
        // The comparison is strict: with a cost of 100, holding 80 is short and holding 100 is
        // not.
        var isShort = Wallet.Held(costType) < cost;
        // An advert is offered only if the player is short and one is ready; short without an
        // advert stays Item, with the price on show.
        m_UpBtnType =
            m_Handler.IsLevelMax() ? UpgradeBtnType.Max
            : isShort && AdsPlayMgr.S.IsRewardReady() ? UpgradeBtnType.Ad
            : UpgradeBtnType.Item;

        var (isMax, byAd) = (m_UpBtnType == UpgradeBtnType.Max, m_UpBtnType == UpgradeBtnType.Ad);
        m_BtnUpgrade.Require<Image>().Color = isMax ? MaxTint : Color.White;
        m_BtnUpgrade.Enabled = !isMax;
        // The price is not asked about for an advert, since that case already means being short;
        // only the advert lock counts.
        m_BtnUpgrade.Interactable = byAd ? !AdsPlayMgr.S.isFreqRewardAdLocked : m_Handler.CheckUpgradeCost(false);
        m_ImgFreeUp.Node.SetActive(byAd && m_BtnUpgrade.Interactable);
        m_TxtBtnDes.Value = TDLanguageTable.Get("Upgrade_btn");
        // Must follow the choice of m_UpBtnType, which PriceText reads.
        m_TxtCost.Value = PriceText(cost, costType);
    }

    protected override void OnEnable()
    {
        foreach (var id in PackEvents)
            EventSystem.S.Register(id, OnPackChanged);
        foreach (var id in RefreshEvents)
            EventSystem.S.Register(id, OnUpgradesChanged);
        m_BtnUpgrade.Clicked += OnClickUpgrade;
        m_BtnUpgrade.Refused += OnRefused;
    }

    protected override void OnDisable()
    {
        foreach (var id in PackEvents)
            EventSystem.S.UnRegister(id, OnPackChanged);
        foreach (var id in RefreshEvents)
            EventSystem.S.UnRegister(id, OnUpgradesChanged);
        m_BtnUpgrade.ClearListeners();
    }

    private string PriceText(long cost, ItemTypeEnum costType)
    {
        var free = TDLanguageTable.Get("Upgrade_free");
        // The order of the arms matters: the maximum and adverts are settled before the cost is
        // looked at, and a cost of zero or less reads as free whatever the currency.
        return (m_UpBtnType, costType) switch
        {
            (UpgradeBtnType.Max, _) => TDLanguageTable.Get("Tips_max"),
            (UpgradeBtnType.Ad, _) when Wallet.Held(ItemTypeEnum.AdTicket) > 0 => $"(ticket) {free}",
            (UpgradeBtnType.Ad, _) => AdOffer.Label(free),
            _ when cost <= 0 => free,
            (_, ItemTypeEnum.Gem) => $"(gem) {Long2ShortStr(cost)}",
            (_, ItemTypeEnum.Coin) => $"(coin) {Long2ShortStr(cost)}",
            _ => Long2ShortStr(cost),
        };
    }

    private void OnPackChanged(int key, params object[] args)
    {
        // Changes to items other than the one this upgrade costs are ignored.
        if (m_Handler != null && Wallet.ChangedItem(args) == m_Handler.GetUpgradeCostType())
            CheckBtnState();
    }

    private void OnUpgradesChanged(int key, params object[] args)
    {
        // The id is not compared, so news of another upgrade redraws this cell too.
        if (args.Length > 0)
            ShowUpgradeInfo();
    }

    // An advert that is held back for a few seconds says nothing; a price that is not held says so.
    private void OnRefused()
    {
        if (m_UpBtnType == UpgradeBtnType.Item)
            Wallet.SayTooFew();
    }

    private void OnClickUpgrade()
    {
        // The advert's callback keeps this local handler, so it upgrades what was clicked even if
        // SetInfo has since given the cell another upgrade.
        if (m_Handler is not { } handler || handler.IsLevelMax())
            return;
        // Paying comes first: if the button was drawn as an advert but the price is held by now,
        // the click pays and plays no advert.
        if (handler.CheckUpgradeCost(false))
            Upgrade(free: false);
        else if (m_UpBtnType == UpgradeBtnType.Ad)
            AdsPlayMgr.S.PlayRewardAd("FreeUpgrade", () => Upgrade(free: true));
        else
            Wallet.SayTooFew();

        void Upgrade(bool free)
        {
            handler.Upgrade(free);
            if (free)
                AdsPlayMgr.S.SetFreqTimer(AdLockSeconds);
            m_PSUp.OrNull()?.Play();
        }
    }
}
