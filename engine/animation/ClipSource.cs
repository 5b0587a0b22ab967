/*
 * Turns clip elements into checked clip sources, before a model gives them rows or bone numbers.
 * ReadAll takes the elements in order and hands Read the list so far, in which a base must already
 * stand. Read starts from the base's tracks, lays the element's own keys over them and throws a
 * fault on bad input. Its local Put keeps each bone to one track.
 */
namespace Engine;

/// <summary>A clip as it is written, before it is tied to the bones of one model.</summary>
internal sealed record ClipSource(string Name, float Seconds, bool Loops, Track[] Tracks)
{
    /// <summary>A later clip replaces an earlier one of its name, and may build on any earlier one.</summary>
    public static List<ClipSource> ReadAll(IEnumerable<ModelElement> elements, Func<string, bool> hasBone)
    {
        var clips = new List<ClipSource>();
        foreach (var element in elements)
        {
            // A shared element passes the bone test for any name, so its tracks may name bones
            // that this model lacks.
            var clip = Read(element, clips, bone => element.IsShared || hasBone(bone));
            // Removed only after reading, so a clip can build on the earlier one whose name it
            // takes.
            clips.RemoveAll(earlier => earlier.Name == clip.Name);
            clips.Add(clip);
        }

        return clips;
    }

    /// <summary>The name of a bone's twin on the other side: "armL" for "armR".</summary>
    public static string Twin(string bone, ModelElement user) =>
        bone.EndsWith('R')
            ? bone[..^1] + "L"
            : throw user.Fault($"The name of the mirrored bone \"{bone}\" must end in R");

    private static ClipSource Read(ModelElement element, List<ClipSource> earlier, Func<string, bool> hasBone)
    {
        var basis = element.Text("base") is { } baseName
            ? earlier.Find(clip => clip.Name == baseName)
                ?? throw element.Fault($"There is no earlier clip \"{baseName}\"")
            : new ClipSource("", 1, false, []);
        bool reverse = element.Flag("reverse");
        // Reversing a reversed track makes it run forwards again. Only inherited tracks are
        // turned; the element's own keys, added below, stay as written.
        var tracks = basis.Tracks.Select(track => track with { IsReversed = track.IsReversed != reverse }).ToList();
        foreach (var keys in element.Children)
        {
            if (keys.Kind != "Keys")
                throw keys.Fault("A clip holds only <Keys>");

            var track = Track.Read(keys);
            Put(track, keys);
            // The twin runs half a loop ahead: a phase of 0.25 gives it 0.75. Sums above 1 are
            // wrapped when the track is sampled.
            if (keys.Text("mirror") == "opposite")
                Put(track with { Bone = Twin(track.Bone, keys), IsMirrored = true, Phase = track.Phase + 0.5f }, keys);
            else if (keys.Flag("mirror"))
                Put(track with { Bone = Twin(track.Bone, keys), IsMirrored = true }, keys);
            keys.RejectUnread();
        }

        var source = new ClipSource(
            element.Required("name"),
            element.Number("seconds", basis.Seconds),
            element.Flag("loop", basis.Loops),
            [.. tracks]
        );
        element.RejectUnread();
        // Players divide by the length to advance their progress, so zero must not get through.
        return source.Seconds > 0 ? source : throw element.Fault("A clip must last longer than 0 seconds");

        void Put(Track track, ModelElement keys)
        {
            if (!hasBone(track.Bone))
                throw keys.Fault($"There is no bone \"{track.Bone}\"");
            // The whole track is replaced, not merged: keys with only "turn" also drop the "move"
            // inherited for that bone.
            tracks.RemoveAll(other => other.Bone == track.Bone);
            tracks.Add(track);
        }
    }
}
