namespace Ostrel.Game;

/// <summary>The sums of the talents that the player has learned.</summary>
public sealed class PlayerTalentRTData
{
    private int m_HP;
    private float m_ATK;
    private float m_DEF;
    private float m_RECOVER;
    private float m_ATKSPD;
    private float m_SECKILL;
    private float m_SKILLCD = 1;
    private float m_ORISKILL;

    public int HP => m_HP;
    public float ATK => m_ATK;
    public float DEF => m_DEF;

    /// <summary>The share of full health that comes back each second.</summary>
    public float RECOVER => m_RECOVER;

    /// <summary>The share taken off the weapon's cool-down.</summary>
    public float ATKSPD => m_ATKSPD;

    /// <summary>The chance to kill at once.</summary>
    public float SECKILL => m_SECKILL;

    /// <summary>Multiplies the skills' cool-downs.</summary>
    public float SKILLCD => m_SKILLCD;

    /// <summary>Above 0, a level starts with a free choice of skill.</summary>
    public float ORISKILL => m_ORISKILL;

    public void ResetData()
    {
        m_HP = 0;
        m_ATK = m_DEF = m_RECOVER = m_ATKSPD = m_SECKILL = m_ORISKILL = 0;
        m_SKILLCD = 1;
    }

    public void LoadData()
    {
        ResetData();
        var learned = WorldInfoMgr.data.talentData;

        // The second line's ids go on from the first's, but its progress is counted from 1.
        var lastOfFirstLine = TDTalentTable.GetLineTalents(1)?[^1].id ?? 0;
        foreach (var talent in TDTalentTable.dataList)
        {
            var isLearned = talent.line switch
            {
                1 => talent.id <= learned.column1,
                2 => talent.id - lastOfFirstLine <= learned.column2,
                _ => false,
            };
            if (isLearned)
                Add(talent.attribute, talent.value);
        }
    }

    private void Add(string attribute, float value) =>
        _ = attribute switch
        {
            "HP" => m_HP += (int)value,
            "ATK" => m_ATK += value,
            "DEF" => m_DEF += value,
            "RECOVER" => m_RECOVER += value,
            "ATKSPD" => m_ATKSPD += value,
            "SECKILL" => m_SECKILL += value,
            "ORISKILL" => m_ORISKILL += value,
            "SKILLCD" => m_SKILLCD *= value,
            _ => 0,
        };
}
