/*
 * Provides the role that combat and state tests act upon, with fixed numbers and a record of the
 * events that concern it. Spawn prepares the shared managers, clones a node, subscribes the role
 * and registers it; Register then builds the numbers and the components, and SetupState the
 * states. Tests act through Enter, Hit and Buff and read the outcome through Data and Heard.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A role with every state and no mind of its own, which needs no world around it.</summary>
internal sealed class SparringRole : RoleBaseCtrller
{
    public const int SkillId = 7;

    private readonly List<EventID> heard = [];
    private bool isBoss;

    public RoleBattleRTData Data => (RoleBattleRTData)m_RTData!;

    /// <summary>The first role of a test sets the entities ticking with the frames.</summary>
    public static SparringRole Spawn(HeadlessHost host, bool boss = false)
    {
        // An empty entity list marks the first role. The tick handler is added just then, since
        // one handler per role would tick the entities several times a frame.
        if (EntityMgr.S.entities.Count == 0)
        {
            ResMgr.S.InitResMgr();
            Assets.AddText(
                "templates/Sparring.xml",
                "<Node><Node name='Model'><ModelRenderer Model='figures/squire'/><GPU_Animation m_InGame='false'/></Node></Node>"
            );
            host.FrameEnded += () => EntityMgr.S.Tick(Clock.Delta);
        }

        var role = Assets.Load<Node>("Sparring").Clone().Add<SparringRole>();
        (role.isBoss, role.destroyOnRemove) = (boss, false);
        // Listening starts before the role registers, so events sent during registration are heard
        // too. An event whose value lies outside this span of the enum is not recorded, and Heard
        // would return 0 for it.
        for (var id = EventID.OnRoleBorn; id <= EventID.OnHitBackRole; id++)
            EventSystem.S.Register(id, role.Hear);
        role.Register();
        host.Step(2);
        return role;
    }

    public override void Register(bool manualActive = false)
    {
        // New numbers on each call give a reused role full health. They must be there before
        // SetupState reads Data.
        m_RTData = new Numbers(this);
        base.Register(manualActive);
        m_AttrComponent = AddComponent(new RoleAttributeComponent_Enemy(Data));
        m_BuffComponent = AddComponent(isBoss ? new BossBuffComponent(Data) : new RoleBuffComponent(Data));
    }

    public override void SetupState()
    {
        // The base goes first because the state machine is used right after it. It also supplies
        // the states that are entered but not added here, such as Idle and Stun.
        base.SetupState();
        var (fsm, anim) = (m_MainFSM!, m_AnimComponent);
        AddState(new RoleState_Born(fsm, RoleStateEnum.Born, anim));
        AddState(new RoleState_Attack(fsm, Data, RoleStateEnum.Attack, anim, 0.3f));
        AddState(new RoleState_Skill(fsm, RoleStateEnum.Skill, anim, new() { id = SkillId }, 0.3f));
        if (isBoss)
            AddState(new BossState_Die(fsm, RoleStateEnum.Die, anim));
    }

    public int Heard(EventID id) => heard.Count(other => other == id);

    public void Enter(RoleStateEnum state, bool force = false) => m_MainFSM!.SetState(state, force);

    /// <summary>
    /// A negative value harms and a positive one heals. The handler is called directly, with the
    /// argument order that the event would have, and the role is its own sender.
    /// </summary>
    public void Hit(float value, float push = 0, bool kills = false) =>
        DoOnRoleHitDmg([entityID, new AttributeDmgPac(0, value, hitbackPow: push, isKillInstantly: kills), this]);

    public void Buff(
        EntityBattleBuffType kind,
        float value,
        float seconds,
        bool stage = false,
        string? effect = null
    ) => DoOnRoleAddBuff([entityID, new EntityBattleBuffInfo(0, kind, value, seconds, eff: effect), stage]);

    private void Hear(int key, object[] args)
    {
        // Each role is subscribed to the same events, so those of other roles have to be filtered
        // out.
        if (IsOwnEvent(args))
            heard.Add((EventID)key);
    }

    private sealed class Numbers : RoleBattleRTData
    {
        public Numbers(EntityMonoBase owner)
            : base(owner)
        {
            // Expected values in the tests rest on these: attack 10, for one, makes a bonus of 0.2
            // read 12.
            m_OriginData = new()
            {
                maxHp = 500,
                hp = 500,
                atk = 10,
                speed = 3,
            };
            realData = m_OriginData.CloneValue();
        }
    }
}
