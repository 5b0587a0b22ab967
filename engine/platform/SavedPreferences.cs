namespace Engine;

/// <summary>One generation of the preferences, as it was read, for a judge of what it holds.</summary>
public sealed class SavedPreferences
{
    private readonly IReadOnlyDictionary<string, Preferences.Entry> entries;

    internal SavedPreferences(IReadOnlyDictionary<string, Preferences.Entry> entries, int generation) =>
        (this.entries, Generation) = (entries, generation);

    /// <summary>How many times the entries had been handed to the disk when these were written; 0 for never.</summary>
    public int Generation { get; }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>The number under the key; null when it holds none, or another kind of value.</summary>
    public int? GetInt(string key) => entries.GetValueOrDefault(key).Int;

    /// <summary>The text under the key; null when it holds none, or another kind of value.</summary>
    public string? GetString(string key) => entries.GetValueOrDefault(key).Text;
}
