namespace Ostrel.Game;

/// <summary>A rectangle of a map into which the level table sends enemies.</summary>
public sealed class SceneSpawnAreaCtrller : Component
{
    /// <summary>The number by which the table's SpawnPoint column names it.</summary>
    [Bind]
    private int m_Index = -1;

    /// <summary>Width along x and depth along z.</summary>
    [Bind]
    private Vector2 m_Size;

    public int pointId
    {
        get => m_Index;
        set => m_Index = value;
    }

    public Vector2 boundSize => m_Size;

    /// <summary>Any point that is at least <paramref name="avoidDis"/> from the borders.</summary>
    public Vector3 GetRandomPosInArea(float avoidDis, float y) =>
        SceneAreaCtrller.RandomPointIn(Node.Position, m_Size, avoidDis, y);
}
