namespace Ostrel.Game;

/// <summary>A bonus for an advert, on offer for as long as a level event lasts.</summary>
public abstract class BattlePanel_BonusButton(string elementName) : Component
{
    [Bind]
    protected Text m_TxtValue;

    protected bool m_Showed;

    [Bind]
    private Button m_BtnClick;

    /// <summary>The time left.</summary>
    [Bind]
    private Image m_ImgFill;

    /// <summary>The animated element of the holder that this button is.</summary>
    [Bind]
    private string m_ElementName = elementName;

    private AbstractAnimPanel? m_HoldingPanel;
    private bool m_Clicked;

    /// <summary>Fill lost in a second.</summary>
    private float m_Spd;

    protected abstract string adTag { get; }

    /// <summary>Whether the bonus is given without its advert.</summary>
    protected virtual bool isFree => false;

    public virtual void Init(AbstractAnimPanel holder)
    {
        m_HoldingPanel = holder;
        m_BtnClick.Clicked += OnClick;
    }

    public void Close()
    {
        m_BtnClick.Clicked -= OnClick;
        m_HoldingPanel = null;
    }

    protected abstract void Grant();

    protected void Offer(float seconds)
    {
        (m_Showed, m_Clicked) = (true, false);
        m_ImgFill.FillAmount = 1;
        m_Spd = seconds > 0 ? 1 / seconds : 1;
        m_HoldingPanel.OrNull()?.ShowSubElements(m_ElementName);
    }

    protected override void OnUpdate()
    {
        if (!m_Showed)
            return;
        m_ImgFill.FillAmount -= Clock.Delta * FarmMgr.S.globalTS * m_Spd;
        if (m_ImgFill.FillAmount <= 0)
            Withdraw();
    }

    private void Withdraw()
    {
        m_Showed = false;
        m_ImgFill.FillAmount = 0;
        m_HoldingPanel.OrNull()?.HideSubElements(m_ElementName);
    }

    private void OnClick()
    {
        if (m_Clicked)
            return;
        if (!isFree && !AdsPlayMgr.S.IsRewardReady())
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("AD_Not_Ready"));
            return;
        }

        m_Clicked = true;
        if (isFree)
            Reward();
        else
            AdsPlayMgr.S.PlayRewardAd(adTag, Reward, () => m_Clicked = false);
    }

    private void Reward()
    {
        Withdraw();
        Grant();
    }
}
