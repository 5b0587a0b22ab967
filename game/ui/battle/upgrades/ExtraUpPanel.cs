/*
 * Previews the next level of one upgrade item and grants it once an advert has been watched.
 * OnPanelOpen takes the item's id from the first argument and fills both sides of the comparison;
 * Grant later raises that same item and hides the panel.
 */
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>Offers one more level of an upgrade for an advert.</summary>
[RunPopup(RunPopupKind.FieldOffer, RunHold.World)]
public sealed class ExtraUpPanel : BattlePopup
{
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
    private Button m_BtnAd;

    [Bind]
    private Text m_TxtAd;

    [Bind]
    private Button m_BtnClose;

    private int m_UpgradeId;
    private AbstractUpgradeHandler? m_Handler;
    /// <summary>
    /// Passed back to ShowLate on the next opening and cancelled in OnClose, so that no pending
    /// timer acts on a closed panel.
    /// </summary>
    private int m_TimerShowClose;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        // The tag is built at the click, when OnPanelOpen has already set the title that it
        // contains.
        m_BtnAd.Clicked += () => PlayAd($"ExtraUpgrade_{m_TxtTitle.Value}", Grant);
        m_TxtAd.Value = AdOffer.Label(TDLanguageTable.Get("Blade_Upgrade"));
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_TimerShowClose = ShowLate(m_BtnClose, m_TimerShowClose);
        m_UpgradeId = Helper.QueryIntArgs(args, 0);
        m_Handler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(m_UpgradeId);
        // Without an item the labels stay as they were, and Grant would only hide the panel.
        if (m_Handler == null)
            return;

        m_TxtTitle.Value = TDLanguageTable.Get(m_Handler.conf.title);
        m_ImgIcon.SetNative(SkillLook.Icon(this, m_UpgradeId));
        var step = new UpgradeStep(m_Handler);
        m_TxtLvFrom.Value = step.FromLevel;
        m_TxtLvTo.Value = step.ToLevel;
        // The cast cuts the fraction before shortening, so 12.9 counts as 12.
        m_TxtValFrom.Value = Long2ShortStr((long)step.FromValue);
        m_TxtValTo.Value = Long2ShortStr((long)step.ToValue);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Timer.S.Cancel(m_TimerShowClose);
    }

    private void Grant()
    {
        m_Handler?.Upgrade(isFree: true);
        HideSelfWithAnim();
    }
}
