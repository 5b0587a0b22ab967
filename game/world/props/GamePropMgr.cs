namespace Ostrel.Game;

/// <summary>Drops a power-up, drawn by weight from the prop table, for every so many kills that it is told of.</summary>
public sealed class GamePropMgr : TSingleton<GamePropMgr>
{
    private const int m_NeedKillEnemyCount = 160;

    /// <summary>The running totals of the rows' weights.</summary>
    private readonly List<int> m_LstPropWeight = [];
    private int m_KillEnemyCount;
    private int m_TotalWeight;
    private ResLoader? m_Loader;
    private Node? m_PrefabProp;

    public void Init()
    {
        foreach (var row in TDPropConfTable.dataList)
            m_LstPropWeight.Add(m_TotalWeight += row.weight);
        m_Loader = ResLoader.Allocate(nameof(GamePropMgr));
        m_PrefabProp = m_Loader.LoadSync<Node>("Pre_PlayerProp");
    }

    /// <summary>After a draw that brings nothing, every further kill draws again.</summary>
    public void AddKillEnemy(Vector3 killPos)
    {
        if (++m_KillEnemyCount >= m_NeedKillEnemyCount && CreateProp(killPos))
            m_KillEnemyCount = 0;
    }

    public bool CreateProp(Vector3 bornPos)
    {
        int roll = Chance.Game.Range(0, m_TotalWeight);
        int index = m_LstPropWeight.FindIndex(total => total > roll);
        if (index < 0 || m_PrefabProp == null)
            return false;
        var row = TDPropConfTable.dataList[index];
        if (row.id == (int)PlayerProp.None)
            return false;

        // Not from a pool: a prop is destroyed with its model when it goes.
        var prop = m_PrefabProp.Clone(bornPos.WithY(1), Quaternion.Identity).Require<PlayerPropCtrller>();
        prop.SetConf(row);
        prop.Register(false);
        return true;
    }
}
