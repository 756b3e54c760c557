using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Figures;

/// <summary>A drawn part carried by a bone, painted in the bone's coordinates (its joint at (0, 0)).</summary>
public sealed record FigurePart(int Bone, Action<IPainter> Draw);
