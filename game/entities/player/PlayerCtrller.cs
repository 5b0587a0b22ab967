/*
 * Register builds the hero in a fixed order: saved upgrade items and pack, runtime data, the
 * components that share that data, event subscriptions, and last the gathering sphere. SetupState
 * adds his idle, walk and run states, and TickMoveState picks among them by speed. The ticks also
 * bring him back after a long fall and keep the audio listener at his position. OnDesotrySelf
 * removes the subscriptions and the listener node.
 */
namespace Ostrel.Game;

/// <summary>The hero: the player steers him, and he does his own fighting.</summary>
public sealed partial class PlayerCtrller : RoleBaseCtrller
{
    /// <summary>The upgrade item that widens the reach in which drops are gathered.</summary>
    private const int CollectRangeUpId = 604;
    /// <summary>
    /// Keeps a speed that lies a rounding error above walking speed from counting as a run.
    /// </summary>
    private const float WalkTolerance = 0.01f;
    private const float FallenHeight = -1;
    /// <summary>
    /// Counted in ticks, not seconds.
    /// </summary>
    private const int LongestFall = 100;

    /// <summary>The speed up to which he counts as walking.</summary>
    [Bind]
    private float m_WalkSpeed = Define.ROLE_STANDARD_WALK_SPD;

    /// <summary>The sphere that gathers drops.</summary>
    [Bind]
    private CallbackTrigger m_CollectTrigger;
    /// <summary>
    /// Counts ticks in a row spent below FallenHeight; one tick at or above it starts the count
    /// again.
    /// </summary>
    private int m_OffGroundCounter;
    private Node? m_AudioListenerObj;
    private PlayerBladeComponent? m_PlayerBladeMiddle;
    private PlayerBladeComponent? m_PlayerBladeOut;
    private PlayerWeaponComponent? m_WeaponComp;
    private TDRoleConf? m_TdRoleConf;
    private BladeCtrlInfo m_BladeCtrlInfo = new();
    private PackItemData? m_PackData;

    /// <summary>The gathering sphere's radius in the template.</summary>
    private float m_CollectTriggerSize;

    /// <summary>The share that a pet's skill adds to that radius.</summary>
    private float m_CollectSkillBonus;

    public PackItemData? packData => m_PackData;
    public PlayerWeaponComponent? weapon => m_WeaponComp;
    public PlayerBladeComponent? bladeMiddle => m_PlayerBladeMiddle;

    private Node Torso => m_TransBody.OrNull() ?? Node;

    /// <summary>
    /// Gives null until Register has stored the data, so callers have to allow for that.
    /// </summary>
    public PlayerBattleRTData? GetPlayerData() => m_RTData as PlayerBattleRTData;

    public override void Register(bool manualActive = false)
    {
        // Has to run first, because it fills m_TdRoleConf. Without a role row, Register stops
        // before the base registration, and no component or subscription is made.
        InitPlayerData();
        if (m_TdRoleConf is not { } conf)
        {
            Log.e("The hero cannot be registered without role row {0}.", m_RoleTypeId);
            return;
        }

        base.Register(manualActive);
        // One layout object is shared by the runtime data and both rings, so it has to exist
        // before they are made.
        m_BladeCtrlInfo = new();
        var data = new PlayerBattleRTData(this, conf, m_BladeCtrlInfo);
        // GetPlayerData reads this field, so it is set before the event handlers are subscribed
        // and before ResizeCollector runs.
        m_RTData = data;

        m_AttrComponent = AddComponent(new RoleAttributeComponent_Player(data));
        // The ratio scales a short push of the stick: a walking speed of 2 with a top speed of 5
        // gives 0.4.
        AddComponent(new PlayerMoveComponent(JoystickMgr.Movement, m_WalkSpeed / m_MaxSpeed));
        m_WeaponComp = AddComponent(new PlayerWeaponComponent(Torso, data, m_AnimComponent));
        // Works only once m_WeaponComp is set; any earlier, the call would silently load nothing.
        LoadEquippedWeapon();
        m_PlayerBladeMiddle = AddComponent(new PlayerBladeMiddleComponent(data, conf.bladeMiddleUpId, m_BladeCtrlInfo));
        m_PlayerBladeOut = AddComponent(new PlayerBladeOutComponent(data, conf.bladeOutUpId, m_BladeCtrlInfo));
        m_BuffComponent = AddComponent(new RoleBuffComponent(data));
        AddComponent(new PlayerPropEffComponent());

        m_AudioListenerObj = new Node("Player_AL");
        m_AudioListenerObj.Add<AudioListener>();
        m_ForwardMovement = true;
        Subscribe();
        foreach (var skillId in conf.lstSkillUpIds)
            AddComponent(new PlayerSkillComponent(data, conf, skillId));
        // Read before the first ResizeCollector, which overwrites the sphere's size with a
        // multiple of this value.
        m_CollectTriggerSize = m_CollectTrigger.GetSphereTriggerSize();
        ResizeCollector();
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        // Otherwise the event system would go on calling the handlers of a destroyed hero.
        m_Events.UnRegisterAll();
        m_AudioListenerObj.OrNull()?.Destroy();
        m_AudioListenerObj = null;
    }

