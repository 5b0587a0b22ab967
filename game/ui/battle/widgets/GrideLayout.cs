/*
 * Fills rows from left to right and then downwards, counting only active children, each time
 * BuildChild is called.
 */
namespace Ostrel.Game;

/// <summary>Lays its active children out in a grid that hangs from its top centre, when asked to.</summary>
public sealed class GrideLayout : Component
{
    [Bind]
    public float m_Spacing;

    [Bind]
    public int m_Row;

    [Bind]
    public int m_Col;

    [Bind]
    public Vector2 m_CellSize;

    public void BuildChild()
    {
        RectNode.Pivot = new(0.5f, 1);
        if (m_Col == 0 || m_Row == 0)
        {
            Log.w("row or col cant be 0");
            (m_Col, m_Row) = (1, Node.ChildCount);
        }

        var pitch = m_CellSize + new Vector2(m_Spacing);
        // Centres the columns: with 3 columns, cells of 100 by 80 and spacing 10, the first child
        // sits at (-110, -40) and the fourth at (-110, -130).
        var first = new Vector2(-pitch.X * (m_Col - 1), -m_CellSize.Y) / 2;
        var placed = 0;
        foreach (var child in Node.Children.OfType<RectNode>().Where(child => child.ActiveSelf))
        {
            VerticalLayout.HangFromTop(child);
            child.Size = child.Size.WithY(m_CellSize.Y);
            child.AnchoredPosition = first + pitch * new Vector2(placed % m_Col, -(placed / m_Col));
            placed++;
        }
    }
}
