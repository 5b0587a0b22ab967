/*
 * Owns the pools of world-bound widgets and the few widgets that exist just once. OnUIInit must
 * run before anything is borrowed: it publishes the instance, creates the pool group and registers
 * one pool per template under a fixed name. Borrowing goes through TryTake, which parents the node
 * to this overlay and restores its scale, and then through Follow or Place, which binds it to a
 * moving node or a fixed position. RecyleBubble is the way back for all pools.
 */
namespace Ostrel.Game;

/// <summary>The always-open overlay that lends out, and takes back, every widget bound to a point of the world.</summary>
public sealed partial class WorldNormalUIPanel : AbstractPanel
{
    /// <summary>
    /// Each name is used twice, once to register the pool and once to allocate from it, so both
    /// uses must go through the same constant.
    /// </summary>
    private const string BubbleEntryPool = "bubbleEntry";
    private const string UpgradeEntryPool = "upgradeEntry";
    private const string ProgressTipPool = "progressTip";
    private const string WarehouseDesPool = "warehouseDes";
    private const string GetPropTipPool = "getPropTip";
    private const string EmojiBubblePool = "emojiBubble";
    private const string UnlockTipPool = "unlockTip";
    private const string MoneyBubblePool = "moneyBubble";
    private const string WeaponPropPool = "weaponProp";
    private const string RoleBufferTipsPool = "roleBufferTips";
    private const string EnemyHpPool = "enemyHp";
    private const string HitNumPool = "hitDmgDesBubble";

    private const int Unlimited = -1;

    /// <summary>The most damage numbers, and the most enemy bars, that exist at once.</summary>
    private const int MaxBattleWidgets = 50;

    [Bind]
    private BubbleEntry m_BubbleEntry;

    [Bind]
    private UpgradeEntry m_UpgradeEntry;

    [Bind]
    private LackItemBubble m_LackItemBubble;

    [Bind]
    private ProgressTip m_ProgressTip;

    [Bind]
    private WarehouseDes m_WarehouseDes;

    [Bind]
    private GetPropTip m_GetPropTip;

    [Bind]
    private EmojiBubble m_EmojiBubble;

    [Bind]
    private UnlockTip m_UnlockTip;

    [Bind]
    private MoneyBubble m_MoneyBubble;

    [Bind]
    private MaxHint m_MaxHint;

    [Bind]
    private HitNumTips m_HitNumTips;

    [Bind]
    private PlayerHpBubble m_PlayerHp;

    [Bind]
    private WeaponPropTips m_WeaponProp;

    [Bind]
    private RoleBufferTips m_RoleBufferTips;

    [Bind]
    private EnemyHp m_EnemyHp;

    private GameObjectPoolGroup? m_GroupPool;

    /// <summary>Null until the overlay has opened, which it does before the world loads.</summary>
    public static WorldNormalUIPanel? m_Panel { get; private set; }

    /// <summary>
    /// Hides the null from the compiler only: using it before OnUIInit throws. A caller that may
    /// run that early has to test m_Panel.
    /// </summary>
    public static WorldNormalUIPanel S => m_Panel!;

    /// <summary>Null while every damage number is in use.</summary>
    public HitNumTips? GetHitNumBubble(Node trans) =>
        TryTake(HitNumPool, m_HitNumTips).OrNull() is { } number
            ? Follow(number, trans, new(RandomHelper.Range(-0.8f, 0.8f), 1.5f, 0))
            : null;

    /// <summary>Null while every bar is in use.</summary>
    public EnemyHp? GetEnemyHp(Node trans) =>
        TryTake(EnemyHpPool, m_EnemyHp).OrNull() is { } bar ? Follow(bar, trans, Up(2)) : null;

    /// <summary>
    /// There is one player bar and it is not pooled, so each call binds the same widget to the hero
    /// again and gives it new data.
    /// </summary>
    public PlayerHpBubble GetPlayerHpBubble(int entityID, EntityBattleRTData data)
    {
        Follow(m_PlayerHp, FarmMgr.S.TrsPlayer, Up(2.5f)).SetInfo(entityID, data);
        return m_PlayerHp;
    }

    public RoleBufferTips InitRoleBufferProp(Node trans, Action? triggerAction)
    {
        var ring = Follow(Take(RoleBufferTipsPool, m_RoleBufferTips), trans, Up(3));
        ring.Init(triggerAction);
        return ring;
    }

