namespace Engine;

/// <summary>One named motion of a model. It is also that motion's band of the model's vertex animation texture.</summary>
public sealed class ModelClip
{
    private const int FramesPerSecond = 30;

    private readonly Track?[] trackOfBone;

    internal ModelClip(Model model, ClipSource source, int firstRow)
    {
        Model = model;
        (Name, Seconds, Loops, Tracks) = source;
        FirstRow = firstRow;
        Frames = Math.Clamp((int)(Seconds * FramesPerSecond), 16, 48);
        trackOfBone = [.. model.Bones.Select(bone => Tracks.FirstOrDefault(track => track.Bone == bone.Name))];
    }

    public Model Model { get; }
    public string Name { get; }
    public float Seconds { get; }
    public bool Loops { get; }

    /// <summary>The row of the clip's start in the texture; its end is <see cref="Frames"/> rows further.</summary>
    public int FirstRow { get; }
    public int Frames { get; }

    internal Track[] Tracks { get; }

    public bool Moves(int bone) => trackOfBone[bone] is not null;

    /// <summary>One bone's departure from rest at a share of the clip, from 0 to 1.</summary>
    public BonePose Sample(float progress, int bone) => trackOfBone[bone]?.Sample(progress) ?? BonePose.Identity;

    public void Sample(float progress, Span<BonePose> pose)
    {
        for (int bone = 0; bone < trackOfBone.Length; bone++)
            pose[bone] = Sample(progress, bone);
    }
}
