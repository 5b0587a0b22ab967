namespace Ostrel.Game;

/// <summary>The layers that the code tells apart, by the numbers that the project's settings give their names.</summary>
public static class GameLayers
{
    public static readonly int Player = Layers.Parse(nameof(Player));

    /// <summary>Allies and pets, which pass through the hero.</summary>
    public static readonly int Friend = Layers.Parse(nameof(Friend));
    public static readonly int Enemy = Layers.Parse(nameof(Enemy));
    public static readonly int EliteEnemy = Layers.Parse(nameof(EliteEnemy));
    public static readonly int BossEnemy = Layers.Parse(nameof(BossEnemy));

    /// <summary>The hero's pick-up range, which only the drops meet.</summary>
    public static readonly int SoulCollector = Layers.Parse(nameof(SoulCollector));

    /// <summary>The floor, which rays alone meet.</summary>
    public static readonly int Ground = Layers.Parse(nameof(Ground));
    public static readonly int Building = Layers.Parse(nameof(Building));
    public static readonly int Emp = Layers.Parse(nameof(Emp));
    public static readonly int Drop = Layers.Parse(nameof(Drop));

    public static readonly LayerSet HeroSide = LayerSet.Of(Player, Friend);
    public static readonly LayerSet Enemies = LayerSet.Of(Enemy, EliteEnemy, BossEnemy);
}
