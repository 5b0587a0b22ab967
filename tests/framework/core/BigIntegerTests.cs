/*
 * Compares the project's BigInteger with System.Numerics.BigInteger, named Reference here, and
 * pins its conversions and digit grouping. The random test builds operands with Operand, passes
 * them over as decimal text and compares the printed results. Edge cases with an exact answer or
 * exception stand in the tests after it.
 */
using System.Globalization;
using Reference = System.Numerics.BigInteger;

namespace Ostrel.Tests;

public sealed class BigIntegerTests
{
    /// <summary>
    /// Words at the edges of the 32-bit range, where carries, borrows and sign bits go wrong first.
    /// </summary>
    private static readonly uint[] AwkwardWords = [0, 1, 0x7fffffff, 0x80000000, 0xfffffffe, 0xffffffff];

    [Fact]
    public void Arithmetic_agrees_with_the_class_library_on_random_operands()
    {
        // The fixed seed makes a failing pair of operands come up again on the next run.
        var random = new Random(11);
        for (var i = 0; i < 4000; i++)
        {
            var (x, y, shift) = (Operand(random), Operand(random), random.Next(100));
            var (a, b) = (
                new BigInteger(x.ToString(CultureInfo.InvariantCulture)),
                new BigInteger(y.ToString(CultureInfo.InvariantCulture))
            );
            // Negative operands pin the rounding as well: -5 >> 1 is -3, while -5 / 2 is -2.
            // Math.Sign is needed because the library's CompareTo promises only a sign, and ours
            // is expected to give -1, 0 or 1.
            Assert.Equal(
                $"{x + y} {x - y} {x * y} {-x} {~x} {x & y} {x | y} {x ^ y} {x << shift} {x >> shift} {Math.Sign(x.CompareTo(y))} {x == y}",
                $"{a + b} {a - b} {a * b} {-a} {~a} {a & b} {a | b} {a ^ b} {a << shift} {a >> shift} {a.CompareTo(b)} {a == b}"
            );
            // The signed byte form puts a zero byte before a set top bit, as in 00 FF for 255, so
            // the constructor must cope with leading zeros.
            Assert.Equal($"{Reference.Abs(x)}", $"{new BigInteger(Reference.Abs(x).ToByteArray(isBigEndian: true))}");
            if (!y.IsZero)
                Assert.Equal($"{x / y} {x % y}", $"{a / b} {a % b}");
        }
    }

    [Fact]
    public void Texts_and_machine_integers_convert_both_ways()
    {
        Assert.Equal(255, BigInteger.ToInt32(new BigInteger(" FF ", 16)));
        Assert.Equal(long.MinValue, BigInteger.ToInt64(long.MinValue));
        Assert.Equal(ulong.MaxValue, BigInteger.ToUInt64(ulong.MaxValue));
        // A lone minus sign reads as zero, whereas the blank text below throws.
        Assert.Equal("0 ff", $"{new BigInteger("-")} {new BigInteger(-255).ToString(16)}");
        Assert.Equal(
            "100000000 FFFFFFFFFFFFFFFF",
            $"{new BigInteger(1L << 32).ToHexString()} {new BigInteger(-1).ToHexString()}"
        );
        Assert.Throws<ArgumentOutOfRangeException>("digits", () => new BigInteger("12a"));
        Assert.Throws<IndexOutOfRangeException>(() => new BigInteger(" "));
        Assert.Throws<DivideByZeroException>(() => new BigInteger() / 0);
        Assert.Throws<OverflowException>(() => BigInteger.ToInt16(40000));
    }

    [Theory]
    [InlineData("1234567", 3, "1,234,567")]
    [InlineData("-123456", 3, "-123,456")]
    [InlineData("1234", 1, "1,2,34")]
    [InlineData("1234", 0, "1234")]
    public void Digits_are_grouped(string digits, int group, string shown) =>
        Assert.Equal(shown, BigIntHelper.Convert2CurrencyFormat(digits, group));

    private static Reference Operand(Random random)
    {
        Reference value = 0;
        // Makes 0 to 5 words, about half of them awkward, so zero and values of up to 160 bits
        // both occur.
        for (var words = random.Next(6); words > 0; words--)
            value =
                (value << 32)
                + (random.Next(2) == 0 ? AwkwardWords[random.Next(AwkwardWords.Length)] : (uint)random.NextInt64());
        return random.Next(2) == 0 ? value : -value;
    }
}
