namespace Ostrel.Game;

/// <summary>
/// A line of one language's file. Texts on screen come from the framework's language table, not from these.
/// </summary>
public abstract class LanguageRow : TableRow
{
    [Column]
    public string id { get; init; }

    [Column]
    public string key { get; init; }
}

public sealed class TDLanguageEn : LanguageRow;

public sealed class TDLanguageEnTable() : Table<TDLanguageEnTable, string, TDLanguageEn>("language_en");

public sealed class TDLanguageGe : LanguageRow;

public sealed class TDLanguageGeTable() : Table<TDLanguageGeTable, string, TDLanguageGe>("language_ge");

public sealed class TDLanguageId : LanguageRow;

public sealed class TDLanguageIdTable() : Table<TDLanguageIdTable, string, TDLanguageId>("language_id");

public sealed class TDLanguageJa : LanguageRow;

public sealed class TDLanguageJaTable() : Table<TDLanguageJaTable, string, TDLanguageJa>("language_ja");

public sealed class TDLanguageKo : LanguageRow;

public sealed class TDLanguageKoTable() : Table<TDLanguageKoTable, string, TDLanguageKo>("language_ko");
