/*
 * Supplies what skills need in the field: loaded configurations and pooled controllers and marks,
 * a choice of whom to aim at, and the geometry of their areas. Init must run before the two
 * trigger marks can be spawned, and everything loaded goes through one loader, allocated at first
 * use. The sector and rectangle tests both measure on the level plane and share GetBearing, so a
 * change to its direction of turn affects both.
 */
using System.Globalization;

namespace Ostrel.Game;

public sealed partial class SkillMgr
{
    private readonly Dictionary<string, SkillConfigSO?> m_DictSkillConfs = [];

    /// <summary>The template of each kind of controller, named once rather than at every cast.</summary>
    private readonly Dictionary<SkillFunctionType, string> m_SkillCtrllerNames = [];
    private ResLoader? m_Loader;
    private IndicateTriggerCtrller? m_TriggerRect;
    private IndicateTriggerCtrller? m_TriggerSector;

    private ResLoader loader => m_Loader ??= ResLoader.Allocate(nameof(SkillMgr));

    /// <summary>Loads the warning marks that enemies' and allies' skills show.</summary>
    public void Init()
    {
        m_TriggerRect = loader.LoadSync<Node>("Pre_SkillIndicator_Rect").OrNull()?.Get<IndicateTriggerCtrller>();
        m_TriggerSector = loader.LoadSync<Node>("Pre_SkillIndicator_Sector").OrNull()?.Get<IndicateTriggerCtrller>();
    }

    public SkillConfigSO? LoadSkillConf(string skillConfName)
    {
        // An asset of another type is stored as null and not loaded again, while a failed load
        // stores nothing and is tried anew at the next call.
        if (!m_DictSkillConfs.ContainsKey(skillConfName) && loader.LoadSync(skillConfName) is { } asset)
            m_DictSkillConfs[skillConfName] = asset as SkillConfigSO;
        return m_DictSkillConfs.GetValueOrDefault(skillConfName);
    }

    public SkillBaseCtrller? AllocateSkillBase(SkillFunctionType type) =>
        Spawn(loader.LoadSync<Node>(SkillCtrllerName(type)).OrNull()?.Get<SkillBaseCtrller>());

    /// <summary>
    /// Gives null until Init has loaded the template, since Spawn passes a missing template on as
    /// null.
    /// </summary>
    public IndicateTriggerCtrller? AllocateSkillTriggerRect() => Spawn(m_TriggerRect);

    private string SkillCtrllerName(SkillFunctionType type)
    {
        // The enum member's own name ends the asset name, so renaming a member changes which asset
        // is looked for.
        if (!m_SkillCtrllerNames.TryGetValue(type, out var name))
            m_SkillCtrllerNames[type] = name = string.Format(
                CultureInfo.InvariantCulture,
                "Pre_SkillCtrller_{0}",
                type
            );
        return name;
    }

    public IndicateTriggerCtrller? AllocateSkillTriggerSector() => Spawn(m_TriggerSector);

    /// <summary>Whom a skill would be aimed at. A distance of 0 or less puts no limit on the search.</summary>
    public EntityMonoBase? GetSkillAffectEntity(EntityMonoBase srcEntity, SkillTriggerAffectType type, float needDis)
    {
        if (type == SkillTriggerAffectType.Self)
            return srcEntity;
        int layer = srcEntity.Node.Layer;
        bool isFriendly = type == SkillTriggerAffectType.Friendly;
        // The player and a boss count as their own friend, so this must come before the searches
        // below.
        if (isFriendly && (layer == GameLayers.Player || layer == GameLayers.BossEnemy))
            return srcEntity;
        // Two cases lead to the player: a friend's friendly skill, and an enemy's skill of a type
        // other than Friendly.
        if (isFriendly ? layer == GameLayers.Friend : GameLayers.Enemies.Contains(layer))
            return FarmMgr.S.player;
        // Only here does needDis matter; the returns above ignore how far away the entity is.
        if (
            isFriendly
                ? layer == GameLayers.Enemy || layer == GameLayers.EliteEnemy
                : GameLayers.HeroSide.Contains(layer)
        )
            return needDis > 0
                ? BattleGroundMgr.S.FindNearestEnemyInDis(srcEntity.Node.Position, needDis)
                : BattleGroundMgr.S.FindNearestEnemy(srcEntity.Node.Position);
        return null;
    }

    /// <summary>
    /// Self needs the very same node, as the layer test alone would also accept others on the
    /// source's layer.
    /// </summary>
    public bool IsTargetLayerAffected(Node tarObj, Node srcObj, SkillTriggerAffectType type) =>
        (type != SkillTriggerAffectType.Self || tarObj == srcObj)
        && GetAffectedLayers(srcObj, type).Contains(tarObj.Layer);

