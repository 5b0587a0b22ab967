using BitOperations = System.Numerics.BitOperations;

namespace Tamber;

public sealed partial class BigInteger
{
    public static BigInteger operator +(BigInteger leftSide, BigInteger rightSide) => Add(leftSide, rightSide);

    public static BigInteger operator -(BigInteger leftSide, BigInteger rightSide) => Subtract(leftSide, rightSide);

    public static BigInteger operator ++(BigInteger leftSide) => Increment(leftSide);

    public static BigInteger operator --(BigInteger leftSide) => Decrement(leftSide);

    public static BigInteger operator -(BigInteger leftSide) => leftSide.Negate();

    public static BigInteger operator *(BigInteger leftSide, BigInteger rightSide) => Multiply(leftSide, rightSide);

    public static BigInteger operator /(BigInteger leftSide, BigInteger rightSide) => Divide(leftSide, rightSide);

    public static BigInteger operator %(BigInteger leftSide, BigInteger rightSide) => Modulus(leftSide, rightSide);

    public static BigInteger operator &(BigInteger leftSide, BigInteger rightSide) => BitwiseAnd(leftSide, rightSide);

    public static BigInteger operator |(BigInteger leftSide, BigInteger rightSide) => BitwiseOr(leftSide, rightSide);

    public static BigInteger operator ^(BigInteger leftSide, BigInteger rightSide) => Xor(leftSide, rightSide);

    public static BigInteger operator ~(BigInteger leftSide) => OnesComplement(leftSide);

    public static BigInteger operator <<(BigInteger leftSide, int shiftCount) => LeftShift(leftSide, shiftCount);

    public static BigInteger operator >>(BigInteger leftSide, int shiftCount) => RightShift(leftSide, shiftCount);

    public static BigInteger Add(BigInteger leftSide, BigInteger rightSide) =>
        Combine(leftSide, rightSide, static (a, b) => a + b);

    public static BigInteger Subtract(BigInteger leftSide, BigInteger rightSide) =>
        Combine(leftSide, rightSide, static (a, b) => a - b);

    public static BigInteger BitwiseAnd(BigInteger leftSide, BigInteger rightSide) =>
        Combine(leftSide, rightSide, static (a, b) => a & b);

    public static BigInteger BitwiseOr(BigInteger leftSide, BigInteger rightSide) =>
        Combine(leftSide, rightSide, static (a, b) => a | b);

    public static BigInteger Xor(BigInteger leftSide, BigInteger rightSide) =>
        Combine(leftSide, rightSide, static (a, b) => a ^ b);

    public static BigInteger OnesComplement(BigInteger leftSide) => leftSide ^ -1;

    public static BigInteger Increment(BigInteger leftSide) => leftSide + 1;

    public static BigInteger Decrement(BigInteger leftSide) => leftSide - 1;

    public static BigInteger Abs(BigInteger leftSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        return leftSide.IsNegative ? -leftSide : leftSide;
    }

    public static BigInteger LeftShift(BigInteger leftSide, int shiftCount) => leftSide.Shift(shiftCount);

    /// <summary>Rounds towards minus infinity.</summary>
    public static BigInteger RightShift(BigInteger leftSide, int shiftCount) => leftSide.Shift(-(long)shiftCount);

    public static BigInteger Multiply(BigInteger leftSide, BigInteger rightSide)
    {
        CheckOperands(leftSide, rightSide);
        var a = Abs(leftSide).m_digits.Used;
        var b = Abs(rightSide).m_digits.Used;
        var product = new uint[a.Length + b.Length];
        for (var i = 0; i < a.Length; i++)
        {
            ulong carry = 0;
            for (var j = 0; j < b.Length; j++)
            {
                carry += (ulong)a[i] * b[j] + product[i + j];
                product[i + j] = (uint)carry;
                carry >>= WordBits;
            }
            product[i + b.Length] = (uint)carry;
        }
        return FromWords(product).NegateIf(leftSide.IsNegative != rightSide.IsNegative);
    }

