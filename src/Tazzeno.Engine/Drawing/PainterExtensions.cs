using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>Short forms for the common shapes of the game's look: outlined, rounded, with a soft shadow below.</summary>
public static class PainterExtensions
{
    /// <summary>Where the soft shadow falls, with light from the top left.</summary>
    public static readonly Vector2 ShadowOffset = new(4, 8);

    public static void FillRect(this IPainter p, Rect r, Brush brush) => p.FillRect(r, brush, 0);

    public static void FillCircle(this IPainter p, Vector2 center, float radius, Brush brush) =>
        p.FillEllipse(center, new Vector2(radius, radius), brush);

    public static void StrokeCircle(this IPainter p, Vector2 center, float radius, Color color, float width) =>
        p.StrokeEllipse(center, new Vector2(radius, radius), color, width);

    public static void FillPolygon(this IPainter p, Brush brush, params Vector2[] points) => p.FillPolygon(points.AsSpan(), brush);

    /// <summary>A rounded rectangle filled, outlined with the 3-unit dark outline, with a soft shadow below when asked.</summary>
    public static void OutlinedRect(this IPainter p, Rect r, float radius, Brush fill, bool shadow = true)
    {
        if (shadow) p.Shadow(r.Offset(ShadowOffset.X, ShadowOffset.Y), radius, 10, Palette.Shadow);
        p.FillRect(r, fill, radius);
        p.StrokeRect(r, Palette.Outline, Palette.OutlineWidth, radius);
    }

    public static void OutlinedEllipse(this IPainter p, Vector2 center, Vector2 radii, Brush fill, bool shadow = false)
    {
        if (shadow) p.FillEllipse(center + ShadowOffset, radii, Palette.Shadow);
        p.FillEllipse(center, radii, fill);
        p.StrokeEllipse(center, radii, Palette.Outline, Palette.OutlineWidth);
    }

    public static void OutlinedCircle(this IPainter p, Vector2 center, float radius, Brush fill, bool shadow = false) =>
        p.OutlinedEllipse(center, new Vector2(radius, radius), fill, shadow);

    public static void OutlinedPolygon(this IPainter p, ReadOnlySpan<Vector2> points, Brush fill)
    {
        p.FillPolygon(points, fill);
        p.StrokePolyline(points, Palette.Outline, Palette.OutlineWidth, closed: true);
    }

    public static void OutlinedPath(this IPainter p, VectorPath path, Brush fill)
    {
        p.FillPath(path, fill);
        p.StrokePath(path, Palette.Outline, Palette.OutlineWidth);
    }

    public static void PushTranslate(this IPainter p, float x, float y) => p.PushTransform(Matrix3x2.CreateTranslation(x, y));

    /// <summary>Rotates by <paramref name="degrees"/> clockwise on screen around <paramref name="around"/>.</summary>
    public static void PushRotate(this IPainter p, float degrees, Vector2 around = default) =>
        p.PushTransform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180, around));

    public static void PushScale(this IPainter p, float sx, float sy, Vector2 around = default) =>
        p.PushTransform(Matrix3x2.CreateScale(sx, sy, around));

    public static void PushAlpha(this IPainter p, float alpha) => p.PushTint(Color.White.WithAlpha(alpha));

    /// <summary>Text laid out in <paramref name="box"/> by <paramref name="style"/> (alignment, wrapping, shrink to fit).</summary>
    public static void Text(this IPainter p, string text, Rect box, TextStyle style) => TextLayout.Draw(p, text, box, style);

    public static void DrawPicture(this IPainter p, Picture picture, Rect dest) => p.DrawPicture(picture, dest, Color.White);
}
