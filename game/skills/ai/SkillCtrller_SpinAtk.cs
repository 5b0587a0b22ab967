namespace Ostrel.Game;

/// <summary>Strikes the marked area where the caster stands.</summary>
public sealed class SkillCtrller_SpinAtk : AreaSkillCtrller
{
    public override void StartTrigger()
    {
        base.StartTrigger();
        EffectControl.S.PlayPosEffect(conf.skillCastEff, caster.Node.Position);
    }
}
