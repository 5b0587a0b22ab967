using System.Text.Json;

namespace Ostrel.Playtest;

/// <summary>What a run has done and found so far. It is handed from one sitting to the next as JSON.</summary>
public sealed class MonkeyReport
{
    public long Frames { get; set; }

    /// <summary>Time in the background and under adverts does not count.</summary>
    public double Seconds { get; set; }
    public int Sittings { get; set; }
    public int LevelsWon { get; set; }
    public int LevelsLost { get; set; }

    /// <summary>The wall clock at the last quit.</summary>
    public DateTimeOffset EndedAt { get; set; }

    /// <summary>The furthest that the wall clock has been. Time away refills stamina only beyond it.</summary>
    public DateTimeOffset LatestDate { get; set; }

    /// <summary>Of every move, and of five looks a second at the game: two runs with one digest went the same way.</summary>
    public int Digest { get; set; }

    /// <summary>Each different unexpected log line or overdraft, with an account of its first appearance.</summary>
    public Dictionary<string, string> Errors { get; init; } = [];
    public List<string> Stuck { get; init; } = [];

    /// <summary>What the player had earned at the last quit, and the stamina, which the next sitting must start with.</summary>
    public List<string> Owned { get; set; } = [];
    public HashSet<string> PanelsSeen { get; init; } = [];

    /// <summary>How often each control has been clicked, by path.</summary>
    public Dictionary<string, int> Clicks { get; init; } = [];

    public static MonkeyReport Unpack(string json) => JsonSerializer.Deserialize<MonkeyReport>(json)!;

    public string Pack() => JsonSerializer.Serialize(this);

    public string Summary() =>
        JsonSerializer.Serialize(
            new
            {
                minutes = Math.Round(Seconds / 60, 1),
                frames = Frames,
                errors = Errors.Count,
                stuck = Stuck.Count,
                restarts = Sittings - 1,
                levelsWon = LevelsWon,
                levelsLost = LevelsLost,
                controlsClicked = Clicks.Count,
                digest = $"{Digest:x8}",
                panelsSeen = PanelsSeen.Order(StringComparer.Ordinal),
            }
        );
}
