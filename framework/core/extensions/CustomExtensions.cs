using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tamber;

/// <summary>Small routines on nodes and plain values. They do not check for a missing node.</summary>
public static partial class CustomExtensions
{
    public static T AddMissingComponent<T>(this Node node)
        where T : Component => node.GetOrAdd<T>();

    private static readonly ConcurrentDictionary<string, bool> s_WrongKinds = new();

    /// <summary>
    /// Makes an object of the class with this full name. Any failure is logged and gives null; an empty name only gives
    /// null. A class of another kind than T is named once, with the <paramref name="row"/> that names it.
    /// </summary>
    public static T? CreateHandler<T>(string? className, TableRow? row = null)
        where T : class
    {
        if (string.IsNullOrEmpty(className))
            return null;
        if (Types.Find(className) is not { } type)
        {
            EngineLog.Error("Not Find Handler Class:" + className);
            return null;
        }
        if (!type.IsAssignableTo(typeof(T)))
        {
            string fault = $"the class {className} is no {typeof(T).Name}";
            if (row?.GetSource() is { } source)
                fault = $"{source}: {fault}";
            if (s_WrongKinds.TryAdd(fault, true))
                EngineLog.Error(fault);
            return null;
        }

        try
        {
            return (T?)Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error is TargetInvocationException { InnerException: { } cause } ? cause : error);
            return null;
        }
    }

    /// <summary>The class with this full name or, failing that, the first with this short name.</summary>
    public static Type? GetTypeByName(string typeName) =>
        Types.Find(typeName) ?? Types.All.FirstOrDefault(type => type.Name == typeName);

    /// <summary>The member with exactly this name. An unknown name throws.</summary>
    public static T GetStringEnum<T>(this string val)
        where T : struct, Enum => Enum.Parse<T>(val);

    /// <summary>Moves every element into a new list in random order, leaving the given list empty.</summary>
    public static List<T> GetRandomList<T>(this List<T> inputList)
    {
        var result = new List<T>(inputList.Count);
        while (inputList.Count > 0)
        {
            var element = inputList[RandomHelper.Range(0, inputList.Count)];
            inputList.Remove(element);
            result.Add(element);
        }
        return result;
    }

    /// <summary>Shuffles in place, without drawing on <see cref="RandomHelper"/>.</summary>
    public static void ShuffleList<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = Chance.Game.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static T[] SubArray<T>(this T[] data, int index, int length) => data[index..(index + length)];

    /// <summary>Calls after so many seconds of real time, and never before the next frame. It ends with the component's routines.</summary>
    public static Routine CallWithDelay(this Component obj, Action? call, float delay)
    {
        return obj.StartRoutine(WaitAndCall());

        IEnumerator WaitAndCall()
        {
            yield return Wait.RealSeconds(delay);
            call?.Invoke();
        }
    }

    public static float Pixel2DP(float pixel) => pixel / DisplayMetricsUtil.GetScale();

    public static float DP2Pixel(float dp) => dp * DisplayMetricsUtil.GetScale();

    /// <summary>Vibrates, unless the player has switched that off.</summary>
    public static void DoBuzz(long milliseconds)
    {
        if (Preferences.GetInt(EngineDefine.BUZZ_STATE, 1) > 0)
            CustomVibration.Vibrate(milliseconds);
    }
}
