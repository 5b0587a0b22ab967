namespace Ostrel.Game;

/// <summary>A graphic that stops the pointer and draws nothing.</summary>
public sealed class NoOverdrawImage : Graphic
{
    protected override void OnPopulateMesh(Mesh2D mesh) => mesh.Clear();
}
