/*
 * Describes characters as data: each entry is a CharacterLook built by the helper L from a body,
 * colours, clothes and optional extras. Ordinary customers are found by their position in a list,
 * so inserting or reordering entries changes who looks like what. Staff are found by a
 * case-sensitive text key, and the special characters are fields of their own. Everything is built
 * once, when the class is first used, in the order in which the fields are written.
 */
using Tazzeno.Art.Kit;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Art.Characters;

/// <summary>The look of every character of the game on the shared rig, by the name its figure and pictures use.</summary>
public static class CharacterCatalog
{
    /// <summary>
    /// Builds a look from positional arguments. Top, accent and legs are three colours in a row, so
    /// swapping two still compiles and just paints the wrong part. The optional colours are
    /// nullable because palette colours are not compile-time constants and cannot be default
    /// arguments; null is replaced inside. The first ordinary customer, for example, passes no
    /// shoes and gets Palette.Outline, and the one with the baguette passes no prop colour and gets
    /// Palette.Caramel. PropColor and HatColor are filled even when there is no prop or hat.
    /// </summary>
    private static CharacterLook L(BodyShape body, Color skin, HairStyle hair, Color hairColor, Outfit outfit, Color top, Color accent, Color legs,
        Prop prop = Prop.None, Color? propColor = null, Headwear hat = Headwear.None, Color? hatColor = null, Features features = Features.None, Color? shoes = null) =>
        new()
        {
            Body = body, Skin = skin, Hair = hair, HairColor = hairColor, Outfit = outfit, Top = top, Accent = accent, Legs = legs,
            Prop = prop, PropColor = propColor ?? Palette.Caramel, Hat = hat, HatColor = hatColor ?? Palette.Berry, Features = features,
            Shoes = shoes ?? Palette.Outline,
        };

    /// <summary>
    /// These shared colours must stay above the looks. Static fields are initialized in the order
    /// they are written, so a look placed before them would be built with colours that still hold
    /// their default value. Navy itself dresses several customers and the security guard, so
    /// changing it recolours all of them.
    /// </summary>
    private static readonly Color Navy = Color.FromHex("#34466B");
    /// <summary>
    /// Used for the legs of four ordinary customers. It is separate from HairColors.Grey, so
    /// changing one leaves the other as it is.
    /// </summary>
    private static readonly Color Grey = Color.FromHex("#8A8F98");
    /// <summary>
    /// Mostly trousers, but also the top and cap of the customer with the letter bag, which
    /// therefore change together.
    /// </summary>
    private static readonly Color Denim = Color.FromHex("#4F6FA6");
    /// <summary>
    /// Serves as clothing and also as the colour of the thief's coin sack. The rogue's legs use a
    /// shaded form, so they follow a change made here.
    /// </summary>
    private static readonly Color Khaki = Color.FromHex("#B8A77A");
    /// <summary>
    /// Used by one customer, the one with the cane; the legs are derived from it with Shade, so the
    /// two halves of the dress stay matched.
    /// </summary>
    private static readonly Color Lavender = Color.FromHex("#B28FD6");
    /// <summary>
    /// A dark tone, not pure black, for clothes, hats and one suitcase. Hair takes HairColors.Black
    /// instead.
    /// </summary>
    private static readonly Color Black = Color.FromHex("#3A3234");
    /// <summary>
    /// Appears twice, as the legs of the customer with the camera and as the rogue's top.
    /// SkinTones.Olive is a different value.
    /// </summary>
    private static readonly Color Olive = Color.FromHex("#7D8A4A");
    /// <summary>
    /// Shared by the skateboarder's hoodie and the handyman's overalls, where it is both accent and
    /// legs.
    /// </summary>
    private static readonly Color Orange = Color.FromHex("#E8893A");
    /// <summary>
    /// Colours the raincoat and its hat, which are meant to match, and the handyman's hard hat.
    /// </summary>
    private static readonly Color Yellow = Color.FromHex("#F2CD3C");
    /// <summary>
    /// The accent of the customer with the scissors and the main colour of Rich, whose legs use a
    /// shaded form.
    /// </summary>
    private static readonly Color Purple = Color.FromHex("#7A4C9E");

