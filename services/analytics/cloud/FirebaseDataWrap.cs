namespace Tamber;

/// <summary>A key of the cloud's remote configuration with its default. Creating one registers the default.</summary>
public sealed class FirebaseDataWrap
{
    public FirebaseDataWrap(string key, object? defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        FirebaseMgr.S.remoteConfHandler?.AddDefaultsValue(this);
    }

    public string key { get; }
    public object? defaultValue { get; }

    public long defaultValueLong => (long?)defaultValue ?? 0;
    public bool defaultValueBool => (bool?)defaultValue ?? false;
    public string defaultValueString => (string?)defaultValue ?? "";
    public double defaultValueDouble => (double?)defaultValue ?? 0;
}
