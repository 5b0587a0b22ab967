using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tamber;

/// <summary>One text that the player reads.</summary>
public sealed class TDLanguage : TableRow
{
    [Column]
    public string id { get; init; }

    [Column]
    public string value { get; init; }
}

/// <summary>The texts of the current language.</summary>
public sealed class TDLanguageTable() : Table<TDLanguageTable, string, TDLanguage>("language")
{
    /// <summary>The text of a key. An unknown key is logged and shown as it is; "", "-1" and "null" mean no text.</summary>
    public static string Get(string? key) => Helper.IsConfigStringValid(key) ? GetData(key!)?.value ?? key! : "";

    public static string GetFormat(string? key, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), args);

    public static bool TryGet(string key, [NotNullWhen(true)] out string? text)
    {
        text = TryGetData(key, out TDLanguage? row) ? row.value : null;
        return text != null;
    }

    /// <summary>The descriptor of the current language's file, or of the default file when it has none.</summary>
    public static TDTableMetaData GetLanguageMetaData() =>
        GetVariantMetaData(FormatTableName(metaData.tableName, I18Mgr.S.langugePrefix));

    public static string FormatTableName(string rawName, string? key) => $"{rawName}_{key}";

    public static void DumppAllKey()
    {
        foreach (TDLanguage row in Enumerable.Reverse(dataList))
            Log.i("{0}", row.id);
    }

    protected override void ReadRows(byte[]? fileData)
    {
        // A missing file is already logged, and the game stays usable with keys for texts.
        if (fileData != null)
            base.ReadRows(fileData);
    }

    // Labels that name a key notice this at their next frame and look it up again.
    protected override void OnSwappedIn() => Text.Translate = Get;

    protected override bool NamesEveryColumn(int[] filedIndex) => true;

    // By position, so that translators may head the columns as they like.
    protected override TDLanguage ReadRow(DataStreamReader dataR, int[] filedIndex)
    {
        string[] cells = dataR.ReadCells();
        return new TDLanguage { id = cells[0], value = cells.Length > 1 ? cells[1].Replace("\\n", "\n") : "" };
    }
}
