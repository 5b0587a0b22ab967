namespace Ostrel.Game;

/// <summary>Records the cell of the map's unit grid that its node was placed in.</summary>
public sealed class GridMono : Component
{
    public (int X, int Y) coord { get; private set; }

    public int gridIndex => GetIndex(coord.X, coord.Y);

    public static int GetIndex(int x, int y) => x * 10000 + y * 10;

    public void GetCoord() => coord = (Maths.RoundToInt(Node.Position.X), Maths.RoundToInt(Node.Position.Z));

    protected override void OnCreate() => GetCoord();
}
