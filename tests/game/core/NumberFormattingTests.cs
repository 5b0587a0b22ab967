/*
 * Fixes how large numbers are shortened for display, in three separate helpers with rules of their
 * own. The first two turn one value into text and are checked row by row. The third keeps a
 * running total in static state, so the order of its calls is part of the test.
 */
using Ostrel.Game;
using Tamber;

namespace Ostrel.Tests;

public sealed class NumberFormattingTests
{
    /// <summary>
    /// Digits are cut and not rounded: 999,999 stays at 999.99K. Decimals vanish when both are zero
    /// after the cut, so 1005 gives 1K. Negative counts are left as they are.
    /// </summary>
    [Theory]
    [InlineData(-5000, "-5000")]
    [InlineData(999, "999")]
    [InlineData(1005, "1K")]
    [InlineData(1010, "1.01K")]
    [InlineData(999_999, "999.99K")]
    [InlineData(1_500_000, "1.50M")]
    [InlineData(long.MaxValue, "9223.37Q")]
    public void Counts_are_cut_to_two_decimals(long count, string shown) =>
        Assert.Equal(shown, LongToShortHelper.Long2ShortStr(count));

    /// <summary>
    /// A number moves to the next unit when it is above a thousand of the last: 1,000,000 is still
    /// 1000.0K, and one more makes 1.0M. The separator shows from Q on, but not before K or M.
    /// </summary>
    [Theory]
    [InlineData("10000", "10000", 10000)]
    [InlineData("12345", "12.3K", 12.3f)]
    [InlineData("1000000", "1000.0K", 1000)]
    [InlineData("1000001", "1.0M", 1)]
    [InlineData("2000000000000000", "2.0 Q", 2)]
    [InlineData("2000000000000000000000000000000000000", "2000.0 G", 2000)]
    public void Big_numbers_are_cut_to_one_decimal(string digits, string shown, float units)
    {
        Assert.Equal(shown, BigIntToShortHelper.BigToShortString(new BigInteger(digits), " "));
        Assert.Equal(units, BigIntToShortHelper.BigToShortFloat(new BigInteger(digits)));
    }

    [Fact]
    public void The_running_total_carries_borrows_and_compares_from_the_top() =>
        Isolated.Run(_ =>
        {
            // Refused, because the total is 0 and cannot go below it.
            Assert.False(MeasureUnitHelper.AddCount(0, 0, 0, -1));
            MeasureUnitHelper.AddCount(0, 0, 0, 999);
            // 999 + 301 is 1300, which leaves 300 and carries 1 to the 11 thousands: 12,300.
            MeasureUnitHelper.AddCount(0, 0, 11, 301);
            Assert.Equal("12.3K", MeasureUnitHelper.GetTotalCount());

            // Takes the thousands and units back to zero and leaves two in the top place.
            Assert.True(MeasureUnitHelper.AddCount(2, 0, -12, -300));
            // The top place decides: 1 is below 2, although the 5 further down is larger than the
            // 0 there.
            Assert.True(MeasureUnitHelper.CompareToTotal(1, 0, 5, 0));
            Assert.False(MeasureUnitHelper.CompareToTotal(2, 0, 0, 1));

            // Two billion less one billion and one is 999,999,999, so the borrow runs through
            // every lower place.
            MeasureUnitHelper.AddCount(-1, 0, 0, -1);
            Assert.Equal("999.999M", MeasureUnitHelper.GetTotalCount());
        });
}
