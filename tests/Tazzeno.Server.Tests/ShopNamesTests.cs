/*
 * Runs ShopNames.Clean with a limit of 16 over null, blank, padded, control-character, overlong
 * and emoji names.
 */
using Tazzeno.Server.Protocol;

namespace Tazzeno.Server.Tests;

public sealed class ShopNamesTests
{
    /// <summary>
    /// The cut can expose spaces: "Fifteen chars   and more" becomes "Fifteen chars   " at 16, then
    /// loses its tail. An emoji counts as one, though it takes two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("   ", "")]
    [InlineData("  Bean There  ", "Bean There")]
    [InlineData("Ca\u0000f\u001Fé\r\nX", "CaféX")]
    [InlineData("zero\u200Bwidth\u202Eflip", "zerowidthflip")]
    [InlineData("Sixteen chars ok", "Sixteen chars ok")]
    [InlineData("Seventeen chars!!", "Seventeen chars!")]
    [InlineData("Fifteen chars   and more", "Fifteen chars")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    [InlineData("3_Cafe_Latte", "3_Cafe_Latte")]
    public void Names_are_trimmed_stripped_and_cut_to_sixteen(string? raw, string clean) =>
        Assert.Equal(clean, ShopNames.Clean(raw, 16));
}
