using System.Globalization;

namespace Tazzeno.Foundation;

/// <summary>
/// How every coin, VIP, income and price figure is written on screen. Below 100,000 (in size) the plain digits,
/// with no separators ("99999"). From 100,000 up the value is written in the largest unit it reaches, K (thousand),
/// M (million), B (billion), T (trillion), Qa (10^15) or Qi (10^18), with two decimals under 10 of that unit and one
/// decimal from 10 up, trailing zeros dropped: "100K", "125.4K", "999.9K", "1.25M", "12.5M", "3.2B". Decimals are cut,
/// never rounded up, so a figure never reads more than the value (1,249,999 coins read "1.24M", not "1.25M") and never
/// reaches "1000K". A negative value is the same text after "-". Only the display is shortened: the save keeps the
/// exact value.
/// </summary>
public static class NumberText
{
    /// <summary>The smallest size written in the short form.</summary>
    public const long ShortFrom = 100_000;

    private static readonly string[] Units = ["K", "M", "B", "T", "Qa", "Qi"];

    public static string Format(long value)
    {
        var negative = value < 0;
        // long.MinValue has no positive counterpart in a long.
        var size = negative ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var text = Format(size);
        return negative ? "-" + text : text;
    }

    public static string Format(ulong size)
    {
        if (size < ShortFrom) return size.ToString(CultureInfo.InvariantCulture);
        var unit = 0;
        ulong scale = 1000;
        while (unit < Units.Length - 1 && size / scale >= 1000)
        {
            scale *= 1000;
            unit++;
        }
        var whole = size / scale;
        var decimals = whole < 10 ? 2 : 1;
        var fraction = size % scale / (scale / (decimals == 2 ? 100UL : 10UL));
        var digits = fraction.ToString(CultureInfo.InvariantCulture).PadLeft(decimals, '0').TrimEnd('0');
        var number = whole.ToString(CultureInfo.InvariantCulture);
        return (digits.Length > 0 ? number + "." + digits : number) + Units[unit];
    }
}
