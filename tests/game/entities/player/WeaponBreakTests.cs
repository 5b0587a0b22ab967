/*
 * Checks in live fights that a weapon's break-through effect is missing one break before the count
 * its config row names and present at that count. The hero shoots at two dummies on a range, and
 * the hits and buffs recorded there tell which effect was felt. Both break counts are tried in one
 * host, lower first, so the second trial must start free of the first one's events.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class WeaponBreakTests
{
    private const int BestBow = 14;
    private const int BestAxe = 24;

    [Theory]
    [InlineData(BestBow, WeaponFunction.Jump)]
    [InlineData(BestBow, WeaponFunction.HitBack)]
    [InlineData(BestAxe, WeaponFunction.Through)]
    [InlineData(BestAxe, WeaponFunction.SlowDown)]
    [InlineData(BestAxe, WeaponFunction.Dizzy)]
    public void Enemies_feel_a_break_through_from_the_break_that_earns_it(int weapon, WeaponFunction effect) =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            // Any arrow goes on to whoever stands behind its target, so the bow's second enemy stands aside.
            var (spot, second) = (range.At(3, 0), weapon == BestBow ? range.At(3, 2.5f) : range.At(5.5f, 0));
            var (target, other) = (range.AddDummy(spot), range.AddDummy(second));
            // Both dummies are put back after each frame, or a push would carry them off their
            // spots and change who can be hit.
            host.FrameEnded += () => (target.Node.Position, other.Node.Position) = (spot, second);
            int earnedAt = TDPlayerWeaponBreakConfTable
                .GetConfsByWeaponId(weapon)!
                .Single(row => row.effectType == (int)effect)
                .breakTimes;

            Assert.Equal((false, true), (IsFeltWith(earnedAt - 1), IsFeltWith(earnedAt)));
            Assert.Empty(host.UnexpectedLog);

            bool IsFeltWith(int breaks)
            {
                range.Hero.weapon!.LoadWeaponConf(weapon, breaks);
                // Three seconds pass before the events are cleared, so what was shot at the
                // previous break count does not count as felt.
                host.Run(3);
                range.Game.ClearEvents();
                host.Run(25);
                return IsFelt();
            }

            // A push must show in more than a third of the hits, with whole-number division: 10
            // hits give 3, so 4 must push.
            bool IsFelt() =>
                effect switch
                {
                    WeaponFunction.HitBack => range.Hits.Count(hit => hit.Damage.hitbackPow > 0.1f)
                        > range.Hits.Count() / 3,
                    WeaponFunction.SlowDown => Suffers(EntityBattleBuffType.MoveSpdRatioUp),
                    WeaponFunction.Dizzy => Suffers(EntityBattleBuffType.Stun),
                    _ => range.Hits.Any(hit => hit.Target == other.entityID),
                };

            bool Suffers(EntityBattleBuffType kind) => range.BuffsOn(target).Exists(buff => buff.kind == kind);
        });
}
