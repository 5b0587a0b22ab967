/*
 * Builds a pet from its table row: battle data, movement, AI, states and, where the row names one,
 * a skill. SetConf must come before Register, which reads the row and throws without it. Upgrade
 * events later reload the numbers of the same data object.
 */
namespace Ostrel.Game;

/// <summary>A companion that floats beside the hero and shoots. Nothing can hurt it.</summary>
public sealed class PetCtrller : AIRoleCtrller
{
    private TDPetConf? m_Conf;
    private TDPetSkillInfoConf? m_SkillInfoConf;
    private int m_PosIndex;

    private TDPetConf conf => m_Conf ?? throw new InvalidOperationException($"{this} has not been given its row.");

    /// <summary>The index is the pet's place: behind the hero, front left or front right.</summary>
    public void SetConf(TDPetConf conf, int index)
    {
        (m_Conf, m_PosIndex) = (conf, index);
        m_SkillInfoConf = conf.skillId > 0 ? TDPetSkillInfoConfTable.GetData(conf.skillId) : null;
    }

    public override void Register(bool manualActive = false)
    {
        m_RoleTypeId = conf.id;
        // Battle data already there is kept if it is a pet's, and built from the row only if not.
        var data = m_RTData as PetBattleRTData ?? new PetBattleRTData(this, conf);
        m_RTData = data;
        base.Register(manualActive);
        AddComponent(new PetMoveComponent(m_PosIndex));
        AddAI();
        PrepareFigure(conf.sizeScale, FarmMgr.S.player.OrNull()?.Node.Angles.Y ?? 0);
        m_ForwardMovement = true;
        body.OrNull()?.Interpolate = false;
        if (m_SkillInfoConf != null)
            AddComponent(new PetSkillComponent(data, m_SkillInfoConf));
        Listen(EventID.OnUpgradeInfo, OnUpgradeInfo);
    }

    public override void OnDesotrySelf()
    {
        // The base goes first, while the row can still be read. Afterwards conf throws until
        // SetConf is called again.
        base.OnDesotrySelf();
        (m_Conf, m_SkillInfoConf) = (null, null);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // Follows the hero's top speed as it changes, and keeps the last one while there is no
        // hero.
        m_MaxSpeed = FarmMgr.S.player.OrNull()?.maxSpeed ?? m_MaxSpeed;
    }

    public override void SetupState()
    {
        base.SetupState();
        if (m_MainFSM is not { } fsm || m_AnimComponent is not { } anim || roleRTData is not { } data)
            return;
        AddState(new PetState_Born(fsm, RoleStateEnum.Born, anim));
        AddState(new PetState_Attack(fsm, data, RoleStateEnum.Attack, anim, conf.atkTriggerDelay));
    }

    protected override void SetupAI(RoleAIComponent ai)
    {
        base.SetupAI(ai);
        Teach(new PetAIState_Thinking(roleRTData, ai, AIStateEnum.Thinking));
    }

    protected override void Strike()
    {
        if (conf.atkBulletId <= 0)
            return;
        // With a target the shot starts 0.6 above the pet's own position, otherwise at the
        // animated node if there is one. The collider's radius then moves it forward.
        var start =
            aiTarget != null
                ? Node.Position + 0.6f * Node.Up
                : (m_AnimComponent?.GetAnimTrs().OrNull() ?? Node).Position;
        Shoot(conf.atkBulletId, start + Node.Forward * (m_Col.OrNull()?.Radius ?? 0), GetLeadingAim());
    }

    protected override Vector3 GetRescuePos(Vector3 origin) => Node.Position.WithY(0);

    private void OnUpgradeInfo(int key, params object[] args)
    {
        // Only an event whose first argument is this pet's own id counts.
        if (args is not [int itemId, ..] || itemId != conf.id)
            return;
        roleRTData?.LoadFromConf(false);
        // The item of the pet's skill is upgraded along with the pet, if there is one.
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(conf.skillId)?.Upgrade(true, false);
    }
}
