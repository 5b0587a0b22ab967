namespace Tamber;

/// <summary>Describes the columns of any table, for tools that know no row class.</summary>
public sealed class TDUniversallySchemeHeader
{
    public Dictionary<string, int> fieldTypeIndex { get; } = [];
    public DataStreamReader.FieldType[] fieldTypes { get; set; } = [];
    public string tableName { get; set; } = "";

    public int GetFieldTypeIndex(string fieldName) => fieldTypeIndex.GetValueOrDefault(fieldName);
}
