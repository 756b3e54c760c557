using System.Numerics;

namespace Tazzeno.Engine.Raylib.Window;

/// <summary>
/// Fits the portrait design space into a window of any size, keeping its shape: the design space is scaled
/// uniformly and centred, with bars on the sides that do not fit.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public const float DesignWidth = 1080;
    public const float DesignHeight = 1920;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = Math.Min(w / DesignWidth, h / DesignHeight);
        // Whole-pixel offsets keep text and one-unit lines on the pixel grid.
        var ox = MathF.Round((w - DesignWidth * scale) / 2);
        var oy = MathF.Round((h - DesignHeight * scale) / 2);
        return new Letterbox(scale, ox, oy, w, h);
    }

    /// <summary>The same fit drawn <paramref name="factor"/> times larger (for supersampled captures).</summary>
    public Letterbox Scaled(int factor) =>
        new(Scale * factor, OffsetX * factor, OffsetY * factor, WindowWidth * factor, WindowHeight * factor);

    /// <summary>Design units to window pixels.</summary>
    public Matrix3x2 DesignToWindow => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(OffsetX, OffsetY);

    public Vector2 ToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);

    public Vector2 ToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>True when a window point lies on the design space rather than on a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var d = ToDesign(window);
        return d.X >= 0 && d.Y >= 0 && d.X < DesignWidth && d.Y < DesignHeight;
    }
}
