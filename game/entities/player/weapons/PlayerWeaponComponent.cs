/*
 * Aims and fires the hero's weapon by itself. A trigger sphere, sized to the weapon's range on
 * loading, puts enemies into m_TarObjects and takes them out; a timed scan picks the nearest as
 * m_MinDisObject, to which the body turns, and DoTick starts a shooting routine once the cool-down
 * has run out and an enemy is left in the list. InitComponent has to come before LoadWeaponConf,
 * which uses the owner and the weapon models, and nothing is fired until a weapon row is loaded.
 * The hero's death closes the component through m_Opened, and his revival opens it.
 */
namespace Ostrel.Game;

/// <summary>Keeps track of the enemies in range, turns the hero's body to the nearest and fires whenever it can.</summary>
public sealed partial class PlayerWeaponComponent : EntityComponent
{
    private const float FirstScanDelay = 0.2f;
    private const float ScanInterval = 0.1f;
    private const float ShortestCoolDown = 0.1f;
    private const float AttackFade = 0.1f;

    /// <summary>How quickly the body turns to a target, and back to the way that the hero faces.</summary>
    private const float AimRate = 15;
    private const float RelaxRate = 5;

    private readonly ResLoader m_Loader = ResLoader.Allocate(nameof(PlayerWeaponComponent));
    private readonly CallbackTrigger? m_WeaponTrigger;
    private readonly Node m_TrsBody;
    private PlayerWeaponBagCtrller? m_WeaponCtrller;
    private WeaponShowCtrller? m_WeaponShowCtrller;
    /// <summary>
    /// Below 0 means ready, and it then stays put, so a wait without enemies saves up no extra
    /// shots.
    /// </summary>
    private float m_AtkCdTimer;
    private float m_WeaponScanDelta;
    private float m_ScanMinDis;

    /// <summary>The target: the nearest enemy at the last scan.</summary>
    private Node? m_MinDisObject;
    private Vector3 m_TarObjectPos;
    private Node? m_CastPoint;
    private TDPlayerWeaponConf? m_Conf;
    private readonly PlayerBattleRTData m_RTData;
    private readonly RoleAnimationComponent? m_AnimCompo;

    /// <summary>The enemies in range, in the order in which they came.</summary>
    private readonly List<Node> m_TarObjects = [];
    private bool m_Opened;

    public PlayerWeaponComponent(Node trsBody, PlayerBattleRTData rtData, RoleAnimationComponent? animCompo)
    {
        m_TrsBody = trsBody;
        m_RTData = rtData;
        m_AnimCompo = animCompo;
        // The sphere hangs beside the body, under the same parent, so turning the body does not
        // turn it. If the prefab is missing, no enemy gets into the list and the weapon stays
        // silent.
        m_WeaponTrigger = m_Loader
            .LoadSync<Node>("Pre_SphereTrigger")
            .OrNull()
            ?.Clone(trsBody.Parent)
            .Get<CallbackTrigger>();
        m_WeaponTrigger.OrNull()?.onEnter = OnEnterWeaponTrigger;
        m_WeaponTrigger.OrNull()?.onExit = OnExitWeaponTrigger;
    }

