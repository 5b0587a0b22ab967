namespace Engine;

/// <summary>Something that cameras see. Each frame it adds itself to their draw lists.</summary>
public abstract class Renderer : Component
{
    // A linked list keeps the drawing order steady as effects come and go, at no cost to either.
    private readonly LinkedListNode<Renderer> link;

    protected Renderer() => link = new(this);

    /// <summary>The values that this renderer alone is drawn with. They never cost a draw of their own.</summary>
    public Material Material { get; } = new();

    /// <summary>Multiplies the renderer's own colours; its alpha fades them.</summary>
    [Bind]
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Among flat things of one stage, higher orders are drawn over lower ones.</summary>
    [Bind]
    public int SortingOrder { get; set; }

    internal static LinkedList<Renderer> Running { get; } = [];

    /// <summary>Adds whatever is in sight. It may be called for several cameras in a frame, or for none.</summary>
    public abstract void Draw(DrawList list);

    protected override void OnEnable() => Running.AddLast(link);

    protected override void OnDisable() => link.List?.Remove(link);
}
