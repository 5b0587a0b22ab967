using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tamber;

/// <summary>Turns the enumeration members that name events, states and panels into numbers, without boxing them.</summary>
public static class IntKey
{
    public static int Of<T>(T key)
        where T : IConvertible =>
        typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int)
            ? Unsafe.As<T, int>(ref key)
            : key.ToInt32(CultureInfo.InvariantCulture);
}
