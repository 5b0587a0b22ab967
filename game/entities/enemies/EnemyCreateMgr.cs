namespace Ostrel.Game;

/// <summary>Where enemies come into being, and the list of those that live.</summary>
public sealed class EnemyCreateMgr : TSingleton<EnemyCreateMgr>
{
    private readonly Dictionary<int, Node?> m_DicEnemyPrefab = [];

    /// <summary>Oldest first: of equally near enemies, the searches take the earlier.</summary>
    private readonly List<EnemyCtrller> m_LstEnemy = [];
    private readonly Dictionary<int, EnemyCtrller> m_DictEnemy = [];
    private ResLoader? m_Loader;
    private EnemyCtrller? m_TmpNearestEnemy;
    private List<EnemyCtrller> m_LstRangeEnemy = [];

    public void Init() => EventSystem.S.Register(EventID.OnRoleDie, OnRoleDie);

    /// <summary>Loaded once for each id, so both modes share a template.</summary>
    public Node? GetEnemyPrefab(TDEnemyConf conf)
    {
        m_Loader ??= ResLoader.Allocate(nameof(EnemyCreateMgr));
        if (!m_DicEnemyPrefab.TryGetValue(conf.id, out var prefab))
            m_DicEnemyPrefab[conf.id] = prefab = m_Loader.LoadSync(conf.prefab) as Node;
        return prefab;
    }

    /// <summary>Null for an id without a row or a template. The caller gives the enemy its target.</summary>
    /// <param name="isBoss">Not heeded: the template and the row decide.</param>
    public EnemyCtrller? CreateEnemy(int enemyId, Vector3 position, bool isBoss = false)
    {
        if (FindRow(enemyId) is not { } conf || GetEnemyPrefab(conf).OrNull() is not { } prefab)
            return null;
        if (NodePool.For(prefab).Spawn(position, Quaternion.Identity).OrNull() is not { } node)
            return null;

        var enemy = node.Require<EnemyCtrller>();
        enemy.SetConf(conf);
        enemy.Register(false);
        EventSystem.S.Send(EventID.OnEnemySpawned, enemy);
        return enemy;
    }

    public void AddEnemy(EnemyCtrller enemy)
    {
        m_DictEnemy.Add(enemy.entityID, enemy);
        m_LstEnemy.Add(enemy);
    }

    public void RemoveEnemy(EnemyCtrller enemy)
    {
        if (m_DictEnemy.Remove(enemy.entityID))
            EntityMgr.RemoveInOrder(m_LstEnemy, enemy);
    }

    public Dictionary<int, EnemyCtrller> GetAllEnemies() => m_DictEnemy;

    /// <summary>The enemy nearest the hero, if it is within the distance of him.</summary>
    public EnemyCtrller? GetNearestEnemy(float distance)
    {
        if (FarmMgr.S.player.OrNull()?.Node.Position is not { } hero)
            return m_TmpNearestEnemy = null;
        m_TmpNearestEnemy = GetRangeEnemy(distance, hero).MinBy(enemy => Vector3.Distance(enemy.Node.Position, hero));
        return m_TmpNearestEnemy;
    }

    /// <summary>A new list, which the caller may walk while its enemies die.</summary>
    public List<EnemyCtrller> GetRangeEnemy(float range, Vector3 pos)
    {
        m_LstRangeEnemy = [];
        foreach (var enemy in m_LstEnemy)
        {
            if (Vector3.Distance(enemy.Node.Position, pos) <= range)
                m_LstRangeEnemy.Add(enemy);
        }
        return m_LstRangeEnemy;
    }

    /// <summary>Puts a figure on the layer of a row's rank.</summary>
    public void SetEnemyLayer(Node root, int id) =>
        root.SetAllLayer(
            id switch
            {
                2 => GameLayers.EliteEnemy,
                3 or 4 => GameLayers.BossEnemy,
                _ => GameLayers.Enemy,
            }
        );

    private static TDEnemyConf? FindRow(int enemyId)
    {
        if (!BattleGroundMgr.S.difficultyMode)
            return TDEnemyConfTable.GetData(enemyId);
        return TDEnemyConfHardTable.GetData(enemyId) is { } hard ? TableTrans.Trans2EnemyConf(hard) : null;
    }

    private void OnRoleDie(int key, params object[] args)
    {
        if (args is [int id, ..] && m_DictEnemy.TryGetValue(id, out var enemy) && enemy != null)
            enemy.DoOnRoleDie(args);
    }
}
