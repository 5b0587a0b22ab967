using System.Globalization;

namespace Tamber;

/// <summary>
/// Keeps the record in one preference as "|key:value|key:value". Nothing is escaped, so a key holds neither ':' nor '|'
/// and a value no '|'.
/// </summary>
public sealed class DataRecord_Default : IDataRecord
{
    public const string PreferenceKey = "DataRecord";

    private readonly OrderedDictionary<string, string> m_DataMap = [];
    private bool m_IsMapDirty;

    public static string GetLocalFilePath() => FilePath.GetPersistentPath("Record/") + "dataRecord.bin";

    public void Init() => LoadFromFile();

    public void LoadFromFile()
    {
        m_DataMap.Clear();
        SetSerizlizeData(Preferences.GetString(PreferenceKey, ""));
    }

    public void Reset()
    {
        m_DataMap.Clear();
        m_IsMapDirty = true;
    }

    public void Save()
    {
        if (!m_IsMapDirty)
            return;

        Preferences.SetString(PreferenceKey, GetSerializeData());
        Preferences.Save();
        m_IsMapDirty = false;
    }

    public void OnApplicationQuit() => Save();

    public bool GetBool(string key, bool defaultValue = false) =>
        m_DataMap.TryGetValue(key, out string? text) ? text == "1" : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_DataMap.TryGetValue(key, out string? text) ? text : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        m_DataMap.TryGetValue(key, out string? text) ? Helper.String2Float(text) : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        m_DataMap.TryGetValue(key, out string? text) ? Helper.String2Int(text) : defaultValue;

    public void SetString(string key, string value)
    {
        m_DataMap[key] = value;
        m_IsMapDirty = true;
    }

    public void SetBool(string key, bool value) => SetString(key, value ? "1" : "0");

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void AddInt(string key, int offset) => SetInt(key, GetInt(key) + offset);

    public string GetSerializeData() => string.Concat(m_DataMap.Select(cell => $"|{cell.Key}:{cell.Value}"));

    /// <summary>Adds the cells of a stored form.</summary>
    public void SetSerizlizeData(string data)
    {
        foreach (var (key, value) in Cells(data))
            m_DataMap[key] = value;
    }

    /// <summary>
    /// The cells of a stored form, in order, the first of each key. A damaged piece is passed over, so that the others
    /// survive it.
    /// </summary>
    public static IEnumerable<(string Key, string Value)> Cells(string data) =>
        data.Split('|')
            .Select(piece => piece.Split(':', 2))
            .Where(cell => cell.Length == 2)
            .Select(cell => (cell[0], cell[1]))
            .FirstOfEach(cell => cell.Item1);

    /// <summary>The stored form, as the preferences that keep the record hold it; empty when they hold none.</summary>
    public static string StoredIn(SavedPreferences preferences) => preferences.GetString(PreferenceKey) ?? "";
}
