namespace Ostrel.Game;

/// <summary>What taking a skill does: it gains a level and counts as picked.</summary>
public class SkillUpgradeHandler
{
    private TDSkillInfoConf? m_Conf;

    public void RegisterData(TDSkillInfoConf conf) => m_Conf = conf;

    public virtual void Start()
    {
        if (m_Conf == null)
            return;
        SkillMgr.GetUpgradeItem(m_Conf.id)?.Upgrade(true, false);
        if (m_Conf.isActive)
            SkillMgr.S.PickActiveSkill(m_Conf.id);
        else
            SkillMgr.S.PickPassiveSkill(m_Conf.id);
    }
}

/// <summary>Heals the hero in full. It has no levels and takes no place among the picks, so it can come again.</summary>
public sealed class SkillRecoverHandler : SkillUpgradeHandler
{
    public override void Start()
    {
        if (FarmMgr.S.player.OrNull() is { } hero)
            EventSystem.S.Send(EventID.OnRecoverHp, hero.entityID, 1f);
    }
}
