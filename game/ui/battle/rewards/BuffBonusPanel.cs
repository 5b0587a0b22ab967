namespace Ostrel.Game;

/// <summary>A buff on each of its cards for the rest of the level: one for free, or all for an advert.</summary>
[RunPopup(RunPopupKind.FieldOffer, RunHold.World)]
public sealed class BuffBonusPanel : BattlePopup
{
    [Bind]
    private Button m_BtnClose;

    /// <summary>As many as the template has, which is as many as are offered.</summary>
    [Bind]
    private List<BuffBonusItem> m_BuffItems;

    [Bind]
    private Button m_BtnGetAll;

    [Bind]
    private Text m_TxtGetAll;

    /// <summary>A buff has been granted since the panel opened.</summary>
    public bool IsRewarded { get; set; }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnGetAll.Clicked += () => PlayAd("GetStageAllBuff", GrantAll);
        m_TxtGetAll.Compose(() => AdOffer.Label(TDLanguageTable.GetFormat("BtnGetAll", m_BuffItems.Count)));
    }

    protected override void OnPanelOpen(params object[] args)
    {
        IsRewarded = false;
        foreach (var (card, id) in m_BuffItems.Zip(TDStageBuffConfTable.GetRandomBuff(m_BuffItems.Count)))
            card.SetInfo(this, id);
        ReportOpening();
    }

    private void GrantAll()
    {
        foreach (var card in m_BuffItems)
            card.GetReward();
        HideSelfWithAnim();
    }
}
