using System.Runtime.InteropServices;

namespace Engine;

// How particles look, in the world and on a canvas.
public sealed partial class ParticleEmitter
{
    /// <summary>Without a sprite or a model, particles are plain squares.</summary>
    [Bind]
    public Sprite? Sprite { get; set; }

    /// <summary>Tumbles in place of a sprite: rubble, coins, shards.</summary>
    [Bind]
    public Model? Model { get; set; }

    [Bind]
    public Facing Facing { get; set; }

    [Bind]
    public DrawStage Stage { get; set; } = DrawStage.Effect;

    /// <summary>Adds light instead of covering what is behind.</summary>
    [Bind]
    public bool Additive { get; set; }

    /// <summary>A sprite's width, or a model's scale.</summary>
    [Bind]
    public Interval Size { get; set; } = 1;

    /// <summary>A sprite's height as a multiple of its width.</summary>
    [Bind]
    public float Stretch { get; set; } = 1;

    /// <summary>Multiplies the size from birth (0) to death (1).</summary>
    [Bind]
    public Curve? SizeOverLife { get; set; }

    /// <summary>Degrees clockwise at birth.</summary>
    [Bind]
    public Interval Turn { get; set; }

    /// <summary>Degrees a second.</summary>
    [Bind]
    public Interval Spin { get; set; }

    /// <summary>Each particle takes its colour from a random place in this.</summary>
    [Bind]
    public ColorRamp StartColors { get; set; } = ColorRamp.White;

    /// <summary>Multiplies the colour from birth to death.</summary>
    [Bind]
    public ColorRamp ColorOverLife { get; set; } = ColorRamp.LateFade;

    /// <summary>Set by the graphic that shows the particles among the things of a canvas.</summary>
    internal bool IsOnCanvas { get; set; }

    private Patch Picture => Sprite?.ForWorld() ?? SpritePages.White;

    public override void Draw(DrawList list)
    {
        if (particles.Count == 0 || IsOnCanvas)
            return;

        var space = WorldSpace ? Matrix4x4.Identity : Node.DrawMatrix;
        if (Model is null)
            DrawSprites(list, space);
        else
            DrawModels(list, Model, space);
    }

    /// <summary>Adds the particles as they lie in the XY plane of the emitter's node.</summary>
    internal void AddTo(Mesh2D mesh, Color tint)
    {
        var space = Matrix4x4.Identity;
        if (particles.Count == 0 || (WorldSpace && !Matrix4x4.Invert(Node.WorldMatrix, out space)))
            return;

        var patch = Picture;
        float scale = space.LargestScale();
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var at = Vector3.Transform(particle.Position, space);
            var (right, up) = HalfAxes(particle, Vector3.UnitX * scale, Vector3.UnitY * scale, space);
            var color = ColorOf(particle) * tint;
            mesh.AddQuad(patch.Texture, Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));

            Vertex2D Corner(float x, float y)
            {
                var corner = at + right * x + up * y;
                return new(new(corner.X, corner.Y), patch.At(new Vector2(x + 1, y + 1) / 2), color);
            }
        }
    }

    private void DrawSprites(DrawList list, in Matrix4x4 space)
    {
        var patch = Picture;
        var batch = list.BatchFor(Stage, SortingOrder, QuadStyle.Sprite, patch.Texture);
        var axes = Facing.Axes(list.View, space);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var at = Vector3.Transform(particle.Position, space);
            var (right, up) = HalfAxes(particle, axes.Right, axes.Up, space);
            float reach = (right + up).Length();
            if (list.View.Sees(at, reach))
                batch.Add(
                    Facing.Lift(list.View, at, reach),
                    right,
                    up,
                    patch.BottomLeft,
                    patch.TopRight,
                    QuadVertex.Pack(ColorOf(particle), 1, Additive)
                );
        }
    }

    private void DrawModels(DrawList list, Model model, in Matrix4x4 space)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var tumble = Matrix4x4.CreateFromYawPitchRoll(
                particle.Turn,
                Facing == Facing.Upright ? 0 : particle.Turn * 0.7f,
                0
            );
            var placement =
                Matrix4x4.CreateScale(SizeOf(particle)) * tumble * Matrix4x4.CreateTranslation(particle.Position);
            list.AddStill(model, placement * space, ColorOf(particle));
        }
    }

    /// <summary>From a particle's centre to its right side and its top, in the plane of two axes.</summary>
    private (Vector3 Right, Vector3 Up) HalfAxes(in Particle particle, Vector3 right, Vector3 up, in Matrix4x4 space)
    {
        float turn = particle.Turn,
            half = SizeOf(particle) / 2;
        if (Facing == Facing.Velocity)
        {
            var velocity = Vector3.TransformNormal(particle.Velocity, space);
            turn = MathF.Atan2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up));
        }

        var (sin, cos) = MathF.SinCos(turn);
        return ((right * cos - up * sin) * half, (right * sin + up * cos) * (half * Stretch));
    }

    private float SizeOf(in Particle particle) =>
        particle.Size * particle.Scale * (SizeOverLife?.Evaluate(particle.Age) ?? 1);

    private Color ColorOf(in Particle particle) => particle.Color * ColorOverLife.At(particle.Age) * Color;
}
