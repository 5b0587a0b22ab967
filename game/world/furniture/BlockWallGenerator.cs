namespace Ostrel.Game;

/// <summary>Lays rows of breakable walls.</summary>
public static class BlockWallGenerator
{
    private static readonly Node?[] m_WallPrefabs = new Node?[4];

    public static void LoadWallPrefabs(ResLoader loader)
    {
        for (int i = 0; i < m_WallPrefabs.Length; i++)
            m_WallPrefabs[i] = loader.LoadSync<Node>($"Pre_BreakableWall{i + 1}");
    }

    /// <summary>Fills a width along x with walls of a size, <paramref name="delta"/> apart. They are not registered.</summary>
    public static List<BreakableWallCtrller> GenBlock(
        Node trsParent,
        Vector3 centerPos,
        float width,
        float size,
        float delta
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size + delta);
        List<BreakableWallCtrller> walls = [];
        for (float x = (size - width) / 2; x < width / 2; x += size + delta)
        {
            if (Chance.Game.Pick(m_WallPrefabs).OrNull()?.Clone(trsParent).OrNull() is not { } wall)
                continue;
            wall.Position = centerPos + x * Vector3.UnitX;
            walls.Add(wall.Require<BreakableWallCtrller>());
        }
        return walls;
    }
}
