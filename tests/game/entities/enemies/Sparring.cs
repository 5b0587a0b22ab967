/*
 * Prepares a running battle as a quiet ring in which tests place enemies one by one. The
 * constructor stops the waves, clears the field and shields the hero, and Spawn shields each enemy
 * in the same way. Attacks then run and are recorded, but nobody dies until Kill or Banish sets
 * the health to zero. The counting and waiting methods read the events that Playthrough has
 * recorded.
 */
using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A battle without waves, in which hits are sent but hurt nobody.</summary>
internal sealed class Sparring
{
    public Sparring(HeadlessHost host, bool recordEvents = true)
    {
        (Host, Game) = (host, Playthrough.InBattle(host, recordEvents));
        var ground = BattleGroundMgr.S;
        // The routines and the timer are stopped before the field is cleared, so that no wave
        // fills it again. The timer is private and set by its name.
        ground.StopAllRoutines();
        typeof(BattleGroundMgr)
            .GetField("m_BattleTimer", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(ground, 0f);
        // Works on a copy, since deaths change the live list.
        foreach (var enemy in ground.liveEnemies.ToArray())
            Banish(enemy);
        Buff(Hero, EntityBattleBuffType.IsGod, 9999);
        // Time for the banished to leave. The record is cleared after that, so a test begins
        // without their events.
        host.Run(2);
        Game.ClearEvents();
    }

    public HeadlessHost Host { get; }
    public Playthrough Game { get; }
    public PlayerCtrller Hero => Game.Hero;

    public static List<SkillBaseCtrller> Casts => Scene.FindComponents<SkillBaseCtrller>();

    /// <summary>The warnings that can be seen.</summary>
    public static List<GroundMark> Marks =>
        [.. Scene.FindComponents<IndicateTriggerCtrller>().SelectMany(area => area.GetAllInChildren<GroundMark>())];

    public static void Buff(EntityMonoBase role, EntityBattleBuffType type, float seconds) =>
        EventSystem.S.Send(
            EventID.OnBuffAdd,
            role.entityID,
            new EntityBattleBuffInfo(0, (int)type, 1, seconds, -1, "")
        );

    /// <summary>
    /// Sets the health alone. The death follows when the game next updates, so a test has to run
    /// some frames to see it.
    /// </summary>
    public static void Kill(RoleBaseCtrller role) => role.roleRTData!.currentHp = 0;

    /// <summary>Kills without drops, whose souls would bring up a skill choice.</summary>
    public void Banish(EnemyCtrller enemy)
    {
        // Makes the enemy count as a minion of the hero, and minions drop nothing. This is set
        // before the health falls, so it holds when the death is handled.
        enemy.SetDependRole(Hero);
        Kill(enemy);
    }

    public EnemyCtrller Spawn(int id, float distance = 4, float yaw = 0)
    {
        var enemy = BattleGroundMgr.S.SpawnEnemy(id, Hero.Node.Position + Vectors.FromYaw(yaw) * distance)!;
        Buff(enemy, EntityBattleBuffType.IsGod, 9999);
        return enemy;
    }

    public int Count(EventID id, EntityMonoBase about) => Game.Events(id).Count(about.IsOwnEvent);

    /// <summary>
    /// Damage is carried as a negative number, so packets of zero or more do not count as hits.
    /// </summary>
    public int HitsOnHero =>
        Game.Events(EventID.OnHitDmg).Count(hit => Hero.IsOwnEvent(hit) && hit[1] is AttributeDmgPac { dmgVal: < 0 });

    public void AwaitNext(EventID id, EntityMonoBase about, float seconds = 15)
    {
        // Waits for one event more than there were, so an earlier one does not end the wait.
        // Events must be recorded for this to work.
        int before = Count(id, about);
        Host.RunUntil(() => Count(id, about) > before, seconds, $"{id} is sent for {about}");
    }

    public float DistanceTo(Component other) => Vector3.Distance(Hero.Node.Position, other.Node.Position);
}
