namespace Tamber;

/// <summary>The social users seen so far, and the ranking of those who have a score.</summary>
public sealed class FacebookUserInfoMgr
{
    private readonly Dictionary<string, FacebookUserInfo> m_UserInfoDic = [];
    private readonly List<FacebookUserInfo> m_AllUserInfoList = [];
    private readonly List<FacebookUserInfo> m_GamerUserInfoList = [];

    /// <summary>The player's own id; empty while nobody is logged in.</summary>
    public string userID => Sdks.SocialNetwork.AccessToken?.UserId ?? "";

    /// <summary>In the order in which they were first seen.</summary>
    public IReadOnlyList<FacebookUserInfo> allUserInfoList => m_AllUserInfoList;

    /// <summary>The users with a score, best first.</summary>
    public IReadOnlyList<FacebookUserInfo> gamerUserInfoList => m_GamerUserInfoList;

    public FacebookUserInfo? GetSelfUserBase() => GetUserBase(userID);

    public FacebookUserInfo? GetUserBase(string id, bool createForce = false) =>
        createForce ? GetOrAdd(id) : m_UserInfoDic.GetValueOrDefault(id);

    public void RebuildGamerUserInfoList()
    {
        m_GamerUserInfoList.Clear();
        m_GamerUserInfoList.AddRange(m_AllUserInfoList.Where(user => user.gameSocre >= 0).Reverse());
        SortGamerUserInfo();
    }

    public void SortGamerUserInfo()
    {
        m_GamerUserInfoList.Sort((first, second) => second.gameSocre.CompareTo(first.gameSocre));
        for (var i = 0; i < m_GamerUserInfoList.Count; i++)
            m_GamerUserInfoList[i].rank = i + 1;
    }

    /// <summary>The player just above this score, if any.</summary>
    public FacebookUserInfo? GetNextUserInfoBeyondScore(int score) =>
        m_GamerUserInfoList.FindLast(user => user.gameSocre > score);

    public void ClearAllData()
    {
        m_UserInfoDic.Clear();
        m_AllUserInfoList.Clear();
        m_GamerUserInfoList.Clear();
    }

    internal FacebookUserInfo GetOrAdd(string id)
    {
        if (m_UserInfoDic.TryGetValue(id, out var user))
            return user;
        m_UserInfoDic[id] = user = new FacebookUserInfo { userID = id };
        m_AllUserInfoList.Add(user);
        return user;
    }
}
