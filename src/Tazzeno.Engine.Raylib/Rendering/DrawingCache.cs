using System.Numerics;
using Raylib_cs;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Raylib.Text;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// Static drawings (pictures, figure parts) rendered once into textures and reused as one quad each. A drawing
/// is rendered at twice the pixels it covers on screen, so filtering it down keeps edges as smooth as the
/// window's multisampling does; its scale is rounded up to steps of an eighth of an octave, so a drawing shown at
/// a steady size reuses one texture and a new window scale gets new ones. A drawing whose size changes from frame
/// to frame (a pop-in tween) is drawn directly until it holds still. Textures beyond the budget are dropped,
/// least recently used first.
/// </summary>
public sealed class DrawingCache : IDisposable
{
    /// <summary>Texture pixels per screen pixel.</summary>
    public const float Supersample = 2;

    private const int StepsPerOctave = 8;
    private const int Pad = 2;
    private const int MaxSide = 4096;
    private const int MaxRendersPerFrame = 48;

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Dictionary<object, Rect> _bounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, int> _seen = new();
    private readonly RecordingPainter _recorder;
    private readonly RaylibPainter _offscreen;
    private int _frame;
    private int _rendersThisFrame;

    public DrawingCache(FontLibrary fonts)
    {
        _recorder = new RecordingPainter(measurer: fonts.Measurer);
        _offscreen = new RaylibPainter(fonts, cache: false);
    }

    /// <summary>Bytes of texture memory the cache may hold (colour and depth).</summary>
    public long BudgetBytes { get; set; } = 160L << 20;

    public long Bytes { get; private set; }

    public int Count => _entries.Count;

    /// <summary>Textures rendered since the cache was made.</summary>
    public int Renders { get; private set; }

    /// <summary>Quads drawn from textures since the cache was made.</summary>
    public long Quads { get; private set; }

    /// <summary>Starts a frame; drops everything when the window's scale changed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _rendersThisFrame = 0;
        if (_seen.Count > 4096)
            foreach (var (k, f) in _seen.ToList())
                if (f < _frame - 1) _seen.Remove(k);
    }

    /// <summary>Drops every texture.</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values) RL.UnloadRenderTexture(e.Target);
        _entries.Clear();
        _seen.Clear();
        Bytes = 0;
    }

    /// <summary>
    /// Draws <paramref name="draw"/> from its texture through <paramref name="painter"/>'s transform and tint, making
    /// the texture when the drawing has held its size. False when the caller should draw it directly.
    /// </summary>
    public bool TryDraw(RaylibPainter painter, object key, Action<IPainter> draw)
    {
        var m = painter.Transform;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx < 1e-3f || sy < 1e-3f) return false;
        var b = BoundsOf(key, draw);
        if (b.IsEmpty) return true;
        var lx = Level(sx);
        var ly = Level(sy);
        var k = new Key(key, lx, ly);
        if (!_entries.TryGetValue(k, out var e))
        {
            // Seen at this size in the last frame (or already in this one): it holds still, so keep it.
            var steady = _seen.TryGetValue(k, out var seen) && seen >= _frame - 1;
            _seen[k] = _frame;
            if (!steady || _rendersThisFrame >= MaxRendersPerFrame) return false;
            e = Render(painter, k, b, draw);
            if (e is null) return false;
        }
        e.LastUsed = _frame;
        Quads++;
        painter.Quad(e.Target.Texture, e.Local);
        return true;
    }

    private static int Level(float pixelsPerUnit) =>
        (int)MathF.Ceiling(MathF.Log2(pixelsPerUnit * Supersample) * StepsPerOctave - 1e-3f);

    private static float Scale(int level) => MathF.Pow(2, level / (float)StepsPerOctave);

    private Entry? Render(RaylibPainter painter, Key key, Rect b, Action<IPainter> draw)
    {
        float kx = Scale(key.Lx), ky = Scale(key.Ly);
        var tw = (int)MathF.Ceiling(b.W * kx) + 2 * Pad;
        var th = (int)MathF.Ceiling(b.H * ky) + 2 * Pad;
        if (tw > MaxSide || th > MaxSide) return null;
        var bytes = (long)tw * th * 8;
        if (bytes > BudgetBytes / 4) return null;
        Evict(bytes);
        var target = RL.LoadRenderTexture(tw, th);
        if (target.Id == 0) return null;
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var local = new Rect(b.X - Pad / kx, b.Y - Pad / ky, tw / kx, th / ky);
        painter.RenderOffscreen(target, () =>
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var root = Matrix3x2.CreateTranslation(-local.X, -local.Y) * Matrix3x2.CreateScale(kx, ky);
            _offscreen.BeginTarget(root, local);
            draw(_offscreen);
            _offscreen.End();
        });
        var e = new Entry(target, local, bytes);
        _entries[key] = e;
        Bytes += bytes;
        Renders++;
        _rendersThisFrame++;
        return e;
    }

    /// <summary>Makes room for <paramref name="incoming"/> bytes, dropping the least recently used textures not drawn this frame.</summary>
    private void Evict(long incoming)
    {
        if (Bytes + incoming <= BudgetBytes) return;
        foreach (var (key, e) in _entries.OrderBy(p => p.Value.LastUsed).ToList())
        {
            if (Bytes + incoming <= BudgetBytes || e.LastUsed >= _frame) break;
            RL.UnloadRenderTexture(e.Target);
            _entries.Remove(key);
            Bytes -= e.Bytes;
        }
    }

    /// <summary>Where the drawing puts paint, in its own coordinates, with a little room for mitres and outlines.</summary>
    private Rect BoundsOf(object key, Action<IPainter> draw)
    {
        if (_bounds.TryGetValue(key, out var r)) return r;
        _recorder.Reset();
        draw(_recorder);
        r = Rect.Empty;
        var any = false;
        foreach (var c in _recorder.Commands)
        {
            if (c.Bounds.IsEmpty || c.Color.A == 0) continue;
            r = any ? Union(r, c.Bounds) : c.Bounds;
            any = true;
        }
        _recorder.Clear();
        if (any) r = r.Inflate(Math.Min(4, 0.1f * Math.Max(r.W, r.H)));
        _bounds[key] = r;
        return r;
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromEdges(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    public void Dispose() => Clear();

    private readonly record struct Key(object Drawing, int Lx, int Ly)
    {
        public bool Equals(Key other) => ReferenceEquals(Drawing, other.Drawing) && Lx == other.Lx && Ly == other.Ly;
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Drawing), Lx, Ly);
    }

    private sealed class Entry(RenderTexture2D target, Rect local, long bytes)
    {
        public RenderTexture2D Target { get; } = target;
        public Rect Local { get; } = local;
        public long Bytes { get; } = bytes;
        public int LastUsed { get; set; }
    }
}
