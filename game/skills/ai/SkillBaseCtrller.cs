namespace Ostrel.Game;

/// <summary>One cast of an enemy's or ally's skill: it warns, plays the caster's clip, strikes, and frees the caster.</summary>
public abstract class SkillBaseCtrller : EntityMovableCtrller
{
    /// <summary>The least seconds between two plays of a sound, so that a crowd of casters is no louder than one.</summary>
    private const float SoundInterval = 0.4f;

    /// <summary>The shape of the plain circle that marks a single spot.</summary>
    protected static readonly Vector2 Spot = new(1, 360);

    /// <summary>The marks that this cast has taken from the pool.</summary>
    protected readonly List<IndicateTriggerCtrller> m_LstTriggers = [];
    protected EntityMonoBase? m_Target;
    protected EntityBattleRTData? m_CasterRTData;

    /// <summary>The parts of the cast that are over.</summary>
    protected int m_PhaseCount;

    /// <summary>The cast's running tween, which waits out a pause and ends with the cast.</summary>
    protected Tween m_Motion;

    /// <summary>The effect that goes with the strike, for any caster.</summary>
    [Bind]
    private string m_StrikeEff = "";

    /// <summary>Heard as the warning begins.</summary>
    [Bind]
    private string? m_WindUpSound;

    /// <summary>Heard with the strike's effect.</summary>
    [Bind]
    private string? m_StrikeSound;

    private readonly EventRegisterHelper m_Listeners = new(EventSystem.S);
    private OnEvent? m_OnSkillStartAction;
    private OnEvent? m_OnRoleSkillOver;
    private SkillConfigSO? m_Conf;
    private EntityMonoBase? m_Caster;
    private RoleBaseCtrller? m_RoleCaster;
    private bool m_IsCasterReleased;
    private int m_PlaySerial;

    /// <summary>The skill. It and the caster are there from <see cref="Prepare"/> until the cast is removed.</summary>
    protected SkillConfigSO conf => m_Conf ?? throw new InvalidOperationException($"{this} is not casting.");
    protected RoleBaseCtrller caster =>
        m_RoleCaster.OrNull() ?? throw new InvalidOperationException($"{this} is not casting.");
    protected bool isCasting => m_RoleCaster != null;

    /// <summary>The cast removes itself once this many of its parts are over.</summary>
    protected virtual int m_PhaseMax => 1;

    /// <summary>The skill's offset from the caster, as that now stands.</summary>
    protected Vector3 offsetPoint => caster.Node.Position + caster.Node.Rotation.Apply(conf.triggerAreaOffset.WithY(0));

    /// <summary>The size of the marks of the skill's kind of area.</summary>
    protected Vector2 areaRange => isRectArea ? conf.rectRange : conf.sectorRange;
    protected bool isRectArea => conf.triggerAreaType == SkillTriggerAreaType.Rect;
    protected static bool isWorldPaused => FarmMgr.S.globalTS == 0;

    /// <summary>Lets a role move again and ends its skill state.</summary>
    public static void ReleaseCaster(RoleBaseCtrller role, SkillConfigSO skill)
    {
        role.SetMovableState(true);
        EventSystem.S.Send(EventID.OnSkillOverAction, role.entityID, skill.id);
    }

    public void SetSkillConf(
        SkillConfigSO conf,
        EntityMonoBase caster,
        EntityMonoBase? target,
        EntityBattleRTData? casterRTData
    ) => (m_Conf, m_Caster, m_Target, m_CasterRTData) = (conf, caster, target, casterRTData);

    /// <summary>False once the cast is over, and for one that could not be prepared.</summary>
    public bool IsCastBy(RoleBaseCtrller role) => ReferenceEquals(m_RoleCaster, role);

