namespace Tamber;

/// <summary>Keeps the running skills, ticks them, and lets filters refuse new ones.</summary>
public class AbstractSkillSystem
{
    private readonly List<ISkillReleaseFilter> m_SkillFilterList = [];
    private readonly List<SkillInfo> m_SkillInfoList = [];

    public bool isPause { get; set; }

    public void RegisterSkillFilter(ISkillReleaseFilter filter)
    {
        if (!m_SkillFilterList.Contains(filter))
            m_SkillFilterList.Add(filter);
    }

    public void UnRegisterSkillFilter(ISkillReleaseFilter filter) => m_SkillFilterList.Remove(filter);

    public bool ReleaseSkill(ISkill? skill, ISkillReleaser? releaser)
    {
        if (skill == null)
            return false;
        if (skill.skillInfo != null)
        {
            Log.w("Skill Already Release.");
            return false;
        }
        for (var i = m_SkillFilterList.Count - 1; i >= 0; i--)
        {
            if (!m_SkillFilterList[i].CheckSkillReleaseAble(skill, releaser))
                return false;
        }

        var info = SkillInfo.Allocate();
        info.skill = skill;
        skill.skillInfo = info;
        m_SkillInfoList.Add(info);
        skill.DoSkillRelease(this, releaser);
        return true;
    }

    public void RemoveSkill(ISkill? skill) => DoSkillRemove(skill?.skillInfo);

    public void RemoveAllSkill()
    {
        for (var i = m_SkillInfoList.Count - 1; i >= 0; i--)
            DoSkillRemove(m_SkillInfoList[i]);
    }

    public void RemoveSkillByReleaser(ISkillReleaser? releaser)
    {
        if (releaser == null)
            return;
        for (var i = m_SkillInfoList.Count - 1; i >= 0; i--)
        {
            if (m_SkillInfoList[i].skill?.skillReleaser == releaser)
                DoSkillRemove(m_SkillInfoList[i]);
        }
    }

    /// <summary>Ticks from the latest skill to the first, so one released on the way waits for the next call.</summary>
    public void Update(float time)
    {
        if (isPause)
            return;

        for (var i = m_SkillInfoList.Count - 1; i >= 0; i--)
        {
            var info = m_SkillInfoList[i];
            if (info is { skillState: not SkillState.kRemove, skill: { } skill })
            {
                skill.DoSkillUpdate(time);
                continue;
            }
            DoSkillRemove(info);
            m_SkillInfoList.RemoveAt(i);
            info.Recycle2Cache();
        }
    }

    /// <summary>Ends the record's skill. The record itself stays listed until the next <see cref="Update"/>.</summary>
    public void DoSkillRemove(SkillInfo? info)
    {
        if (info == null)
            return;
        info.skillState = SkillState.kRemove;
        if (info.skill is not { } skill)
            return;

        // Detached first, so that a skill which stops itself as it ends is told only once.
        info.skill = null;
        skill.DoSkillRemove();
        skill.skillInfo = null;
    }
}
