using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Raylib.Text;
using Color = Tazzeno.Engine.Drawing.Color;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// Static drawings (pictures, figure parts, still panels) rendered once into textures and reused as one quad each. A
/// drawing is rendered at the pixels it covers on screen (its units times the window's scale; twice that cost four
/// times the texture memory for edges the window test cannot tell apart); its scale is rounded up to steps of an
/// eighth of an octave, so a drawing shown at
/// a steady size reuses one texture and a new window scale gets new ones. A drawing whose size changes from frame
/// to frame (a pop-in tween) is drawn directly until it holds still. Outlined text (the outline is the text
/// stamped many times over) is kept too, at one texel per pixel and put down on whole pixels as the text itself
/// is. Textures beyond the budget are dropped, least recently used first.
/// </summary>
public sealed unsafe class DrawingCache : IDisposable
{
    /// <summary>Texture pixels per screen pixel.</summary>
    public const float Supersample = 1;

    private const int StepsPerOctave = 8;
    private const int Pad = 2;
    private const int MaxSide = 4096;
    private const int MaxRendersPerFrame = 48;

    // Small drawings share atlas pages, so a run of them is one draw call; a page is dropped as a whole. Pages are
    // twice as tall as wide: a busy café's drawings fit on one, so its figures do not switch textures part by part.
    private const int PageWidth = 1024;
    private const int PageHeight = 2048;
    private const long PageBytes = (long)PageWidth * PageHeight * 4;
    private const int MaxPacked = 512;
    private const int Gap = 2;
    // Each page keeps an opaque white block in its bottom right corner, so shapes drawn between a page's quads can
    // sample white from the same texture and stay in the same draw call.
    private const int WhiteSide = 4;
    private readonly List<Page> _pages = new();

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Dictionary<object, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, int> _seen = new();
    private readonly Dictionary<TextKey, Entry> _texts = new();
    private readonly Dictionary<TextKey, int> _seenTexts = new();
    private readonly RecordingPainter _recorder;
    private readonly RaylibPainter _offscreen;
    private RenderTexture2D _scratch;
    private int _frame;
    private int _rendersThisFrame;

    public DrawingCache(FontLibrary fonts)
    {
        _recorder = new RecordingPainter(measurer: fonts.Measurer);
        _offscreen = new RaylibPainter(fonts, cache: false);
    }

    /// <summary>Bytes of texture memory the cache may hold.</summary>
    public long BudgetBytes { get; set; } = 160L << 20;

    public long Bytes { get; private set; }

    public int Count => _entries.Count + _texts.Count;

    /// <summary>Textures rendered since the cache was made.</summary>
    public int Renders { get; private set; }

    /// <summary>Quads drawn from textures since the cache was made.</summary>
    public long Quads { get; private set; }

    /// <summary>
    /// The page a quad was last drawn from and the texture coordinates of its white block, where shapes sample white;
    /// none when no page is in use.
    /// </summary>
    public (uint TextureId, float U, float V)? White { get; private set; }

    /// <summary>Starts a frame (how recently each texture and size was used is counted in frames).</summary>
    public void BeginFrame()
    {
        _frame++;
        _rendersThisFrame = 0;
        if (_seen.Count > 4096)
            foreach (var (k, f) in _seen.ToList())
                if (f < _frame - 1) _seen.Remove(k);
        // Keys of drawings that are gone (a panel that changed size gets a new key) are forgotten.
        if (_slots.Count > 4096)
        {
            var live = new HashSet<object>(_entries.Keys.Select(k => k.Drawing).Concat(_seen.Keys.Select(k => k.Drawing)), ReferenceEqualityComparer.Instance);
            foreach (var k in _slots.Keys.ToList())
                if (!live.Contains(k)) _slots.Remove(k);
        }
        if (_seenTexts.Count > 4096)
            foreach (var (k, f) in _seenTexts.ToList())
                if (f < _frame - 1) _seenTexts.Remove(k);
    }

