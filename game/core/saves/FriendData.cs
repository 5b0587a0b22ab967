namespace Ostrel.Game;

/// <summary>The allies that have joined in this run.</summary>
public sealed class FriendData : WorldRecord
{
    public List<FriendInfoRecorder> lstFriendData = [];

    /// <summary>Null, and nothing recorded, for a type that the ally table lacks.</summary>
    public FriendInfoRecorder? AddFriendInfo(int typeId)
    {
        if (TDFriendConfTable.GetFriendConf(typeId) == null)
            return null;
        var friend = new FriendInfoRecorder { id = typeId, level = 1 };
        lstFriendData.Add(friend);
        SetDataDirty();
        return friend;
    }

    public void ClearFriendData()
    {
        lstFriendData.Clear();
        SetDataDirty();
    }
}

/// <summary>One ally of the run.</summary>
public sealed class FriendInfoRecorder : WorldRecord
{
    /// <summary>The ally's type.</summary>
    public int id;
    public int level;
    public bool onCourt;

    public void SetOnCourt(bool state)
    {
        onCourt = state;
        SetDataDirty();
    }

    public void AddLevel()
    {
        if (level >= (TDFriendConfTable.GetFriendConf(id)?.Count ?? 0))
            return;
        level++;
        SetDataDirty();
    }
}
