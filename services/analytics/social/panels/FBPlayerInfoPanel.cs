using System.Globalization;

namespace Tamber;

/// <summary>The player's own card on the social network: photo, name, best score and place.</summary>
public sealed class FBPlayerInfoPanel : AbstractPanel
{
    [Bind]
    private FBPhotoView m_HighQualityIcon;

    /// <summary>Lies behind the other, and arrives sooner.</summary>
    [Bind]
    private FBPhotoView m_LowQualityIcon;

    [Bind]
    private Button m_CloseButton;

    [Bind]
    private Text m_NameLabel;

    [Bind]
    private Text m_ScoreLabel;

    [Bind]
    private Text m_RankLabel;

    protected override void OnUIInit() => m_CloseButton.Clicked += CloseSelfPanel;

    protected override void OnOpen()
    {
        OpenDependPanel(EngineUI.MaskPanel, -1);
        // An answer never asks again: a request that keeps failing would be repeated without end.
        RegisterEvent(SDKEventID.OnFBRefreshPlayerInfoEvent, (_, _) => TryShowCard());
    }

    protected override void OnPanelOpen(params object[] args)
    {
        if (!TryShowCard())
            FacebookSocialAdapter.S.RefreshSelfPlayerInfo();
    }

    private bool TryShowCard()
    {
        if (FacebookSocialAdapter.S.selfUserInfo is not { } self)
            return false;
        m_NameLabel.Value = self.userName;
        m_ScoreLabel.Value = self.gameSocre.ToString(CultureInfo.InvariantCulture);
        m_RankLabel.Value = self.rank.ToString(CultureInfo.InvariantCulture);
        m_HighQualityIcon.userBase = m_LowQualityIcon.userBase = self;
        return true;
    }
}
