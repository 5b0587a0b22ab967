using System.Globalization;

namespace Tamber;

/// <summary>An immutable signed integer of any size, for counts that outgrow 64 bits.</summary>
public sealed partial class BigInteger : IComparable<BigInteger>
{
    private const int WordBits = DigitsArray.DataSizeBits;
    private const string DigitCharacters = "0123456789abcdefghijklmnopqrstuvwxyz";

    private readonly DigitsArray m_digits;

    public BigInteger()
        : this(0L) { }

    public BigInteger(long number)
        : this(
            new DigitsArray(2)
            {
                [0] = (uint)number,
                [1] = (uint)(number >> WordBits),
                [2] = (uint)(number >> 63),
            }
        ) { }

    public BigInteger(ulong number)
        : this(new DigitsArray([(uint)number, (uint)(number >> WordBits)])) { }

    /// <summary>Reads bytes as an unsigned big-endian number.</summary>
    public BigInteger(byte[] array)
        : this(array, 0, array?.Length ?? 0) { }

    public BigInteger(byte[] array, int length)
        : this(array, 0, length) { }

    public BigInteger(byte[]? array, int offset, int length)
        : this(ConstructFrom(array, offset, length)) { }

    public BigInteger(string digits, int radix = 10)
        : this(Construct(digits, radix).m_digits) { }

    private BigInteger(DigitsArray digits)
    {
        digits.ResetDataUsed();
        m_digits = digits;
    }

    public bool IsNegative => m_digits.IsNegative;
    public bool IsZero => m_digits.IsZero;

    private int Used => m_digits.DataUsed;

    public static implicit operator BigInteger(int value) => new((long)value);

    public static implicit operator BigInteger(uint value) => new((ulong)value);

    public static implicit operator BigInteger(long value) => new(value);

    public static implicit operator BigInteger(ulong value) => new(value);

    public static bool operator ==(BigInteger? leftSide, BigInteger? rightSide) => Equals(leftSide, rightSide);

    public static bool operator !=(BigInteger? leftSide, BigInteger? rightSide) => !Equals(leftSide, rightSide);

    public static bool operator >(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) > 0;

    public static bool operator <(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) < 0;

    public static bool operator >=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) >= 0;

    public static bool operator <=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) <= 0;

    /// <summary>1, 0 or -1.</summary>
    public static int Compare(BigInteger? leftSide, BigInteger? rightSide)
    {
        if (ReferenceEquals(leftSide, rightSide))
            return 0;
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        if (leftSide.IsNegative != rightSide.IsNegative)
            return leftSide.IsNegative ? -1 : 1;

        for (var i = Math.Max(leftSide.Used, rightSide.Used) - 1; i >= 0; i--)
        {
            if (leftSide.m_digits[i] != rightSide.m_digits[i])
                return leftSide.m_digits[i] > rightSide.m_digits[i] ? 1 : -1;
        }
        return 0;
    }

    public static short ToInt16(BigInteger value) => ConvertTo<short>(value);

    public static ushort ToUInt16(BigInteger value) => ConvertTo<ushort>(value);

    public static int ToInt32(BigInteger value) => ConvertTo<int>(value);

    public static uint ToUInt32(BigInteger value) => ConvertTo<uint>(value);

    public static long ToInt64(BigInteger value) => ConvertTo<long>(value);

    public static ulong ToUInt64(BigInteger value) => ConvertTo<ulong>(value);

    public int CompareTo(BigInteger? other) => Compare(this, other);

    /// <summary>Throws for any other type, since comparing with a boxed number would otherwise be silently false.</summary>
    public override bool Equals(object? obj) => obj is not null && Compare(this, (BigInteger)obj) == 0;

    public override int GetHashCode() => (int)m_digits[0] ^ Used;

    public override string ToString() => ToString(10);

    /// <summary>Lower-case digits. Only radix 10 shows a sign.</summary>
    public string ToString(int radix)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radix, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radix, DigitCharacters.Length);

        var text = new Stack<char>();
        var rest = Abs(this);
        do
        {
            SingleDivide(rest, (uint)radix, out rest, out var digit);
            text.Push(DigitCharacters[(int)digit]);
        } while (!rest.IsZero);
        if (IsNegative && radix == 10)
            text.Push('-');
        return new([.. text]);
    }

    /// <summary>The stored words in upper-case hexadecimal, so a negative value shows its two's complement.</summary>
    public string ToHexString()
    {
        var text = $"{m_digits[Used - 1]:X}";
        for (var i = Used - 2; i >= 0; i--)
            text += $"{m_digits[i]:X8}";
        return text;
    }

    private static T ConvertTo<T>(BigInteger value)
        where T : IParsable<T>
    {
        ArgumentNullException.ThrowIfNull(value);
        return T.Parse(value.ToString(), CultureInfo.InvariantCulture);
    }

    private static DigitsArray ConstructFrom(byte[]? array, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (offset > array.Length || length > array.Length)
            throw new ArgumentOutOfRangeException(nameof(offset));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, array.Length - offset);

        var words = new uint[length / DigitsArray.DataSizeOf + 1];
        for (var i = 0; i < length; i++)
            words[i / DigitsArray.DataSizeOf] |=
                (uint)array[offset + length - 1 - i] << (i % DigitsArray.DataSizeOf * 8);
        return new(words);
    }

    private static BigInteger Construct(string digits, int radix)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var text = digits.Trim().ToLowerInvariant();
        var isNegative = text[0] == '-';

        BigInteger result = 0;
        foreach (var character in text.AsSpan(isNegative ? 1 : 0))
        {
            var value = DigitCharacters.IndexOf(character);
            if (value < 0 || value >= radix)
                throw new ArgumentOutOfRangeException(nameof(digits));
            result = result * radix + value;
        }
        return isNegative ? -result : result;
    }
}
