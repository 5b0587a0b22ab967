/*
 * Polls the saved bubble record on a repeating timer and sends the show event whenever the wait is
 * over and the day's limit is not reached. The hide event stamps the record, which starts the wait
 * again.
 */
namespace Ostrel.Game;

/// <summary>Tells the main page, while it is open, when the free-gem bubble may show.</summary>
public sealed class FreeDiamondMgr : TMonoSingleton<FreeDiamondMgr>
{
    /// <summary>Seconds from one bubble's going to the next one's coming.</summary>
    private const int BUBBLE_CD = 300;
    private const float SecondsBetweenChecks = 5;

    /// <summary>
    /// -1 while no timer is held.
    /// </summary>
    private int m_Timer = -1;

    private static FreeDiamondData Bubble => WorldInfoMgr.data.bubbleData;

    /// <summary>
    /// Not a pure question: on a record without a usable time, GetPassTime stamps the present and
    /// returns 0, so the full 300 seconds begin here.
    /// </summary>
    public bool CheckCanShowBubble() =>
        Bubble.GetPassTime() >= BUBBLE_CD && Bubble.dailyAdBuyGemCount < Define.DAILY_GEM_AD_BUY_LIMIT;

    public void StartTimer()
    {
        CancelTimer();
        // Asks at once rather than leaving the page to wait for the timer.
        CheckBubble(0);
        m_Timer = Timer.S.Post2Scale(CheckBubble, SecondsBetweenChecks, -1);
    }

    public void CancelTimer()
    {
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }

    protected override void OnEnable() => EventSystem.S.Register(EventID.OnFreeDiamondBubbleHide, OnBubbleHide);

    protected override void OnDisable() => EventSystem.S.UnRegister(EventID.OnFreeDiamondBubbleHide, OnBubbleHide);

    private void CheckBubble(int count)
    {
        if (CheckCanShowBubble())
            EventSystem.S.Send(EventID.OnFreeDiamondBubbleShow);
    }

    private void OnBubbleHide(int key, params object[] param) => Bubble.SaveTimestamp();
}
