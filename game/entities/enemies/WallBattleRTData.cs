/*
 * Rebuilds m_OriginData from the given health only when init is true; either way realData becomes
 * a clone of it.
 */
namespace Ostrel.Game;

/// <summary>A breakable wall's numbers: nothing but health.</summary>
public sealed class WallBattleRTData : EntityBattleRTData
{
    private readonly float m_ConfHp;

    public WallBattleRTData(EntityMonoBase owner, float wallHp)
        : base(owner)
    {
        // Set first, since LoadFromConf reads it.
        m_ConfHp = wallHp;
        LoadFromConf(true);
    }

    public override void LoadFromConf(bool init)
    {
        if (init)
            m_OriginData = new() { maxHp = m_ConfHp, hp = m_ConfHp };
        realData = m_OriginData.CloneValue();
    }
}
