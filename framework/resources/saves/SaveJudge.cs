using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tamber;

/// <summary>A root as it was read from its file, with the JSON that it was read from, in which what is missing shows.</summary>
internal readonly record struct SavedRoot<T>(T root, JsonElement json)
    where T : IDataClass;

/// <summary>
/// Decides whether a save may take the place of the generation before it, which every handler asks before it loads
/// one. A save that reads whole can still hold less: an edit, a sync or a tool can leave an empty object, or drop a
/// member. It is damaged when it lacks what every save of its root holds, holds what no game writes, counts an older generation, lacks a member
/// that the one before it holds, or holds less of what never goes down. Whatever else compares what two saves hold
/// (the checks of saves outside the game) compares it with <see cref="Shortfall"/>.
/// </summary>
public static class SaveJudge
{
    /// <param name="before">The generation that the save is to replace; null when there is none to hold it to.</param>
    /// <returns>Why the save is damaged, or null when it may stand.</returns>
    internal static string? Fault<T>(SavedRoot<T> save, SavedRoot<T>? before, ISaveContent<T>? content)
        where T : IDataClass
    {
        if (content?.Lacks(save.root) is { } lacking)
            return $"holds no {lacking}";
        if (content?.Wrong(save.root) is { } wrong)
            return $"holds {wrong}";
        if (before is not { } other)
            return null;
        if (save.root.saveGeneration < other.root.saveGeneration)
            return $"counts generation {save.root.saveGeneration}, below the {other.root.saveGeneration} of the one before it";
        if (Missing(save.json, other.json, typeof(T)) is { } member)
            return $"lacks {member}, which the one before it holds";
        if (
            content != null
            && Shortfall(content.Kept(save.root), content.Kept(other.root)).FirstOrDefault() is ({ } name, _)
        )
            return $"holds less of {name} than the one before it";
        return null;
    }

    /// <summary>
    /// Why preferences may not take the place of the generation before them, with what never goes down in either:
    /// they hold less of it. They count no version, and a key may go as well as come.
    /// </summary>
    public static string? Fault(
        IEnumerable<(string Name, long Count)> kept,
        IEnumerable<(string Name, long Count)> before
    ) =>
        Shortfall(kept, before).FirstOrDefault() is ({ } name, _)
            ? $"hold less of {name} than the ones before them"
            : null;

    /// <summary>
    /// The first member, by its path, that <paramref name="before"/> holds and <paramref name="save"/> lacks or holds as
    /// no record. The members of the records in lists are not compared, since a list may shrink.
    /// </summary>
    private static string? Missing(JsonElement save, JsonElement before, Type type)
    {
        var record = RecordJson.options.GetTypeInfo(type);
        if (record.Kind != JsonTypeInfoKind.Object || before.ValueKind != JsonValueKind.Object)
            return null;
        foreach (JsonPropertyInfo member in record.Properties)
        {
            if (!before.TryGetProperty(member.Name, out JsonElement held))
                continue;
            if (
                !save.TryGetProperty(member.Name, out JsonElement kept)
                || (held.ValueKind == JsonValueKind.Object && kept.ValueKind != JsonValueKind.Object)
            )
                return member.Name;
            if (Missing(kept, held, member.PropertyType) is { } within)
                return $"{member.Name}.{within}";
        }
        return null;
    }

    /// <summary>
    /// Each name that <paramref name="before"/> counts more of than <paramref name="save"/> does, or that the save
    /// lacks, with the count that it falls short of, in the order of <paramref name="before"/>.
    /// </summary>
    public static IEnumerable<(string Name, long Count)> Shortfall(
        IEnumerable<(string Name, long Count)> save,
        IEnumerable<(string Name, long Count)> before
    )
    {
        var counts = Counted(save).ToDictionary(StringComparer.Ordinal);
        foreach (var (name, count) in Counted(before))
        {
            if (!counts.TryGetValue(name, out long kept) || kept < count)
                yield return (name, count);
        }
    }

    /// <summary>A name that comes twice, as a record that a list holds twice, counts as its first.</summary>
    private static IEnumerable<KeyValuePair<string, long>> Counted(IEnumerable<(string Name, long Count)> counts) =>
        counts.FirstOfEach(one => one.Name).Select(one => KeyValuePair.Create(one.Name, one.Count));
}
