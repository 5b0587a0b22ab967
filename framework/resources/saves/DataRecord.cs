namespace Tamber;

/// <summary>A small persistent map from keys to texts, with typed views. Changes stay in memory until saved.</summary>
public interface IDataRecord
{
    void Init();
    void Reset();
    void Save();
    bool GetBool(string key, bool defaultValue = false);
    string GetString(string key, string defaultValue = "");
    float GetFloat(string key, float defaultValue = 0);
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetBool(string key, bool value);
    void SetFloat(string key, float value);
    void SetInt(string key, int value);
    void AddInt(string key, int offset);
}

/// <summary>The application's key-value record.</summary>
public static class DataRecord
{
    private static IDataRecord? s_Record;

    public static IDataRecord S
    {
        get
        {
            if (s_Record == null)
            {
                s_Record = new DataRecord_Default();
                s_Record.Init();
            }
            return s_Record;
        }
    }

    public static void SetInstance(IDataRecord? record) => s_Record = record ?? s_Record;
}
