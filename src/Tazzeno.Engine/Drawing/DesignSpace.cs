using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>The portrait space every screen is laid out in; the window shows it letterboxed at any size.</summary>
public static class DesignSpace
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);

    public static Rect Rect => new(0, 0, Width, Height);
}