    public WeaponPropTips InitWeaponProp(Vector3 pos, Action? triggerAction)
    {
        var ring = Place(Take(WeaponPropPool, m_WeaponProp), pos, Up(1));
        ring.Init(triggerAction);
        return ring;
    }

    /// <summary>
    /// Does nothing until OnUIInit has created the pool group.
    /// </summary>
    public void RecyleBubble(Node? obj) => m_GroupPool?.Recycle(obj);

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Panel = this;
        m_GroupPool = GameObjectPoolMgr.S.CreatePoolGroup(UIPoolStrategy.S);
        // Copies of this template are switched on one by one in ShowPropReward.
        m_GetPropTip.Node.SetActive(false);
        m_LackItemBubble.Node.SetParent(Node, keepWorld: false);
        // This bubble, the max hint and the player's bar are used directly rather than copied.
        // They start at scale zero so that they are unseen until first shown.
        m_LackItemBubble.Node.LocalScale = Vector3.Zero;
        m_MaxHint.Node.LocalScale = Vector3.Zero;

        m_GroupPool.AddPool(BubbleEntryPool, m_BubbleEntry.Node, Unlimited, 0);
        m_GroupPool.AddPool(UpgradeEntryPool, m_UpgradeEntry.Node, 3, 0);
        m_GroupPool.AddPool(ProgressTipPool, m_ProgressTip.Node, Unlimited, 0);
        m_GroupPool.AddPool(WarehouseDesPool, m_WarehouseDes.Node, Unlimited, 0);
        m_GroupPool.AddPool(GetPropTipPool, m_GetPropTip.Node, 20, 5);
        m_GroupPool.AddPool(EmojiBubblePool, m_EmojiBubble.Node, Unlimited, 3);
        m_GroupPool.AddPool(UnlockTipPool, m_UnlockTip.Node, Unlimited, 0);
        m_GroupPool.AddPool(MoneyBubblePool, m_MoneyBubble.Node, Unlimited, 0);
        m_GroupPool.AddPool(WeaponPropPool, m_WeaponProp.Node, Unlimited, 0);
        m_GroupPool.AddPool(RoleBufferTipsPool, m_RoleBufferTips.Node, Unlimited, 0);
        // This pool and the damage numbers' are the two given a creation limit. Their getters
        // therefore use TryTake and may return null, while the other pools go through Take.
        // Limiting another pool means changing its getter as well.
        m_GroupPool.AddPool(EnemyHpPool, m_EnemyHp.Node, Unlimited, 0, MaxBattleWidgets);
        m_GroupPool.AddPool(HitNumPool, m_HitNumTips.Node, Unlimited, 10, MaxBattleWidgets);

        m_PlayerHp.Node.LocalScale = Vector3.Zero;
        m_PlayerHp.InitBuff();
    }

    private static Vector3 Up(float height) => new(0, height, 0);

    /// <summary>
    /// For widgets that track a node: the node is stored, so the widget can keep up with it as it
    /// moves. Place is the counterpart for a position that is copied once.
    /// </summary>
    private static T Follow<T>(T widget, Node? target, Vector3 offset)
        where T : WorldUIBindTransform
    {
        widget.followTransform = target;
        widget.worldOffset = offset;
        return widget;
    }

    private static T Place<T>(T widget, Vector3 position, Vector3 offset)
        where T : WorldUIBindPos
    {
        widget.followPosition = position;
        widget.worldOffset = offset;
        return widget;
    }

    /// <summary>For the pools that have no creation limit.</summary>
    private T Take<T>(string pool, T template)
        where T : Component => TryTake(pool, template)!;

    /// <summary>
    /// Null when the pool group does not exist yet or the pool has nothing to lend. Take suppresses
    /// that null, so its callers would fail on the first use of the widget.
    /// </summary>
    private T? TryTake<T>(string pool, T template)
        where T : Component
    {
        if (m_GroupPool?.Allocate(pool).OrNull() is not { } node)
            return null;
        // With keepWorld false the node keeps its local values under the new parent, and the scale
        // is then set from the template.
        node.SetParent(Node, keepWorld: false);
        node.LocalScale = template.Node.LocalScale; // Parking it off the canvas changed its scale.
        return node.Require<T>();
    }
}
