namespace Ostrel.Game;

/// <summary>The first talent line is at a level or below it: "TalentLvlTrigger:level". It is asked, and never reports.</summary>
public sealed class TalentLvlTrigger : ITrigger
{
    private int m_TarLvl;

    public bool isReady => m_TarLvl >= WorldInfoMgr.data.talentData.column1;

    public void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_TarLvl = param.IntAt(0);
    }

    public void Start(Action<bool, ITrigger> listener) { }

    public void Stop() { }
}
