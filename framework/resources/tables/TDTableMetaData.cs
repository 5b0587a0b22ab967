namespace Tamber;

/// <summary>Fills a table from the bytes of its file, which are null when the file could not be read.</summary>
public delegate void DTableOnParse(byte[]? fileData);

/// <summary>Tells the table loader which file to read and who parses it.</summary>
public sealed class TDTableMetaData(DTableOnParse? onParse, string tableName)
{
    public DTableOnParse? onParse { get; } = onParse;
    public string tableName { get; set; } = tableName;
}

/// <summary>Where table files are.</summary>
public static class TableHelper
{
    public static string GetTableFilePath(string fileName) => $"config/{fileName}.txt";
}
