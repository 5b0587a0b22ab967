/*
 * Starts a log-in as soon as it opens and shows the buttons that fit the outcome. Login2FB hides
 * them all while it waits, and the log-in event then brings up either OK or the pair of retry and
 * close. A player already logged in gets OK at once.
 */
namespace Tamber;

/// <summary>Waits for the log-in to the social network, and offers another try when it fails.</summary>
public sealed class FBLoginPanel : AbstractPanel
{
    [Bind]
    private Button m_RetryButton;

    [Bind]
    private Button m_OKButton;

    [Bind]
    private Button m_CloseButton;

    public override BackKeyCodeResult OnBackKeyDown()
    {
        CloseSelfPanel();
        return BackKeyCodeResult.PROCESS_AND_BLOCK;
    }

    protected override void OnUIInit()
    {
        m_RetryButton.Clicked += Login2FB;
        m_OKButton.Clicked += CloseSelfPanel;
        m_CloseButton.Clicked += CloseSelfPanel;
    }

    protected override void OnOpen()
    {
        OpenDependPanel(EngineUI.MaskPanel, -1);
        // Registered before the log-in starts, so that even an immediate answer is seen.
        RegisterEvent(SDKEventID.OnFBLoginEvent, (_, args) => ShowOutcome(args is [true, ..]));
        Login2FB();
    }

    private void Login2FB()
    {
        // Comes before the prompt, or it could hide the buttons of an answer that arrives during
        // the call.
        ShowOutcome(FacebookSocialAdapter.S.isLoggedIn ? true : null);
        FacebookSocialAdapter.S.PromptForLogin();
    }

    /// <param name="isLoggedIn">Null while the answer is awaited.</param>
    private void ShowOutcome(bool? isLoggedIn)
    {
        m_OKButton.Node.SetActive(isLoggedIn == true);
        m_RetryButton.Node.SetActive(isLoggedIn == false);
        m_CloseButton.Node.SetActive(isLoggedIn == false);
    }
}
