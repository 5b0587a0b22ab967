namespace Ostrel.Game;

/// <summary>Slides the pattern of a ground on its node, as for flowing water.</summary>
public sealed class UVscroll : Component
{
    /// <summary>Which of the node's renderers it moves.</summary>
    [Bind]
    public int materialId;

    /// <summary>Repeats of the pattern a second.</summary>
    [Bind]
    public float scrollSpeedX = 0.5f;

    [Bind]
    public float scrollSpeedY = 0.5f;

    private Renderer? rend;

    protected override void OnStart() => rend = Node.GetAll<Renderer>().ElementAtOrDefault(materialId);

    protected override void OnUpdate() =>
        rend.OrNull()?.Material.TextureOffset = new Vector2(scrollSpeedX, scrollSpeedY) * Clock.Time;
}
