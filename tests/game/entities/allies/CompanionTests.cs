/*
 * Plays short fights at the hero's side and checks how hired allies, healers, plants and pets
 * behave. Each test builds a Sparring bout, brings in companions through an event, FriendMgr or
 * PetMgr, spawns a beetle, and lets time pass until an awaited event or a deadline. Blows are read
 * from the recorded OnHitDmg events, whose owner is the one struck. Each test ends by requiring
 * that nothing unexpected was logged.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class CompanionTests
{
    private const int Cleric = 1,
        Thornbloom = 3,
        Beetle = 7;

    [Fact]
    public void A_hire_is_recorded_and_earns_each_whirl_with_blows() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            EventSystem.S.Send(EventID.OnSummonFriend);
            var squire = FriendMgr.S.allFriends.Single();
            Assert.Equal(2, bout.Game.World.friendData.lstFriendData.Single().id);

            var beetle = bout.Spawn(Beetle, 9);
            bout.AwaitNext(EventID.OnRoleSkillOver, squire);
            Assert.Contains(bout.Game.Events(EventID.OnHitDmg), hit => beetle.IsOwnEvent(hit) && hit[2].Equals(squire));
            bout.AwaitNext(EventID.OnRoleDesireSkill, squire);
            // By the time the squire next asks for its skill, its counted attack triggers must
            // equal skillLimitCounter exactly: with a limit of 3, three blows and not four.
            Assert.Equal(squire.conf.skillLimitCounter, bout.Count(EventID.OnAttackTrigger, squire));

            bout.AwaitNext(EventID.OnRoleSkillOver, squire);
            // With the beetle gone the squire has nothing left to fight, so it has to follow the
            // hero, who walks off, to within 2.1 of him in five seconds.
            bout.Banish(beetle);
            bout.Game.Move(-Vector2.UnitY, 1.2f);
            host.RunUntil(() => bout.DistanceTo(squire) < 2.1f, 5);
            // Checked last, so that it also covers the whirls and the walk back to the hero.
            Assert.DoesNotContain(
                bout.Game.Events(EventID.OnHitDmg),
                hit => bout.Hero.IsOwnEvent(hit) && hit[2].Equals(squire)
            );
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(Cleric)]
    [InlineData(Thornbloom)]
    public void Healers_mend_the_hero_by_their_attack_and_shoot(int type) =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var beetle = bout.Spawn(Beetle);
            // A known health makes the mending exact: it is the healer's attack rounded up, so an
            // attack of 12.3 would leave the hero at 113. A wound or a second mending before the
            // skill ends would break the sum.
            bout.Hero.roleRTData!.currentHp = 100;
            var healer = FriendMgr.S.LoadFriend(type, true, 1)!;
            bout.AwaitNext(EventID.OnRoleSkillOver, healer);
            Assert.Equal(100 + MathF.Ceiling(healer.roleRTData!.currentAtk), bout.Hero.roleRTData.currentHp);
            host.RunUntil(() => HasShot(bout, healer, beetle), 5);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_plant_stays_rooted_and_withers_after_its_lengthened_life() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            var plant = (PlantFriendCtrller)FriendMgr.S.LoadFriend(Thornbloom, true, 1)!;
            plant.UpdateFriendLife(2);
            plant.UpdateFriendLife(0.5f);
            var place = plant.Node.Position;
            bout.Spawn(Beetle, 8);
            // The plant must still live after 17.8 seconds and be gone within 3 more, which
            // brackets its lengthened life. The beetle gives it a reason to move, yet it may drift
            // no more than 0.3.
            host.Run(17.8f);
            Assert.NotEqual(RoleStateEnum.Die, plant.curStateMain);
            Assert.InRange(Vector3.Distance(place, plant.Node.Position), 0, 0.3f);
            // The variable is not assigned again, so this can come true only through an equality
            // of the type's own that counts a destroyed object as null.
            host.RunUntil(() => plant == null, 3);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Pets_keep_their_places_and_shoot() =>
        Isolated.Run(host =>
        {
            var bout = new Sparring(host);
            PetCtrller[] pets =
            [
                .. Enumerable
                    .Range(3001, 3)
                    .Select(id =>
                    {
                        bout.Game.Learn(id);
                        return PetMgr.S.LoadPet(id)!;
                    }),
            ];
            bout.Game.Move(Vector2.UnitX, 0.5f);
            host.Run(2);
            // Places in the hero's own space, in the order of the ids 3001 to 3003. The pets get
            // two seconds after his move to settle, and the beetle comes only after this check.
            Vector3[] places = [new(0, 0, -0.8f), new(-1.4f, 0, 1.2f), new(1.4f, 0, 1.2f)];
            Assert.All(
                pets,
                (pet, i) =>
                    Assert.InRange(Vector3.Distance(bout.Hero.Node.ToLocal(pet.Node.Position), places[i]), 0, 0.05f)
            );

            var beetle = bout.Spawn(Beetle, 5);
            host.RunUntil(() => pets.All(pet => HasShot(bout, pet, beetle)), 8);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Tells the shooter by the entity id in the damage record, not by the event's third argument
    /// as the squire's test does.
    /// </summary>
    private static bool HasShot(Sparring bout, RoleBaseCtrller shooter, EnemyCtrller target) =>
        bout
            .Game.Events(EventID.OnHitDmg)
            .Any(hit => target.IsOwnEvent(hit) && ((AttributeDmgPac)hit[1]).srcEntityId == shooter.entityID);
}
