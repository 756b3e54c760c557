namespace Tazzeno.Art.Characters;

/// <summary>What the torso wears; the accent colour is the tie, apron, vest, inner shirt or stripes.</summary>
public enum Outfit
{
    Shirt,
    ShirtAndTie,
    Jacket,
    Apron,
    Overalls,
    Dress,
    Hoodie,
    Vest,
    LongCoat,
    Striped,
    Uniform,
    CupCostume,
    Raincoat,
    Ragged,
    Sash,
}
