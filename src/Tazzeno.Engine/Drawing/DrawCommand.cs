using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// One primitive as a recording painter saw it: its bounds in design units, its colour with the tint applied,
/// the clip in force, and for texts and pictures the text or the picture's path.
/// </summary>
public sealed record DrawCommand(
    DrawCommandKind Kind,
    Rect Bounds,
    Color Color,
    Rect? Clip,
    Matrix3x2 Transform,
    string? Text = null,
    string? PicturePath = null,
    float Size = 0);
