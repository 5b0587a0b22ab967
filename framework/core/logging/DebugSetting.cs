namespace Tamber;

/// <summary>The debug console's settings, as the application configuration stores them.</summary>
public sealed class DebugSetting
{
    /// <summary>The folder of the log file; empty means the data folder.</summary>
    [Bind]
    public string m_DumpPath = "";

    /// <summary>Whether errors are collected for the console window.</summary>
    [Bind]
    public bool m_DumpToScreen;

    /// <summary>Whether every message is copied to the log file.</summary>
    [Bind]
    public bool m_DumpToFile = true;
}
