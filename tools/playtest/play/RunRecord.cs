namespace Ostrel.Playtest;

/// <summary>How one try at a level went. Times are those of the fight, without its pauses.</summary>
public sealed class RunRecord(int level, bool isHard)
{
    public int Level => level;
    public bool IsHard => isHard;
    public bool IsWon { get; set; }
    public int Wave { get; set; }
    public float Seconds { get; set; }
    public float BossSeconds { get; set; }
    public float FirstPickSeconds { get; set; }
    public int Picks { get; set; }
    public int PeakEnemies { get; set; }

    /// <summary>The least share of his health that the hero had.</summary>
    public float LeastHealth { get; set; } = 1;
    public long Coins { get; set; }

    /// <summary>What the hero brought from home.</summary>
    public string Gear { get; set; } = "";

    /// <summary>The skills that he ended with.</summary>
    public string Build { get; set; } = "";

    public override string ToString() =>
        $"{(isHard ? "hard " : "level")} {level, 2}  {(IsWon ? "won    " : $"lost {Wave, 2}")}  {Seconds, 3:0} s"
        + $"  boss {BossSeconds, 3:0} s  picks {Picks, 2} from {FirstPickSeconds, 2:0} s  peak {PeakEnemies, 3}"
        + $"  health {LeastHealth * 100, 3:0}%  coins {Coins, 5}  {Gear}  {Build}";
}
