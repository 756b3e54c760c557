/*
 * Turns drawing calls made in local units into coloured triangles or textured quads and queues
 * them in rlgl's batch. A frame runs from Begin to End, with Save and Restore bracketing changes
 * to transform, clip and opacity. Each shape method rebuilds the shared outline in `_local`, then
 * hands it to FillLocal, StrokeLocal or ShadowLocal, which map it to pixels and emit triangles.
 * Image and Text skip that path and write quads directly. The scratch lists and arrays are reused
 * by successive calls, so one shape must be finished before the next is started.
 */
using System.Numerics;
using Raylib_cs;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// Immediate drawing in design units onto the current Raylib target. Shapes are cut into triangles here, in
/// pixels, and sent through rlgl; the window's multisampling smooths their edges. Keeps a stack of
/// transform, clip rectangle and opacity.
/// </summary>
public sealed unsafe class RaylibCanvas
{
    /// <summary>
    /// A snapshot of the four values Save pushes. Restore puts them all back together, so a new
    /// piece of drawing state has to be added here and in both methods.
    /// </summary>
    private readonly struct State(Matrix3x2 m, RectI clip, bool clipped, float alpha)
    {
        public readonly Matrix3x2 M = m;
        public readonly RectI Clip = clip;
        public readonly bool Clipped = clipped;
        public readonly float Alpha = alpha;
    }

