using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// A picture made in code: a drawing callback in the picture's own coordinates, from (0, 0) to its natural
/// <see cref="Size"/>. Drawing it into a rectangle scales those coordinates to fit.
/// </summary>
public sealed class Picture
{
    public Picture(string path, Vector2 size, Action<IPainter> draw)
    {
        Path = path;
        Size = size;
        Draw = draw;
    }

    /// <summary>The resource path the picture is registered under ("Texture/...").</summary>
    public string Path { get; }

    public Vector2 Size { get; }

    public Action<IPainter> Draw { get; }

    /// <summary>
    /// Draws the picture by running its callback with a transform from its natural size to <paramref name="dest"/>
    /// and the tint pushed. Painters without a picture cache draw pictures this way.
    /// </summary>
    public void DrawDirect(IPainter painter, Rect dest, Color tint)
    {
        if (Size.X <= 0 || Size.Y <= 0 || dest.W == 0 || dest.H == 0) return;
        painter.PushTransform(Matrix3x2.CreateScale(dest.W / Size.X, dest.H / Size.Y) * Matrix3x2.CreateTranslation(dest.X, dest.Y));
        painter.PushTint(tint);
        Draw(painter);
        painter.PopTint();
        painter.PopTransform();
    }
}
