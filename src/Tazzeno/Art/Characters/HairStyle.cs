/*
 * Lists the haircuts that HeadPainter turns into shapes behind and over the face.
 */
namespace Tazzeno.Art.Characters;

public enum HairStyle
{
    Short,
    Bald,
    Bob,
    Long,
    Bun,
    Ponytail,
    Spiky,
    Curly,
    Mohawk,
    Messy,
}
