/*
 * Drives a role's state machine through attack, skill, birth, stun and death, and checks that each
 * action reports its end the right number of times. A test enters a state by hand or through a
 * buff, runs the host, and reads the current state, the movable flag and the count of events
 * heard. Counts build up for as long as the SparringRole object exists, even when it is removed
 * and registered again. The last test watches memory instead of events.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class RoleStateTests
{
    [Fact]
    public void An_attack_strikes_once_and_ends_once_in_each_life_of_a_reused_role() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            for (var life = 1; life <= 3; life++)
            {
                role.Enter(RoleStateEnum.Attack);
                Assert.False(role.movable);
                host.Run(4);
                // The counts run on across lives, so life 2 expects 2. A listener left over from
                // an earlier life would push them higher.
                Assert.Equal((life, life), (role.Heard(EventID.OnAttackTrigger), role.Heard(EventID.OnRoleAttackOver)));
                Assert.Equal((RoleStateEnum.Idle, true), (role.curStateMain, role.movable));

                // Removal gets one frame to take effect before the same object registers again,
                // and the two frames after that match what Spawn gives a new role.
                EntityMonoBase.DestorySelf(role);
                host.Step();
                role.Register();
                host.Step(2);
            }

            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData(RoleStateEnum.Attack, EventID.OnRoleAttackOver, false)]
    [InlineData(RoleStateEnum.Attack, EventID.OnRoleAttackOver, true)]
    [InlineData(RoleStateEnum.Skill, EventID.OnRoleSkillOver, false)]
    [InlineData(RoleStateEnum.Skill, EventID.OnRoleSkillOver, true)]
    public void An_action_cut_short_is_over_exactly_once(RoleStateEnum action, EventID over, bool dies) =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            role.Enter(action);
            // The cut comes at 0.2 seconds, before the attack has struck, which is why no attack
            // trigger may be heard even at the end.
            host.Run(0.2f);
            if (dies)
                role.Enter(RoleStateEnum.Die);
            else
                role.Buff(EntityBattleBuffType.Stun, 0, 2);
            // This reaches 2.0 seconds. A stun of 2 seconds that began at 0.2 lasts until 2.2, so
            // the role is still held; the next three seconds carry it past that end, back to Idle.
            // A dead role stays dead and immovable.
            host.Run(1.8f);
            Assert.Equal((dies ? RoleStateEnum.Die : RoleStateEnum.Stun, false), (role.curStateMain, role.movable));

            host.Run(3);
            Assert.Equal((dies ? RoleStateEnum.Die : RoleStateEnum.Idle, !dies), (role.curStateMain, role.movable));
            Assert.Equal((1, 0), (role.Heard(over), role.Heard(EventID.OnAttackTrigger)));
        });

    [Fact]
    public void A_skill_starts_after_its_preload_and_ends_only_on_its_own_word() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            role.Enter(RoleStateEnum.Skill);
            host.Run(5);
            Assert.Equal((1, 1), (role.Heard(EventID.OnSkillAllocate), role.Heard(EventID.OnSkillStartAction)));
            // An end sent for another role or for another skill must be ignored, even after five
            // seconds in the skill: no timeout has ended it.
            EventSystem.S.Send(EventID.OnSkillOverAction, role.entityID + 1, SparringRole.SkillId);
            EventSystem.S.Send(EventID.OnSkillOverAction, role.entityID, SparringRole.SkillId + 1);
            Assert.Equal(RoleStateEnum.Skill, role.curStateMain);

            EventSystem.S.Send(EventID.OnSkillOverAction, role.entityID, SparringRole.SkillId);
            // The end is sent twice, but the role has left the skill after the first, so one end
            // is reported.
            EventSystem.S.Send(EventID.OnSkillOverAction, role.entityID, SparringRole.SkillId);
            Assert.Equal((RoleStateEnum.Idle, 1), (role.curStateMain, role.Heard(EventID.OnRoleSkillOver)));
        });

    [Fact]
    public void A_stun_does_not_cut_a_birth_short() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            // A role at scale zero that cannot move is the starting point of a birth. The stun
            // falls inside it, and the role must still reach full scale and report its birth once.
            role.Node.LocalScale = Vector3.Zero;
            role.SetMovableState(false);
            role.Enter(RoleStateEnum.Born);
            role.Buff(EntityBattleBuffType.Stun, 0, 0.2f);
            host.Run(2);
            Assert.Equal((1, Vector3.One), (role.Heard(EventID.OnRoleBorn), role.Node.LocalScale));
        });

    [Fact]
    public void Overlapping_boss_deaths_end_at_the_time_scale_from_before_the_first() =>
        Isolated.Run(host =>
        {
            var (first, second) = (SparringRole.Spawn(host, boss: true), SparringRole.Spawn(host, boss: true));
            first.Enter(RoleStateEnum.Die);
            // The second death begins while the first still slows time. If it took the slowed 0.4
            // for the normal scale, time would go back to 0.4 at its end and not to 1.
            host.Run(1);
            second.Enter(RoleStateEnum.Die);
            host.Run(1);
            Assert.Equal(0.4f, Clock.Scale);
            host.Run(0.4f);
            Assert.Equal(1, Clock.Scale);

            // Death cannot be left by an ordinary change of state, only by a forced one.
            first.Enter(RoleStateEnum.Idle);
            Assert.Equal(RoleStateEnum.Die, first.curStateMain);
            first.Enter(RoleStateEnum.Idle, force: true);
            first.Enter(RoleStateEnum.Die);
            // Removing the role in the middle of its death must also give the normal time scale
            // back.
            EntityMonoBase.DestorySelf(first);
            host.Step();
            Assert.Equal(1, Clock.Scale);
        });

    [Fact]
    public void Ticking_a_running_buffed_role_allocates_nothing() =>
        Isolated.Run(host =>
        {
            var role = SparringRole.Spawn(host);
            role.Buff(EntityBattleBuffType.AtkUp, 1, 100);
            role.SetMoveInput(Vector3.UnitX);
            // The warm-up lets the role reach its running state and gets first-time allocations
            // out of the way before the measurement.
            host.Run(1.5f);

            var before = GC.GetAllocatedBytesForCurrentThread();
            // The entities are ticked directly, so what the host allocates in a frame is not
            // counted. The 200 ticks cover 4 seconds, well within the buff's 100.
            for (var i = 0; i < 200; i++)
                EntityMgr.S.Tick(0.02f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(RoleStateEnum.Run, role.curStateMain);
        });
}