    /// <summary>Drops every texture.</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values.Concat(_texts.Values))
        {
            e.Dropped = true;
            if (e.Page is null) RL.UnloadTexture(e.Texture);
        }
        foreach (var page in _pages) RL.UnloadTexture(page.Texture);
        _pages.Clear();
        White = null;
        if (_scratch.Id != 0) RL.UnloadRenderTexture(_scratch);
        _scratch = default;
        _entries.Clear();
        _seen.Clear();
        _texts.Clear();
        _seenTexts.Clear();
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
        var slot = SlotOf(key, draw);
        var b = slot.Bounds;
        if (b.IsEmpty) return true;
        // Drawn at the same scale as last time: the same texture, without working out its level and key again.
        var e = slot.Last;
        if (e is null || e.Dropped || slot.Sx != sx || slot.Sy != sy)
        {
            var k = new Key(key, Level(sx), Level(sy));
            if (!_entries.TryGetValue(k, out e))
            {
                // Seen at this size in the last frame (or already in this one): it holds still, so keep it.
                var steady = _seen.TryGetValue(k, out var seen) && seen >= _frame - 1;
                _seen[k] = _frame;
                if (!steady || _rendersThisFrame >= MaxRendersPerFrame) return false;
                e = Render(painter, k, b, draw);
                if (e is null) return false;
            }
            slot.Last = e;
            slot.Sx = sx;
            slot.Sy = sy;
        }
        e.Touch(_frame);
        Quads++;
        if (e.Page is not null) UseWhiteOf(e.Page);
        painter.Quad(e.Texture, e.Local, e.U0, e.VTop, e.U1, e.VBottom);
        return true;
    }

    /// <summary>
    /// Draws a line of outlined text from its texture, the text's top left on the whole pixel the painter would put
    /// it on. Only for a transform without rotation or mirroring; false when the caller should draw it directly.
    /// </summary>
    public bool TryDrawText(RaylibPainter painter, string text, Vector2 topLeft, FontWeight weight, float size, Color color,
        float outlineWidth, Color outlineColor)
    {
        var m = painter.Transform;
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f || m.M11 <= 0 || m.M22 <= 0) return false;
        var key = new TextKey(text, weight, size, color, outlineWidth, outlineColor, m.M11, m.M22);
        if (!_texts.TryGetValue(key, out var e))
        {
            var steady = _seenTexts.TryGetValue(key, out var seen) && seen >= _frame - 1;
            _seenTexts[key] = _frame;
            if (!steady || _rendersThisFrame >= MaxRendersPerFrame) return false;
            e = RenderText(painter, key);
            if (e is null) return false;
        }
        e.Touch(_frame);
        Quads++;
        if (e.Page is not null) UseWhiteOf(e.Page);
        var o = Vector2.Transform(topLeft, m);
        var margin = e.Local.X;
        painter.PixelQuad(e.Texture, new Rect(MathF.Round(o.X) - margin, MathF.Round(o.Y) - margin, e.Local.W, e.Local.H), e.U0, e.VTop, e.U1, e.VBottom);
        return true;
    }

    /// <summary>The text drawn with its top left on pixel (margin, margin); the entry's rectangle holds the margin and the size in pixels.</summary>
    private Entry? RenderText(RaylibPainter painter, TextKey key)
    {
        float sx = key.ScaleX, sy = key.ScaleY;
        var measured = painter.MeasureText(key.Text, key.Weight, key.Size);
        var margin = (int)MathF.Ceiling(key.OutlineWidth * MathF.Max(sx, sy)) + 6;
        var tw = (int)MathF.Ceiling(measured.X * sx) + 2 * margin;
        var th = (int)MathF.Ceiling(measured.Y * sy) + 2 * margin;
        if (tw > MaxSide || th > MaxSide || measured.X <= 0) return null;
        // Placed texel for pixel, so bilinear filtering samples texel centres and changes nothing.
        var e = Make(painter, tw, th, new Rect(margin, margin, tw, th), (x, y) =>
        {
            var root = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(margin + x, margin + y);
            _offscreen.BeginTarget(root, new Rect(-margin / sx, -margin / sy, tw / sx, th / sy));
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            _offscreen.DrawText(key.Text, Vector2.Zero, key.Weight, key.Size, key.Color, key.OutlineWidth, key.OutlineColor);
            _offscreen.End();
        });
        if (e is not null) _texts[key] = e;
        return e;
    }

    private void UseWhiteOf(Page page)
    {
        // The block's middle, where bilinear filtering reads only white texels (rows are stored bottom row first).
        const float U = (PageWidth - WhiteSide / 2f) / PageWidth, V = WhiteSide / 2f / PageHeight;
        if (White?.TextureId != page.Texture.Id) White = (page.Texture.Id, U, V);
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
        var local = new Rect(b.X - Pad / kx, b.Y - Pad / ky, tw / kx, th / ky);
        var e = Make(painter, tw, th, local, (x, y) =>
        {
            var root = Matrix3x2.CreateTranslation(-local.X, -local.Y) * Matrix3x2.CreateScale(kx, ky) * Matrix3x2.CreateTranslation(x, y);
            _offscreen.BeginTarget(root, local);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0)); // within the scissor: this drawing's place only
            draw(_offscreen);
            _offscreen.End();
        });
        if (e is not null) _entries[key] = e;
        return e;
    }

    /// <summary>
    /// A place of <paramref name="tw"/> × <paramref name="th"/> texels on an atlas page (or a texture of its own when
    /// large), filled by <paramref name="render"/> given the place's top left.
    /// </summary>
    /// <remarks>
    /// The drawing is rendered into a render target of its own size and its texels copied into a texture that was
    /// never rendered to: the software renderer starts an extra pass each frame that samples a texture that has been a
    /// render target (about a quarter of a millisecond of the frame loop's thread).
    /// </remarks>
    private Entry? Make(RaylibPainter painter, int tw, int th, Rect local, Action<int, int> render)
    {
        Entry e;
        if (tw > MaxPacked || th > MaxPacked)
        {
            var bytes = (long)tw * th * 4;
            if (bytes > BudgetBytes / 4) return null;
            Evict(bytes);
            var target = ColourTarget(tw, th);
            if (target.Id == 0) return null;
            Texture2D own;
            try
            {
                painter.RenderOffscreen(target, () => render(0, 0));
                own = CopyOut(target, pixels => PlainTexture(tw, th, pixels));
            }
            finally
            {
                RL.UnloadRenderTexture(target);
            }
            if (own.Id == 0) return null;
            e = new Entry(own, local, null, bytes, 0, 1, 1, 0);
            Bytes += bytes;
        }
        else
        {
            if (_scratch.Id == 0) _scratch = ColourTarget(MaxPacked, MaxPacked);
            if (_scratch.Id == 0) return null;
            var place = Place(tw, th);
            if (place is not { } p) return null;
            // Rendered near the scratch's top left, on a place of the same parity as the page's: sides of a power of
            // two map units to pixels as exactly as the page does, and a text stamp half a pixel off rounds the same way.
            int ox = tw < MaxPacked ? p.X & 1 : 0, oy = th < MaxPacked ? p.Y & 1 : 0;
            painter.RenderOffscreen(_scratch, () => render(ox, oy));
            var copied = CopyOut(_scratch, pixels =>
            {
                // Rows are stored bottom row first: the place is the scratch's rows from MaxPacked - oy - th up and
                // the page's from PageHeight - p.Y - th up.
                var from = (byte*)pixels + ((long)(MaxPacked - oy - th) * MaxPacked + ox) * 4;
                var to = (byte*)pixels;
                for (var y = 0; y < th; y++)
                    Buffer.MemoryCopy(from + (long)y * MaxPacked * 4, to + (long)y * tw * 4, (long)tw * 4, (long)tw * 4);
                Rlgl.UpdateTexture(p.Page.Texture.Id, p.X, PageHeight - p.Y - th, tw, th, PixelFormat.UncompressedR8G8B8A8, to);
                return p.Page.Texture;
            });
            if (copied.Id == 0) return null;
            const float W = PageWidth, H = PageHeight;
            e = new Entry(p.Page.Texture, local, p.Page, 0, p.X / W, 1 - p.Y / H, (p.X + tw) / W, 1 - (p.Y + th) / H);
        }
        Renders++;
        _rendersThisFrame++;
        return e;
    }

    /// <summary>Hands the texels of <paramref name="target"/> (RGBA, bottom row first) to <paramref name="store"/>; an empty texture when they cannot be read.</summary>
    private static Texture2D CopyOut(RenderTexture2D target, Func<IntPtr, Texture2D> store)
    {
        var t = target.Texture;
        var pixels = Rlgl.ReadTexturePixels(t.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return default;
        try
        {
            return store((IntPtr)pixels);
        }
        finally
        {
            RL.MemFree(pixels);
        }
    }

    /// <summary>A bilinear, clamped texture made from <paramref name="pixels"/> (RGBA, bottom row first; none leaves the texels unset).</summary>
    private static Texture2D PlainTexture(int w, int h, IntPtr pixels)
    {
        var t = new Texture2D
        {
            Id = Rlgl.LoadTexture((void*)pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (t.Id == 0) return t;
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        RL.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    /// <summary>Finds room on a page (shelves of similar heights, top to bottom), starting a page when none has room.</summary>
    private (Page Page, int X, int Y)? Place(int tw, int th)
    {
        int w = tw + Gap, h = th + Gap;
        foreach (var page in _pages)
        {
            foreach (var shelf in page.Shelves)
                if (h <= shelf.Height && h * 4 >= shelf.Height * 3 && shelf.X + w <= RowEnd(shelf.Y, shelf.Height))
                {
                    var x = shelf.X;
                    shelf.X += w;
                    return (page, x, shelf.Y);
                }
            if (page.NextY + h <= PageHeight)
            {
                var shelf = new Shelf { Y = page.NextY, Height = h, X = w };
                page.Shelves.Add(shelf);
                page.NextY += h;
                return (page, 0, shelf.Y);
            }
        }
        Evict(PageBytes);
        if (Bytes + PageBytes > BudgetBytes) return null;
        // Cleared a band of rows at a time from a small buffer: a page-sized one, made and freed, would raise the C
        // heap's threshold for handing large blocks back to the system (and hold a second page's worth meanwhile).
        const int Band = 16;
        var band = (byte*)NativeMemory.AllocZeroed((nuint)(PageWidth * Band * 4));
        Texture2D texture;
        try
        {
            texture = PlainTexture(PageWidth, PageHeight, IntPtr.Zero);
            if (texture.Id != 0)
            {
                for (var y = Band; y < PageHeight; y += Band)
                    Rlgl.UpdateTexture(texture.Id, 0, y, PageWidth, Band, PixelFormat.UncompressedR8G8B8A8, band);
                // The white block: the last WhiteSide texels of the first (bottom) WhiteSide rows.
                for (var y = 0; y < WhiteSide; y++)
                    new Span<byte>(band + ((long)y * PageWidth + PageWidth - WhiteSide) * 4, WhiteSide * 4).Fill(255);
                Rlgl.UpdateTexture(texture.Id, 0, 0, PageWidth, Band, PixelFormat.UncompressedR8G8B8A8, band);
            }
        }
        finally
        {
            NativeMemory.Free(band);
        }
        if (texture.Id == 0) return null;
        var fresh = new Page(texture) { NextY = h };
        fresh.Shelves.Add(new Shelf { Y = 0, Height = h, X = w });
        _pages.Insert(0, fresh);
        Bytes += PageBytes;
        return (fresh, 0, 0);
    }

    /// <summary>Where a shelf from <paramref name="y"/> down <paramref name="height"/> texels must end: short of the white block when it reaches its rows.</summary>
    private static int RowEnd(int y, int height) => y + height > PageHeight - WhiteSide - Gap ? PageWidth - WhiteSide - Gap : PageWidth;

    /// <summary>Makes room for <paramref name="incoming"/> bytes, dropping the least recently used textures not drawn this frame.</summary>
    private void Evict(long incoming)
    {
        if (Bytes + incoming <= BudgetBytes) return;
        // Textures of their own and whole pages, least recently used first.
        var units = _entries.Where(p => p.Value.Page is null).Select(p => (Key: (object)p.Key, Page: (Page?)null, p.Value.LastUsed, p.Value.Bytes))
            .Concat(_texts.Where(p => p.Value.Page is null).Select(p => (Key: (object)p.Key, Page: (Page?)null, p.Value.LastUsed, p.Value.Bytes)))
            .Concat(_pages.Select(p => (Key: (object)p, Page: (Page?)p, p.LastUsed, Bytes: PageBytes)))
            .OrderBy(u => u.LastUsed).ToList();
        foreach (var u in units)
        {
            if (Bytes + incoming <= BudgetBytes || u.LastUsed >= _frame) break;
            if (u.Page is { } page)
            {
                RL.UnloadTexture(page.Texture);
                if (White?.TextureId == page.Texture.Id) White = null;
                _pages.Remove(page);
                foreach (var k in _entries.Where(p => p.Value.Page == page).Select(p => p.Key).ToList())
                    if (_entries.Remove(k, out var dropped)) dropped.Dropped = true;
                foreach (var k in _texts.Where(p => p.Value.Page == page).Select(p => p.Key).ToList()) _texts.Remove(k);
            }
            else
            {
                if (u.Key is Key k && _entries.Remove(k, out var e))
                {
                    e.Dropped = true;
                    RL.UnloadTexture(e.Texture);
                }
                else if (u.Key is TextKey t && _texts.Remove(t, out var te)) RL.UnloadTexture(te.Texture);
            }
            Bytes -= u.Bytes;
        }
    }

    /// <summary>The drawing's slot, with where it puts paint in its own coordinates (a little room for mitres and outlines).</summary>
    private Slot SlotOf(object key, Action<IPainter> draw)
    {
        if (_slots.TryGetValue(key, out var slot)) return slot;
        _recorder.Reset();
        draw(_recorder);
        var r = Rect.Empty;
        var any = false;
        foreach (var c in _recorder.Commands)
        {
            if (c.Bounds.IsEmpty || c.Color.A == 0) continue;
            r = any ? Union(r, c.Bounds) : c.Bounds;
            any = true;
        }
        _recorder.Clear();
        if (any) r = r.Inflate(Math.Min(4, 0.1f * Math.Max(r.W, r.H)));
        slot = new Slot { Bounds = r };
        _slots[key] = slot;
        return slot;
    }

    /// <summary>A render target with a colour texture and no depth buffer (2-D drawing never tests depth); none when it cannot be made.</summary>
    private static RenderTexture2D ColourTarget(int w, int h)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0) return t;
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        if (complete && t.Texture.Id != 0) return t;
        RL.UnloadRenderTexture(t);
        return default;
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromEdges(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    public void Dispose() => Clear();

    private readonly record struct Key(object Drawing, int Lx, int Ly)
    {
        public bool Equals(Key other) => ReferenceEquals(Drawing, other.Drawing) && Lx == other.Lx && Ly == other.Ly;
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Drawing), Lx, Ly);
    }

    private readonly record struct TextKey(string Text, FontWeight Weight, float Size, Color Color, float OutlineWidth, Color OutlineColor, float ScaleX, float ScaleY);

    /// <summary>A drawing's texels: on a page, or a texture of its own (no page); the texture coordinates of its place.</summary>
    private sealed class Entry(Texture2D texture, Rect local, Page? page, long bytes, float u0, float vTop, float u1, float vBottom)
    {
        public Texture2D Texture { get; } = texture;
        public Rect Local { get; } = local;
        public Page? Page { get; } = page;
        public long Bytes { get; } = bytes;
        public float U0 { get; } = u0;
        public float VTop { get; } = vTop;
        public float U1 { get; } = u1;
        public float VBottom { get; } = vBottom;
        public int LastUsed { get; private set; }

        /// <summary>Set when the texture is dropped, so a slot holding the entry looks it up again.</summary>
        public bool Dropped { get; set; }

        public void Touch(int frame)
        {
            LastUsed = frame;
            if (Page is not null) Page.LastUsed = frame;
        }
    }

    /// <summary>What the cache knows of one drawing: its bounds, and the entry it was last drawn from at which scale.</summary>
    private sealed class Slot
    {
        public Rect Bounds { get; init; }
        public Entry? Last { get; set; }
        public float Sx { get; set; }
        public float Sy { get; set; }
    }

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public List<Shelf> Shelves { get; } = new();
        public int NextY { get; set; }
        public int LastUsed { get; set; }
    }

    private sealed class Shelf
    {
        public int Y { get; init; }
        public int Height { get; init; }
        public int X { get; set; }
    }
}
