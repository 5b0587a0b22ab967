namespace Ostrel.Game;

public static partial class UtilTools
{
    /// <summary>That many different values below <paramref name="maxNum"/>, or as many as the range holds.</summary>
    public static int[] GetRandomArray(int Number, int minNum, int maxNum)
    {
        var values = new List<int>();
        while (values.Count < Math.Min(Number, Math.Max(1, maxNum - minNum)))
        {
            int value = RandomHelper.Range(minNum, maxNum);
            if (!values.Contains(value))
                values.Add(value);
        }
        return [.. values];
    }

    /// <summary>A sample of the list without repetition; null when it is too short.</summary>
    public static List<int>? GetRandomArray(List<int> lst, int sum)
    {
        if (lst.Count >= sum)
            return Sample(lst, sum);
        Log.e("tempLst.Count = " + lst.Count + "  sum = " + sum);
        return null;
    }

    /// <summary>A shuffled copy.</summary>
    public static List<int> GetDisturbArray(List<int> lst) => Sample(lst, lst.Count);

    public static T? GetRandomLItem<T>(this List<T> lst) => lst.Count == 0 ? default : Chance.Game.Pick(lst);

    /// <summary>True with a chance of <paramref name="target"/> in <paramref name="max"/>.</summary>
    public static bool RandomRate(int target, int max = 100) => Chance.Game.Range(0, max) < target;

    /// <summary>One angle, in degrees, from each of so many equal sectors of the circle.</summary>
    public static List<float> GetRandomAnglesAround360(int count)
    {
        var angles = new List<float>();
        float step = 360f / count;
        for (int i = 0; i < count; i++)
            angles.Add(step * i + RandomHelper.Range(-step / 2, step / 2));
        return angles;
    }

    internal static List<T> Sample<T>(List<T> items, int count)
    {
        List<T> left = [.. items];
        List<T> drawn = [];
        while (drawn.Count < count)
        {
            int position = RandomHelper.Range(0, left.Count);
            drawn.Add(left[position]);
            left.RemoveAt(position);
        }
        return drawn;
    }
}

/// <summary>Random values in even steps, both ends included.</summary>
public static class CustomRandomHelper
{
    public static float Range(float min, float max, float step) =>
        min + RandomHelper.Range(0, (int)((max - min) / step) + 1) * step;

    public static int Range(int min, int max, int step = 1) =>
        min + RandomHelper.Range(0, (max - min) / step + 1) * step;
}
