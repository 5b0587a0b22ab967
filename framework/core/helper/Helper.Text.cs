using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tamber;

public static partial class Helper
{
    public static string ListInt2String(List<int>? list, char split) => string.Join(split, list ?? []);

    /// <summary>False for the ways in which a table cell says "nothing".</summary>
    public static bool IsConfigStringValid([NotNullWhen(true)] string? value) =>
        value is not (null or "" or "-1" or "null" or "Null" or "NULL");

    public static string StringClone(string? value) => new(value.AsSpan());

    public static bool StringStartWith(string? str, string? value) =>
        str != null && value != null && str.StartsWith(value, StringComparison.Ordinal);

    /// <summary>Formats, or logs why it cannot and returns the format as it is.</summary>
    public static string SafeFormat(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception error) when (error is FormatException or ArgumentNullException)
        {
            Log.e("{0}\n{1}", error.Message, error.StackTrace);
            return format;
        }
    }

    /// <summary>Formats with arguments separated by semicolons.</summary>
    public static string SafeFormat(string format, string paramList) => SafeFormat(format, args: paramList.Split(';'));

    /// <summary>Whole thousands, such as "25K", from 10000 on.</summary>
    public static string FormatAmount(long count) => count >= 10000 ? $"{count / 1000}K" : $"{count}";

    /// <summary>Display width, where anything beyond ASCII counts twice.</summary>
    public static int GetCharacterCount(string str) => str.Sum(character => char.IsAscii(character) ? 1 : 2);

    /// <summary>Drops a variant mark: "Name_#2.ext" gives "Name.ext". A name without one gives an empty text.</summary>
    public static string GetClassName(string name)
    {
        var mark = name.IndexOf("_#", StringComparison.Ordinal);
        if (mark < 0)
            return "";
        var dot = name.IndexOf('.');
        return name[..mark] + (dot < 0 ? "" : name[dot..]);
    }

    /// <summary>Whole UTC seconds since the year 1, not since 1970.</summary>
    public static long GetCurrentTimeSecond() => Clock.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The calls that led here, outermost first: "A::Run()->B::Step()".</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetStackTraceModelName()
    {
        var calls = new StackTrace(skipFrames: 1)
            .GetFrames()
            .TakeWhile(frame => frame.HasILOffset())
            .Select(frame => frame.GetMethod())
            .Select(method => $"{method?.DeclaringType?.Name}::{method?.Name}()");
        return string.Join("->", calls.Reverse());
    }

    /// <summary>The file's bytes, or null after logging why they could not be read.</summary>
    public static byte[]? LoadDataFromFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException error)
        {
            Log.e(error);
            return null;
        }
    }

    /// <summary>The file's name without its extension; empty when it has no extension.</summary>
    public static string GetFileNameFromPath(string url)
    {
        var name = url[(url.LastIndexOfAny(['/', '\\']) + 1)..];
        return name[..Math.Max(name.LastIndexOf('.'), 0)];
    }

    public static string GetDirFromPath(string url) => BackDir(url.Replace('\\', '/'), 1);

    /// <summary>Goes up by <paramref name="floor"/> folders, and throws when there are not that many.</summary>
    public static string BackDir(string dir, int floor)
    {
        for (var i = 0; i < floor; i++)
            dir = dir[..dir.LastIndexOf('/')];
        return dir;
    }
}
