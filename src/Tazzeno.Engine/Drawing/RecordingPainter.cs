/*
 * Turns each drawing call into a local bounding rectangle and a colour, which the overrides hand
 * to Add. Add counts the call and, while Recording is on, stores it with the transform, tint and
 * clip that Painter holds at that moment. Paths arrive through Painter's FillPath and StrokePath
 * as polygons and polylines. Commands pile up in drawing order until Clear or Reset.
 */
using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// The painter of headless runs: draws nothing, optionally keeps every primitive as a <see cref="DrawCommand"/>
/// for tests to inspect, and runs pictures' drawing code so it is exercised without a window.
/// </summary>
public sealed class RecordingPainter : Painter
{
    private readonly List<DrawCommand> _commands = new();
    private readonly ITextMeasurer _measurer;

    public RecordingPainter(bool record = true, ITextMeasurer? measurer = null)
    {
        Recording = record;
        _measurer = measurer ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>False for a no-op painter that keeps nothing.</summary>
    public bool Recording { get; set; }

    /// <summary>Run a picture's callback when it is drawn (its primitives are then recorded too).</summary>
    public bool RunPictures { get; set; } = true;

    /// <summary>
    /// A live view of the list, so Clear or Reset empties it for a holder too; copy it to keep a
    /// frame.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Primitives drawn, counted also while not recording.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Evaluated anew on each enumeration. DrawText alone adds commands of kind Text, with its text
    /// argument, which is what the null-forgiving operator relies on.
    /// </summary>
    public IEnumerable<string> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!);

    public void Clear()
    {
        _commands.Clear();
        Count = 0;
    }

    public override void Reset(Matrix3x2? root = null)
    {
        base.Reset(root);
        Clear();
    }

    public override Vector2 MeasureText(string text, FontWeight weight, float size) => _measurer.MeasureText(text, weight, size);

    public override void FillRect(Rect rect, Brush brush, float radius) => Add(DrawCommandKind.FillRect, rect, brush.Color);
    /// <summary>
    /// A stroke is centred on the edge, so half its width lies outside: a 10-wide rectangle stroked
    /// at width 4 is recorded 14 wide.
    /// </summary>
    public override void StrokeRect(Rect rect, Color color, float width, float radius) => Add(DrawCommandKind.StrokeRect, rect.Inflate(width / 2), color);

    public override void FillEllipse(Vector2 center, Vector2 radii, Brush brush) =>
        Add(DrawCommandKind.FillEllipse, new Rect(center - radii, radii * 2), brush.Color);

    public override void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width) =>
        Add(DrawCommandKind.StrokeEllipse, new Rect(center - radii, radii * 2).Inflate(width / 2), color);

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush) => Add(DrawCommandKind.FillPolygon, BoundsOf(points), brush.Color);

    public override void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed) =>
        Add(DrawCommandKind.StrokePolyline, BoundsOf(points).Inflate(width / 2), color);

    public override void Line(Vector2 from, Vector2 to, Color color, float width) =>
        Add(DrawCommandKind.Line, Rect.FromEdges(Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Max(from.X, to.X), Math.Max(from.Y, to.Y)).Inflate(width / 2), color);

    public override void Shadow(Rect rect, float radius, float blur, Color color) => Add(DrawCommandKind.Shadow, rect.Inflate(blur), color);

    public override void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor)
    {
        var m = MeasureText(text, weight, size);
        // The bounds are the measured text only; an outline does not widen them.
        Add(DrawCommandKind.Text, new Rect(topLeft, m), color, text: text, size: size);
    }

    public override void DrawPicture(Picture picture, Rect dest, Color tint)
    {
        // Added before the callback runs, so the picture's command precedes those of its parts,
        // and Count rises by one for the picture plus one for each primitive inside.
        Add(DrawCommandKind.Picture, dest, tint, picturePath: picture.Path);
        if (RunPictures) picture.DrawDirect(this, dest, tint);
    }

    private void Add(DrawCommandKind kind, Rect local, Color color, string? text = null, string? picturePath = null, float size = 0)
    {
        Count++;
        if (!Recording) return;
        // Bounds are mapped to the root's target space here but not cut to Clip, which is kept
        // beside them.
        _commands.Add(new DrawCommand(kind, local.Transform(Transform), color.Multiply(Tint), Clip, Transform, text, picturePath, size));
    }

    private static Rect BoundsOf(ReadOnlySpan<Vector2> pts)
    {
        // Without this, reading pts[0] would throw for an empty span.
        if (pts.Length == 0) return Rect.Empty;
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }
}
