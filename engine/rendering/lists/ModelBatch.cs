using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Where the vertices of a batch come from.</summary>
public enum ModelBatchKind
{
    /// <summary>The model at rest.</summary>
    Still,

    /// <summary>Rows of the model's vertex animation texture.</summary>
    Baked,

    /// <summary>One row for each of the batch's poses, made afresh every frame.</summary>
    Posed,

    /// <summary>The model at rest, turned about its foot away from the passer whose place is each copy's motion.</summary>
    Leaning,
}

/// <summary>One copy of a model, laid out as the shader reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct ModelInstance(in Matrix4x4 world, Vector4 motion, Color tint)
{
    /// <summary>Added to the flash of a copy that is drawn over its neighbours.</summary>
    public const float InFront = 2;

    public readonly Vector4 X = new(world.M11, world.M21, world.M31, world.M41);
    public readonly Vector4 Y = new(world.M12, world.M22, world.M32, world.M42);
    public readonly Vector4 Z = new(world.M13, world.M23, world.M33, world.M43);

    /// <summary>
    /// Two texture rows, the weight of the second, and the strength of the white flash; for a leaning copy the place
    /// of the passer in the world, and the flash.
    /// </summary>
    public readonly Vector4 Motion = motion;
    public readonly Vector4 Tint = tint.ToVector();
}

/// <summary>The copies of one model that a single instanced draw shows.</summary>
public sealed class ModelBatch(Model model, ModelBatchKind kind, bool translucent)
{
    private readonly List<ModelInstance> instances = [];

    public Model Model => model;
    public ModelBatchKind Kind => kind;
    public bool IsTranslucent => translucent;
    public int Count => instances.Count;
    public ReadOnlySpan<ModelInstance> Instances => CollectionsMarshal.AsSpan(instances);

    /// <summary>The bone matrices of each copy of a posed batch.</summary>
    public List<Matrix4x4[]> Poses { get; } = [];

    /// <summary>Whether a copy looks so large that it needs the finer lighting.</summary>
    public bool HasCloseUp { get; internal set; }

    public void Add(in ModelInstance instance) => instances.Add(instance);

    internal void Clear()
    {
        instances.Clear();
        Poses.Clear();
        HasCloseUp = false;
    }
}
