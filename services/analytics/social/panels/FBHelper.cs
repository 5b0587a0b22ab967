namespace Tamber;

/// <summary>Opens the social network's log-in and log-out panels when they have something to do.</summary>
public sealed class FBHelper : TSingleton<FBHelper>
{
    public void Login()
    {
        if (!FacebookSocialAdapter.S.isPublishLoggedIn)
            UIMgr.S.OpenTopPanel(SDKUI.FBLoginPanel);
    }

    public void Logout()
    {
        if (FacebookSocialAdapter.S.isPublishLoggedIn)
            UIMgr.S.OpenTopPanel(SDKUI.FBLogoutPanel);
    }
}
