namespace Tazzeno.Engine.Drawing;

/// <summary>The colours of the game's look: warm café tones, a dark outline, and a few bright accents.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Latte = Color.FromHex("#E8C9A0");
    public static readonly Color Caramel = Color.FromHex("#C8874A");
    public static readonly Color Espresso = Color.FromHex("#5B3A29");
    public static readonly Color Mint = Color.FromHex("#7FC8A9");
    public static readonly Color Berry = Color.FromHex("#E0607E");
    public static readonly Color Sky = Color.FromHex("#8FC1E3");
    public static readonly Color Gold = Color.FromHex("#F4C542");
    public static readonly Color White = Color.FromHex("#FFFFFF");

    /// <summary>The dark outline around figures and buttons.</summary>
    public static readonly Color Outline = Color.FromHex("#4A2C20");

    /// <summary>The soft shadow below shapes (outline brown, mostly transparent).</summary>
    public static readonly Color Shadow = Color.FromHex("#4A2C2055");

    /// <summary>Outline width in design units.</summary>
    public const float OutlineWidth = 3;

    /// <summary>Every named colour with its name, for galleries and checks.</summary>
    public static IReadOnlyList<(string Name, Color Color)> All { get; } =
    [
        ("cream", Cream), ("latte", Latte), ("caramel", Caramel), ("espresso", Espresso), ("mint", Mint),
        ("berry", Berry), ("sky", Sky), ("gold", Gold), ("white", White), ("outline", Outline),
    ];
}
