using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>Pays the golden key that a boss dropped, or several times as many for an advert.</summary>
[RunPopup(RunPopupKind.BossReward, RunHold.World)]
public sealed class BossRewardPanel : BattlePopup
{
    [Bind]
    private Button m_BtnSingle;

    [Bind]
    private Button m_BtnDouble;

    [Bind]
    private Text m_TxtDouble;

    [Bind]
    private Text m_TxtSingleReward;

    [Bind]
    private Text m_TxtDoubleReward;

    private long m_Reward;
    private int m_TimerShow;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnDouble.Clicked += ClickAd;
        m_BtnSingle.Clicked += () => GetReward(1);
        m_TxtDouble.Compose(() => $"(ad){TDLanguageTable.GetFormat("DoubleReward", AdOffer.RewardTimes)}");
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_TimerShow = ShowLate(m_BtnSingle, m_TimerShow);
        m_Reward = DropKeyCtrller.Reward;
        m_TxtSingleReward.Value = Long2ShortStr(m_Reward);
        m_TxtDoubleReward.Value = Long2ShortStr(AdOffer.RewardTimes * m_Reward);
    }

    /// <summary>
    /// Closed unclaimed, as the hero falls, it pays the single key: the key is his already. The run's end pays it
    /// before it closes the reward.
    /// </summary>
    protected override void OnClose()
    {
        if (!isClosing)
            Pay(1);
        base.OnClose();
        Timer.S.Cancel(m_TimerShow);
    }

    private void ClickAd() => PlayAd("GetBossReward", () => GetReward(AdOffer.RewardTimes));

    private void GetReward(int rate)
    {
        if (isClosing)
            return;
        Pay(rate);
        HideSelfWithAnim();
    }

    /// <summary>Pays the key that the run owes, unless the run's end has paid it.</summary>
    private void Pay(int rate)
    {
        if (GameControllerMgr.S.run.ClaimKey())
            DropKeyCtrller.Pay(m_Reward * rate);
    }
}
