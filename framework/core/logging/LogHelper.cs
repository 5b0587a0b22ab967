namespace Tamber;

/// <summary>Logs several lines at once.</summary>
public static class LogHelper
{
    public static void LogArray(string[]? lines)
    {
        foreach (var line in lines ?? [])
            Log.i(line);
    }
}