    public TDPlayerWeaponConf? conf => m_Conf;
    public Node? target => m_MinDisObject.OrNull();

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        EventSystem.S.Register(EventID.OnPlayerRivive, OnRevive);
        m_AtkCdTimer = 0;
        m_WeaponScanDelta = FirstScanDelay;
        m_Opened = true;
        m_WeaponCtrller = owner.GetInChildren<PlayerWeaponBagCtrller>();
        m_WeaponCtrller.OrNull()?.LoadWeapons();
    }

    public override void DoTick(float deltaTime)
    {
        if (!m_Opened || m_Owner == null || m_Conf is not { } weapon || m_RTData.currentHp <= 0)
            return;

        if ((m_WeaponScanDelta -= deltaTime) < 0)
            Scan(m_Owner.Node.Position);
        TurnBody(m_Owner.Node, deltaTime);
        if (m_AtkCdTimer >= 0 && (m_AtkCdTimer -= deltaTime) >= 0)
            return;

        // Enemies may have died or been switched off since the last scan; without this, an attack
        // could start with none left.
        Prune();
        if (m_TarObjects.Count == 0)
            return;

        m_AnimCompo?.PlayHighLayerAnimation(weapon.atkAnimStateName, null, 1, AttackFade);
        m_Owner.StartRoutine(Shoot());
        // The two cuts multiply: a talent share of 0.2 and an upgrade share of 0.25 leave 0.8 *
        // 0.75 = 0.6 of atkCd. The time runs from the start of the attack, not from its last
        // bullet.
        var haste = (1 - m_RTData.PlayerTalentRTData.ATKSPD) * (1 - m_RTData.weaponShootCdReduce);
        m_AtkCdTimer = MathF.Max(ShortestCoolDown, weapon.atkCd * haste);
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnPlayerRivive, OnRevive);
        m_TarObjects.Clear();
        m_DicFunction.Clear();
        m_Loader.Recycle2Cache();
        m_WeaponCtrller.OrNull()?.CleanWeapons();
        // Shots still waiting in a routine find these fields empty and fire nothing more.
        m_MinDisObject = m_CastPoint = null;
        m_Conf = null;
        m_BullectConf = null;
    }

    /// <summary>Holds fire when the hero has died, and forgets any other role that has.</summary>
    public void OnRoleDie(int key, params object[] args)
    {
        if (IsOwnEvent(args))
            m_Opened = false;
        if (args is [int id, ..] && EntityMgr.S.FindEntityById(id).OrNull() is { } dead)
            Forget(dead.Node);
    }

    private static bool IsTargetable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Node? enemy) =>
        enemy != null && enemy.IsActive && enemy.Name != Define.GAMEOBJECT_NAME_DIE_ENEMY;

    private void OnRevive(int key, object[] args) => m_Opened = true;

    // In a crowd many enemies are in range, and the search compares references alone: reading each of them would miss
    // the cache at every enemy that comes or goes.
    private void OnEnterWeaponTrigger(Collider other)
    {
        // One exit removes one entry, so a double entry would keep an enemy in the list after it
        // had left.
        if (FarmMgr.S.IsObjEnemyLayer(other.Node) && other.Node.LastPlaceIn(m_TarObjects) < 0)
            m_TarObjects.Add(other.Node);
    }

    private void OnExitWeaponTrigger(Collider other) => Forget(other.Node);

    private void Forget(Node enemy) => Forget(enemy, enemy.LastPlaceIn(m_TarObjects));

    private void Forget(Node enemy, int place)
    {
        // The place is -1 for a node that is not listed. The target is dropped at once, so nobody
        // aims at it until the next scan.
        if (place >= 0)
            m_TarObjects.RemoveAt(place);
        if (ReferenceEquals(enemy, m_MinDisObject))
            m_MinDisObject = null;
    }

    private void Prune()
    {
        // Backwards, because RemoveAt moves the later entries down and a forward walk would skip
        // the one after a removal.
        for (var i = m_TarObjects.Count - 1; i >= 0; i--)
        {
            if (!IsTargetable(m_TarObjects[i]))
                Forget(m_TarObjects[i], i);
        }
    }

    private void Scan(Vector3 from)
    {
        Prune();
        m_WeaponScanDelta = ScanInterval;
        m_MinDisObject = null;
        m_ScanMinDis = float.MaxValue;
        foreach (var enemy in m_TarObjects)
        {
            var distance = Vector3.Distance(from, enemy.Position);
            if (distance < m_ScanMinDis)
                (m_ScanMinDis, m_MinDisObject) = (distance, enemy);
        }
    }

    private void TurnBody(Node hero, float deltaTime)
    {
        // Without a target the body eases back to the hero's own facing. With ticks of 0.02
        // seconds, Blend is given 15 * 0.02 = 0.3 towards a target and 0.1 on the way back.
        var (goal, rate) = (hero.Rotation, RelaxRate);
        if (IsTargetable(m_MinDisObject))
        {
            // Taken at the hero's height, so that an enemy standing higher or lower does not tilt
            // the body.
            m_TarObjectPos = m_MinDisObject.Position.WithY(hero.Position.Y);
            (goal, rate) = (Rotations.LookTowards(m_TarObjectPos - m_TrsBody.Position), AimRate);
        }

        m_TrsBody.Rotation = Rotations.Blend(m_TrsBody.Rotation, goal, rate * deltaTime);
    }
}