    /// <summary>The 24 ordinary customers, by customer id, each with its own look.</summary>
    public static readonly IReadOnlyList<CharacterLook> Ordinary =
    [
        L(BodyShape.Average, SkinTones.Light, HairStyle.Short, HairColors.Black, Outfit.ShirtAndTie, Palette.White, Palette.Berry, Grey, Prop.Briefcase, Palette.Espresso),
        L(BodyShape.Slim, SkinTones.Tan, HairStyle.Messy, HairColors.Brown, Outfit.Hoodie, Palette.Sky, Palette.White, Denim, Prop.Book, Palette.Berry, features: Features.Glasses),
        L(BodyShape.Slim, SkinTones.Brown, HairStyle.Ponytail, HairColors.Black, Outfit.Shirt, Palette.Mint, Palette.White, Navy, Prop.WaterBottle, Palette.Sky, Headwear.Headband, Palette.Berry, Features.Shorts, Palette.Berry),
        L(BodyShape.Small, SkinTones.Fair, HairStyle.Bun, HairColors.Grey, Outfit.Dress, Lavender, Palette.White, Lavender.Shade(-0.2f), Prop.Cane, Materials.Walnut, features: Features.Glasses),
        L(BodyShape.Slim, SkinTones.Light, HairStyle.Bob, HairColors.Red, Outfit.Striped, Palette.White, Navy, Black, Prop.PaintPalette, hat: Headwear.Beret, hatColor: Palette.Berry),
        L(BodyShape.Average, SkinTones.Olive, HairStyle.Short, HairColors.Brown, Outfit.Uniform, Denim, Palette.Espresso, Navy, Prop.LetterBag, Palette.Caramel, Headwear.Cap, Denim),
        L(BodyShape.Round, SkinTones.Light, HairStyle.Short, HairColors.Blond, Outfit.Apron, Palette.White, Palette.Latte, Grey, Prop.Baguette, hat: Headwear.ChefHat),
        L(BodyShape.Tall, SkinTones.Deep, HairStyle.Long, HairColors.Black, Outfit.Jacket, Black, Palette.Berry, Denim, Prop.GuitarCase, Palette.Caramel),
        L(BodyShape.Average, SkinTones.Tan, HairStyle.Curly, HairColors.Chestnut, Outfit.Overalls, Palette.Berry.Shade(0.3f), Palette.Mint.Shade(-0.2f), Palette.Mint.Shade(-0.2f), Prop.Flowers, hat: Headwear.StrawHat, hatColor: Palette.Gold),
        L(BodyShape.Average, SkinTones.Fair, HairStyle.Bob, HairColors.Brown, Outfit.Jacket, Palette.Caramel, Palette.Cream, Black, Prop.Clipboard, Palette.Espresso, features: Features.Glasses | Features.Skirt),
        L(BodyShape.Slim, SkinTones.Light, HairStyle.Short, HairColors.Chestnut, Outfit.Vest, Palette.Sky.Shade(0.3f), Khaki, Olive, Prop.Camera, hat: Headwear.Cap, hatColor: Palette.Mint),
        L(BodyShape.Round, SkinTones.Fair, HairStyle.Short, HairColors.Blond, Outfit.Striped, Palette.Berry, Palette.Gold, Khaki, Prop.Map, hat: Headwear.SunHat, hatColor: Palette.Cream, features: Features.Shorts),
        L(BodyShape.Slim, SkinTones.Olive, HairStyle.Messy, HairColors.Black, Outfit.LongCoat, Khaki, Palette.Cream, Black, Prop.Laptop, features: Features.Glasses | Features.Beard),
        L(BodyShape.Broad, SkinTones.Tan, HairStyle.Short, HairColors.Grey, Outfit.Raincoat, Yellow, Yellow, Navy, Prop.FishingRod, hat: Headwear.RainHat, hatColor: Yellow, features: Features.Beard),
        L(BodyShape.Slim, SkinTones.Fair, HairStyle.Bun, HairColors.Chestnut, Outfit.Jacket, Palette.Mint, Palette.White, Khaki, Prop.BookStack, Palette.Berry, features: Features.Glasses | Features.Skirt),
        L(BodyShape.Slim, SkinTones.Brown, HairStyle.Short, HairColors.Black, Outfit.Hoodie, Orange, Palette.White, Denim, Prop.Skateboard, Palette.Mint, Headwear.Beanie, Palette.Mint, shoes: Palette.White),
        L(BodyShape.Tall, SkinTones.Light, HairStyle.Ponytail, HairColors.Blond, Outfit.LongCoat, Palette.White, Palette.Sky, Palette.Sky.Shade(-0.2f), Prop.Stethoscope),
        L(BodyShape.Average, SkinTones.Fair, HairStyle.Bald, HairColors.Grey, Outfit.Vest, Palette.Cream, Navy, Grey, Prop.ChessKnight, features: Features.Moustache | Features.BowTie),
        L(BodyShape.Average, SkinTones.Deep, HairStyle.Curly, HairColors.Black, Outfit.Apron, Palette.Berry.Shade(0.4f), Palette.Mint, Black, Prop.Flowers, features: Features.Skirt),
        L(BodyShape.Slim, SkinTones.Light, HairStyle.Short, HairColors.Grey, Outfit.Vest, Palette.White, Purple, Black, Prop.Scissors, Palette.Berry, features: Features.Glasses),
        L(BodyShape.Tall, SkinTones.Tan, HairStyle.Short, HairColors.Brown, Outfit.Uniform, Navy, Palette.Gold, Navy, Prop.Suitcase, Black, Headwear.PilotCap, Navy),
        L(BodyShape.Average, SkinTones.Light, HairStyle.Messy, HairColors.White, Outfit.LongCoat, Palette.White, Palette.Mint, Grey, Prop.Flask, Palette.Mint, features: Features.Goggles),
        L(BodyShape.Round, SkinTones.Olive, HairStyle.Short, HairColors.Grey, Outfit.Sash, Navy, Palette.Berry, Navy, hat: Headwear.TopHat, hatColor: Black, features: Features.Moustache),
        L(BodyShape.Broad, SkinTones.Brown, HairStyle.Bald, HairColors.Black, Outfit.Jacket, Palette.White, Palette.Berry, Black, Prop.Ladle, hat: Headwear.ChefHat, features: Features.Moustache),
    ];

