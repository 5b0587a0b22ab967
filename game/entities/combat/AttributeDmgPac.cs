namespace Ostrel.Game;

/// <summary>A hit or a heal on its way to a target.</summary>
public sealed class AttributeDmgPac(
    int id,
    float dmg,
    bool iscrit = false,
    string? hitEff = null,
    float hitbackPow = 0,
    bool shakeCam = false,
    bool isKillInstantly = false
)
{
    public int srcEntityId = id;

    /// <summary>Negative hurts and positive heals. The receiver writes back the damage left after its defence.</summary>
    public float dmgVal = dmg;
    public bool isCrit = iscrit;

    /// <summary>Kills any enemy but a boss.</summary>
    public bool isKillInstantly = isKillInstantly;

    /// <summary>The effect to play on the target; empty for its usual one.</summary>
    public string? hitEff = hitEff;
    public bool shakeCam = shakeCam;

    /// <summary>Above 0 it pushes an enemy back.</summary>
    public float hitbackPow = hitbackPow;
}
