namespace Ostrel.Game;

/// <summary>Places in rows behind one another, with a short last row centred.</summary>
public readonly record struct RectangleFormation(int Columns, float Spacing)
{
    /// <summary>The place of one of several units around a centre, in a formation that faces the given yaw.</summary>
    public Vector3 PlaceOf(int unit, int count, Vector3 centre, float facing)
    {
        var (row, column) = Math.DivRem(unit, Columns);
        int lastRow = (count - 1) / Columns;
        int inRow = Math.Min(Columns, count - row * Columns);
        var offset = new Vector3(column - (inRow - 1) / 2f, 0, lastRow / 2f - row) * Spacing;
        return centre + Rotations.FromYaw(facing).Apply(offset);
    }
}
