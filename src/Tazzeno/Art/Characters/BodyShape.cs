namespace Tazzeno.Art.Characters;

/// <summary>The build of a character: proportions of torso, limbs and head.</summary>
public enum BodyShape
{
    Average,
    Slim,
    Round,
    Broad,
    Tall,
    Small,
}
