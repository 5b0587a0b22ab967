namespace Tamber;

/// <summary>A graphic that draws nothing but stops the pointer. It stays on its layer: the hidden one is not hit.</summary>
public sealed class RaycastArea : Graphic
{
    protected override void OnPopulateMesh(Mesh2D mesh) => mesh.Clear();
}
