using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// The drawing primitives every picture, figure part and UI element is made of. Coordinates are local: the
/// current <see cref="Transform"/> maps them to design units (1080 × 1920, origin top left, y down), which the
/// backend maps to the window. Colours are multiplied by the current <see cref="Tint"/>; everything drawn is
/// cut to the current <see cref="Clip"/>. Push and pop calls must pair up.
/// </summary>
public interface IPainter : ITextMeasurer
{
    /// <summary>Local coordinates to design units.</summary>
    Matrix3x2 Transform { get; }

    /// <summary>The product of all pushed tints (node alpha is a white tint).</summary>
    Color Tint { get; }

    /// <summary>The clip in design units, or none.</summary>
    Rect? Clip { get; }

    /// <summary>Draws in the coordinates of <paramref name="local"/> applied inside the current transform.</summary>
    void PushTransform(Matrix3x2 local);
    void PopTransform();

    /// <summary>Cuts drawing to <paramref name="localRect"/> (its bounds in design units), within the current clip.</summary>
    void PushClip(Rect localRect);
    void PopClip();

    void PushTint(Color tint);
    void PopTint();

    /// <summary>A rectangle, with corners rounded to <paramref name="radius"/> (0 for square).</summary>
    void FillRect(Rect rect, Brush brush, float radius);
    void StrokeRect(Rect rect, Color color, float width, float radius);

    void FillEllipse(Vector2 center, Vector2 radii, Brush brush);
    void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width);

    /// <summary>A simple polygon, convex or concave.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush);

    /// <summary>Connected lines with round joins and caps.</summary>
    void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed);

    /// <summary>A line with round caps.</summary>
    void Line(Vector2 from, Vector2 to, Color color, float width);

    /// <summary>Fills each closed subpath of <paramref name="path"/>.</summary>
    void FillPath(VectorPath path, Brush brush);
    void StrokePath(VectorPath path, Color color, float width);

    /// <summary>A soft shadow of a rounded rectangle, fading out over <paramref name="blur"/> units beyond its edge.</summary>
    void Shadow(Rect rect, float radius, float blur, Color color);

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>; an outline when <paramref name="outlineWidth"/> is above 0.</summary>
    void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor);

    /// <summary>A picture scaled into <paramref name="dest"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawPicture(Picture picture, Rect dest, Color tint);

    /// <summary>
    /// Runs <paramref name="draw"/> in the current coordinates. <paramref name="key"/> names a drawing that is
    /// the same every time it is drawn (a picture, a figure part), so a backend may keep it rendered and reuse it.
    /// </summary>
    void DrawStatic(object key, Action<IPainter> draw);
}
