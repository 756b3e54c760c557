using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Characters;

/// <summary>
/// Everything that tells one character from another on the one shared rig: build, skin, hair, clothes and
/// their colours, face details and the one prop.
/// </summary>
public sealed record CharacterLook
{
    public BodyShape Body { get; init; } = BodyShape.Average;
    public Color Skin { get; init; } = SkinTones.Light;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = HairColors.Brown;
    public Headwear Hat { get; init; } = Headwear.None;
    public Color HatColor { get; init; } = Palette.Berry;
    public Outfit Outfit { get; init; } = Outfit.Shirt;
    public Color Top { get; init; } = Palette.Sky;
    public Color Accent { get; init; } = Palette.White;
    public Color Legs { get; init; } = Palette.Espresso;
    public Color Shoes { get; init; } = Palette.Outline;
    public Features Features { get; init; }
    public Prop Prop { get; init; }
    public Color PropColor { get; init; } = Palette.Caramel;
}
