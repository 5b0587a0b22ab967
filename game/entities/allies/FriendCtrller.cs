/*
 * Sets up an ally for a life in the level and turns its decisions into hits, shots and its death.
 * SetConf has to come before Register, because conf throws while there is no row. Register then
 * builds the combat data, the attribute and buff components and the AI, whose states come from
 * SetupHabits, which a subclass can replace.
 */
namespace Ostrel.Game;

/// <summary>A fighter on the hero's side, who follows him and picks its own enemies.</summary>
public class FriendCtrller : AIRoleCtrller
{
    private TDFriendConf? m_Conf;
    private WeaponShowCtrller? m_WeaponShowCtrller;

    public TDFriendConf conf => m_Conf ?? throw new InvalidOperationException($"{this} has not been given its row.");

    public void SetConf(TDFriendConf conf) => m_Conf = conf;

    public override void Register(bool manualActive = false)
    {
        m_RoleTypeId = conf.id;
        // Combat data that is already there is kept, along with the row and skill it was built
        // with.
        var data = m_RTData as FriendBattleRTData ?? new FriendBattleRTData(this, conf, m_SkillConf);
        m_RTData = data;
        base.Register(manualActive);
        ScaleCapsule(conf.sizeScale);
        m_AttrComponent = AddComponent(new RoleAttributeComponent(data));
        m_BuffComponent = AddComponent(new RoleBuffComponent(data));
        AddAI();
        PrepareFigure(conf.sizeScale, RandomHelper.Range(0f, 360f));
        m_WeaponShowCtrller = GetInChildren<WeaponShowCtrller>();
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_WeaponShowCtrller = null;
    }

    public override void StartLogic()
    {
        Listen(EventID.OnRoleDie, OnRoleDie);
        Listen(EventID.OnPlayerRivive, OnPlayerRivive);
        base.StartLogic();
    }

    public override void SetupState()
    {
        base.SetupState();
        SetupFightingStates(conf.atkTriggerDelay, conf.skillTriggerDelay);
    }

    protected override void SetupAI(RoleAIComponent ai)
    {
        base.SetupAI(ai);
        SetupHabits(ai);
    }

    /// <summary>The thinking, and the states that only it uses.</summary>
    protected virtual void SetupHabits(RoleAIComponent ai)
    {
        Teach(new FriendAIState_Thinking(roleRTData, ai, AIStateEnum.Thinking));
        Teach(new FriendAIState_Wander(this, ai, AIStateEnum.Wander));
        Teach(new FriendAIState_Chasing(this, ai, AIStateEnum.Chasing));
    }

    /// <summary>
    /// Each write of health at 0 or less announces the death again, so the state check drops the
    /// repeats that would restart the fall.
    /// </summary>
    protected virtual void OnRoleDie(int key, params object[] para)
    {
        if (!IsOwnEvent(para) || curStateMain == RoleStateEnum.Die)
            return;
        FallDead();
        SinkAway(1);
    }

    /// <summary>A hook for kinds of ally that care; the thinking takes up the fight again by itself.</summary>
    protected virtual void OnPlayerRivive(int key, params object[] para) { }

    protected override void Strike()
    {
        // A negative bullet id means a direct hit on the target; 0 and above shoot, from muzzle if
        // the weapon has no cast point.
        if (conf.atkBulletId < 0)
            Hit(aiTarget);
        else
            Shoot(
                conf.atkBulletId,
                m_WeaponShowCtrller.OrNull()?.castPoint.OrNull()?.Position ?? muzzle,
                GetLeadingAim()
            );
    }

    /// <summary>
    /// Counted in basic attacks: the thinking casts again only when this is down to 0.
    /// </summary>
    protected override void RestartSkillCounter(SkillConfigSO skill) =>
        (roleRTData as FriendBattleRTData)?.skillCdCounter = conf.skillLimitCounter;
}
