/*
 * Checks the geometry and the choice of sides behind area skills: how near a caster must come,
 * which points a sector or rectangle covers, whom a skill marks and which layers it touches. The
 * checks call the skill config and SkillMgr directly, and no skill is cast. Turns are measured
 * from the source's facing, and the source stands away from the origin, so code that mixed up
 * local and world positions would fail.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SkillAreaTests
{
    /// <summary>
    /// Radius 4 and offset 1 make 5, and the skill starts half a unit inside, at 4.5. Radius 0.8
    /// gives 1, so a small radius does not shrink the range further. With radius 0 the offset alone
    /// remains, even when negative.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4.5f)]
    [InlineData(0.8f, 0, 1)]
    [InlineData(0, -2, -2)]
    public void An_area_skill_starts_a_little_inside_its_reach(float radius, float offset, float distance)
    {
        var skill = new SkillConfigSO
        {
            targetType = SkillTargetSelectType.Area,
            sectorRange = new(radius, 90),
            triggerAreaOffset = new(0, 0, offset),
        };
        Assert.Equal(distance, skill.GetCastJudgementRange());
    }

    [Fact]
    public void Sectors_open_about_the_facing_and_rectangles_reach_to_both_sides() =>
        Isolated.Run(host =>
        {
            var source = new Node { Position = new(3, 0, 3), Angles = new(0, 90, 0) };
            Node At(float turn, float distance) =>
                new() { Position = source.Position + Vectors.FromYaw(90 + turn) * distance };
            bool InSector(float opening, Node target) =>
                SkillMgr.S.CalcTargetInSector(source, target, new() { sectorRange = new(4, opening) });
            bool InRect(float angle, Node target) =>
                SkillMgr.S.CalcTargetInRect(source, target, new() { rectRange = new(2, 5), triggerAngle = angle });

            // An opening of 90 reaches 45 to each side: 44 is in, 46 is out. An opening of 0
            // stands for the full circle, so even a target at 170 counts.
            Assert.True(InSector(90, At(44, 3)) && InSector(90, At(-44, 3)) && InSector(0, At(170, 3)));
            Assert.False(InSector(90, At(46, 3)) || InSector(90, At(-46, 3)) || InSector(90, At(0, 4.01f)));
            // The rectangle reaches as far behind the source as ahead. A trigger angle of 45 turns
            // it against the sense of At: the target at -45 is covered and the one at 45 is not.
            Assert.True(InRect(0, At(0, 4)) && InRect(0, At(180, 4)) && InRect(45, At(-45, 4.5f)));
            Assert.False(InRect(0, At(90, 3)) || InRect(45, At(45, 4.5f)));
        });

    [Fact]
    public void A_skills_mark_and_the_layers_that_its_area_touches_follow_the_casters_side() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var near = range.AddDummy(range.At(4, 0));
            var boss = range.AddDummy(range.At(-7, 0), TargetRange.Boss);
            var ally = FriendMgr.S.LoadFriend(1, false, 1)!;
            ally.Node.Position = range.At(1, 0);
            (EntityMonoBase Caster, SkillTriggerAffectType Type, float Reach, EntityMonoBase? Mark)[] cases =
            [
                (ally, SkillTriggerAffectType.Self, 0, ally),
                (ally, SkillTriggerAffectType.Friendly, 0, range.Hero),
                (ally, SkillTriggerAffectType.Enemy, 0, near),
                (ally, SkillTriggerAffectType.Enemy, 2, null),
                (boss, SkillTriggerAffectType.Friendly, 0, boss),
                (near, SkillTriggerAffectType.Enemy, 1, range.Hero),
            ];
            // A reach of 0 sets no limit, while a reach of 2 leaves the ally without a mark
            // because the nearest enemy stands 3 away. Friendly means the hero for an ally, but
            // the boss itself for a boss.
            Assert.All(cases, c => Assert.Same(c.Mark, SkillMgr.S.GetSkillAffectEntity(c.Caster, c.Type, c.Reach)));

            (Node Source, SkillTriggerAffectType Type, LayerSet Touched)[] areas =
            [
                (ally.Node, SkillTriggerAffectType.Enemy, GameLayers.Enemies),
                (range.Hero.Node, SkillTriggerAffectType.Friendly, GameLayers.HeroSide),
                (near.Node, SkillTriggerAffectType.Enemy, GameLayers.HeroSide),
                (boss.Node, SkillTriggerAffectType.Friendly, GameLayers.Enemies),
                (boss.Node, SkillTriggerAffectType.Self, LayerSet.Of(GameLayers.BossEnemy)),
                (new Node(), SkillTriggerAffectType.Enemy, default),
            ];
            // A source on neither side touches no layer at all. Self covers the caster's own layer
            // and not its whole side, so the boss and the ordinary enemy do not match in the last
            // check.
            Assert.All(areas, c => Assert.Equal(c.Touched, SkillMgr.S.GetAffectedLayers(c.Source, c.Type)));
            Assert.True(SkillMgr.S.IsTargetLayerAffected(boss.Node, boss.Node, SkillTriggerAffectType.Self));
            Assert.False(SkillMgr.S.IsTargetLayerAffected(near.Node, boss.Node, SkillTriggerAffectType.Self));
        });
}
