namespace Ostrel.Game;

/// <summary>Gives the hero a buff whose strength and length are the skill's.</summary>
public sealed class SkillBulletCtrller_AddBuff : SkillBulletCtrller
{
    [Bind]
    private EntityBattleBuffType m_BuffType;

    protected override void OnLaunch() => SetMovableState(false);

    protected override void StartBulletLogic()
    {
        if (FarmMgr.S.player.OrNull() is { } hero)
        {
            Ailments.Give(hero.entityID, buffId: -1, (int)m_BuffType, m_DmgRate, m_OverridedDuration, rowEffect);
            PlayRowSound();
        }
        End();
    }
}
