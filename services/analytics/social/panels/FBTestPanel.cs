namespace Tamber;

/// <summary>A developer's panel for the social network. Of its buttons only the share button answers, with a log line.</summary>
public sealed class FBTestPanel : AbstractPanel
{
    [Bind]
    private Button m_OpenSharePanelButton;

    /// <summary>Shows the player's photo in the child "UserIcon".</summary>
    public void OnLogin(bool isLoggedIn)
    {
        if (!isLoggedIn)
            return;
        Log.i("init Icon");
        if (Node.FindDeep("UserIcon").OrNull()?.Get<NetImageView>().OrNull() is not { } photo)
            return;
        photo.prefixKey = FBPhotoRes.PREFIX_KEY;
        photo.imageUrl = FacebookSocialAdapter.S.selfUserID;
    }

    protected override void OnUIInit() =>
        m_OpenSharePanelButton.Clicked += () => Log.i("This is the share Button Click");
}

/// <summary>A panel that only names a script.</summary>
public sealed class LuaPanel : AbstractPanel
{
    [Bind]
    private string m_LuaSciptName = "";

    public string luaSciptName => m_LuaSciptName;
}
