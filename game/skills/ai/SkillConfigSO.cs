namespace Ostrel.Game;

/// <summary>The settings of one skill of an enemy or an ally.</summary>
public sealed class SkillConfigSO
{
    [Bind]
    public int id { get; set; }

    /// <summary>The controller's node takes this name.</summary>
    [Bind]
    public string name { get; set; } = "Spell1";

    [Bind]
    public SkillTargetSelectType targetType { get; set; }

    [Bind]
    public SkillTriggerAreaType triggerAreaType { get; set; }

    /// <summary>How near the target must be for a single-target skill to start.</summary>
    [Bind]
    public float singleCastRange { get; set; } = 8;

    /// <summary>Seconds that a hit area stays on.</summary>
    [Bind]
    public float triggerAreaTime { get; set; } = 0.2f;

    /// <summary>The area's place: x to the caster's right, z ahead.</summary>
    [Bind]
    public Vector3 triggerAreaOffset { get; set; }

    /// <summary>Degrees by which the area is turned about the caster.</summary>
    [Bind]
    public float triggerAngle { get; set; }

    /// <summary>Radius, and opening in degrees.</summary>
    [Bind]
    public Vector2 sectorRange { get; set; }

    /// <summary>Width and length.</summary>
    [Bind]
    public Vector2 rectRange { get; set; }

    [Bind]
    public SkillTriggerAffectType triggerAffectType { get; set; }

    /// <summary>Seconds that one warning mark shows.</summary>
    [Bind]
    public float indicateTime { get; set; }

    /// <summary>Seconds that the caster waits before the skill starts.</summary>
    [Bind]
    public float preloadTime { get; set; }

    /// <summary>Seconds into the animation at which the skill strikes.</summary>
    [Bind]
    public float triggerTime { get; set; }

    [Bind]
    public float animFadeTime { get; set; } = 0.2f;

    [Bind]
    public float animSpd { get; set; } = 1;

    /// <summary>Seconds between uses.</summary>
    [Bind]
    public float cdTime { get; set; }

    [Bind]
    public SkillFunctionType skillFunc { get; set; }

    /// <summary>Multiplies the caster's skill attack.</summary>
    [Bind]
    public float skillDmgRatio { get; set; } = 1;

    [Bind]
    public int bulletId { get; set; } = -1;

    /// <summary>Whether each bullet of the row gets its own mark.</summary>
    [Bind]
    public bool hasRealBulletCountIndicator { get; set; } = true;

    /// <summary>Seconds between the bullets' marks.</summary>
    [Bind]
    public float bulletIndicateDeltaTime { get; set; } = 0.1f;

    /// <summary>Seconds between bullets.</summary>
    [Bind]
    public float bulletCastDeltaTime { get; set; } = 0.1f;

    /// <summary>Whether the aim follows the target.</summary>
    [Bind]
    public bool isTrackTarget { get; set; }

    /// <summary>Volleys of a continuous skill.</summary>
    [Bind]
    public int continuousTimes { get; set; } = 3;

    /// <summary>Whether every volley is warned of.</summary>
    [Bind]
    public bool alwayShowIndicator { get; set; }

    /// <summary>Whether bullets fall on random points of the area.</summary>
    [Bind]
    public bool isRandomPosCastBullet { get; set; }

    [Bind]
    public float dashHitRadius { get; set; } = 1;

    [Bind]
    public int dashCount { get; set; } = 3;

    [Bind]
    public float dashDur { get; set; } = 0.6f;

    [Bind]
    public float jumpAtkADis { get; set; } = 3;

    [Bind]
    public int summonID { get; set; } = -1;

    [Bind]
    public int summonNum { get; set; }

    [Bind]
    public int thornCount { get; set; } = 3;

    /// <summary>Seconds between thorns.</summary>
    [Bind]
    public float thornInterval { get; set; }

    [Bind]
    public float flashDis { get; set; } = 2;

    [Bind]
    public float flashDur { get; set; } = 0.6f;

    [Bind]
    public string? skillCastEff { get; set; }

    [Bind]
    public string? skillHitEff { get; set; }

    [Bind]
    public string? skillCastAudio { get; set; }

    [Bind]
    public string? skillHitAudio { get; set; }

    /// <summary>The distance from its target at which the skill may start.</summary>
    public float GetCastJudgementRange()
    {
        if (targetType == SkillTargetSelectType.Single)
            return singleCastRange;
        if (triggerAreaType is not (SkillTriggerAreaType.Sector or SkillTriggerAreaType.Rect))
            return -1;
        float reach =
            (triggerAreaType == SkillTriggerAreaType.Sector ? sectorRange.X : rectRange.Y) + triggerAreaOffset.Z;
        return reach > 0 ? MathF.Max(1, reach - 0.5f) : reach;
    }
}
