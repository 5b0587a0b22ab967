using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A level without waves or obstacles, in which an unhurtable hero tries things on dummies that are healed every frame.</summary>
internal sealed class TargetRange
{
    public const int Beetle = 7;
    public const int Boss = 41;

    private readonly List<EnemyCtrller> dummies = [];

    public TargetRange(HeadlessHost host)
    {
        Game = Playthrough.InBattle(host);
        foreach (var enemy in BattleGroundMgr.S.liveEnemies.ToArray())
            EntityMonoBase.DestorySelf(enemy);
        BattleGroundMgr.S.CleanGroundCache();
        foreach (var obstacle in FarmMgr.S.TrsWolrd!.GetAllInChildren<Collider>())
            obstacle.Enabled = false;
        Hero.ProtectPlayer(1e5f);
        // Weakened, so that no single frame's hits can kill a dummy.
        Buff(Hero, EntityBattleBuffType.AtkRatioUp, -0.9f);
        host.FrameEnded += HealDummies;
        host.Step(2);
        Game.ClearEvents();
    }

    public Playthrough Game { get; }
    public PlayerCtrller Hero => Game.Hero;
    public PlayerBattleRTData HeroData => Hero.GetPlayerData()!;

    /// <summary>All the health that the dummies have lost.</summary>
    public float HealthLost { get; set; }

    /// <summary>Everything in flight but the shots of the hero's weapon.</summary>
    public static List<SkillBulletCtrller> Projectiles =>
        [.. EntityMgr.S.entities.OfType<SkillBulletCtrller>().Where(projectile => projectile.isLive)];

    public IEnumerable<(int Target, AttributeDmgPac Damage, object? Sender)> Hits =>
        Game.Events(EventID.OnHitDmg).Select(hit => ((int)hit[0], (AttributeDmgPac)hit[1], hit.ElementAtOrDefault(2)));

    public List<EntityBattleBuffInfo> BuffsOn(EntityMonoBase role) =>
        [
            .. Game.Events(EventID.OnBuffAdd)
                .Where(buff => (int)buff[0] == role.entityID)
                .Select(buff => (EntityBattleBuffInfo)buff[1]),
        ];

    public int HitsOn(EntityMonoBase role, object sender) =>
        Hits.Count(hit => hit.Target == role.entityID && hit.Sender == sender);

    /// <summary>A point on the ground, counted from the hero.</summary>
    public Vector3 At(float x, float z) => Hero.Node.Position + new Vector3(x, 0, z);

    /// <summary>An enemy that stands still until a shorter stun replaces its own.</summary>
    public EnemyCtrller AddDummy(Vector3 place, int enemyId = Beetle)
    {
        var dummy = BattleGroundMgr.S.SpawnEnemy(enemyId, place)!;
        dummies.Add(dummy);
        Game.Host.Step(2);
        Game.Host.RunUntil(() => dummy.curStateMain != RoleStateEnum.Born);
        Buff(dummy, EntityBattleBuffType.Stun, 0);
        dummy.Node.Position = place;
        Game.ClearEvents();
        return dummy;
    }

    public void AddCrowd()
    {
        for (int i = 0; i < 18; i++)
            AddDummy(Hero.Node.Position + Vectors.FromYaw(i * 30) * (i < 12 ? 4 : 2.2f));
    }

    /// <summary>Launches a row's bullet from the hero, with a skill attack of 10 if it is a skill's.</summary>
    public BulletCtrller Launch(
        int bulletId,
        Vector3 aim,
        float area = 2,
        float durationRate = 1,
        Action<BulletCtrller>? prepare = null
    )
    {
        var bullet = BulletCreator.CreateSingleBullet(TDBulletConfTable.GetData(bulletId), At(0, 0) + Vector3.UnitY)!;
        (bullet as SkillBulletCtrller).OrNull()?.SetSkillInfo(0, 1, 10, 1, area, durationRate, -1);
        prepare?.Invoke(bullet);
        bullet.ActiveBullet(bulletId, HeroData, aim, GameLayers.Enemies, null);
        return bullet;
    }

    /// <summary>Runs until the bullet has ended, and answers how many seconds that took.</summary>
    public float Await(BulletCtrller bullet)
    {
        float start = Clock.Time;
        Game.Host.RunUntil(() => !bullet.isLive, 10, $"{bullet} has ended");
        return Clock.Time - start;
    }

    private static void Buff(EntityMonoBase role, EntityBattleBuffType type, float value) =>
        EventSystem.S.Send(EventID.OnBuffAdd, role.entityID, new EntityBattleBuffInfo(0, type, value, 1e5f));

    private void HealDummies()
    {
        dummies.RemoveAll(dummy => !dummy.IsAlive);
        foreach (var data in dummies.Select(dummy => dummy.roleRTData!))
        {
            HealthLost += data.realData.maxHp - data.realData.hp;
            data.realData.hp = data.realData.maxHp;
        }
    }
}
