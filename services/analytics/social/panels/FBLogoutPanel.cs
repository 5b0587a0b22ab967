/*
 * Logs out through FacebookSocialAdapter when the player confirms, provided the state is still
 * PublishPermission at that moment, and closes itself whichever button is pressed, without waiting
 * for the log-out event.
 */
namespace Tamber;

/// <summary>Asks before logging out of the social network.</summary>
public sealed class FBLogoutPanel : AbstractPanel
{
    [Bind]
    private Button m_OKButton;

    [Bind]
    private Button m_CloseButton;

    protected override void OnUIInit()
    {
        m_OKButton.Clicked += Logout2FB;
        m_CloseButton.Clicked += CloseSelfPanel;
    }

    protected override void OnOpen() => OpenDependPanel(EngineUI.MaskPanel, -1);

    private void Logout2FB()
    {
        if (FacebookSocialAdapter.S.isPublishLoggedIn)
            FacebookSocialAdapter.S.LogOutSocialPlatform();
        CloseSelfPanel();
    }
}
