using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// The benchmark's load: the last level, in which a strong hero runs rings through a crowd that is refilled as it dies.
/// </summary>
public sealed class Siege
{
    private const int Level = 10;
    private const int SoulBar = 901;
    private const int Pet = 3001;
    private const int SecondsPerLap = 6;
    private const float LapRadius = 6;

    /// <summary>Drops pile up for so long, and are then called in, as by the magnet of a wave's end.</summary>
    private const int SecondsPerMagnet = 20;

    /// <summary>A level's spawners are no faster, and a whole crowd made at once would be a frame that no player has.</summary>
    private const int SpawnsPerFrame = 4;
    private const float SpawnDistance = 10;

    /// <summary>
    /// An enemy's health in skill attacks, so that the load does not follow the balance. Of 200 enemies about 20 die
    /// in a second, as in the last level's thickest wave.
    /// </summary>
    private const float Toughness = 25;

    /// <summary>Chain lightning, fireball, meteor, holy nova and chakram, each in its strongest form.</summary>
    private static readonly int[] Skills = [1001, 1008, 1010, 1012, 1015];

    /// <summary>Health and defence.</summary>
    private static readonly int[] Stats = [102, 103];

    /// <summary>Two in three fight hand to hand; the others shoot, lob or cast.</summary>
    private static readonly int[] Cast = [1, 2, 12, 6, 9, 7, 2, 12, 13, 1, 9, 14, 3, 8, 5, 12, 11, 10];

    private readonly Playthrough game;
    private readonly int size;
    private int frame;

    public Siege(HeadlessHost host, int size)
    {
        this.size = size;
        game = Playthrough.InBattle(host, recordEvents: false);
        game.ReachLevel(Level);
        // A full soul bar would stop the fight for a choice.
        foreach (int id in (int[])[SoulBar, .. Stats, .. Skills])
            LearnFully(id);
        game.BringPet(Pet);
        game.Fight(1);
        EventSystem.S.Register(EventID.OnHitDmg, (_, _) => Hits++);
        EventSystem.S.Register(EventID.OnRoleDie, (_, _) => Deaths++);
    }

    public int Hits { get; private set; }
    public int Deaths { get; private set; }
    public int Spawned { get; private set; }
    public bool IsOn => game.IsFighting && game.Hero.IsAlive;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        var hero = game.Hero;
        int missing = Math.Min(size - BattleGroundMgr.S.liveEnemies.Count, SpawnsPerFrame);
        for (int i = 0; i < missing; i++, Spawned++)
        {
            var place = hero.Node.Position + Vectors.FromYaw(Spawned * 137.5f) * SpawnDistance;
            place = BattleGroundMgr.S.LimitPosInSceneArea(place);
            if (
                BattleGroundMgr.S.SpawnEnemy(Cast[Spawned % Cast.Length], place).OrNull()?.roleRTData?.realData is
                { } enemy
            )
                enemy.hp = enemy.maxHp = Toughness * hero.roleRTData!.skillAtk;
        }

        float seconds = ++frame * game.Host.FrameSeconds;
        if (seconds % SecondsPerMagnet < game.Host.FrameSeconds)
            EventSystem.S.Send(EventID.OnCollectSoul);
        // Healed rather than shielded, so that every blow at him costs what it does in play.
        if (hero.roleRTData?.realData is { } health)
            health.hp = health.maxHp;
        var goal = Vectors.FromYaw(360 * seconds / SecondsPerLap) * LapRadius;
        game.Host.HoldMoveKeys((goal - hero.Node.Position).XZ().Normalized());
    }

    private void LearnFully(int id)
    {
        const int MostLevels = 100;

        var item = game.World.upgradeData.AddUpgradeItem(id);
        for (int level = 0; level < MostLevels && !item.IsLevelMax(); level++)
            game.Learn(id);
        SkillMgr.S.DropWaitingPicks();
    }
}
