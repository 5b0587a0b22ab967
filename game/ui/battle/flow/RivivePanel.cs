namespace Ostrel.Game;

/// <summary>Offers one revive after the hero falls. Refusing loses the level.</summary>
[RunPopup(RunPopupKind.ReviveOffer, RunHold.World)]
public sealed class RivivePanel : BattlePopup
{
    [Bind]
    private Button m_BtnAd;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnClose1;

    [Bind]
    private Text m_TxtAd;

    private bool m_Revived;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnAd.Clicked += ClickAd;
        m_BtnClose.Clicked += ClickClose;
        m_BtnClose1.Clicked += ClickClose;
        m_TxtAd.Value = AdOffer.LabelUnlessFree(TDLanguageTable.Get("REVIVEBtn"));
    }

    protected override void OnPanelOpen(params object[] args)
    {
        ReportOpening();
    }

    // A failed advert leaves the offer open, so there is no failure callback.
    private void ClickAd() => PlayAdUnlessFree("Rivive", DoRevive);

    private void DoRevive()
    {
        m_Revived = true;
        GameControllerMgr.S.Rivive();
        HideSelfWithAnim();
    }

    private void ClickClose()
    {
        if (m_Revived || isClosing)
            return;
        EventSystem.S.Send(EventID.OnPlayerEnterArea, -1, false);
        // On its way out first, so that the run's end that the refusal brings lets it go as it goes.
        HideSelfWithAnim();
        GameControllerMgr.S.PlayerReStart();
    }
}
