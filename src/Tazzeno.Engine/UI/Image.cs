using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// Draws a picture by resource path (or one given directly) stretched over its node, multiplied by
/// <see cref="Color"/>. With no path and no picture it draws a plain rectangle in <see cref="Color"/> (a backdrop);
/// a path that names no picture draws nothing. <see cref="FillAmount"/> below 1 shows only part of it (gauges).
/// </summary>
public sealed class Image : Component, IDrawable
{
    private string? _path;
    private Picture? _picture;
    private bool _resolved;
    private StillDrawing<(Rect, Color, float)>? _fill;
    private Action<IPainter>? _drawFill;
    private Rect _fillRect;

    public Image() { }

    public Image(string path) => _path = path;

    /// <summary>The picture's resource path ("Texture/..."); setting it looks the picture up when next drawn.</summary>
    public string? Path
    {
        get => _path;
        set
        {
            if (_path == value) return;
            _path = value;
            _picture = null;
            _resolved = false;
        }
    }

    /// <summary>The picture drawn: the one at <see cref="Path"/>, or one set directly.</summary>
    public Picture? Picture
    {
        get
        {
            if (!_resolved && _path is not null && Host is { } host)
            {
                _picture = host.Resources.Picture(_path);
                _resolved = true;
            }
            return _picture;
        }
        set
        {
            _picture = value;
            _path = value?.Path;
            _resolved = true;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius of the plain rectangle drawn when there is no picture.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount { get; set; } = 1;
    public FillMethod FillMethod { get; set; } = FillMethod.FromLeft;

    /// <summary>Keep the picture's proportions, centred in the node.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A glow line around the image (the highlight of a newly placed fitment); transparent for none.</summary>
    public Color Highlight { get; set; } = Color.Transparent;

    public float HighlightWidth { get; set; } = 8;

    /// <summary>Sizes the node to the picture's natural size.</summary>
    public void SetNativeSize()
    {
        if (Picture is { } p) Node.Size = p.Size;
    }

    public void Draw(IPainter p)
    {
        var w = Node.Width;
        var h = Node.Height;
        var rect = new Rect(0, 0, w, h);
        var pic = Picture;
        if (pic is null && _path is not null) return;
        if (PreserveAspect && pic is { Size: { X: > 0, Y: > 0 } s})
        {
            var k = MathF.Min(w / s.X, h / s.Y);
            rect = new Rect((w - s.X * k) / 2, (h - s.Y * k) / 2, s.X * k, s.Y * k);
        }
        var fill = Math.Clamp(FillAmount, 0, 1);
        if (fill <= 0) return;
        var clipped = fill < 1;
        if (clipped)
        {
            p.PushClip(FillMethod switch
            {
                FillMethod.FromRight => new Rect(rect.Right - rect.W * fill, rect.Y, rect.W * fill, rect.H),
                FillMethod.FromTop => new Rect(rect.X, rect.Y, rect.W, rect.H * fill),
                FillMethod.FromBottom => new Rect(rect.X, rect.Bottom - rect.H * fill, rect.W, rect.H * fill),
                _ => new Rect(rect.X, rect.Y, rect.W * fill, rect.H),
            });
        }
        if (pic is not null) p.DrawPicture(pic, rect, Color);
        else Fill(p, rect);
        if (clipped) p.PopClip();
        if (Highlight.A > 0) p.StrokeRect(rect.Inflate(HighlightWidth / 2), Highlight, HighlightWidth, CornerRadius + HighlightWidth / 2);
    }

    /// <summary>
    /// The plain rectangle. A rounded one goes through <see cref="StillDrawing{TState}"/>, so a backend can keep it
    /// while it stays as it is; a square one is two triangles and is drawn directly.
    /// </summary>
    private void Fill(IPainter p, Rect rect)
    {
        if (CornerRadius <= 0)
        {
            p.FillRect(rect, Color, CornerRadius);
            return;
        }
        _fillRect = rect;
        (_fill ??= new()).Draw(p, (rect, Color, CornerRadius), _drawFill ??= q => q.FillRect(_fillRect, Color, CornerRadius));
    }

    /// <summary>A node named <paramref name="name"/> showing the picture at <paramref name="path"/>, at <paramref name="size"/>.</summary>
    public static Node Create(string name, string? path, Vector2 size)
    {
        var n = new Node(name) { Size = size };
        n.AddComponent(new Image { Path = path });
        return n;
    }
}
