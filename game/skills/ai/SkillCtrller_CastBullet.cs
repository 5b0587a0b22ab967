namespace Ostrel.Game;

/// <summary>One fan of bullets, along lines that are marked during the wind-up.</summary>
public sealed class SkillCtrller_CastBullet : BulletSkillCtrller
{
    public override void StartLogic()
    {
        base.StartLogic();
        StartRoutine(SweepMarks());
    }
}
