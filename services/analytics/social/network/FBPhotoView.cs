namespace Tamber;

/// <summary>Shows a social user's profile picture.</summary>
public sealed class FBPhotoView : NetImageView
{
    /// <summary>The size to ask for, in pixels; below 0 takes the network's own.</summary>
    [Bind]
    private int m_PhotoWidth = -1,
        m_PhotoHeight = -1;

    private UserInfoBase? m_UserBase;

    public UserInfoBase? userBase
    {
        get => m_UserBase;
        set
        {
            m_UserBase = value;
            prefixKey = FBPhotoRes.PREFIX_KEY;
            imageUrl =
                value is null || m_PhotoWidth < 0 || m_PhotoHeight < 0
                    ? value?.userID
                    : FBPhotoRes.CreatePhotoURL(value.userID, m_PhotoWidth, m_PhotoHeight);
        }
    }
}
