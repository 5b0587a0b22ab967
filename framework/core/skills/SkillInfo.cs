namespace Tamber;

/// <summary>Where a skill's record is in its life.</summary>
public enum SkillState
{
    kUnInit = 0,
    kReleased = 1,
    kRunning = 2,
    kRemove = 4,
}

/// <summary>A skill system's pooled record of one released skill.</summary>
public sealed class SkillInfo : ICacheAble, ICacheType
{
    private static int s_NextSkillID;

    public int skillID { get; private set; } = -1;
    public ISkill? skill { get; set; }
    public SkillState skillState { get; set; }
    public bool cacheFlag { get; set; }

    public static SkillInfo Allocate()
    {
        var info = ObjectPool<SkillInfo>.S.Allocate();
        info.skillID = ++s_NextSkillID;
        return info;
    }

    public static void ResetSkillID() => s_NextSkillID = 0;

    public void OnCacheReset()
    {
        skillID = -1;
        skillState = SkillState.kUnInit;
    }

    public void Recycle2Cache() => ObjectPool<SkillInfo>.S.Recycle(this);
}
