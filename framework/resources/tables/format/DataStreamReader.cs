using System.Globalization;
using System.Text;

namespace Tamber;

/// <summary>A cursor that walks the data rows of a table file cell by cell.</summary>
public sealed class DataStreamReader
{
    public const int FILETYPE_ROW = 1;
    public const int FIELDNAME_ROW = 2;

    /// <summary>The number of header lines before the first data row.</summary>
    public const int SCHEME_ROW_LEN = 3;

    private readonly TxtReader m_TxtReader = new();
    private readonly string[] m_SchemeNames;
    private readonly FieldType[] m_FieldTypes;
    private readonly int m_Col;
    private int m_CurRow = SCHEME_ROW_LEN;
    private int m_CurCol;

    /// <exception cref="InvalidDataException">There are no bytes, or the header does not name every column.</exception>
    public DataStreamReader(byte[]? data)
    {
        if (data == null)
            throw new InvalidDataException("The table file could not be read.");

        m_TxtReader.ParseData(Encoding.UTF8.GetString(data), 0, FIELDNAME_ROW);
        m_Col = m_TxtReader.GetCols();
        m_SchemeNames = m_TxtReader.GetColName() ?? [];
        if (m_SchemeNames.Length < m_Col)
            throw new InvalidDataException(
                $"Line {FIELDNAME_ROW + 1} names {m_SchemeNames.Length} of {m_Col} columns."
            );

        m_FieldTypes = [.. ColumnNames.Select(PreReadFieldType)];
    }

    public enum FieldType
    {
        Unkown,
        Int,
        Float,
        String,
        Vector2,
        Vector3,
        Bool,
    }

    public FieldType[] fieldTypes => m_FieldTypes;

    private IEnumerable<string> ColumnNames => m_SchemeNames.Take(m_Col);

    public FieldType NextFiledType() => m_FieldTypes[m_CurCol];

    public string[] GetSchemeName() => m_SchemeNames;

    /// <summary>The line of the file, counted from 1, that holds the current row.</summary>
    public int line => m_CurRow + 1;

    public void SkipSchemeName() => m_CurRow += SCHEME_ROW_LEN;

    /// <summary>Whether the file ends inside a line, which is then not read: a whole file ends with a line feed.</summary>
    public bool isCutShort => m_TxtReader.isCutShort;

    /// <summary>The first cell read that does not hold what its column does, with where it is; null when none.</summary>
    public string? firstMisread { get; private set; }

    /// <summary>The number of cells read that do not hold what their columns do. An empty cell holds the default.</summary>
    public int misreadCount { get; private set; }

    /// <summary>The line of the file, counted from 1, after the last one read.</summary>
    public int lineAfterRows => m_TxtReader.GetRows() + 1;

    public int GetRowCount() => Math.Max(m_TxtReader.GetRows() - SCHEME_ROW_LEN, 0);

    /// <summary>For each column of the file, the number that the map gives its name, or -1.</summary>
    public int[] GetFieldIndex(IReadOnlyDictionary<string, int> fieldSourceMap) =>
        [.. ColumnNames.Select(name => fieldSourceMap.GetValueOrDefault(name, -1))];

    /// <summary>Logs the columns that only the file has, and those that only the row class has.</summary>
    public void CheckFieldMatch(IReadOnlyDictionary<string, int> fieldSourceMap, string tableName)
    {
        foreach (string name in ColumnNames.Where(name => !fieldSourceMap.ContainsKey(name)))
            Log.w("Found a new Field :{0} In {1}", name, tableName);
        foreach (string name in fieldSourceMap.Keys.Except(ColumnNames))
            Log.e("Field :{0}  removed In {1}", name, tableName);
    }

    /// <summary>The current column; at the end of a row, moves to the next row and answers -1.</summary>
    public int MoreFieldOnRow()
    {
        if (m_CurCol < m_Col)
            return m_CurCol;

        NextRow();
        return -1;
    }

    public void SkipField() => m_CurCol++;

    public string ReadString() => m_TxtReader.ReadString(m_CurRow, m_SchemeNames[m_CurCol++]);

    public int ReadInt()
    {
        string cell = ReadString();
        Check(cell, int.TryParse(cell, CultureInfo.InvariantCulture, out _), "a whole number");
        return Helper.String2Int(cell);
    }

    public float ReadFloat()
    {
        string cell = ReadString();
        bool isNumber =
            float.TryParse(cell, NumberStyles.Any, CultureInfo.InvariantCulture, out float value)
            && float.IsFinite(value);
        Check(cell, isNumber, "a number");
        return Helper.String2Float(cell);
    }

    public bool ReadBool()
    {
        string cell = ReadString();
        bool isFlag =
            System.Numerics.BigInteger.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            || bool.TryParse(cell, out _);
        Check(cell, isFlag, "true, false or a whole number");
        return Helper.String2Bool(cell);
    }

    public Vector2 ReadVector2() => Helper.String2Vector2(ReadString());

    public Vector3 ReadVector3() => Helper.String2Vector3(ReadString());

    /// <summary>Reads the current row by position, however many cells it has, and moves to the next.</summary>
    public string[] ReadCells()
    {
        string[] cells = m_TxtReader.GetARow(m_CurRow);
        NextRow();
        return cells;
    }

    /// <summary>Counts a cell of the column just read that its reading could only take for the default.</summary>
    private void Check(string cell, bool isRead, string kind)
    {
        if (isRead || string.IsNullOrWhiteSpace(cell))
            return;
        misreadCount++;
        firstMisread ??= $"line {line}, column {m_SchemeNames[m_CurCol - 1]}: '{cell}' is not {kind}";
    }

    private void NextRow()
    {
        m_CurRow++;
        m_CurCol = 0;
    }

    private FieldType PreReadFieldType(string name) =>
        m_TxtReader.GetARow(FILETYPE_ROW).ElementAtOrDefault(m_TxtReader.GetColIndex(name)) switch
        {
            "int" => FieldType.Int,
            "float" => FieldType.Float,
            "string" => FieldType.String,
            "bool" => FieldType.Bool,
            _ => FieldType.Unkown,
        };
}
