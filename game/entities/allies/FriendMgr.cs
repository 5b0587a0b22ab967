namespace Ostrel.Game;

/// <summary>Brings allies into the level beside the hero, and records the hired ones for the run.</summary>
public sealed class FriendMgr : TSingleton<FriendMgr>
{
    /// <summary>The ally type of every hire.</summary>
    private const int HiredType = 2;

    private readonly List<FriendCtrller> m_LstAllFriends = [];
    private ResLoader? m_Loader;

    /// <summary>Every ally since the last clean, the dead included.</summary>
    public IReadOnlyList<FriendCtrller> allFriends => m_LstAllFriends;

    public void Init()
    {
        WorldInfoMgr.data.friendData.ClearFriendData();
        EventSystem.S.Register(EventID.OnSummonFriend, OnSummonFriend);
    }

    /// <summary>Makes an ally of a type. With <paramref name="init"/> it is one that the save holds already.</summary>
    public FriendCtrller? LoadFriend(int id, bool init, int level)
    {
        m_Loader ??= ResLoader.Allocate(nameof(FriendMgr));
        if (TDFriendConfTable.GetFriendConfFromLevel(id, level) is not { } conf)
            return null;
        if (m_Loader.LoadSync(conf.prefab) is not Node template)
            return null;
        if (!init)
            WorldInfoMgr.data.friendData.AddFriendInfo(id);

        var friend = template.Clone().Require<FriendCtrller>();
        if (FarmMgr.S.player.OrNull() is { } hero)
            friend.Node.Position = BattleGroundMgr.S.GetRanPosInArea(hero.Node.Position, 1);
        friend.SetConf(conf);
        friend.Register(false);
        m_LstAllFriends.Add(friend);
        return friend;
    }

    public void CleanFriendCache()
    {
        m_LstAllFriends.Clear();
        WorldInfoMgr.data.friendData.ClearFriendData();
    }

    private void OnSummonFriend(int key, params object[] args) =>
        LoadFriend(args is [int id, ..] ? id : HiredType, false, 1);
}
