/*
 * Carries one score on its way to the database: UserPanel writes the result of ToDictionary, whose
 * "username" and "score" keys must match the children it reads back.
 */
namespace Ostrel.Game;

/// <summary>One player's score, as the cloud database holds it.</summary>
public sealed class LeaderboardEntry
{
    public string? uid;
    public string? username;
    public int score;

    public LeaderboardEntry() { }

    public LeaderboardEntry(string? uid, string? name, int score) =>
        (this.uid, username, this.score) = (uid, name, score);

    public Dictionary<string, object?> ToDictionary() =>
        new()
        {
            ["uid"] = uid,
            ["username"] = username,
            ["score"] = score,
        };
}
