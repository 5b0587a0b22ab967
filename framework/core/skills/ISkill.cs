namespace Tamber;

/// <summary>A running effect that an <see cref="AbstractSkillSystem"/> ticks until it is removed.</summary>
public interface ISkill
{
    SkillInfo? skillInfo { get; set; }
    AbstractSkillSystem? skillSystem { get; }
    ISkillReleaser? skillReleaser { get; }

    void DoSkillRelease(AbstractSkillSystem system, ISkillReleaser? releaser);
    void DoSkillRemove();
    void DoSkillUpdate(float deltaTime);
}

/// <summary>Whoever releases skills, and is told when each begins and ends.</summary>
public interface ISkillReleaser
{
    void OnSkillRelease(ISkill skill);
    void OnSkillRemove(ISkill skill);
}

/// <summary>Can refuse the release of a skill.</summary>
public interface ISkillReleaseFilter
{
    int filterSort { get; }

    bool CheckSkillReleaseAble(ISkill skill, ISkillReleaser? releaser);
}
