/*
 * Names the fixed colours meant for CharacterLook.HairColor, where Brown is the default;
 * HeadPainter also uses the chosen colour for beard and moustache and, shaded, for the eyebrow.
 */
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Characters;

public static class HairColors
{
    public static readonly Color Black = Color.FromHex("#2E2423");
    public static readonly Color Brown = Color.FromHex("#6B4126");
    public static readonly Color Chestnut = Color.FromHex("#9A5A34");
    public static readonly Color Blond = Color.FromHex("#EBC46A");
    public static readonly Color Red = Color.FromHex("#C9512F");
    public static readonly Color Grey = Color.FromHex("#C9C4C0");
    public static readonly Color White = Color.FromHex("#F2EFEA");
    public static readonly Color Pink = Color.FromHex("#E98AA6");
    public static readonly Color Blue = Color.FromHex("#5C7FC4");
    public static readonly Color Green = Color.FromHex("#6E8A4E");
}
