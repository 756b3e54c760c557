/*
 * Lists the headgear HatPainter can draw; None leaves the head bare.
 */
namespace Tazzeno.Art.Characters;

public enum Headwear
{
    None,
    Cap,
    Beanie,
    TopHat,
    Beret,
    ChefHat,
    PilotCap,
    StrawHat,
    HardHat,
    Headphones,
    Headband,
    Bandana,
    RainHat,
    Visor,
    SunHat,
    Headset,
}
