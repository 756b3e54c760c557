/*
 * Holds the colours that the painters share, each parsed from hex once when the class is
 * initialised. Painters usually derive lighter and darker tones from them with Shade, as the
 * double-revenue board does with Oak, so changing a value here also shifts those tones in every
 * picture that uses it.
 */
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Kit;

/// <summary>The material colours the pictures share, built on the palette: woods, stone, metals, fabrics, greens.</summary>
internal static class Materials
{
    /// <summary>
    /// The four woods run from light to dark, each lower than the one before in red, green and
    /// blue; keep that order when tuning one.
    /// </summary>
    public static readonly Color Pine = Color.FromHex("#E9B877");
    public static readonly Color Oak = Color.FromHex("#C8874A");
    public static readonly Color Walnut = Color.FromHex("#7A4A2E");
    public static readonly Color DarkWood = Color.FromHex("#5B3A29");
    public static readonly Color Marble = Color.FromHex("#F4F0EA");
    public static readonly Color MarbleVein = Color.FromHex("#C9C2BA");
    public static readonly Color Iron = Color.FromHex("#4E4A4C");
    public static readonly Color Steel = Color.FromHex("#A9B4BC");
    public static readonly Color Chrome = Color.FromHex("#D5DEE4");
    public static readonly Color Copper = Color.FromHex("#D27E4B");
    public static readonly Color Brass = Color.FromHex("#E2B443");
    public static readonly Color Velvet = Color.FromHex("#B8405E");
    /// <summary>
    /// Has eight hex digits where the others have six, so it carries an alpha value as well.
    /// Cups.Glass still calls WithAlpha(0.35f) on it for the empty part above the drink.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#CFE8F5A0");
    public static readonly Color Leaf = Color.FromHex("#6DB58A");
    public static readonly Color LeafDark = Color.FromHex("#3F8A62");
    public static readonly Color Terracotta = Color.FromHex("#D47B55");
    public static readonly Color Coffee = Color.FromHex("#6B3F26");
    /// <summary>
    /// The same hex value as RoomPainter's wall colour, but a separate constant, so changing one
    /// leaves the other as it is.
    /// </summary>
    public static readonly Color Milk = Color.FromHex("#F6E6CC");
    public static readonly Color Brick = Color.FromHex("#C4624A");
    public static readonly Color Slate = Color.FromHex("#3D4A45");
    public static readonly Color Lemon = Color.FromHex("#F7DC4F");
    public static readonly Color Night = Color.FromHex("#35405A");
    public static readonly Color Light = Color.FromHex("#FFF6C8");

    /// <summary>Cushion and accent colours, one per copy of a repeated furniture line.</summary>
    public static readonly Color[] Accents =
    [
        Palette.Caramel, Palette.Mint, Palette.Sky, Palette.Berry, Palette.Gold, Color.FromHex("#B28FD6"),
    ];
}
