/*
 * Checks the text BigNumber gives for the same value in each notation. Format is told the notation
 * by its caller, while TryFormatFitting takes it from the static BigNumber.Notation. That static
 * is shared by the whole process, so the test that changes it puts the earlier value back in a
 * finally block.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

// Sets the player's notation, a setting of the running game that every format reads: one at a time.
[Collection(EngineCollection.Name)]
public sealed class NotationTests
{
    /// <summary>
    /// The shortened forms keep three significant digits and drop trailing zeros: 12,345 gives
    /// 12.3K, 1.5e6 gives 1.5M. The largest long becomes 2^63 as a double, which is why its full
    /// form ends in 808 here and not in 807.
    /// </summary>
    [Theory]
    [InlineData(0d, "0", "0", "0", "0")]
    [InlineData(999d, "999", "999", "999", "999")]
    [InlineData(1_000d, "1K", "1e3", "1e3", "1,000")]
    [InlineData(12_345d, "12.3K", "1.23e4", "12.3e3", "12,345")]
    [InlineData(1.5e6, "1.5M", "1.5e6", "1.5e6", "1,500,000")]
    [InlineData(1e15, "1aa", "1e15", "1e15", "1,000,000,000,000,000")]
    [InlineData(9_223_372_036_854_775_807d, "9.22ab", "9.22e18", "9.22e18", "9,223,372,036,854,775,808")]
    [InlineData(-1.5e6, "-1.5M", "-1.5e6", "-1.5e6", "-1,500,000")]
    public void EveryNotationWritesTheSameValue(double value, string shortForm, string scientific, string engineering, string full)
    {
        Assert.Equal(shortForm, BigNumber.Format(value, Notation.Short));
        Assert.Equal(scientific, BigNumber.Format(value, Notation.Scientific));
        Assert.Equal(engineering, BigNumber.Format(value, Notation.Engineering));
        Assert.Equal(full, BigNumber.Format(value, Notation.Full));
    }

    // Balances are whole longs: the largest one keeps its last digit in full, which a double would round away.
    [Theory]
    [InlineData(Notation.Full, "9,223,372,036,854,775,807")]
    [InlineData(Notation.Short, "9.22ab")]
    [InlineData(Notation.Scientific, "9.22e18")]
    public void TheLargestBalanceInEachNotation(Notation notation, string expected)
    {
        var before = BigNumber.Notation;
        BigNumber.Notation = notation;
        try
        {
            Span<char> buffer = stackalloc char[BigNumber.MaxLength];
            BigNumber.TryFormatFitting(long.MaxValue, 7, buffer, out var n);
            // Only the first n characters of the buffer are text. A no-break space counts as a
            // comma, so either group separator passes.
            Assert.Equal(expected, new string(buffer[..n]).Replace('\u00a0', ','));
        }
        finally
        {
            BigNumber.Notation = before;
        }
    }

    /// <summary>
    /// The table above still writes 2^63 with all its digits, whereas 1e25 falls back to the
    /// scientific form.
    /// </summary>
    [Fact]
    public void FullDigitsPastTheExactRangeOfADoubleTurnScientific() =>
        Assert.Equal("1e25", BigNumber.Format(1e25, Notation.Full));
}
