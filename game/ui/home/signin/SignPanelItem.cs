namespace Ostrel.Game;

/// <summary>One day of the plain daily sign-in, which keeps its progress in <see cref="SignData"/>.</summary>
public sealed class SignPanelItem : Component
{
    [Bind]
    private Text m_TxtDays;

    [Bind]
    private Text m_TxtValue;

    [Bind]
    private Button m_BtnSign;

    /// <summary>Marks the day that can be signed.</summary>
    [Bind]
    private Image m_ImgCur;

    [Bind]
    private Node m_GoSigned;

    private SignRewardType m_RewardType;

    private static SignData Record => PlayerInfoMgr.data.signData;

    public void SetInfo(int index, SignItemConf reward)
    {
        m_RewardType = reward.rewardType;
        m_TxtDays.Value = TDLanguageTable.Get($"Signin_day{index + 1}");
        m_ImgCur.Enabled = m_BtnSign.Interactable = Record.CanSign() && index == Record.signIndex;
        m_GoSigned.SetActive(index < Record.signIndex);
        m_TxtValue.Value = (int)reward.rewardType switch
        {
            0 or 2 => reward.rewardDes,
            1 => TDLanguageTable.Get(reward.rewardDes),
            _ => m_TxtValue.Value,
        };
    }

    protected override void OnEnable() => m_BtnSign.Clicked += OnClickSign;

    protected override void OnDisable() => m_BtnSign.ClearListeners();

    private void OnClickSign()
    {
        if (!Record.CanSign())
            return;
        Record.DoSign();
        EventSystem.S.Send(EventID.OnDoSign, 1);
        // Gems and coins fly from the day to their counters; a key goes to the pack unseen.
        if (m_RewardType == SignRewardType.Gem)
            WorldTopUIPanel.S.FlyGems(Node.Position);
        else if (m_RewardType == SignRewardType.Coin)
            WorldTopUIPanel.S.FlyCoins(Node.Position);
    }
}
