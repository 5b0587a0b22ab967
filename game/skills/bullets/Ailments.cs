namespace Ostrel.Game;

/// <summary>The buffs that shots put on those they hit.</summary>
internal static class Ailments
{
    private const int StunId = 999;
    private const float NeverTicks = -1;

    public static void Stun(int targetId, float seconds) =>
        Give(targetId, StunId, (int)EntityBattleBuffType.Stun, 0, seconds, "Pre_StunStar");

    /// <summary>Takes a share of the target's speed away; a share of 1 stops it.</summary>
    public static void Slow(int targetId, int buffId, float share, float seconds, string effect = "Pre_SlowWave") =>
        Give(targetId, buffId, (int)EntityBattleBuffType.MoveSpdRatioUp, -share, seconds, effect);

    public static void Give(int targetId, int buffId, int type, float value, float seconds, string effect) =>
        EventSystem.S.Send(
            EventID.OnBuffAdd,
            targetId,
            new EntityBattleBuffInfo(buffId, type, value, seconds, NeverTicks, effect)
        );
}
