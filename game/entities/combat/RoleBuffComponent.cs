/*
 * Keeps the timed and stage buffs of a role in the dictionaries of its combat data. OnBuffAdd
 * records a buff, DoTick removes the timed ones that run out, and both then have the data rebuild
 * its values in force from the loaded ones. A timed buff may also show an effect on the role,
 * which goes when the buff does. The boss variant filters buffs before they are recorded.
 */
namespace Ostrel.Game;

/// <summary>Records a role's buffs, counts them down, shows their effects and keeps its numbers in step with them.</summary>
/// <remarks>Its clean-up leaves it as it was made, so that a pooled role adds it again at its next life.</remarks>
public class RoleBuffComponent(RoleBattleRTData? rtData) : EntityComponent
{
    protected RoleBattleRTData? m_RTData = rtData;
    private readonly List<int> m_LstBuffs2Remove = [];
    /// <summary>
    /// Keyed by the recorded buff object itself, which stays the same when a later buff of its kind
    /// is merged into it.
    /// </summary>
    private readonly Dictionary<EntityBattleBuffInfo, ParticleCtrller> m_DictBuffEffects = [];

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        // DoClean drops the data, so a component used again takes it from its owner here.
        m_RTData ??= owner.rtData as RoleBattleRTData;

        // A pooled role may still wear effects of its former life.
        var worn = ListPool<ParticleCtrller>.Allocate();
        // AddBuffEffect hangs effects under the owner's node, which is why they can be found
        // there.
        owner.Node.CollectComponents(worn);
        foreach (var effect in worn)
            effect.DestroyEffect(recycle: true);
        ListPool<ParticleCtrller>.Recycle(worn);
    }

    internal override void PrefetchParts(int depth)
    {
        if (depth == 0)
            Prefetch.Item(m_RTData?.dictBuffUnTick);
    }

    /// <summary>
    /// Only the ordinary buffs are counted down; stage buffs stay until DoClean.
    /// </summary>
    public override void DoTick(float deltaTime)
    {
        if (m_RTData is not { } data)
            return;

        foreach (var (kind, buff) in data.dictBuffUnTick)
        {
            if (Countdown.RunsOut(ref buff.duration, deltaTime))
                m_LstBuffs2Remove.Add(kind);
        }

        if (m_LstBuffs2Remove.Count == 0)
            return;

        foreach (var kind in m_LstBuffs2Remove)
        {
            if (data.dictBuffUnTick.Remove(kind, out var buff))
                RemoveBuffEffect(buff);
        }

        m_LstBuffs2Remove.Clear();
        // Runs once, after all removals, because the refresh applies again whatever is still
        // recorded. Current health is kept.
        data.RefreshBuffData();
    }

    public override void DoClean()
    {
        base.DoClean();
        m_RTData?.dictBuffUnTick.Clear();
        m_RTData?.dictBuffTick.Clear();
        m_RTData?.dictBuffStage.Clear();
        foreach (var effect in m_DictBuffEffects.Values)
            effect.OrNull()?.DestroyEffect(recycle: true);
        m_DictBuffEffects.Clear();
        m_LstBuffs2Remove.Clear();
        m_RTData = null;
    }

    /// <summary>
    /// Goes through the virtual OnBuffAdd, so a direct call meets the same filters as an event.
    /// </summary>
    public void DoBuffAdd(object[] args) => OnBuffAdd(0, args);

    /// <param name="args">Those of <see cref="EventID.OnBuffAdd"/>.</param>
    public virtual void OnBuffAdd(int key, params object[] args)
    {
        // The arguments are the owner's id, the buff and optionally true for a stage buff. A role
        // without health left takes none.
        if (!IsOwnEvent(args) || m_RTData is not { currentHp: > 0 } || args is not [_, EntityBattleBuffInfo buff, ..])
            return;

        if (args is [_, _, true, ..])
            RecorcdStageBuffToDict(m_RTData.dictBuffStage, buff);
        else
            RecorcdBuffToDict(m_RTData.dictBuffUnTick, buff, refreshData: true);
    }

    /// <returns>Whether a buff of that kind was there already.</returns>
    private bool RecorcdBuffToDict(
        Dictionary<int, EntityBattleBuffInfo> dict,
        EntityBattleBuffInfo info,
        bool refreshData
    )
    {
        // One buff is held for each kind, and a newcomer is merged into it. With 0.2 for 3 seconds
        // recorded, 0.1 for 10 seconds changes nothing, while 0.3 for 1 second replaces both
        // amount and time.
        var isNew = dict.TryAdd(info.dataType, info);
        if (isNew)
            AddBuffEffect(info);
        else
            dict[info.dataType].CopyNewInfoValue(info);

        if (refreshData)
            m_RTData?.RefreshBuffData();
        return !isNew;
    }

    private void RecorcdStageBuffToDict(Dictionary<int, EntityBattleBuffInfo> dict, EntityBattleBuffInfo info)
    {
        // Amounts add up in the object recorded first: 0.2 and then 0.1 leave 0.3, which makes a
        // ratio of 1 into 1.3. Stage buffs show no effect.
        if (!dict.TryAdd(info.dataType, info))
            dict[info.dataType].dataVal += info.dataVal;
        m_RTData?.RefreshBuffData();
    }

    private void AddBuffEffect(EntityBattleBuffInfo info)
    {
        if (m_Owner == null || m_RTData == null)
            return;
        if (EffectControl.S.PlayPosEffect(info.buffEff, m_Owner.Node.Position).OrNull() is not { } effect)
            return;

        effect.Node.SetParent(m_Owner.Node);
        effect.Node.LocalPosition = Vector3.Zero;
        // Scaled to the width of the body: a radius of 0.3 gives 0.6. Set after the parent, as the
        // scale is local to it.
        effect.Node.LocalScale = new(2 * m_RTData.bodyRadius);
        effect.SetMaxTimeUseless(false);
        m_DictBuffEffects[info] = effect;
    }

    private void RemoveBuffEffect(EntityBattleBuffInfo info)
    {
        if (!m_DictBuffEffects.Remove(info, out var effect) || effect == null)
            return;

        // On a living role the effect fades out; on a dead one it is recycled at once.
        if (m_RTData is { currentHp: > 0 })
            effect.DestroyEffectGradually();
        else
            effect.DestroyEffect(recycle: true);
    }
}

/// <summary>A boss can be neither stunned nor slowed by a ratio.</summary>
public sealed class BossBuffComponent(RoleBattleRTData? rtData) : RoleBuffComponent(rtData)
{
    /// <summary>
    /// The kind alone decides, so a MoveSpdRatioUp that would speed the boss up is refused as well,
    /// while a flat MoveSpdUp passes.
    /// </summary>
    public override void OnBuffAdd(int key, params object[] args)
    {
        if (
            args
            is not [
                _,
                EntityBattleBuffInfo { kind: EntityBattleBuffType.MoveSpdRatioUp or EntityBattleBuffType.Stun },
                ..,
            ]
        )
            base.OnBuffAdd(key, args);
    }
}