    /// <summary>The layers that a skill of the source's can touch: its own side, the other, or its own layer.</summary>
    public LayerSet GetAffectedLayers(Node srcObj, SkillTriggerAffectType type)
    {
        // A source on neither side keeps the default set, and then has no other side either.
        var side =
            GameLayers.HeroSide.Contains(srcObj.Layer) ? GameLayers.HeroSide
            : GameLayers.Enemies.Contains(srcObj.Layer) ? GameLayers.Enemies
            : default;
        var otherSide =
            side == GameLayers.HeroSide ? GameLayers.Enemies
            : side == GameLayers.Enemies ? GameLayers.HeroSide
            : default;
        return type switch
        {
            SkillTriggerAffectType.Self => LayerSet.Of(srcObj.Layer),
            SkillTriggerAffectType.Friendly => side,
            SkillTriggerAffectType.Enemy => otherSide,
            _ => default,
        };
    }

    /// <summary>The sector opens about the source's facing; an opening of 0 takes every direction.</summary>
    public bool CalcTargetInSector(Node srTrs, Node tarTrs, SkillConfigSO conf)
    {
        var offset = (tarTrs.Position - srTrs.Position).WithY(0);
        // Squared lengths spare a root; a target exactly at the radius is outside.
        if (offset.LengthSquared() >= conf.sectorRange.X * conf.sectorRange.X)
            return false;
        float bearing = GetBearing(srTrs, offset);
        // Half the opening lies on each side of bearing 0. An opening of 90 gives left 45 and
        // right 315, so bearings 30 and 330 pass and 180 does not. An opening of 0 makes both
        // edges 0, and the last test then accepts every bearing.
        float left = (conf.sectorRange.Y / 2 + 360) % 360;
        float right = (360 - conf.sectorRange.Y / 2) % 360;
        return left > right ? right <= bearing && bearing <= left : bearing <= left || right <= bearing;
    }

    /// <summary>The rectangle reaches its full width and length to either side of its centre.</summary>
    public bool CalcTargetInRect(Node srTrs, Node tarTrs, SkillConfigSO conf)
    {
        var centre = srTrs.Position + srTrs.Forward * conf.triggerAreaOffset.Z;
        var offset = (tarTrs.Position - centre).WithY(0);
        // Turns the offset into the rectangle's own axes: cosine gives the part along its length,
        // sine the part across. With a triggerAngle of 0, a target 3 away at bearing 90 has 0
        // along and 3 across, so rectRange.X must be at least 3.
        var (sin, cos) = MathF.SinCos((conf.triggerAngle - GetBearing(srTrs, offset)) * Maths.ToRadians);
        float distance = offset.Length();
        return MathF.Abs(distance * cos) <= MathF.Abs(conf.rectRange.Y)
            && MathF.Abs(distance * sin) <= MathF.Abs(conf.rectRange.X);
    }

    public Vector3 GetRandomPosInSkillConf(Node trsSrc, SkillConfigSO conf)
    {
        var point =
            trsSrc.Position + trsSrc.Right * conf.triggerAreaOffset.X + trsSrc.Forward * conf.triggerAreaOffset.Z;
        float angle = conf.triggerAngle;
        switch (conf.triggerAreaType)
        {
            case SkillTriggerAreaType.Sector:
                // The distance starts at 1, which keeps the point off the area's origin.
                point += trsSrc.Forward * RandomHelper.Range(1, conf.sectorRange.X);
                angle += RandomHelper.Range(-conf.sectorRange.Y / 2, conf.sectorRange.Y / 2);
                break;
            case SkillTriggerAreaType.Rect:
                // With a rectRange of 4 by 6, the point lies up to 2 to either side and from 1 to
                // 6 ahead.
                point += trsSrc.Right * RandomHelper.Range(-conf.rectRange.X / 2, conf.rectRange.X / 2);
                point += trsSrc.Forward * RandomHelper.Range(1, conf.rectRange.Y);
                break;
            default:
                return point;
        }
        // The turn is about the source, not the offset point, so triggerAreaOffset swings round
        // with the angle.
        return point.RotatePosAroundPos(trsSrc.Position, angle);
    }

    private static T? Spawn<T>(T? template)
        where T : Component => template == null ? null : NodePool.For(template.Node).Spawn().OrNull()?.Get<T>();

    /// <summary>Degrees from the source's facing to a level direction, counted from x towards z, in [0, 360).</summary>
    private static float GetBearing(Node source, Vector3 direction)
    {
        var facing = source.Forward.WithY(0);
        float angle = Vectors.Angle(facing, direction);
        // The sign of the cross product tells the side. Facing along x, a direction along z gives
        // 90 and one along -z gives 270. An angle of 0 is kept apart, as 360 - 0 would leave the
        // range.
        return facing.X * direction.Z - facing.Z * direction.X > 0 || angle == 0 ? angle : 360 - angle;
    }
}
