using System.Text.Json.Serialization.Metadata;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>The one list of what a save keeps, against the records that the saves are written from.</summary>
public sealed class SaveMembersTests
{
    /// <summary>
    /// A member that a record gains is on the list, kept or left out with its reason, or this fails; so does a rule
    /// dropped from it, whose member is then neither.
    /// </summary>
    [Theory]
    [InlineData(typeof(WorldData))]
    [InlineData(typeof(GameData))]
    public void Every_member_of_a_save_is_kept_or_left_out_once(Type record)
    {
        var (kept, leftOut) =
            record == typeof(WorldData)
                ? (
                    SaveMembers.World.SelectMany(member => member.Paths),
                    SaveMembers.WorldLeftOut.Select(member => member.Path)
                )
                : (
                    SaveMembers.Player.SelectMany(member => member.Paths),
                    SaveMembers.PlayerLeftOut.Select(member => member.Path)
                );
        var claims = kept.Select(path => (path, isKept: true))
            .Concat(leftOut.Select(path => (path, isKept: false)))
            .ToList();
        var leaves = Leaves(record, "").ToList();

        // The nearest claim decides, as a counter kept in a pack whose counts are left out.
        Assert.DoesNotContain(leaves, leaf => Nearest(leaf).Count == 0);
        Assert.DoesNotContain(leaves, leaf => Nearest(leaf).Select(claim => claim.isKept).Distinct().Count() > 1);
        Assert.DoesNotContain(claims, claim => !leaves.Exists(leaf => Covers(claim.path, leaf)));

        List<(string path, bool isKept)> Nearest(string leaf) =>
            [
                .. claims
                    .Where(claim => Covers(claim.path, leaf))
                    .GroupBy(claim => claim.path.Length)
                    .MaxBy(same => same.Key)
                    ?.AsEnumerable()
                    ?? [],
            ];
    }

    private static bool Covers(string path, string leaf) =>
        leaf == path || leaf.StartsWith($"{path}.", StringComparison.Ordinal);

    /// <summary>Every value that a record writes, by its path, a list's entries as "*".</summary>
    private static IEnumerable<string> Leaves(Type type, string prefix)
    {
        foreach (JsonPropertyInfo member in RecordJson.options.GetTypeInfo(type).Properties)
        {
            // A part below a root counts no generation of its own, and never writes one; and what is worked out from
            // the rest is written, but never read back.
            if ((prefix != "" && member.Name == nameof(IDataClass.saveGeneration)) || member.Set == null)
                continue;
            var inner = RecordJson.options.GetTypeInfo(member.PropertyType);
            var entries = inner.ElementType is { } element ? RecordJson.options.GetTypeInfo(element) : null;
            var below =
                inner.Kind == JsonTypeInfoKind.Object ? Leaves(member.PropertyType, $"{prefix}{member.Name}.")
                : entries?.Kind == JsonTypeInfoKind.Object ? Leaves(entries.Type, $"{prefix}{member.Name}.*.")
                : [$"{prefix}{member.Name}"];
            foreach (string leaf in below)
                yield return leaf;
        }
    }
}
