namespace Engine;

/// <summary>A band that follows where its node has been.</summary>
public sealed class Trail : Ribbon
{
    private const int MostPoints = 64;

    private readonly List<(Vector3 Position, float Time)> points = [];

    public Trail() => (EndWidth, Colors) = (0, ColorRamp.Fade);

    /// <summary>How long each piece of the trail lasts.</summary>
    [Bind]
    public float Seconds { get; set; } = 0.25f;

    /// <summary>How far the node moves before the trail gets a new point.</summary>
    [Bind]
    public float Spacing { get; set; } = 0.15f;

    [Bind]
    public bool Emitting { get; set; } = true;

    public int PointCount => points.Count;

    public void Clear() => points.Clear();

    public override void Draw(DrawList list)
    {
        if (points.Count == 0 || Seconds <= 0)
            return;

        Span<Vector4> band = stackalloc Vector4[points.Count + 1];
        int count = 0;
        var head = Node.DrawPosition;
        if (Emitting && head != points[^1].Position)
            band[count++] = new(head, 0);
        for (int i = points.Count - 1; i >= 0; i--)
            band[count++] = new(points[i].Position, MathF.Min((Clock.Time - points[i].Time) / Seconds, 1));
        DrawBand(list, band[..count]);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        // The oldest go together, so that those left are moved down once.
        int gone = 0;
        while (gone < points.Count && (points.Count - gone >= MostPoints || Clock.Time - points[gone].Time >= Seconds))
            gone++;
        points.RemoveRange(0, gone);

        var at = Node.DrawPosition;
        if (Emitting && Seconds > 0 && (points.Count == 0 || Vector3.Distance(points[^1].Position, at) >= Spacing))
            points.Add((at, Clock.Time));
    }
}