    /// <summary>
    /// Passes no hat, prop colour or shoes, so the parcel gets Palette.Caramel and the shoes
    /// Palette.Outline from L.
    /// </summary>
    public static readonly CharacterLook Neighbour =
        L(BodyShape.Round, SkinTones.Light, HairStyle.Curly, HairColors.Pink, Outfit.Jacket, Palette.Mint, Palette.Cream, Palette.Sky.Shade(-0.3f), Prop.Parcel, features: Features.Glasses);
    /// <summary>
    /// Gives its extras by position, so they must follow the order of L: prop, prop colour, hat,
    /// hat colour, features. The three colours before them are top, accent and legs.
    /// </summary>
    public static readonly CharacterLook Critic =
        L(BodyShape.Tall, SkinTones.Fair, HairStyle.Bob, HairColors.Black, Outfit.LongCoat, Black, Palette.Berry, Black, Prop.Notebook, Palette.Espresso, Headwear.Beret, Palette.Berry, Features.Sunglasses);
    /// <summary>
    /// The headphones take the single headwear slot, so this look cannot wear a hat as well. The
    /// two Palette.Berry arguments are separate: the first colours the microphone, the second the
    /// headphones.
    /// </summary>
    public static readonly CharacterLook RadioHost =
        L(BodyShape.Average, SkinTones.Brown, HairStyle.Spiky, HairColors.Blond, Outfit.Jacket, Palette.Sky, Palette.Gold, Denim, Prop.Microphone, Palette.Berry, Headwear.Headphones, Palette.Berry);
    /// <summary>
    /// Features are flags joined with |, so one look can carry several at once. Shoes are set here
    /// to a shaded gold in place of the default outline colour. No prop colour is passed, so
    /// PropColor is Palette.Caramel despite the golden cane.
    /// </summary>
    public static readonly CharacterLook Rich =
        L(BodyShape.Round, SkinTones.Fair, HairStyle.Short, HairColors.White, Outfit.Sash, Purple, Palette.Gold, Purple.Shade(-0.3f), Prop.GoldCane, hat: Headwear.TopHat, hatColor: Black,
            features: Features.Monocle | Features.Moustache | Features.Sparkles, shoes: Palette.Gold.Shade(-0.3f));
    /// <summary>
    /// The mask is a feature and the beanie is headwear, which is why both can be worn together.
    /// Khaki is the colour of the sack, not of the clothes.
    /// </summary>
    public static readonly CharacterLook Thief =
        L(BodyShape.Slim, SkinTones.Light, HairStyle.Short, HairColors.Black, Outfit.Striped, Black, Palette.White, Black, Prop.CoinSack, Khaki, Headwear.Beanie, Black, Features.EyeMask);
    /// <summary>
    /// The one look in this catalogue with grimy skin, green hair and the Stink feature, so
    /// adjusting any of these three does not alter another character here. No hat is passed, which
    /// leaves the messy hair uncovered.
    /// </summary>
    public static readonly CharacterLook Rogue =
        L(BodyShape.Average, SkinTones.Grimy, HairStyle.Messy, HairColors.Green, Outfit.Ragged, Olive, Palette.Caramel, Khaki.Shade(-0.3f), Prop.FishBone,
            features: Features.Beard | Features.Stink, shoes: Palette.Espresso);
    /// <summary>
    /// The only mohawk in the catalogue, worn with no headwear. The bat takes its colour from
    /// Materials.Oak and not from the palette, so it follows changes to that wood.
    /// </summary>
    public static readonly CharacterLook Buster =
        L(BodyShape.Broad, SkinTones.Tan, HairStyle.Mohawk, HairColors.Red, Outfit.Jacket, Black, Palette.Berry, Denim, Prop.Bat, Materials.Oak, features: Features.Sunglasses);
    /// <summary>
    /// Legs, accent, tambourine and shoes are passed the same Palette.Berry one by one; to recolour
    /// the outfit, change each of them. Sparkles is shared with Rich, while Notes appears in this
    /// look alone.
    /// </summary>
    public static readonly CharacterLook Singer =
        L(BodyShape.Slim, SkinTones.Deep, HairStyle.Long, HairColors.Pink, Outfit.Dress, Palette.Gold, Palette.Berry, Palette.Berry, Prop.Tambourine, Palette.Berry,
            features: Features.Notes | Features.Sparkles, shoes: Palette.Berry);

