namespace Engine;

/// <summary>Keeps its node as large as its text, sprite or layout would like.</summary>
public sealed class SizeFitter : Component
{
    [Bind]
    public bool Width { get; set; }

    [Bind]
    public bool Height { get; set; }

    /// <summary>The width at which it stops growing, so that text wraps or shrinks from there.</summary>
    [Bind]
    public float MaxWidth { get; set; } = float.MaxValue;

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? Width : Height;

    internal float SizeOn(Axis axis) =>
        Math.Min(Layouts.PreferredSize(RectNode, axis), axis == Axis.Horizontal ? MaxWidth : float.MaxValue);
}