    public sealed override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        (m_Movable, destroyOnRemove, m_IsCasterReleased, m_PhaseCount) = (false, false, false, 0);
        m_RoleCaster = m_Conf == null ? null : m_Caster as RoleBaseCtrller;
        if (isCasting)
            (Node.Name, Node.Position, Node.Rotation) = (conf.name, caster.Node.Position, caster.Node.Rotation);
        if (!isCasting || !Prepare())
        {
            DestorySelf(this);
            return;
        }
        m_Listeners.Register(EventID.OnSkillStartAction, m_OnSkillStartAction ??= OnSkillStartAction);
        m_Listeners.Register(EventID.OnRoleSkillOver, m_OnRoleSkillOver ??= OnRoleSkillOver);
        PlaySound(m_WindUpSound);
    }

    /// <summary>The strike, at the trigger moment of the caster's clip.</summary>
    public virtual void StartTrigger() { }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Listeners.UnRegisterAll();
        m_PlaySerial++;
        m_Motion.Kill();
        StopAllRoutines();
        foreach (var mark in m_LstTriggers)
        {
            mark.SetTriggerState(false);
            mark.onEnter = mark.onStay = null;
            NodePool.Despawn(mark.Node);
        }
        m_LstTriggers.Clear();
        (m_Conf, m_Caster, m_RoleCaster, m_Target, m_CasterRTData) = (null, null, null, null, null);
    }

    public bool IsEntitySkill(object[] args) =>
        args is [int casterId, int skillId, ..] && casterId == m_Caster.OrNull()?.entityID && skillId == m_Conf?.id;

    /// <summary>The caster's skill attack times the skill's factor; never critical.</summary>
    public AttributeDmgPac? CreateSkillDmgPac(string dmgEff, float hitbackPow, bool shake, bool instanKill)
    {
        if (m_Caster == null || m_CasterRTData == null || m_Conf == null)
            return null;
        float damage = m_CasterRTData.skillAtk * m_Conf.skillDmgRatio;
        return new(m_Caster.entityID, -damage, false, dmgEff, hitbackPow, shake, instanKill);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        // A volley may outlast the skill state, so the caster's end has to be watched for as well.
        bool isCasterGone = caster.roleRTData == null || caster.curStateMain == RoleStateEnum.Die;
        if (m_PhaseCount >= m_PhaseMax || isCasterGone)
            DestorySelf(this);
    }

    protected override void OnFixedUpdate()
    {
        if (isWorldPaused)
            m_Motion.Pause();
        else
            m_Motion.Resume();
    }

    public override void DoClean()
    {
        base.DoClean();
        NodePool.Despawn(Node);
    }

    /// <summary>Takes and places the marks. False when the skill cannot be cast as it is set up.</summary>
    protected virtual bool Prepare() => true;

    /// <summary>What happens when the caster's wind-up is over.</summary>
    protected virtual void BeginAction() => PlaySkill(FinishAnimation);

    /// <summary>Plays the caster's clip. The end action is dropped when the cast or a later play has overtaken it.</summary>
    protected void PlaySkill(Action? endAction)
    {
        int serial = ++m_PlaySerial;
        caster.AnimComponent?.SetAnimSpeed(conf.animSpd);
        caster.AnimComponent?.PlayAnimation(
            RoleState_Skill.Clip,
            () =>
            {
                if (serial == m_PlaySerial)
                    endAction?.Invoke();
            },
            conf.animFadeTime
        );
    }

    /// <summary>Frees the caster, which counts as one part of the cast.</summary>
    protected void FinishAnimation()
    {
        m_IsCasterReleased = true;
        m_PhaseCount++;
        ReleaseCaster(caster, conf);
    }

    /// <summary>A hidden mark whose area is off. It goes back to its pool with the cast.</summary>
    protected IndicateTriggerCtrller TakeMark(bool rect, Vector2 range)
    {
        var mark =
            (rect ? SkillMgr.S.AllocateSkillTriggerRect() : SkillMgr.S.AllocateSkillTriggerSector()).OrNull()
            ?? throw new InvalidOperationException("The skill marks have not been loaded.");
        mark.Node.SetParent(Node);
        mark.SetTriggerState(false);
        mark.SetTriggerTargets(SkillMgr.S.GetAffectedLayers(caster.Node, conf.triggerAffectType));
        mark.LoadRange(range);
        m_LstTriggers.Add(mark);
        return mark;
    }

    protected void PlaceOnCaster(IndicateTriggerCtrller mark) =>
        (mark.Node.Position, mark.Node.Angles) = (offsetPoint, caster.Node.Angles + Vector3.UnitY * conf.triggerAngle);

    /// <summary>Plays the template's sound and effect, facing as the caster does. Effects have radius 1 at scale 1.</summary>
    protected void PlayStrikeEffect(Vector3 at, float radius = 1)
    {
        PlaySound(m_StrikeSound);
        if (EffectControl.S.PlayPosEffect(m_StrikeEff, at).OrNull() is { } effect)
            (effect.Node.Rotation, effect.Node.LocalScale) = (caster.Node.Rotation, new(radius));
    }

    protected bool Affects(Collider other) =>
        isCasting && SkillMgr.S.IsTargetLayerAffected(other.Node, caster.Node, conf.triggerAffectType);

    protected AttributeDmgPac? CreateAttackPac() => m_CasterRTData?.CreateDmgPac("", 0, false, false);

    protected void SendHit(EntityMonoBase? target, AttributeDmgPac? packet)
    {
        if (target != null && packet != null)
            EventSystem.S.Send(EventID.OnHitDmg, BoxedIds.Of(target.entityID), packet, caster);
    }

    private static void PlaySound(string? name)
    {
        if (name != null)
            AudioMgr.S.PlaySoundWithFrequencyControl(name, SoundInterval);
    }

    private void OnSkillStartAction(int key, params object[] args)
    {
        if (IsEntitySkill(args))
            BeginAction();
    }

    /// <summary>The skill is over without this cast having said so: a stun or a death has cut it off.</summary>
    private void OnRoleSkillOver(int key, params object[] args)
    {
        if (!m_IsCasterReleased && caster.IsOwnEvent(args))
            DestorySelf(this);
    }
}