    public override void SetupState()
    {
        base.SetupState();
        if (m_MainFSM is not { } fsm)
            return;

        AddState(new PlayerState_Idle(fsm, RoleStateEnum.Idle, m_AnimComponent));
        AddState(new PlayerState_Walk(this, fsm, RoleStateEnum.Walk, m_AnimComponent, Torso));
        AddState(new PlayerState_Run(this, fsm, RoleStateEnum.Run, m_AnimComponent, Torso));
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // At a height of -1.5 the count reaches 101 on the 101st tick in a row, which passes
        // LongestFall and puts him back at the origin. A height of exactly -1 does not count.
        m_OffGroundCounter = Node.Position.Y < FallenHeight ? m_OffGroundCounter + 1 : 0;
        if (m_OffGroundCounter <= LongestFall)
            return;

        Node.Position = Vector3.Zero;
        m_OffGroundCounter = 0;
    }

    public override void FixedTickOnActive(float deltaTime)
    {
        base.FixedTickOnActive(deltaTime);
        // Only the position is copied, so the listener follows the hero without turning with him.
        m_AudioListenerObj.OrNull()?.Position = Node.Position;
    }

    public override void TickMoveState()
    {
        // While he may not move, the current state is left alone, so that a speed of zero does not
        // turn it into Idle.
        if (!m_Movable)
            return;

        // With a walking speed of 2, a speed of 2.005 is still Walk and 2.02 is Run; zero gives
        // Idle whatever the gait.
        var gait = curSpeed > m_WalkSpeed + WalkTolerance ? RoleStateEnum.Run : RoleStateEnum.Walk;
        m_MainFSM?.SetState(curSpeed > 0 ? gait : RoleStateEnum.Idle);
    }

    /// <summary>Makes him invulnerable for some seconds.</summary>
    public void ProtectPlayer(float duration) =>
        EventSystem.S.Send(
            EventID.OnBuffAdd,
            entityID,
            new EntityBattleBuffInfo(0, EntityBattleBuffType.IsGod, 0, duration)
        );

    /// <summary>Tells a developer where he stands.</summary>
    protected override void OnGui()
    {
        if (AppConfig.S.appMode != APP_MODE.DebugMode || Camera.Main.OrNull() is not { } view)
            return;

        var feet = view.WorldToScreen(Node.Position);
        // The projected height is flipped for the label: on a view 1080 pixels high, 200 becomes
        // 880.
        Gui.Label(new(feet.X, view.PixelSize.Y - feet.Y, 320, 40), $"{Node.Position:F1}", Color.Red);
    }

    /// <summary>Makes sure that the save holds every upgrade item of the role, and its pack.</summary>
    private void InitPlayerData()
    {
        var world = WorldInfoMgr.data;
        m_TdRoleConf = TDRoleConfTable.GetData(m_RoleTypeId);
        // The role's statUpIds must hold at least TDRoleConf.BodyStats entries, since slicing a
        // shorter list throws.
        if (m_TdRoleConf is { } conf)
        {
            // In the order that the items have always been made in, which the end of a run sets them back in: the
            // stats of his body before the skills, the rest after.
            int[] ids =
            [
                conf.atkId,
                .. conf.statUpIds[..TDRoleConf.BodyStats],
                .. conf.lstSkillUpIds,
                .. conf.lstUpCountIds,
                .. conf.statUpIds[TDRoleConf.BodyStats..],
                conf.skillUnlockUp,
                CollectRangeUpId,
            ];
            foreach (var id in ids)
                world.upgradeData.AddUpgradeItem(id);
        }

        // The pack is added even when the role row is missing.
        m_PackData = world.packData.AddPackItemData(m_RoleTypeId, m_RoleTypeId, Define.PLAYER_PACK_MAXNUM);
    }

    private void LoadEquippedWeapon()
    {
        // With no weapon equipped, the component keeps whatever it had loaded.
        if (WorldInfoMgr.data.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon) is { } equipped)
            m_WeaponComp?.LoadWeaponConf(equipped.equipId, equipped.readableBreakTimes);
    }
}