    /// <summary>Truncates towards zero.</summary>
    public static BigInteger Divide(BigInteger leftSide, BigInteger rightSide)
    {
        Divide(leftSide, rightSide, out var quotient, out _);
        return quotient;
    }

    /// <summary>Has the sign of the dividend.</summary>
    public static BigInteger Modulus(BigInteger leftSide, BigInteger rightSide)
    {
        Divide(leftSide, rightSide, out _, out var remainder);
        return remainder;
    }

    public static void Divide(
        BigInteger leftSide,
        BigInteger rightSide,
        out BigInteger quotient,
        out BigInteger remainder
    )
    {
        CheckOperands(leftSide, rightSide);
        if (rightSide.IsZero)
            throw new DivideByZeroException();

        var (dividend, divisor) = (Abs(leftSide), Abs(rightSide));
        if (dividend < divisor)
        {
            (quotient, remainder) = (0, dividend);
        }
        else if (divisor.Used == 1)
        {
            SingleDivide(dividend, divisor.m_digits[0], out quotient, out var rest);
            remainder = rest;
        }
        else
        {
            MultiDivide(dividend, divisor, out quotient, out remainder);
        }
        quotient = quotient.NegateIf(leftSide.IsNegative != rightSide.IsNegative);
        remainder = remainder.NegateIf(leftSide.IsNegative);
    }

    public BigInteger Negate() => 0 - this;

    private static BigInteger FromWords(uint[] words) => new(new DigitsArray(words));

    private static void CheckOperands(BigInteger leftSide, BigInteger rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
    }

    /// <summary>Works word by word with a signed carry. In two's complement that is right for every mix of signs.</summary>
    private static BigInteger Combine(BigInteger leftSide, BigInteger rightSide, Func<long, long, long> operation)
    {
        CheckOperands(leftSide, rightSide);
        var result = new DigitsArray(Math.Max(leftSide.Used, rightSide.Used) + 1);
        long carry = 0;
        for (var i = 0; i < result.Count; i++)
        {
            carry += operation(leftSide.m_digits[i], rightSide.m_digits[i]);
            result[i] = (uint)carry;
            carry >>= WordBits;
        }
        return new(result);
    }

    private static void SingleDivide(BigInteger dividend, uint divisor, out BigInteger quotient, out uint remainder)
    {
        var words = new uint[dividend.Used];
        ulong rest = 0;
        for (var i = words.Length - 1; i >= 0; i--)
        {
            (var word, rest) = Math.DivRem((rest << WordBits) | dividend.m_digits[i], divisor);
            words[i] = (uint)word;
        }
        quotient = FromWords(words);
        remainder = (uint)rest;
    }

    /// <summary>Long division. With the divisor's top bit set, a guess from the top words is at most two too high.</summary>
    private static void MultiDivide(
        BigInteger dividend,
        BigInteger divisor,
        out BigInteger quotient,
        out BigInteger remainder
    )
    {
        var top = divisor.Used - 1;
        var shift = BitOperations.LeadingZeroCount(divisor.m_digits[top]);
        dividend <<= shift;
        divisor <<= shift;

        var words = new uint[dividend.Used - top];
        var window = dividend >> (words.Length * WordBits);
        for (var i = words.Length - 1; i >= 0; i--)
        {
            window = (window << WordBits) + dividend.m_digits[i];
            var head = ((ulong)window.m_digits[top + 1] << WordBits) | window.m_digits[top];
            var guess = Math.Min(head / divisor.m_digits[top], DigitsArray.AllBits);
            for (window -= divisor * guess; window.IsNegative; window += divisor)
                guess--;
            words[i] = (uint)guess;
        }
        quotient = FromWords(words);
        remainder = window >> shift;
    }

    private BigInteger NegateIf(bool condition) => condition ? Negate() : this;

    private BigInteger Shift(long bits)
    {
        var result = new DigitsArray(Used + (int)(Math.Max(bits, 0) / WordBits) + 1);
        for (var i = 0; i < result.Count; i++)
            result[i] = m_digits.Shifted(i, bits);
        return new(result);
    }
}
