using System.Globalization;

namespace Tamber;

/// <summary>Reads the parameters that triggers and commands are given. A missing one reads as null.</summary>
public static class GuideParams
{
    public static string? TextAt(this object?[] param, int index) => param.ElementAtOrDefault(index) as string;

    public static IUINodeFinder? FinderAt(this object?[] param, int index) =>
        param.ElementAtOrDefault(index) as IUINodeFinder;

    /// <summary>True for a number above 0 or the word true; the fallback when the parameter is missing.</summary>
    public static bool FlagAt(this object?[] param, int index, bool fallback) =>
        index < param.Length ? Helper.String2Bool(param.TextAt(index)) : fallback;

    /// <summary>Warns, in the name of <paramref name="owner"/>, when there are no parameters at all.</summary>
    public static bool WarnIfEmpty(this object?[] param, string owner)
    {
        if (param.Length == 0)
            Log.w(owner + " Init With Invalid Param.");
        return param.Length == 0;
    }

    /// <summary>The value of a member of the enumeration with that full name. Logs the failure and gives -1.</summary>
    public static int EnumValue(string? typeName, string? memberName)
    {
        try
        {
            var type = Types.Find(typeName ?? "") ?? throw new ArgumentException($"There is no type {typeName}.");
            return Convert.ToInt32(Enum.Parse(type, memberName ?? ""), CultureInfo.InvariantCulture);
        }
        catch (ArgumentException e)
        {
            Log.e(e);
            return -1;
        }
    }
}
