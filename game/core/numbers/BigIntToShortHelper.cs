using System.Text.RegularExpressions;

namespace Ostrel.Game;

/// <summary>Shortens numbers of any size to one decimal and a unit: 123456789 becomes 123.4M.</summary>
public static class BigIntToShortHelper
{
    public enum ShortType
    {
        /// <summary>The unit is a letter.</summary>
        ShortLine = 0,

        /// <summary>The unit is a word.</summary>
        LongLine = 1,
    }

    private const int LargestPlain = 10_000;

    private static readonly Unit[] s_Units =
    [
        new(33, "G", "GG"),
        new(30, "N", "Nonillion"),
        new(27, "Y", "Octillion"),
        new(24, "Z", "Septillion"),
        new(21, "E", "Sextillion"),
        new(18, "P", "Quintillion"),
        new(15, "Q", "Quadrillion"),
        new(12, "T", "Trillion"),
        new(9, "B", "Billion"),
        new(6, "M", "Million"),
        new(3, "K", "Thousand"),
    ];

    /// <param name="seq">Goes between the number and its unit, except before the letters K, M, B and T.</param>
    public static string BigToShortString(BigInteger num, string seq = "", ShortType showtype = ShortType.ShortLine)
    {
        if (num <= LargestPlain)
            return num.ToString();

        Unit unit = s_Units.First(each => num > each.Size);
        return showtype == ShortType.LongLine
            ? GetString(num, unit.Size, unit.Word, seq)
            : GetString(num, unit.Size, unit.Letter, unit.Zeros <= 12 ? "" : seq);
    }

    /// <summary>The short form without its unit: 12345 gives 12.3.</summary>
    public static float BigToShortFloat(BigInteger num) =>
        Helper.String2Float(Regex.Replace(BigToShortString(num), "[A-Z]", ""));

    private static string GetString(BigInteger num, BigInteger index, string sympol, string seg) =>
        $"{num / index}.{num % index / (index / 10)}{seg}{sympol}";

    private sealed record Unit(int Zeros, string Letter, string Word)
    {
        public BigInteger Size { get; } = new("1" + new string('0', Zeros));
    }
}
