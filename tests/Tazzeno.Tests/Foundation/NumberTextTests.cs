/*
 * Checks NumberText.Format against a table of values on both sides of the switch from plain digits
 * to suffixed short forms, both ends of the long range included.
 */
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Foundation;

public class NumberTextTests
{
    /// <summary>
    /// Short forms begin at a magnitude of 100,000, and surplus digits are cut instead of rounded,
    /// so 999,999 stays 999.9K. Below 10 units two decimals are kept (1.24M), from 10 on one
    /// (12.5M), and trailing zeros go: 1,205,000 gives 1.2M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(500L, "500")]
    [InlineData(1000L, "1000")]
    [InlineData(99_999L, "99999")]
    [InlineData(100_000L, "100K")]
    [InlineData(100_050L, "100K")]
    [InlineData(100_100L, "100.1K")]
    [InlineData(125_400L, "125.4K")]
    [InlineData(125_499L, "125.4K")]
    [InlineData(999_999L, "999.9K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_249_999L, "1.24M")]
    [InlineData(1_250_000L, "1.25M")]
    [InlineData(1_205_000L, "1.2M")]
    [InlineData(1_005_000L, "1M")]
    [InlineData(12_560_000L, "12.5M")]
    [InlineData(999_999_999L, "999.9M")]
    [InlineData(3_200_000_000L, "3.2B")]
    [InlineData(7_000_000_000_000L, "7T")]
    [InlineData(4_560_000_000_000_000L, "4.56Qa")]
    [InlineData(long.MaxValue, "9.22Qi")]
    [InlineData(-99_999L, "-99999")]
    [InlineData(-125_400L, "-125.4K")]
    [InlineData(long.MinValue, "-9.22Qi")]
    public void WritesPlainDigitsBelowTheLimitAndCutShortFormsAbove(long value, string expected) =>
        Assert.Equal(expected, NumberText.Format(value));
}
