using System.Text;
using System.Text.RegularExpressions;

namespace Tamber;

/// <summary>Gives the text that stands in for one placeholder.</summary>
public delegate string KeyProcess();

/// <summary>Fills placeholders written in angle brackets. A key includes its brackets; an unknown one stays as it is.</summary>
public sealed partial class RegexHelper
{
    private readonly StringBuilder m_Builder = new();
    private readonly Dictionary<string, KeyProcess> m_KeyProcess = [];

    [GeneratedRegex("<([^<]*)>")]
    private static partial Regex Placeholder { get; }

    public void RegisterKeyProcess(string key, KeyProcess process)
    {
        if (!m_KeyProcess.TryAdd(key, process))
            Log.w("Already Register Key Process:" + key);
    }

    public void UnRegisterKeyProcess(string key) => m_KeyProcess.Remove(key);

    public void RemoveAllKeyProcess() => m_KeyProcess.Clear();

    public string Key2Value(string key) => m_KeyProcess.TryGetValue(key, out var process) ? process() : key;

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(rawValue))]
    public string? ProcessString(string? rawValue)
    {
        if (rawValue == null)
            return null;

        m_Builder.Clear().Append(rawValue);
        foreach (Match match in Placeholder.Matches(rawValue))
            m_Builder.Replace(match.Value, Key2Value(match.Value));
        return m_Builder.ToString();
    }
}
