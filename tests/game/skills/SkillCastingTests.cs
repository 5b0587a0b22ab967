/*
 * Lets the hero, the summoned helpers and the pets use their skills against dummies, and checks
 * the damage, the shapes and the cleaning up. Most tests learn a skill through the game, wait
 * until the expected hit, buff or projectile appears, and then reset the upgrades to stop it. One
 * casts by hand to record where shots first appear, and one plays with a damaged config table. An
 * empty unexpected log is part of the result in several of them.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class SkillCastingTests
{
    private const int StaticField = 1016;
    private const int Thornbloom = 1017;
    private const int Clerics = 1019;
    private const int ExtraShots = 701;

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Every_skill_deals_its_rows_damage_to_a_crowd_and_leaves_nothing_behind(int level) =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            range.AddCrowd();
            // Rows without a creator are left out as there is nothing to cast, and the two
            // summoning skills have tests of their own.
            foreach (
                int id in TDSkillInfoConfTable
                    .dataList.Where(row => row.creator != "" && row.id is not (Thornbloom or Clerics))
                    .Select(row => row.id)
            )
            {
                range.Game.ClearEvents();
                range.HealthLost = 0;
                range.Game.Learn(id, level);
                // Hits carry damage as a negative number, so the right hit is one whose value and
                // this one add up to about zero.
                float damage = range.HeroData.skillAtk * TDRoleSkillConfTable.GetConfByUpgradeId(id, level)!.dmgRate;
                // The whirlwind and the thunder strike in their caster's name.
                bool IsSkillHit((int Target, AttributeDmgPac Damage, object? Sender) hit) =>
                    hit.Sender is SkillBulletCtrller or PlayerCtrller && MathF.Abs(hit.Damage.dmgVal + damage) < 0.01f;
                host.RunUntil(() => range.Hits.Any(IsSkillHit), 6, $"skill {id} has dealt {damage}");
                // One point is allowed for rounding of the health.
                Assert.True(range.HealthLost >= damage - 1, $"Skill {id} took no health.");

                range.Game.World.upgradeData.ResetUpgradeData();
                // Resetting the data is not enough by itself; the event makes the game look at its
                // upgrades again. The old projectiles must be gone before the next skill, or they
                // would be taken for its own.
                EventSystem.S.Send(EventID.OnUpgradeInfo, id, 0L, "");
                host.RunUntil(() => TargetRange.Projectiles.Count == 0, 8, $"skill {id} has ended");
            }
            host.Run(3);
            // Stun effects are excepted because the dummies may still be stunned.
            Assert.DoesNotContain(
                EffectControl.S.playing,
                effect => effect.maxTime < 0 && !effect.Node.Name.Contains("Stun")
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void One_plant_is_summoned_and_fights() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            range.AddCrowd();
            range.Game.Learn(Thornbloom, 3);
            host.Run(0.2f);
            // Level 3 still brings a single plant, unlike the clerics, whose number grows with the
            // level.
            var plant = Assert.Single(EntityMgr.S.entities.OfType<PlantFriendCtrller>());
            host.RunUntil(() => range.Hits.Any(hit => hit.Damage.srcEntityId == plant.entityID), 5);
            Assert.Empty(TargetRange.Projectiles);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Each_level_of_the_call_brings_one_cleric_who_fights_and_is_gone_in_the_next_run() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            range.AddCrowd();
            range.Game.Learn(Clerics, 6);
            host.Run(0.2f);
            var clerics = EntityMgr.S.entities.OfType<FriendCtrller>().ToList();
            // Level 6 brings six clerics of levels 1 to 6, not six of the same level.
            Assert.Equal([1, 2, 3, 4, 5, 6], clerics.Select(cleric => cleric.conf.level).Order());
            // Damage below zero separates an attack from healing, which a cleric's hits might also
            // carry.
            host.RunUntil(() =>
                range.Hits.Any(hit => hit.Damage.srcEntityId == clerics[0].entityID && hit.Damage.dmgVal < 0)
            );

            range.Game.World.upgradeData.ResetUpgradeData();
            FarmMgr.S.ReloadWorld();
            host.Run(3);
            Assert.Empty(EntityMgr.S.entities.OfType<FriendCtrller>());
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Volleys_wait_for_a_target_and_fan_out_round_it() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            float[] Headings(int count)
            {
                host.RunUntil(() => TargetRange.Projectiles.Count == count, 5);
                return
                [
                    .. TargetRange.Projectiles.Select(shot =>
                        MathF.Round(Maths.AngleBetween(0, shot.Node.Forward.Yaw())) + 0
                    ),
                ];
            }

            range.Game.Learn(1015, 3);
            // The range is still empty, so this skill needs no target. Its shots leave in opposite
            // pairs: 90 with -90, and 60 with -120.
            Assert.Equal([90, -90, 60, -120], Headings(4));
            range.Game.World.upgradeData.ResetUpgradeData();
            // The remaining shots need time to end, because the next check expects an empty sky.
            host.Run(2.5f);

            range.Game.Learn(1007);
            range.Game.Learn(ExtraShots);
            host.Run(1);
            // With nobody to aim at, the volley holds back. Once a dummy stands straight ahead,
            // the three shots spread round it, 16 degrees apart.
            Assert.Empty(TargetRange.Projectiles);
            range.AddDummy(range.At(0, 6));
            Assert.Equal([16, 0, -16], Headings(3));
        });

    [Fact]
    public void Two_upgrades_in_one_frame_leave_one_aura_which_keeps_its_beat_in_long_frames() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(2, 0));
            range.Game.Learn(StaticField, 2);
            // Frames of 0.05 seconds are long for the aura. Five or six hits in 3 seconds is about
            // one each half second; a timer that threw away the overshoot of each beat would fall
            // behind.
            host.FrameSeconds = 0.05f;
            host.Run(3);
            var aura = Assert.Single(TargetRange.Projectiles);
            Assert.InRange(range.HitsOn(dummy, aura), 5, 6);

            // No frame passes between the two upgrades. The first leaves the aura in place, and
            // the second replaces it at once, with the old one already out of the list.
            range.Game.Learn(ExtraShots);
            Assert.Same(aura, Assert.Single(TargetRange.Projectiles));
            range.Game.Learn(702);
            Assert.NotSame(aura, Assert.Single(TargetRange.Projectiles));
        });

    [Fact]
    public void Every_pets_skill_does_its_work() =>
        Isolated.Run(host =>
        {
            var range = new TargetRange(host);
            range.AddCrowd();
            foreach (var row in TDPetConfTable.dataList)
            {
                // Clearing comes before the pet arrives, since a passive skill may send its event
                // on arrival.
                range.Game.ClearEvents();
                var pet = range.Game.BringPet(row.id);
                float value = TDPetSkillConfTable.GetConfByUpgradeId(row.skillId, 0)!.value;
                float damage = pet.roleRTData!.skillAtk * value;
                // The cases are tried in order. A passive skill is known by the collect range it
                // sends, a skill aimed at the player by a buff on the hero, and the rest by a hit
                // from this pet with the computed damage.
                Func<bool> hasWorked = TDPetSkillInfoConfTable.GetData(row.skillId)! switch
                {
                    { isActive: false } => () =>
                        range.Game.Events(EventID.OnPlayerCollectRangeUpdate).Any(sent => (float)sent[0] == value),
                    var skill when skill.creator.Contains("PlayerTarget") => () =>
                        range.BuffsOn(range.Hero).Any(buff => buff.dataVal == value && buff.duration > 1),
                    _ => () =>
                        range.Hits.Any(hit =>
                            hit.Damage.srcEntityId == pet.entityID
                            && hit.Sender is SkillBulletCtrller or PetCtrller
                            && MathF.Abs(hit.Damage.dmgVal + damage) < 0.01f
                        ),
                };
                host.RunUntil(hasWorked, 8, $"{row.prefab}'s skill has worked");
                EntityMonoBase.DestorySelf(pet);
            }
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Rings_are_even_lines_are_evenly_spaced_and_thunder_never_picks_one_enemy_twice() =>
        Isolated.Run(host =>
        {
            const int IceSpikes = 1006;
            const int SkyHammers = 1009;
            const int Thunder = 1011;
            var range = new TargetRange(host);
            var dummy = range.AddDummy(range.At(0, 3));
            List<(Vector3 Place, Vector3 Facing)> Cast(int skillId)
            {
                var skill = TDSkillInfoConfTable.GetData(skillId)!;
                var caster = CustomExtensions.CreateHandler<SkillCaster>(skill.creator)!;
                // The bonus is set, not added to, so the three casts below do not build upon each
                // other.
                range.HeroData.bulletAdd = 3;
                // Learning serves to obtain the upgrade item that the caster loads. The upgrades
                // are reset after loading and before a frame runs.
                range.Game.Learn(skillId);
                caster.LoadSkillInfo(skill, range.Game.World.upgradeData.GetUpgradeItem(skillId)!, range.HeroData);
                range.Game.World.upgradeData.ResetUpgradeData();
                Assert.True(caster.IsSkillCanCast(range.Hero.Node.Position));
                caster.CastSkill(range.Hero, range.HeroData);
                Dictionary<int, (Vector3, Vector3)> shots = [];
                // Projectiles are looked at before each step, and TryAdd keeps the first sighting,
                // so the place and facing are those near the launch and not those after the
                // flight. The list follows the order of appearance.
                for (int frame = 0; frame < 240; frame++, host.Step())
                    foreach (var shot in TargetRange.Projectiles)
                        shots.TryAdd(shot.entityID, (shot.Node.Position, shot.Node.Forward));
                Assert.True(shots.Count > 3);
                return [.. shots.Values];
            }

            var ring = Cast(IceSpikes);
            // The first spike points at the dummy, which stands straight ahead. Facings spread
            // evenly round a circle cancel out, as four at right angles do, so their sum must be
            // close to zero.
            Assert.True(ring[0].Facing.Z > 0.95f);
            Assert.True(ring.Aggregate(Vector3.Zero, (sum, spike) => sum + spike.Facing).Length() < 0.01f);

            var line = Cast(SkyHammers).ConvertAll(hammer => hammer.Place);
            var gap = line[1] - line[0];
            // The distance between hammers is one and a half times the skill's aoe; an aoe of 2
            // would mean 3.
            Assert.Equal(1.5f * TDRoleSkillConfTable.GetConfByUpgradeId(SkyHammers, 1)!.aoe, gap.Length(), 0.01f);
            Assert.All(line, (place, i) => Assert.True(Vector3.Distance(place, line[0] + gap * i) < 0.01f));

            // More than three strikes fall while there is one enemy, so one strike lands on it and
            // the others must go elsewhere.
            Assert.Single(Cast(Thunder), strike => Vector3.Distance(strike.Place, dummy.Node.Position) < 0.01f);
        });

    /// <summary>
    /// A header that names its id twice and its IsActive column not at all turns every pet's cast into a passive, of
    /// a class that is no passive handler.
    /// </summary>
    [Fact]
    public void A_pet_skill_class_of_the_wrong_kind_is_named_once_and_the_fight_goes_on()
    {
        using var data = new TempFolder();
        string tables = Directory.CreateDirectory(Path.Combine(data.Path, "Res", "config")).FullName;
        string skills = File.ReadAllText(Path.Combine(Host.FindContentFolder()!, "config", "PetSkillInfoConf.txt"));
        // The tabs on both sides limit the replacement to a whole column name. The changed table
        // goes into the temporary data folder, which the host is told to use.
        File.WriteAllText(Path.Combine(tables, "PetSkillInfoConf.txt"), skills.Replace("\tIsActive\t", "\tId\t"));
        Isolated.Run(
            static host =>
            {
                var game = Playthrough.InBattle(host);
                // Pet 3002 comes twice. Two log lines for three arrivals show that a class already
                // named is not named again.
                foreach (int pet in (int[])[3002, 3001, 3002])
                    game.BringPet(pet);
                game.Fight(5);
                Assert.True(game.IsFighting);
                Assert.Equal(
                    2,
                    host.Log.Count(line => line.Text.Contains("is no SkillPassiveHandler", StringComparison.Ordinal))
                );
            },
            new() { DataFolder = data.Path },
            expect:
            [
                "config/PetSkillInfoConf.txt line 4: the class Ostrel.Game.PetSkillTargetBulletCaster_DeltaAngle is no SkillPassiveHandler",
                "config/PetSkillInfoConf.txt line 5: the class Ostrel.Game.PetSkillTargetBulletCaster_RandomDelay is no SkillPassiveHandler",
            ]
        );
    }
}
