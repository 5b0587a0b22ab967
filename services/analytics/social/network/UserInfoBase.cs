namespace Tamber;

/// <summary>One user of a social network.</summary>
public class UserInfoBase
{
    public string userID { get; init; } = "";
    public string userName { get; set; } = "";

    /// <summary>The best score in this game; -1 for none.</summary>
    public int gameSocre { get; set; } = -1;

    /// <summary>The place among the players, from 1; 0 until ranked.</summary>
    public int rank { get; set; }
}

/// <summary>A user known to <see cref="FacebookUserInfoMgr"/>.</summary>
public sealed class FacebookUserInfo : UserInfoBase;
