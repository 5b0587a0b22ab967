using System.Globalization;

namespace Tamber;

/// <summary>A named constant, read as text, integer or float.</summary>
public sealed class TDConst : TableRow
{
    [Column]
    public int Id { get; init; }

    /// <summary>The name of a member of the application's constant enumeration.</summary>
    [Column]
    public string Key { get; init; }

    [Column]
    public string Value { get; init; }

    public int IntVal { get; private set; }
    public float FloatVal { get; private set; }
    public string StringVal => Value;

    public override void Reset()
    {
        IntVal = Helper.String2Int(Value);
        FloatVal = Helper.String2Float(Value);
    }
}

/// <summary>Constants that the application addresses through an enumeration of its own.</summary>
public sealed class TDConstTable() : Table<TDConstTable, string, TDConst>("const")
{
    // Outlives a reload, so that queries keep answering until the application calls InitArrays again.
    private static TDConst?[] m_DataArray = [];

    public static int Count => count;

    /// <summary>Arranges the rows by the values of the enumeration whose member names are their keys.</summary>
    public static void InitArrays(Type enumType)
    {
        int highest = Enum.GetValues(enumType).Cast<object>().Max(Convert.ToInt32);
        m_DataArray = new TDConst?[highest + 1];
        for (int value = 0; value <= highest; value++)
            TryGetData(Enum.GetName(enumType, value) ?? "", out m_DataArray[value]);
    }

    /// <summary>The row of an enumeration value; null without a message when the file has none for that member.</summary>
    public static TDConst? GetData(int index)
    {
        if ((uint)index < m_DataArray.Length)
            return m_DataArray[index];

        Log.e("Can't find key {0} in TDConst", index);
        return null;
    }

    public static int QueryInt<T>(T member, int defaultValue = 0)
        where T : Enum => GetData(Convert.ToInt32(member, CultureInfo.InvariantCulture))?.IntVal ?? defaultValue;

    public static float QueryFloat<T>(T member, float defaultValue = 0)
        where T : Enum => GetData(Convert.ToInt32(member, CultureInfo.InvariantCulture))?.FloatVal ?? defaultValue;

    public static string QueryString<T>(T member, string defaultValue = "")
        where T : Enum => GetData(Convert.ToInt32(member, CultureInfo.InvariantCulture))?.Value ?? defaultValue;

    protected override string KeyOf(TDConst row) => row.Key;
}
