namespace Ostrel.Game;

/// <summary>The effect of a pet's passive skill, applied when the pet appears and after each upgrade.</summary>
public abstract class SkillPassiveHandler
{
    public abstract void HandlePassiveEff(int skillId);
}

/// <summary>Widens the circle in which the hero picks things up.</summary>
public sealed class SkillPassiveHandler_PlayerCollectRange : SkillPassiveHandler
{
    public override void HandlePassiveEff(int skillId)
    {
        if (SkillMgr.GetUpgradeItem(skillId) is { } item)
            EventSystem.S.Send(EventID.OnPlayerCollectRangeUpdate, item.GetCurrentValue(0));
    }
}
