namespace Engine;

/// <summary>Shows the particles of the emitter on its node among the things of a canvas, in the canvas's units.</summary>
public sealed class CanvasParticles : Graphic
{
    private ParticleEmitter? emitter;
    private int sortingOrder;

    public CanvasParticles() => Hittable = false;

    internal override void NoticeChanges() => SetDirty();

    protected override void OnStart()
    {
        emitter = Require<ParticleEmitter>();
        emitter.IsOnCanvas = true;
        Additive |= emitter.Additive;
    }

    /// <summary>An emitter that is given a sorting order leaves its place in the tree for that place among the canvases.</summary>
    protected override void OnUpdate()
    {
        if (emitter == null || emitter.SortingOrder == sortingOrder)
            return;
        var canvas = Node.GetOrAdd<Canvas>();
        canvas.OverridesSorting = true;
        canvas.SortingOrder = sortingOrder = emitter.SortingOrder;
    }

    protected override void OnPopulateMesh(Mesh2D mesh)
    {
        if (emitter != null)
            emitter.AddTo(mesh, OpaqueColor);
    }
}
