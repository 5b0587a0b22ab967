namespace Tamber;

/// <summary>Puts an effect at a drawing order relative to the canvas that holds it.</summary>
public static class UIEffectHelper
{
    public static void AddUIEffect(Node? parent, Node? effectRoot, int offsetOrder)
    {
        if (parent == null || effectRoot == null)
            return;

        var order = GetLayerOffset(parent, offsetOrder);
        effectRoot.SetParent(parent);
        foreach (var renderer in effectRoot.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.SortingOrder = order;

        // Particles that are drawn among the canvas's graphics take their order from a canvas of their own.
        if (effectRoot.GetInChildren<CanvasParticles>(includeInactive: true) == null)
            return;
        var canvas = effectRoot.GetOrAdd<Canvas>();
        (canvas.OverridesSorting, canvas.SortingOrder) = (true, order);
    }

    public static int GetLayerOffset(Node? parent, int offsetOrder) =>
        offsetOrder + (parent.OrNull()?.GetInParents<Canvas>().OrNull()?.DrawnOrder ?? 0);
}