    /// <summary>A pixel rectangle of the target.</summary>
    public readonly record struct RectI(int X, int Y, int W, int H)
    {
        /// <summary>
        /// The overlap of two rectangles, whose right and bottom edges are exclusive. Without
        /// overlap the size is clamped to zero rather than going negative: (0, 0, 10, 10) with (20,
        /// 0, 5, 5) gives (20, 0, 0, 5), which Invisible then recognises as empty.
        /// </summary>
        public RectI Intersect(RectI o)
        {
            var x0 = Math.Max(X, o.X);
            var y0 = Math.Max(Y, o.Y);
            var x1 = Math.Min(X + W, o.X + o.W);
            var y1 = Math.Min(Y + H, o.Y + o.H);
            return new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    private readonly Stack<State> _stack = new();
    /// <summary>
    /// Outline of the current shape in local units. Gradients are sampled from these points, not
    /// from the pixel ones.
    /// </summary>
    private readonly List<Vector2> _local = new();
    /// <summary>
    /// The outline after the transform, index for index with `_local`.
    /// </summary>
    private readonly List<Vector2> _px = new();
    /// <summary>
    /// This and the next two arrays are working space for ShadowLocal. They only grow, so just the
    /// first n entries belong to the current outline.
    /// </summary>
    private Vector2[] _outward = new Vector2[64];
    private Vector2[] _inner = new Vector2[64];
    private Vector2[] _outer = new Vector2[64];
    /// <summary>
    /// One colour per entry of `_px`, with opacity already applied. Filled by FillLocal and read by
    /// Tri.
    /// </summary>
    private readonly List<Color> _colors = new();
    /// <summary>
    /// Corner indices into `_px`, three to a triangle, for outlines that are not convex.
    /// </summary>
    private readonly List<int> _tris = new();
    private readonly Triangulator _triangulator = new();

    /// <summary>
    /// Maps local units straight to window pixels, letterbox included.
    /// </summary>
    private Matrix3x2 _m = Matrix3x2.Identity;
    /// <summary>
    /// Clip in window pixels. It holds a usable rectangle even while `_clipped` is false, so the
    /// first ClipRect has something to intersect with.
    /// </summary>
    private RectI _clip;
    private bool _clipped;
    private float _alpha = 1;

    public RaylibCanvas(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }

    /// <summary>The letterbox of the frame being drawn.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    public Matrix3x2 Transform => _m;

    /// <summary>How many pixels one local unit covers (the square root of the transform's area scale).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(_m.GetDeterminant()));

    public float Alpha => _alpha;

    /// <summary>Starts a frame: design units mapped through <paramref name="box"/>, nothing clipped.</summary>
    public void Begin(Letterbox box)
    {
        Box = box;
        // Drops any Save left without its Restore, so it can't leak into this frame.
        _stack.Clear();
        // Vectors are rows here, so the left matrix acts first: scale, then offset. With scale 2
        // and offset 10, design x = 5 lands on pixel 20.
        _m = Matrix3x2.CreateScale(box.Scale) * Matrix3x2.CreateTranslation(box.OffsetX, box.OffsetY);
        _clip = new RectI(0, 0, box.WindowWidth, box.WindowHeight);
        _clipped = false;
        _alpha = 1;
        Triangles = 0;
        // Triangles are emitted in either winding, depending on the outline's direction and on
        // mirroring transforms. With culling on, some of them would vanish.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Turns off a scissor that is still in force and sends whatever is left in the batch to the
    /// GPU.
    /// </summary>
    public void End()
    {
        if (_clipped) RL.EndScissorMode();
        _clipped = false;
        Rlgl.DrawRenderBatchActive();
    }

    public void Save() => _stack.Push(new State(_m, _clip, _clipped, _alpha));

    /// <summary>
    /// Goes back to the latest Save. With nothing saved it leaves the state as it is.
    /// </summary>
    public void Restore()
    {
        if (_stack.Count == 0) return;
        var s = _stack.Pop();
        _m = s.M;
        _alpha = s.Alpha;
        // Changing the scissor flushes the batch, so it is done only when the clip differs from
        // the saved one.
        if (s.Clip != _clip || s.Clipped != _clipped)
        {
            _clip = s.Clip;
            _clipped = s.Clipped;
            ApplyClip();
        }
    }

    /// <summary>
    /// The new matrix goes on the left, so it acts on points before the transforms already set.
    /// After Translate(10, 0) and Scale(2, 2), local (1, 0) is first doubled to (2, 0) and then
    /// moved to (12, 0).
    /// </summary>
    public void Translate(float x, float y) => _m = Matrix3x2.CreateTranslation(x, y) * _m;
    public void Rotate(float radians) => _m = Matrix3x2.CreateRotation(radians) * _m;
    public void Scale(float sx, float sy) => _m = Matrix3x2.CreateScale(sx, sy) * _m;

    /// <summary>Applies <paramref name="local"/> (local to parent) under the current transform.</summary>
    public void Concat(Matrix3x2 local) => _m = local * _m;

    /// <summary>
    /// The factor is clamped to 0..1, so nested calls can only lower the opacity: 0.5 twice gives
    /// 0.25. Only Restore or Begin raises it again.
    /// </summary>
    public void MultiplyAlpha(float a) => _alpha *= Math.Clamp(a, 0, 1);

    /// <summary>Clips later drawing to a local rectangle (its bounding box on screen), within any clip already set.</summary>
    public void ClipRect(float x, float y, float w, float h)
    {
        // All four corners are needed, because under a rotation any of them may be the leftmost or
        // topmost.
        var a = Vector2.Transform(new Vector2(x, y), _m);
        var b = Vector2.Transform(new Vector2(x + w, y), _m);
        var c = Vector2.Transform(new Vector2(x + w, y + h), _m);
        var d = Vector2.Transform(new Vector2(x, y + h), _m);
        // Rounds outward so that partly covered pixels stay inside: a span from 10.2 to 20.1
        // becomes 10 to 21, a width of 11.
        var x0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
        var y0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var x1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var y1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        // Intersecting means a nested clip can narrow the area but not widen it.
        _clip = _clip.Intersect(new RectI(x0, y0, x1 - x0, y1 - y0));
        _clipped = true;
        ApplyClip();
    }

    /// <summary>True when nothing drawn now could show (an empty clip or no opacity).</summary>
    public bool Invisible => _alpha <= 0.002f || (_clipped && (_clip.W == 0 || _clip.H == 0));

    private void ApplyClip()
    {
        // The scissor applies when the batch is drawn, not when vertices are queued. Shapes queued
        // under the old clip must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        if (_clipped) RL.BeginScissorMode(_clip.X, _clip.Y, _clip.W, _clip.H);
        else RL.EndScissorMode();
    }

    // ---- shapes -------------------------------------------------------------------------------------------

    public void FillRect(float x, float y, float w, float h, Fill fill)
    {
        // Corners run around the rectangle in order, as the fan in FillLocal expects.
        _local.Clear();
        _local.Add(new Vector2(x, y));
        _local.Add(new Vector2(x + w, y));
        _local.Add(new Vector2(x + w, y + h));
        _local.Add(new Vector2(x, y + h));
        FillLocal(fill, convex: true);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Fill fill)
    {
        if (w <= 0 || h <= 0) return;
        _local.Clear();
        Shapes.RoundedRect(_local, x, y, w, h, radius, PixelsPerUnit);
        FillLocal(fill, convex: true);
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color color)
    {
        if (w <= 0 || h <= 0) return;
        _local.Clear();
        Shapes.RoundedRect(_local, x, y, w, h, radius, PixelsPerUnit);
        // The stroke is centred on the outline, so half of its width falls outside the given
        // rectangle.
        StrokeLocal(width, color, closed: true, roundCaps: false);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Fill fill)
    {
        if (rx <= 0 || ry <= 0) return;
        _local.Clear();
        Shapes.Ellipse(_local, new Vector2(cx, cy), rx, ry, PixelsPerUnit);
        FillLocal(fill, convex: true);
    }

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Color color)
    {
        if (rx <= 0 || ry <= 0) return;
        _local.Clear();
        Shapes.Ellipse(_local, new Vector2(cx, cy), rx, ry, PixelsPerUnit);
        StrokeLocal(width, color, closed: true, roundCaps: false);
    }

    /// <summary>Fills a closed outline (any simple polygon, convex or not).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Fill fill)
    {
        _local.Clear();
        foreach (var p in points) _local.Add(p);
        Shapes.RemoveDuplicates(_local);
        // The span looks directly into the list's storage, so duplicates are removed first and the
        // list must not change while the test reads it. The answer decides between a simple fan
        // and the triangulator.
        FillLocal(fill, convex: Shapes.IsConvex(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_local)));
    }

    /// <summary>Strokes an open or closed polyline with round joins (and round caps when open and asked).</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool roundCaps = true)
    {
        _local.Clear();
        // Repeated points may stay in: StrokeLocal skips segments that have no length.
        foreach (var p in points) _local.Add(p);
        StrokeLocal(width, color, closed, roundCaps);
    }

    /// <summary>A straight line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color, bool roundCaps = true)
    {
        _local.Clear();
        _local.Add(a);
        _local.Add(b);
        StrokeLocal(width, color, closed: false, roundCaps);
    }

    /// <summary>
    /// A soft shadow of a closed outline: full colour inside, fading to nothing across <paramref name="blur"/>
    /// units centred on the outline.
    /// </summary>
    public void SoftShadow(ReadOnlySpan<Vector2> points, float blur, Color color)
    {
        _local.Clear();
        // Copied into the scratch list because ShadowLocal removes duplicates in place.
        foreach (var p in points) _local.Add(p);
        ShadowLocal(blur, color);
    }

    public void SoftShadowRoundedRect(float x, float y, float w, float h, float radius, float blur, Color color)
    {
        if (w <= 0 || h <= 0) return;
        _local.Clear();
        Shapes.RoundedRect(_local, x, y, w, h, radius, PixelsPerUnit);
        ShadowLocal(blur, color);
    }

    public void SoftShadowEllipse(float cx, float cy, float rx, float ry, float blur, Color color)
    {
        if (rx <= 0 || ry <= 0) return;
        _local.Clear();
        Shapes.Ellipse(_local, new Vector2(cx, cy), rx, ry, PixelsPerUnit);
        ShadowLocal(blur, color);
    }

    // ---- images and text ----------------------------------------------------------------------------------

    /// <summary>Draws the <paramref name="source"/> part of a texture into a local rectangle.</summary>
    public void Image(Texture2D texture, Rectangle source, float x, float y, float w, float h, Color tint)
    {
        if (Invisible || texture.Id == 0) return;
        var c = WithAlpha(tint);
        var p0 = Vector2.Transform(new Vector2(x, y), _m);
        var p1 = Vector2.Transform(new Vector2(x + w, y), _m);
        var p2 = Vector2.Transform(new Vector2(x + w, y + h), _m);
        var p3 = Vector2.Transform(new Vector2(x, y + h), _m);
        float tw = texture.Width, th = texture.Height;
        // Turns texels into 0..1 coordinates: a source at X = 32 and 64 wide in a 128-wide texture
        // spans u from 0.25 to 0.75.
        float u0 = source.X / tw, v0 = source.Y / th, u1 = (source.X + source.Width) / tw, v1 = (source.Y + source.Height) / th;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners go top left, bottom left, bottom right, top right. Each texture coordinate must
        // come just before its vertex, since rlgl attaches the latest one set.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Triangles += 2;
    }

    /// <summary>The atlas text of em size <paramref name="size"/> (local units) uses under the current transform.</summary>
    public FontAtlas AtlasFor(FontFace face, float size) => Fonts.ForEm(face, size * PixelsPerUnit);

    /// <summary>Width of one line of text in local units (exact font advances, the same at every scale).</summary>
    public float MeasureText(ReadOnlySpan<char> text, FontFace face, float size) => Fonts.Metrics(face).MeasurePerEm(text) * size;

    /// <summary>Line height in local units for text of em size <paramref name="size"/>.</summary>
    public float LineHeight(FontFace face, float size) => size * Fonts.Metrics(face).LineHeightPerEm;

    /// <summary>
    /// Draws one line of text with its line box's top left at (<paramref name="x"/>, <paramref name="y"/>) in
    /// local units. Glyphs come from an atlas at the on-screen size; without rotation they sit on whole pixels.
    /// </summary>
    public void Text(string text, FontFace face, float size, float x, float y, Color color)
    {
        if (Invisible || text.Length == 0 || size <= 0) return;
        Fonts.Require(text);
        var ppu = PixelsPerUnit;
        // A transform that flattens everything has no on-screen text size to choose an atlas for.
        if (ppu <= 0) return;
        // Size 10 at 1.5 pixels per unit asks for a 15-pixel em. If the atlas has that size, k is
        // 10 / 15, and one atlas pixel covers 10 / 15 * 1.5 = 1 screen pixel.
        var atlas = AtlasFor(face, size);
        // The atlas is rasterised at a whole pixel size; k maps its pixels to local units.
        var k = size / atlas.EmPixels;
        var c = WithAlpha(color);
        var m = _m;
        // Pixel snapping applies only to upright, unmirrored text. Under a rotation, rounding
        // would push glyphs off their baseline.
        var axisAligned = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0 && m.M22 > 0;
        var snap = Vector2.Zero;
        if (axisAligned)
        {
            var o = Vector2.Transform(new Vector2(x, y), m);
            // The shift that puts the line's origin on a whole pixel: an origin at 100.3 gives
            // -0.3. It is added to every glyph corner, so sizes don't change.
            snap = new Vector2(MathF.Round(o.X) - o.X, MathF.Round(o.Y) - o.Y);
        }
        var tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;
        var pad = atlas.Padding;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var metrics = Fonts.Metrics(face);
        var pen = 0f; // in atlas pixels, from the font's exact advances
        foreach (var rune in text.EnumerateRunes())
        {
            var i = atlas.IndexOf(rune.Value);
            var g = atlas.Glyph(i);
            var r = atlas.Rect(i);
            // Spaces and empty glyphs draw nothing, but the pen below still moves past them.
            if (rune.Value != ' ' && r.Width > 0)
            {
                // Rounds the glyph's start to a whole screen pixel, then converts it back to atlas
                // pixels. With k = 0.5 and M11 = 2.5, a pen at 7 is 8.75 on screen, rounds to 9
                // and returns as 7.2. The pen itself stays unrounded, so errors don't add up along
                // the line.
                var start = axisAligned ? MathF.Round(pen * k * m.M11) / (k * m.M11) : pen;
                // The quad grows by the padding on each side, and the texture coordinates below
                // grow by the same amount, so the glyph keeps its scale. With width 8 and padding
                // 2, both span 12 atlas pixels.
                float gx = start + g.OffsetX - pad, gy = g.OffsetY - pad, gw = r.Width + 2 * pad, gh = r.Height + 2 * pad;
                var q0 = Vector2.Transform(new Vector2(x + gx * k, y + gy * k), m) + snap;
                var q1 = Vector2.Transform(new Vector2(x + (gx + gw) * k, y + gy * k), m) + snap;
                var q2 = Vector2.Transform(new Vector2(x + (gx + gw) * k, y + (gy + gh) * k), m) + snap;
                var q3 = Vector2.Transform(new Vector2(x + gx * k, y + (gy + gh) * k), m) + snap;
                float u0 = (r.X - pad) / tw, v0 = (r.Y - pad) / th, u1 = (r.X + r.Width + pad) / tw, v1 = (r.Y + r.Height + pad) / th;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(q0.X, q0.Y);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(q3.X, q3.Y);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(q2.X, q2.Y);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(q1.X, q1.Y);
                Triangles += 2;
            }
            pen += metrics.AdvancePerEm(rune.Value) * atlas.EmPixels;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- tessellation -------------------------------------------------------------------------------------

    private Color WithAlpha(Color c) => _alpha >= 1 ? c : new Color(c.R, c.G, c.B, (byte)MathF.Round(c.A * _alpha));

    /// <summary>
    /// Keeps order and count, so an index means the same corner in both lists.
    /// </summary>
    private void ToPixels(List<Vector2> local, List<Vector2> px)
    {
        px.Clear();
        var m = _m;
        foreach (var p in local) px.Add(Vector2.Transform(p, m));
    }

    private void FillLocal(Fill fill, bool convex)
    {
        if (Invisible || _local.Count < 3) return;
        ToPixels(_local, _px);
        // The ring fan needs a convex outline. A radial fill on any other outline is coloured at
        // its corners only and blended between them.
        if (fill.Type == Fill.Kind.Radial && convex)
        {
            RadialFan(fill);
            return;
        }
        _colors.Clear();
        if (fill.Type == Fill.Kind.Solid)
        {
            var c = WithAlpha(fill.A);
            if (c.A == 0) return;
            foreach (var _ in _local) _colors.Add(c);
        }
        else
        {
            // Sampled at local positions, because the fill is defined in local units.
            foreach (var p in _local) _colors.Add(WithAlpha(fill.At(p)));
        }

        var px = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_px);
        Rlgl.Begin((int)DrawMode.Triangles);
        if (convex)
        {
            // A fan around corner 0, giving n - 2 triangles: four corners make (0, 1, 2) and (0,
            // 2, 3). It covers the shape correctly only if it is convex.
            for (var i = 1; i + 1 < px.Length; i++) Tri(0, i, i + 1);
        }
        else
        {
            _tris.Clear();
            _triangulator.Triangulate(px, _tris);
            for (var t = 0; t + 2 < _tris.Count; t += 3) Tri(_tris[t], _tris[t + 1], _tris[t + 2]);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Expects to run between rlgl's Begin and End, with `_px` and `_colors` filled for the same
    /// outline.
    /// </summary>
    private void Tri(int a, int b, int c)
    {
        Vertex(_px[a], _colors[a]);
        Vertex(_px[b], _colors[b]);
        Vertex(_px[c], _colors[c]);
        Triangles++;
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A radial fill of a convex outline: rings from the gradient's centre out to the outline.</summary>
    private void RadialFan(Fill fill)
    {
        // Colours blend linearly within a triangle, so the rings set how closely a gradient's
        // curve is followed. Each edge costs 1 + 11 * 2 = 23 triangles, or 92 for four corners.
        const int Rings = 12;
        var centre = fill.From;
        var n = _local.Count;
        var m = _m;
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a = _local[i];
            var b = _local[(i + 1) % n];
            var prevA = centre;
            var prevB = centre;
            for (var r = 1; r <= Rings; r++)
            {
                // The fraction of the way from centre to outline: ring 3 of 12 is 0.25, and the
                // last ring lies exactly on the edge.
                var t = r / (float)Rings;
                var na = centre + (a - centre) * t;
                var nb = centre + (b - centre) * t;
                var ca0 = WithAlpha(fill.At(prevA));
                var cb0 = WithAlpha(fill.At(prevB));
                var ca1 = WithAlpha(fill.At(na));
                var cb1 = WithAlpha(fill.At(nb));
                var pa0 = Vector2.Transform(prevA, m);
                var pb0 = Vector2.Transform(prevB, m);
                var pa1 = Vector2.Transform(na, m);
                var pb1 = Vector2.Transform(nb, m);
                Vertex(pa0, ca0); Vertex(pa1, ca1); Vertex(pb1, cb1);
                Triangles++;
                // On the first ring both inner points are the centre, so a second triangle would
                // have no area.
                if (r > 1)
                {
                    Vertex(pa0, ca0); Vertex(pb1, cb1); Vertex(pb0, cb0);
                    Triangles++;
                }
                prevA = na;
                prevB = nb;
            }
        }
        Rlgl.End();
    }

    private void StrokeLocal(float width, Color color, bool closed, bool roundCaps)
    {
        if (Invisible || _local.Count < 2 || width <= 0) return;
        var c = WithAlpha(color);
        if (c.A == 0) return;
        ToPixels(_local, _px);
        // Half the width in pixels: width 4 at 1.5 pixels per unit gives 3. Under uneven scaling
        // the stroke keeps one average thickness in every direction.
        var hw = width * PixelsPerUnit / 2;
        var n = _px.Count;
        // A closed outline has an extra segment from the last point back to the first: four points
        // make 4 segments closed, 3 open.
        var segments = closed ? n : n - 1;
        Rlgl.Begin((int)DrawMode.Triangles);
        // Set once for the whole stroke, since V and Disc send positions only.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < segments; i++)
        {
            var a = _px[i];
            var b = _px[(i + 1) % n];
            var d = b - a;
            var len = d.Length();
            // Too short to have a direction; dividing by its length would give useless normals.
            if (len < 1e-4f) continue;
            // The segment turned by a quarter and scaled to half the width: d = (10, 0) with hw =
            // 3 gives (0, 3). Adding and subtracting it yields the band's two sides.
            var nrm = new Vector2(-d.Y, d.X) / len * hw;
            V(a + nrm); V(b + nrm); V(b - nrm);
            V(a + nrm); V(b - nrm); V(a - nrm);
            Triangles += 2;
        }
        // Round joins (and caps) as discs at the corners.
        var disc = Math.Max(6, Shapes.ArcSegments(hw, MathF.Tau));
        for (var i = 0; i < n; i++)
        {
            var end = !closed && (i == 0 || i == n - 1);
            if (end && !roundCaps) continue;
            // In strokes under 1.5 pixels wide the gap at a corner is too small to matter, so
            // joins are skipped. Caps are still drawn, as they lengthen the line.
            if (hw < 0.75f && !end) continue;
            Disc(_px[i], hw, disc);
        }
        Rlgl.End();
    }

    private void Disc(Vector2 centre, float r, int segments)
    {
        // Starts at angle 0 and steps round to a full turn, so the last triangle closes the disc.
        var prev = centre + new Vector2(r, 0);
        for (var s = 1; s <= segments; s++)
        {
            var a = MathF.Tau * s / segments;
            var next = centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            V(centre); V(prev); V(next);
            prev = next;
        }
        Triangles += segments;
    }

    private static void V(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private void ShadowLocal(float blur, Color color)
    {
        if (Invisible) return;
        Shapes.RemoveDuplicates(_local);
        if (_local.Count < 3) return;
        var c = WithAlpha(color);
        if (c.A == 0) return;
        ToPixels(_local, _px);
        // Half the fade in pixels, since it is split evenly across the outline: blur 8 at 2 pixels
        // per unit reaches 8 pixels each way. The minimum of 0.5 keeps a one-pixel soft edge even
        // with no blur.
        var half = MathF.Max(0.5f, blur * PixelsPerUnit / 2);
        var n = _px.Count;
        // The winding of the pixel outline picks the sign, so normals point outward for either
        // direction, even after a mirroring transform.
        var sign = Shapes.SignedArea2(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_px)) > 0 ? 1f : -1f;
        // Offset each corner along the mean of its two edge normals, stretched so straight edges move by `half`.
        var outward = Scratch(ref _outward, n);
        for (var i = 0; i < n; i++)
        {
            var prev = _px[(i + n - 1) % n];
            var cur = _px[i];
            var next = _px[(i + 1) % n];
            var n0 = EdgeNormal(prev, cur, sign);
            var n1 = EdgeNormal(cur, next, sign);
            var mean = n0 + n1;
            var len = mean.Length();
            // The two normals cancel where the outline doubles back on itself, and their mean then
            // has no direction.
            mean = len < 1e-4f ? n1 : mean / len;
            // The lower bound stops spikes at sharp corners: the offset is at most 1 / 0.35, about
            // 2.9 times `half`.
            var cos = MathF.Max(0.35f, Vector2.Dot(mean, n1));
            // At a square corner with normals (0, -1) and (1, 0), the mean is (0.707, -0.707) and
            // cos is 0.707, so the offset is (1, -1) * half and both edges move by exactly `half`.
            outward[i] = mean / cos * half;
        }
        var inner = Scratch(ref _inner, n);
        var outer = Scratch(ref _outer, n);
        // The average of the corners, used as the limit for how far the inner outline may shrink.
        var centroid = Vector2.Zero;
        foreach (var p in _px) centroid += p;
        centroid /= n;
        for (var i = 0; i < n; i++)
        {
            // If a corner 3 pixels right of the centroid moves 5 inward, it lands at -2. The dot
            // product is then -6, so the corner is placed on the centroid instead.
            inner[i] = _px[i] - outward[i];
            // Keep the inner outline from folding over itself on small shapes.
            if (Vector2.Dot(inner[i] - centroid, _px[i] - centroid) < 0) inner[i] = centroid;
            outer[i] = _px[i] + outward[i];
        }
        // Keeps the colour and drops only the alpha, so the fade doesn't shift towards black on
        // its way out.
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        Rlgl.Begin((int)DrawMode.Triangles);
        // The solid middle, a fan over the inner outline.
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(inner[0], c); Vertex(inner[i], c); Vertex(inner[i + 1], c);
            Triangles++;
        }
        // The fading band, two triangles for each edge between inner and outer outline. For four
        // corners the shadow totals 2 + 8 = 10 triangles.
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(inner[i], c); Vertex(outer[i], clear); Vertex(outer[j], clear);
            Vertex(inner[i], c); Vertex(outer[j], clear); Vertex(inner[j], c);
            Triangles += 2;
        }
        Rlgl.End();
    }

    private static Vector2[] Scratch(ref Vector2[] buffer, int n)
    {
        // At least doubles when too small: from 64, a need of 70 gives 128 and a need of 200 gives
        // 200. Old contents are not carried over, so callers must write an entry before reading
        // it.
        if (buffer.Length < n) buffer = new Vector2[Math.Max(n, buffer.Length * 2)];
        return buffer;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        // Coinciding points have no direction. A zero normal lets the other edge decide the
        // corner's offset in ShadowLocal.
        if (len < 1e-6f) return Vector2.Zero;
        // For a clockwise (y-down) outline the outward normal of edge a→b is (dy, -dx).
        return new Vector2(d.Y, -d.X) / len * sign;
    }
}
