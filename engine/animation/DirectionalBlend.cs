namespace Engine;

/// <summary>Looping clips placed round a point and played in step, of which those nearest to a direction show most.</summary>
public sealed class DirectionalBlend : MixerState
{
    private readonly List<(ModelClip Clip, Vector2 Position)> entries = [];

    /// <summary>The direction to show, in the plane of the clips' positions.</summary>
    public Vector2 Parameter { get; set; }

    public override bool Loops => true;

    public override float Seconds
    {
        get
        {
            float seconds = 0,
                total = 0;
            for (int i = 0; i < entries.Count; i++)
                (seconds, total) = (seconds + entries[i].Clip.Seconds * Pull(i), total + Pull(i));
            return total > 0 ? seconds / total : 1;
        }
    }

    /// <summary>A missing clip is left out, and its neighbours stand in for it.</summary>
    public void Add(ModelClip? clip, Vector2 position)
    {
        if (clip is not null)
            entries.Add((clip, position));
    }

    internal override BonePose? Sample(int bone)
    {
        var pose = BonePose.Identity;
        float total = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            float pull = Pull(i);
            total += pull;
            pose = BonePose.Lerp(pose, entries[i].Clip.Sample(Progress, bone), pull / total);
        }

        return pose;
    }

    /// <summary>Falls to almost nothing a quarter turn away; never to nothing, so that some clip always shows.</summary>
    private float Pull(int entry)
    {
        var position = entries[entry].Position;
        float lengths = position.Length() * Parameter.Length();
        float facing = lengths > 0 ? MathF.Max(Vector2.Dot(position, Parameter) / lengths, 0) : 0;
        return facing * facing + 1e-5f;
    }
}
