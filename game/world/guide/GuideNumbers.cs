using System.Globalization;

namespace Ostrel.Game;

/// <summary>Reads the numbers among a trigger's or command's parameters. Text that is no number throws.</summary>
internal static class GuideNumbers
{
    public static int IntAt(this object?[] param, int index) =>
        Convert.ToInt32(param[index], CultureInfo.InvariantCulture);

    public static float FloatAt(this object?[] param, int index) =>
        Convert.ToSingle(param[index], CultureInfo.InvariantCulture);
}
