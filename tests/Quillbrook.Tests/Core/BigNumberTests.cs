/*
 * Pins down how large numbers are shortened for display. Short is tested with fixed examples and
 * across the suffix range, and TryFormatFitting with balances that either stay exact or fall back
 * to the short form.
 */
using System.Globalization;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

public sealed class BigNumberTests
{
    /// <summary>
    /// At most three significant digits are kept and trailing zeros dropped. After K, M, B and T
    /// the suffixes count in letter pairs: 1e15 is "aa", and 1e300 lies 95 groups further, 3 * 26 +
    /// 17, which gives "dr".
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(7d, "7")]
    [InlineData(999d, "999")]
    [InlineData(1_000d, "1K")]
    [InlineData(1_234d, "1.23K")]
    [InlineData(1_050d, "1.05K")]
    [InlineData(45_600_000d, "45.6M")]
    [InlineData(999_999d, "999K")] // cut, never rounded up to "1000K"
    [InlineData(1_234_567d, "1.23M")]
    [InlineData(7_890_000_000d, "7.89B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1aa")]
    [InlineData(2.5e18, "2.5ab")]
    [InlineData(9_223_372_036_854_775_807d, "9.22ab")] // the largest long
    [InlineData(-5d, "-5")]
    [InlineData(-1_234_567d, "-1.23M")]
    [InlineData(1e300, "1dr")]
    public void NumbersOutgrowingTheirBoxReadShort(double value, string expected) =>
        Assert.Equal(expected, BigNumber.Short(value));

    [Fact]
    public void EveryGroupOfAThousandGetsItsOwnSuffixInOrder()
    {
        var previous = "";
        // Each step of three powers enters the next group, so equal neighbours would mean that two
        // groups share a suffix.
        for (var power = 3; power <= 300; power += 3)
        {
            var text = BigNumber.Short(Math.Pow(10, power));
            Assert.True(text.Length <= BigNumber.MaxLength, text);
            Assert.NotEqual(previous, text);
            previous = text;
        }
    }

    [Theory]
    [InlineData(1_234_567L, 9, "1,234,567")]
    [InlineData(1_234_567_890L, 9, "1.23B")]
    [InlineData(long.MaxValue, 9, "9.22ab")]
    [InlineData(-12_345L, 9, "-12,345")]
    public void BalancesStayExactWhileTheyFit(long value, int maxDigits, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use the invariant comma, so the culture is fixed here and restored in
        // the finally block for later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Span<char> buffer = stackalloc char[32];
            Assert.True(BigNumber.TryFormatFitting(value, maxDigits, buffer, out var n));
            Assert.Equal(expected, buffer[..n].ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
