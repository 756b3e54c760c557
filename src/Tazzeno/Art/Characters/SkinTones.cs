/*
 * Supplies skin colours as fixed values, each parsed from its hex string once, when the class is
 * initialised, and shared by its readers from then on.
 */
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Characters;

public static class SkinTones
{
    public static readonly Color Fair = Color.FromHex("#FCE3D0");
    public static readonly Color Light = Color.FromHex("#F6CFAE");
    public static readonly Color Tan = Color.FromHex("#E0A878");
    public static readonly Color Olive = Color.FromHex("#C98E5E");
    public static readonly Color Brown = Color.FromHex("#A86D45");
    public static readonly Color Deep = Color.FromHex("#7A4A2E");
    public static readonly Color Grimy = Color.FromHex("#C7B48A");
}
