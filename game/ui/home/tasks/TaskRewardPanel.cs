/*
 * Lets the player take a finished task's reward, either plain or multiplied after a rewarded
 * advert. Both buttons set m_RewardedRate before they lead to GetReward, so a second press on
 * either does nothing. GetReward checks the task's record, pays into the pack, reports the event
 * and closes the pop-up. If the advert's second callback runs instead, the state returns to None
 * and the player can choose again.
 */
namespace Ostrel.Game;

/// <summary>Pays a completed task: multiplied for a rewarded advert, or plainly, with an interstitial afterwards.</summary>
public sealed class TaskRewardPanel : RewardPopup
{
    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Text m_TxtPic;

    [Bind]
    private Text m_TxtDouble;

    [Bind]
    private Text m_TxtReward;

    [Bind]
    private Text m_TxtBtnDouble;

    [Bind]
    private Button m_BtnReward;

    [Bind]
    private Button m_BtnDouble;

    private TaskInfoRecorder? m_Data;
    private TaskItemConf? m_Conf;
    /// <summary>
    /// Reset on opening and not in OnClose, so OnPanelHideComplete can read it whichever of the two
    /// comes first.
    /// </summary>
    private Claim m_RewardedRate;

    private enum Claim
    {
        None,
        Plain,
        ByAdvert,
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnReward.Clicked += OnClickClaim;
        m_BtnDouble.Clicked += OnClickDoubleClaim;
    }

    /// <param name="args">The task's record and its settings.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        if (args is [TaskInfoRecorder task, TaskItemConf conf, ..])
        {
            (m_Data, m_Conf, m_RewardedRate) = (task, conf, Claim.None);
            m_TxtReward.Value = $"x{conf.rewardAmount}";
            // An amount of 50 at a rate of 3 shows x150 and uses the Task_triple_ texts; any other
            // rate uses Task_double_.
            m_TxtDouble.Value = $"x{conf.rewardAmount * conf.rewardMaxRate}";
            // The words follow the rate, and the figures in them are the rate's own.
            string words = conf.rewardMaxRate == 3 ? "Task_triple_" : "Task_double_";
            m_TxtTitle.Value = TDLanguageTable.Get(words + "des");
            m_TxtPic.Value = TDLanguageTable.GetFormat(words + "pic", conf.rewardMaxRate);
            m_TxtBtnDouble.Value = AdOffer.Label(TDLanguageTable.GetFormat(words + "yes", conf.rewardMaxRate));
        }
        ReportOpening();
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        // A player who has watched an advert for the reward isn't shown another.
        if (m_RewardedRate == Claim.Plain)
            AdsPlayMgr.S.PlayInterCommon("TaskRewardInter");
    }

    protected override void OnClose()
    {
        base.OnClose();
        (m_Data, m_Conf) = (null, null);
    }

    /// <summary>A claim that an advert has begun waits for the advert.</summary>
    protected override void ClaimWithoutAdvert() => OnClickClaim();

    private void OnClickClaim()
    {
        if (m_Data == null || m_RewardedRate != Claim.None)
            return;
        m_RewardedRate = Claim.Plain;
        GetReward(1);
    }

    private void OnClickDoubleClaim()
    {
        if (m_Conf is not { } conf || m_RewardedRate != Claim.None)
            return;
        if (!AdsPlayMgr.S.IsRewardReady())
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("AD_Not_Ready"));
            return;
        }

        // Set before the advert starts, since setting it afterwards could overwrite a None from
        // the callback and lock both buttons.
        m_RewardedRate = Claim.ByAdvert;
        AdsPlayMgr.S.PlayRewardAd("DoubleTask", () => GetReward(conf.rewardMaxRate), () => m_RewardedRate = Claim.None);
    }

    private void GetReward(int rate)
    {
        // The record's GetReward comes last, so it runs only for a complete task, and nothing is
        // paid unless it returns true. After OnClose the record is null and a late callback pays
        // nothing.
        if (m_Data is { } task && m_Conf is { } conf && task.IsCompleteCanReward() && task.GetReward())
        {
            long amount = conf.rewardAmount * rate;
            PackMgr.S.AddPlayerItem(amount, conf.rewardType);
            RewardTip.ShowOverHero(ItemTypeEnum.Gem, amount);
            // The payment is already made; only the flight of gems depends on the task page having
            // been shown.
            if (TaskPanel.trsFlyGem.OrNull() is { } counter)
                WorldTopUIPanel.S.FlyGems((rate == 1 ? m_BtnReward : m_BtnDouble).Node.Position, counter.Position);
            SendEvt(rate);
        }
        HideSelfWithAnim();
    }

    private void SendEvt(int ratio)
    {
        if (m_Data is not { } task)
            return;
        // An exception in reporting must not stop GetReward from closing the pop-up.
        try
        {
            // Read after the payment, so gems just paid are counted.
            long gems = Wallet.Held(ItemTypeEnum.Gem);
            ProgressEvents.Send(
                Define.EVENT_TASK_REWARD,
                ("p_task_id", task.id),
                ("p_current", task.current),
                ("p_goal", task.goal),
                ("p_ratio", ratio),
                ("p_cur_gem", gems)
            );
            DataAnalysisMgr.S.SetUserProp(Define.PROP_CURRENT_GEM, DAPE.ThinkingData, gems);
        }
        catch (Exception e)
        {
            Log.e("taskreward evt error:" + e.StackTrace);
        }
    }
}
