namespace Ostrel.Game;

/// <summary>Calls up minions around the caster as its clip ends. They die with it.</summary>
public sealed class SkillCtrller_Summon : SkillBaseCtrller
{
    private const float Scatter = 5;

    protected override void BeginAction() => PlaySkill(Summon);

    private void Summon()
    {
        for (int i = 0; i < conf.summonNum; i++)
        {
            var offset = new Vector3(RandomHelper.Range(-Scatter, Scatter), 0, RandomHelper.Range(-Scatter, Scatter));
            // Beyond the border a minion could never reach the hero.
            var place = BattleGroundMgr.S.LimitPosInSceneArea(caster.Node.Position + offset);
            if (EnemyCreateMgr.S.CreateEnemy(conf.summonID, place, false).OrNull() is not { } minion)
                continue;
            minion.SetDependRole(caster);
            EventSystem.S.Send(EventID.OnSetRoleAITarget, minion.entityID, FarmMgr.S.player);
            PlayStrikeEffect(minion.Node.Position);
        }
        FinishAnimation();
    }
}
