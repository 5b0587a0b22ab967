namespace Ostrel.Game;

/// <summary>Asks for one to five stars, until some have been given. Four or five lead on to the store's review.</summary>
public sealed class RatePanel : HomePopup
{
    internal const string m_SaveKey = "first_show_rate";
    private const int StarsForReview = 4;

    [Bind]
    private Button m_BtnClose;

    /// <summary>Holds the star buttons, each named by its number, with the filled star as its first child.</summary>
    [Bind]
    private Node m_StarRoot;

    private List<Button> m_BtnOKs = [];
    private string? m_Scene = "Main";
    private int m_Rate;
    private bool m_IsAnswered;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += OnClickNo;
        m_BtnOKs = m_StarRoot.GetAllInChildren<Button>();
        foreach (var star in m_BtnOKs)
            star.Clicked += OnClickGo;
    }

    /// <param name="args">Optionally, the place that the rating is reported from.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        (m_Rate, m_IsAnswered) = (0, false);
        if (Preferences.Has(m_SaveKey))
        {
            CloseSelfPanel();
            return;
        }
        if (args.Length > 0)
            m_Scene = args[0].ToString();
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_BtnOKs.Clear();
        m_Scene = null;
    }

    protected override bool TakePlainWayOut()
    {
        OnClickNo();
        return true;
    }

    /// <summary>Once stars are given, their answer closes the question.</summary>
    private void OnClickNo()
    {
        if (m_IsAnswered)
            return;
        m_IsAnswered = true;
        HideSelfWithAnim();
        SendEvt();
    }

    private void OnClickGo()
    {
        if (m_IsAnswered)
            return;
        m_IsAnswered = true;
        Preferences.SetInt(m_SaveKey, 1);
        m_Rate = int.TryParse(Pointer.Selected.OrNull()?.Name, out int stars) ? stars : 0;
        foreach (var star in m_BtnOKs.Take(m_Rate))
            star.Node.GetChild(0).TweenScale(1, 0.1f);
        Timer.S.Post2Really(Answer, 0.2f);
    }

    private void Answer(int tick)
    {
        if (m_Rate < StarsForReview)
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("Rate_success"));
        else
            RateMgr.S.RequestReview();
        HideSelfWithAnim();
        SendEvt();
    }

    private void SendEvt()
    {
        if (string.IsNullOrEmpty(m_Scene))
            return;
        try
        {
            ProgressEvents.Send(Define.EVENT_RATE_STATE, ("p_scene", m_Scene), ("p_like", m_Rate));
        }
        catch (Exception error)
        {
            Log.e("ratepanel evt error:" + error.StackTrace);
        }
    }
}