    /// <summary>The seven staff members by their picture name, each in its uniform with its tool.</summary>
    public static readonly IReadOnlyDictionary<string, CharacterLook> Staff = new Dictionary<string, CharacterLook>
    {
        ["reception"] = L(BodyShape.Average, SkinTones.Light, HairStyle.Bun, HairColors.Chestnut, Outfit.Vest, Palette.White, Palette.Mint, Palette.Espresso, Prop.OrderPad, Palette.Espresso, Headwear.Headset, Palette.Mint, Features.BowTie | Features.Skirt),
        ["cleaner"] = L(BodyShape.Average, SkinTones.Brown, HairStyle.Short, HairColors.Black, Outfit.Overalls, Palette.White, Palette.Sky, Palette.Sky, Prop.Broom, hat: Headwear.Bandana, hatColor: Palette.Gold, shoes: Palette.Espresso),
        ["waiter"] = L(BodyShape.Slim, SkinTones.Tan, HairStyle.Short, HairColors.Black, Outfit.Vest, Palette.White, Black, Black, Prop.Tray, features: Features.BowTie),
        ["promoter"] = L(BodyShape.Average, SkinTones.Fair, HairStyle.Ponytail, HairColors.Blond, Outfit.CupCostume, Palette.White, Palette.Caramel, Palette.Berry, Prop.PlacardSign, Palette.Berry, shoes: Palette.Berry),
        ["security"] = L(BodyShape.Broad, SkinTones.Deep, HairStyle.Bald, HairColors.Black, Outfit.Uniform, Navy, Black, Navy, Prop.Baton, hat: Headwear.Cap, hatColor: Navy, features: Features.Sunglasses | Features.Badge),
        ["handyman"] = L(BodyShape.Round, SkinTones.Light, HairStyle.Short, HairColors.Red, Outfit.Overalls, Palette.Sky.Shade(0.2f), Orange, Orange, Prop.Hammer, hat: Headwear.HardHat, hatColor: Yellow, features: Features.Beard | Features.ToolBelt, shoes: Palette.Espresso),
        ["cashier"] = L(BodyShape.Small, SkinTones.Olive, HairStyle.Ponytail, HairColors.Black, Outfit.Apron, Palette.Gold.Shade(0.4f), Palette.Berry, Palette.Espresso, Prop.CashBox, Palette.Mint, Headwear.Visor, Palette.Berry),
    };
}
