/*
 * Selects the branch Brush.ColorAt takes; Solid comes first, so a default Brush is solid.
 */
namespace Tazzeno.Engine.Drawing;

public enum BrushKind
{
    Solid,
    LinearGradient,
    RadialGradient,
}
