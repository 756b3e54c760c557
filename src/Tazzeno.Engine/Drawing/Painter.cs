using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// The state every painter keeps (transform, tint and clip stacks), so a backend only writes the primitives.
/// Paths and pictures are drawn through the primitives unless a backend does better.
/// </summary>
public abstract class Painter : IPainter
{
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Color> _tints = new();
    private readonly Stack<Rect?> _clips = new();

    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;
    public Color Tint { get; private set; } = Color.White;
    public Rect? Clip { get; private set; }

    /// <summary>Depth of all stacks together; 0 between frames when every push was popped.</summary>
    public int Depth => _transforms.Count + _tints.Count + _clips.Count;

    /// <summary>Clears the stacks for a new frame, starting from <paramref name="root"/> (design units to the target).</summary>
    public virtual void Reset(Matrix3x2? root = null)
    {
        _transforms.Clear();
        _tints.Clear();
        _clips.Clear();
        Transform = root ?? Matrix3x2.Identity;
        Tint = Color.White;
        if (Clip is not null)
        {
            Clip = null;
            OnClipChanged();
        }
    }

    public void PushTransform(Matrix3x2 local)
    {
        _transforms.Push(Transform);
        Transform = local * Transform;
    }

    public void PopTransform() => Transform = _transforms.Pop();

    public void PushTint(Color tint)
    {
        _tints.Push(Tint);
        Tint = Tint.Multiply(tint);
    }

    public void PopTint() => Tint = _tints.Pop();

    public void PushClip(Rect localRect)
    {
        _clips.Push(Clip);
        var r = localRect.Transform(Transform);
        Clip = Clip is { } c ? c.Intersect(r) : r;
        OnClipChanged();
    }

    public void PopClip()
    {
        Clip = _clips.Pop();
        OnClipChanged();
    }

    /// <summary>Called whenever <see cref="Clip"/> changes, so a backend can set its scissor.</summary>
    protected virtual void OnClipChanged() { }

    public abstract Vector2 MeasureText(string text, FontWeight weight, float size);
    public abstract void FillRect(Rect rect, Brush brush, float radius);
    public abstract void StrokeRect(Rect rect, Color color, float width, float radius);
    public abstract void FillEllipse(Vector2 center, Vector2 radii, Brush brush);
    public abstract void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width);
    public abstract void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush);
    public abstract void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed);
    public abstract void Line(Vector2 from, Vector2 to, Color color, float width);
    public abstract void Shadow(Rect rect, float radius, float blur, Color color);
    public abstract void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor);

    /// <summary>Fills every subpath of three points or more; an open subpath is filled as if closed, as in SVG.</summary>
    public virtual void FillPath(VectorPath path, Brush brush)
    {
        foreach (var (pts, _) in path.Flatten())
            if (pts.Count >= 3) FillPolygon(AsSpan(pts), brush);
    }

    public virtual void StrokePath(VectorPath path, Color color, float width)
    {
        foreach (var (pts, closed) in path.Flatten()) StrokePolyline(AsSpan(pts), color, width, closed);
    }

    public virtual void DrawPicture(Picture picture, Rect dest, Color tint) => picture.DrawDirect(this, dest, tint);

    public virtual void DrawStatic(object key, Action<IPainter> draw) => draw(this);

    private static ReadOnlySpan<Vector2> AsSpan(IReadOnlyList<Vector2> pts) =>
        pts is List<Vector2> l ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(l) : pts.ToArray();
}
