using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Engine.Raylib.Text;

/// <summary>
/// A painter that draws nothing and notes which font cut at which on-screen size each text would use, so the
/// atlases a frame needs can be rasterised before the window is there.
/// </summary>
public sealed class AtlasPlanner : Painter
{
    private readonly ITextMeasurer _measurer;
    private readonly HashSet<(FontFace, float)> _uses = new();

    public AtlasPlanner(ITextMeasurer measurer) => _measurer = measurer;

    public IReadOnlyCollection<(FontFace Face, float EmPixels)> Uses => _uses;

    /// <summary>Runs <paramref name="draw"/> as the window of <paramref name="box"/> would.</summary>
    public AtlasPlanner Plan(Letterbox box, Action<IPainter> draw)
    {
        Reset(box.DesignToWindow);
        draw(this);
        return this;
    }

    public override Vector2 MeasureText(string text, FontWeight weight, float size) => _measurer.MeasureText(text, weight, size);

    public override void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor)
    {
        var ppu = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        if (size > 0 && ppu > 0 && text.Length > 0) _uses.Add(((FontFace)weight, MathF.Round(size * ppu, 2)));
    }

    public override void FillRect(Rect rect, Brush brush, float radius) { }
    public override void StrokeRect(Rect rect, Color color, float width, float radius) { }
    public override void FillEllipse(Vector2 center, Vector2 radii, Brush brush) { }
    public override void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width) { }
    public override void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush) { }
    public override void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed) { }
    public override void Line(Vector2 from, Vector2 to, Color color, float width) { }
    public override void Shadow(Rect rect, float radius, float blur, Color color) { }
}
