namespace Tazzeno.Art.Characters;

/// <summary>Face and body details a look may add.</summary>
[Flags]
public enum Features
{
    None = 0,
    Glasses = 1,
    Sunglasses = 2,
    Beard = 4,
    Moustache = 8,
    EyeMask = 16,
    Monocle = 32,
    Freckles = 64,
    BowTie = 128,
    Badge = 256,
    Stink = 512,
    Notes = 1024,
    Sparkles = 2048,
    Skirt = 4096,
    Shorts = 8192,
    Goggles = 16384,
    ToolBelt = 32768,
}
