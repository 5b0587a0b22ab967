using static System.FormattableString;

namespace Ostrel.Game;

/// <summary>Shortens the counts that labels show: 1234 becomes 1.23K.</summary>
public static class LongToShortHelper
{
    public enum ShortType
    {
        /// <summary>The unit is a letter.</summary>
        ShortLine = 0,

        /// <summary>The unit is a word.</summary>
        LongLine = 1,
    }

    private const long m_Thousand = 1000;
    private const long m_Million = 1000 * m_Thousand;
    private const long m_Billion = 1000 * m_Million;
    private const long m_Trillion = 1000 * m_Billion;
    private const long m_Quadrillion = 1000 * m_Trillion;

    private static readonly (long size, string letter, string word)[] s_Units =
    [
        (m_Quadrillion, "Q", "Quadrillion"),
        (m_Trillion, "T", "Trillion"),
        (m_Billion, "B", "Billion"),
        (m_Million, "M", "Million"),
        (m_Thousand, "K", "Thousand"),
    ];

    /// <summary>Two decimals, cut off rather than rounded, and left out when both are 0.</summary>
    /// <param name="withPoint">Has no effect.</param>
    /// <param name="seq">Goes between the number and its unit.</param>
    public static string Long2ShortStr(
        long num,
        bool withPoint = true,
        string seq = "",
        ShortType showtype = ShortType.ShortLine
    )
    {
        foreach ((long size, string letter, string word) in s_Units)
        {
            if (num >= size)
                return GetString(num, size, showtype == ShortType.ShortLine ? letter : word, seq);
        }
        return Invariant($"{num}");
    }

    private static string GetString(long num, long index, string sympol, string seg)
    {
        long hundredths = num % index / (index / 100);
        return hundredths == 0 ? $"{num / index}{seg}{sympol}" : $"{num / index}.{hundredths:00}{seg}{sympol}";
    }
}
