/*
 * Carries a skill through release, ticks and removal, calling the subclass hook before the
 * releaser at both ends. AbstractSkillSystem drives it, and StopSelf asks that system for the
 * removal. The system and releaser are held only from release to removal.
 */
namespace Tamber;

/// <summary>A skill that keeps its own run time and tells its releaser when it begins and ends.</summary>
public abstract class AbstractSkill : ISkill
{
    private AbstractSkillSystem? m_SkillSystem;
    private ISkillReleaser? m_SkillReleaser;

    /// <summary>Seconds since the release.</summary>
    public float runTime { get; private set; }
    public virtual SkillInfo? skillInfo { get; set; }
    public virtual AbstractSkillSystem? skillSystem => m_SkillSystem;
    public virtual ISkillReleaser? skillReleaser => m_SkillReleaser;

    public void StopSelf() => m_SkillSystem?.RemoveSkill(this);

    public virtual void DoSkillRelease(AbstractSkillSystem system, ISkillReleaser? releaser)
    {
        // Restarted here because the same skill object can be released again after removal.
        runTime = 0;
        m_SkillSystem = system;
        m_SkillReleaser = releaser;
        OnSkillRelease();
        m_SkillReleaser?.OnSkillRelease(this);
    }

    public virtual void DoSkillRemove()
    {
        // Runs before the fields are cleared, so the hook can still read skillSystem and
        // skillReleaser.
        OnSkillRemove();
        m_SkillReleaser?.OnSkillRemove(this);
        m_SkillReleaser = null;
        m_SkillSystem = null;
        // ReleaseSkill refuses a skill whose skillInfo is set.
        skillInfo = null;
    }

    public virtual void DoSkillUpdate(float deltaTime)
    {
        runTime += deltaTime;
        OnSkillUpdate(deltaTime);
    }

    protected virtual void OnSkillUpdate(float deltaTime) { }

    protected virtual void OnSkillRelease() { }

    protected virtual void OnSkillRemove() { }
}
