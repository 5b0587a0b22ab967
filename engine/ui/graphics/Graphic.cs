namespace Engine;

/// <summary>A component beside a graphic that reworks its quads whenever they are rebuilt.</summary>
public interface IMeshEffect
{
    void ModifyMesh(Mesh2D mesh);
}

/// <summary>Anything drawn on a canvas. Its quads are kept until its look, its size or the window's scale changes.</summary>
public abstract class Graphic : Component, IHitArea
{
    private Mesh2D? mesh;
    private bool dirty = true;
    private Rect builtRect;
    private int builtGeneration;
    private int builtEffects;
    private float? lastScale;
    private float restingScale = 1;

    [Bind]
    public Color Color
    {
        get;
        set
        {
            dirty |= (field.R, field.G, field.B) != (value.R, value.G, value.B);
            field = value;
        }
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether it stops the pointer.</summary>
    [Bind]
    public bool Hittable { get; set; } = true;

    /// <summary>Adds its light to what lies behind, for glows.</summary>
    [Bind]
    public bool Additive { get; set; }

    [Bind]
    public CanvasMaterial? Material { get; set; }

    /// <summary>The box it fills, in its node's space; empty on a plain node.</summary>
    public Rect Rect => Node is RectNode node ? node.Rect : default;

    /// <summary>Screen pixels to one of the node's units: how finely to rasterise sprites and glyphs.</summary>
    protected float PixelsPerUnit { get; private set; } = 1;

    /// <summary>The colour for vertices. Alpha is applied while drawing, so that a fade rebuilds nothing.</summary>
    protected Color OpaqueColor => Color.WithAlpha(1);

    /// <summary>Has the quads rebuilt before they are next drawn.</summary>
    public void SetDirty() => dirty = true;

    public virtual bool IsHitAt(Vector2 local) => Hittable;

    /// <summary>The quads as they would be drawn in a window with so many pixels to a screen unit.</summary>
    public Mesh2D MeshFor(float windowPixelsPerUnit)
    {
        NoticeChanges();
        float pixelsPerUnit = windowPixelsPerUnit * RestingScale();
        int effects = RunningEffects();
        mesh ??= new();
        if (
            !dirty
            && pixelsPerUnit == PixelsPerUnit
            && builtRect == Rect
            && builtGeneration == SpritePages.Generation
            && builtEffects == effects
        )
            return mesh;

        (dirty, PixelsPerUnit, builtRect, builtGeneration, builtEffects) = (
            false,
            pixelsPerUnit,
            Rect,
            SpritePages.Generation,
            effects
        );
        mesh.Clear();
        try
        {
            OnPopulateMesh(mesh);
            for (int i = 0; i < Node.Components.Count; i++)
                if (Node.Components[i] is IMeshEffect effect and Component { Enabled: true })
                    effect.ModifyMesh(mesh);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
        return mesh;
    }

    /// <summary>A last chance to notice a change before the kept quads are drawn.</summary>
    internal virtual void NoticeChanges() { }

    /// <summary>Adds the graphic's quads, in its node's space, to the empty mesh.</summary>
    protected abstract void OnPopulateMesh(Mesh2D mesh);

    /// <summary>Sets a property on which the quads depend.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return dirty = true;
    }

    /// <summary>Only a scale that has come to rest counts, or a pop would paint the picture at every size on its way.</summary>
    private float RestingScale()
    {
        var m = Node.WorldMatrix;
        float scale =
            Math.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length())
            * RootCanvas.UnitsPerWorldUnit;
        if (Math.Abs(scale - (lastScale ?? scale)) < 1e-5f)
            restingScale = scale is > 0.85f and < 1.15f ? 1 : MathF.Round(scale, 2);
        else
            restingScale = Math.Max(restingScale, 1);
        lastScale = scale;
        return restingScale;
    }

    private int RunningEffects()
    {
        int count = 0;
        for (int i = 0; i < Node.Components.Count; i++)
            if (Node.Components[i] is IMeshEffect and Component { Enabled: true })
                count++;
        return count;
    }
}
