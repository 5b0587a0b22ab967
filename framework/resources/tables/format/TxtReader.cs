namespace Tamber;

/// <summary>Splits tab-separated text into a grid of cells. There is no quoting, escaping or trimming.</summary>
public sealed class TxtReader
{
    private readonly List<LineData> _lines = [];
    private string[]? m_ColName;
    private int m_ColCount;

    /// <summary>Whether the text goes on after its last line feed, as a file cut short in the middle of a line does.</summary>
    public bool isCutShort { get; private set; }

    /// <summary>Appends the lines of the text to the grid. Text after the last line feed is not a line.</summary>
    /// <param name="start_line">The first line to keep, counted from 1.</param>
    /// <param name="colNameLine">The line that names the columns, counted from 0.</param>
    public bool ParseData(string? fileData, int start_line, int colNameLine)
    {
        if (fileData == null)
            return false;

        string[] lines = fileData.Split('\n');
        for (int index = Math.Max(start_line - 1, 0); index < lines.Length - 1; index++)
        {
            string line = lines[index];
            string[] cells = (line.EndsWith('\r') ? line[..^1] : line).Split('\t');
            _lines.Add(new LineData(cells));
            if (m_ColCount == 0)
                m_ColCount = cells.Length;
            if (index == colNameLine)
                m_ColName = cells;
        }
        isCutShort |= !string.IsNullOrWhiteSpace(lines[^1]);
        return true;
    }

    public string[]? GetColName() => m_ColName;

    public int GetCols() => m_ColCount;

    /// <summary>The number of stored lines, header lines included.</summary>
    public int GetRows() => _lines.Count;

    /// <summary>The first column of that name, or -1.</summary>
    public int GetColIndex(string? colName) =>
        m_ColName == null ? -1 : Array.IndexOf(m_ColName, colName, 0, Math.Min(m_ColCount, m_ColName.Length));

    public string[] GetARow(int row) => _lines[row].col;

    /// <exception cref="InvalidDataException">The line ends before that column.</exception>
    public string GetField(int row, int col)
    {
        string[] cells = GetARow(row);
        return col < cells.Length
            ? cells[col]
            : throw new InvalidDataException($"Line {row + 1} has only {cells.Length} of {m_ColCount} cells.");
    }

    /// <summary>The cell, or null when the grid has no such row or column.</summary>
    public string? GetData(int row, string? colName)
    {
        int col = GetColIndex(colName);
        return row < _lines.Count && col >= 0 ? GetField(row, col) : null;
    }

    public int ReadInt(int row, string colName) => Helper.String2Int(ReadString(row, colName));

    public long ReadInt64(int row, string colName) => Helper.String2Int64(ReadString(row, colName));

    public float ReadFloat(int row, string colName) => Helper.String2Float(ReadString(row, colName));

    public bool ReadBool(int row, string colName) => Helper.String2Bool(ReadString(row, colName));

    public string ReadString(int row, string colName) => GetData(row, colName) ?? "";

    public int[] ReadIntArray(int row, string colName, char separator) =>
        Array.ConvertAll(ReadStringArray(row, colName, separator), Helper.String2Int);

    public long[] ReadInt64Array(int row, string colName, char separator) =>
        Array.ConvertAll(ReadStringArray(row, colName, separator), Helper.String2Int64);

    public string[] ReadStringArray(int row, string colName, char separator)
    {
        string cell = ReadString(row, colName);
        return Helper.IsConfigStringValid(cell) ? cell.Split(separator) : [];
    }

    private readonly record struct LineData(string[] col);
}
