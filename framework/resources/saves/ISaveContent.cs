using System.Text.Json;

namespace Tamber;

/// <summary>
/// What a save of the root <typeparamref name="T"/> must hold, in the fields that only the game knows. The game gives
/// one to each root's handler at start-up, before its load, and <see cref="SaveJudge"/> decides with it.
/// </summary>
public interface ISaveContent<in T>
    where T : IDataClass
{
    /// <summary>What the save lacks of what every save of the root has held, such as its version; null for nothing.</summary>
    string? Lacks(T save);

    /// <summary>
    /// What the save holds that no game writes, such as a count below zero, which play can
    /// take down and so cannot be held to the generation before; null for nothing.
    /// </summary>
    string? Wrong(T save);

    /// <summary>
    /// Whether a newer version of the game wrote the save, which this one must not write over. It is told by the JSON
    /// of the save alone, before the root is read from it: a newer version may have given any other member a shape
    /// that this one cannot read.
    /// </summary>
    bool IsNewer(JsonElement save);

    /// <summary>
    /// What never goes down from one save to the next, each a count under its name: the level reached, a weapon's
    /// level, a pet owned. A later save holds every name that an earlier one holds, with at least its count.
    /// </summary>
    IEnumerable<(string Name, long Count)> Kept(T save);
}
