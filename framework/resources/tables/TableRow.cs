namespace Tamber;

/// <summary>One line of a table file. Its <see cref="ColumnAttribute"/> members are filled from the cells.</summary>
public abstract class TableRow
{
    private string? m_File;
    private int m_Line;

    /// <summary>The file and line that the row was read from, as messages about its cells name them; null for a row made in code.</summary>
    public string? GetSource() => m_File is null ? null : $"{m_File} line {m_Line}";

    internal void SetSource(string file, int line) => (m_File, m_Line) = (file, line);

    /// <summary>Derives what is not read from the file. Runs once, on the table worker, after the cells are read.</summary>
    public virtual void Reset() { }
}

/// <summary>
/// Marks an int, float, bool or string member of a row as a column; the first one declared is the table's key. The
/// field <c>m_CostVal</c> and the property <c>costVal</c> both read the column "CostVal", unless a name is given.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColumnAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
