using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Raylib.Text;
using Tazzeno.Engine.Raylib.Window;
using Color = Tazzeno.Engine.Drawing.Color;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Rendering;

/// <summary>
/// The painter of the window. Shapes are cut into triangles here, in pixels (so curves get as many pieces as
/// their size on screen needs), and sent through rlgl; the window's multisampling smooths their edges. Text
/// comes from Open Sans atlases rasterised at the size it lands on the screen. Pictures and figure parts are
/// drawn from textures kept by a <see cref="DrawingCache"/>. Colours go out premultiplied by their alpha and are
/// blended that way, so cached textures (premultiplied when rendered) and shapes mix in one blend mode.
/// </summary>
public sealed class RaylibPainter : Painter, IDisposable
{
    private readonly List<Vector2> _local = new();
    private readonly List<Vector2> _px = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _tris = new();
    private readonly Triangulator _triangulator = new();
    private Vector2[] _offsets = new Vector2[64];
    private bool[] _sharp = new bool[64];
    private bool _scissor;

    private float _lastScale = float.NaN;
    private uint _defaultTexture;
    private uint _group; // the texture of the open run of quads, 0 when none is open

    /// <param name="cache">Keep pictures and figure parts as textures (off for the painter that renders them).</param>
    public RaylibPainter(FontLibrary fonts, bool cache = true)
    {
        Fonts = fonts;
        Cache = cache ? new DrawingCache(fonts) : null;
    }

    public FontLibrary Fonts { get; }

    /// <summary>The texture cache of static drawings, or none when every drawing is cut into triangles each frame.</summary>
    public DrawingCache? Cache { get; }

    /// <summary>Draw static drawings from the cache (on by default when there is one).</summary>
    public bool UseCache { get; set; } = true;

    /// <summary>The letterbox of the frame being drawn.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>How many target pixels one local unit covers (the square root of the transform's area scale).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>Starts a frame: design units mapped through <paramref name="box"/>, drawing kept off the bars.</summary>
    public void Begin(Letterbox box)
    {
        Box = box;
        if (Cache is not null)
        {
            // Textures made for another window scale would be drawn blurred or too coarse: start again.
            if (box.Scale != _lastScale) Cache.Clear();
            _lastScale = box.Scale;
            Cache.BeginFrame();
        }
        BeginTarget(Matrix3x2.CreateScale(box.Scale) * Matrix3x2.CreateTranslation(box.OffsetX, box.OffsetY), DesignSpace.Rect);
    }

    /// <summary>Starts drawing onto the current target: <paramref name="root"/> maps units to its pixels, drawing kept inside <paramref name="clip"/> (units).</summary>
    public void BeginTarget(Matrix3x2 root, Rect clip)
    {
        Reset(root);
        _group = 0;
        Triangles = 0;
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        PushClip(clip);
    }

    public void End()
    {
        PopClip();
        CloseGroup();
        Rlgl.DrawRenderBatchActive();
        if (_scissor) RL.EndScissorMode();
        _scissor = false;
    }

    protected override void OnClipChanged()
    {
        CloseGroup();
        Rlgl.DrawRenderBatchActive();
        if (Clip is { } c)
        {
            var x0 = (int)MathF.Floor(c.Left);
            var y0 = (int)MathF.Floor(c.Top);
            var x1 = (int)MathF.Ceiling(c.Right);
            var y1 = (int)MathF.Ceiling(c.Bottom);
            RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            _scissor = true;
        }
        else if (_scissor)
        {
            RL.EndScissorMode();
            _scissor = false;
        }
    }

    private bool Invisible => Tint.A == 0 || Clip is { IsEmpty: true };

    // ---- cached drawings ----------------------------------------------------------------------------------

    public override void DrawPicture(Picture picture, Rect dest, Color tint)
    {
        if (picture.Size.X <= 0 || picture.Size.Y <= 0 || dest.W == 0 || dest.H == 0) return;
        PushTransform(Matrix3x2.CreateScale(dest.W / picture.Size.X, dest.H / picture.Size.Y) * Matrix3x2.CreateTranslation(dest.X, dest.Y));
        PushTint(tint);
        DrawStatic(picture, picture.Draw);
        PopTint();
        PopTransform();
    }

    public override void DrawStatic(object key, Action<IPainter> draw)
    {
        if (Invisible) return;
        // Under a partial alpha each shape shows through the ones above it; a texture would fade as one piece.
        if (Cache is null || !UseCache || Tint.A < 255 || !Cache.TryDraw(this, key, draw)) draw(this);
    }

    /// <summary>
    /// Runs <paramref name="render"/> onto <paramref name="target"/> in the middle of a frame, then goes back to
    /// the frame's target and scissor.
    /// </summary>
    internal void RenderOffscreen(RenderTexture2D target, Action render)
    {
        CloseGroup();
        Rlgl.DrawRenderBatchActive();
        if (_scissor) RL.EndScissorMode();
        _scissor = false;
        RL.BeginTextureMode(target);
        render();
        RL.EndTextureMode();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (Clip is not null) OnClipChanged();
    }

    /// <summary>A texture's place (premultiplied, stored bottom row first) over <paramref name="local"/>, through the transform and tint.</summary>
    internal void Quad(Texture2D texture, Rect local, float u0, float vTop, float u1, float vBottom)
    {
        var m = Transform;
        EmitQuad(texture,
            Vector2.Transform(new Vector2(local.Left, local.Top), m), Vector2.Transform(new Vector2(local.Right, local.Top), m),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), m), Vector2.Transform(new Vector2(local.Left, local.Bottom), m),
            u0, vTop, u1, vBottom);
    }

    /// <summary>A texture placed texel for pixel at <paramref name="pixels"/> (target pixels), tinted.</summary>
    internal void PixelQuad(Texture2D texture, Rect pixels, float u0, float vTop, float u1, float vBottom) =>
        EmitQuad(texture,
            new Vector2(pixels.Left, pixels.Top), new Vector2(pixels.Right, pixels.Top),
            new Vector2(pixels.Right, pixels.Bottom), new Vector2(pixels.Left, pixels.Bottom),
            u0, vTop, u1, vBottom);

    /// <summary>One tinted textured quad from its corners in target pixels (top left, top right, bottom right, bottom left).</summary>
    private void EmitQuad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float u0, float vTop, float u1, float vBottom)
    {
        var c = Tinted(Color.White);
        if (c.A == 0) return;
        Group(texture.Id);
        RlglCalls.Color4ub(c.R, c.G, c.B, c.A);
        RlglCalls.TexCoord2f(u0, vTop); RlglCalls.Vertex2f(tl.X, tl.Y);
        RlglCalls.TexCoord2f(u0, vBottom); RlglCalls.Vertex2f(bl.X, bl.Y);
        RlglCalls.TexCoord2f(u1, vBottom); RlglCalls.Vertex2f(br.X, br.Y);
        RlglCalls.TexCoord2f(u1, vTop); RlglCalls.Vertex2f(tr.X, tr.Y);
        Triangles += 2;
    }

    public void Dispose() => Cache?.Dispose();

    // ---- text ---------------------------------------------------------------------------------------------

    public override Vector2 MeasureText(string text, FontWeight weight, float size) => Fonts.Measurer.MeasureText(text, weight, size);

    public override void DrawText(string text, Vector2 topLeft, FontWeight weight, float size, Color color, float outlineWidth, Color outlineColor)
    {
        if (Invisible || string.IsNullOrEmpty(text) || size <= 0) return;
        Fonts.Require(text);
        if (outlineWidth > 0 && Cache is not null && UseCache && Tint.A == 255 &&
            Cache.TryDrawText(this, text, topLeft, weight, size, color, outlineWidth, outlineColor))
            return;
        if (outlineWidth > 0)
        {
            // The outline is the text stamped around a circle under the fill.
            var px = outlineWidth * PixelsPerUnit;
            var n = px <= 1.5f ? 8 : 16;
            for (var i = 0; i < n; i++)
            {
                var a = MathF.Tau * i / n;
                Glyphs(text, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, (FontFace)weight, size, outlineColor);
            }
        }
        Glyphs(text, topLeft, (FontFace)weight, size, color);
    }

    private void Glyphs(string text, Vector2 topLeft, FontFace face, float size, Color color)
    {
        var ppu = PixelsPerUnit;
        if (ppu <= 0) return;
        var atlas = Fonts.ForEm(face, size * ppu);
        // The atlas is rasterised at a whole pixel size; k maps its pixels to local units.
        var k = size / atlas.EmPixels;
        var c = Tinted(color);
        if (c.A == 0) return;
        var m = Transform;
        var axisAligned = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0 && m.M22 > 0;
        var snap = Vector2.Zero;
        if (axisAligned)
        {
            var o = Vector2.Transform(topLeft, m);
            snap = new Vector2(MathF.Round(o.X) - o.X, MathF.Round(o.Y) - o.Y);
        }
        var tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;
        var pad = atlas.Padding;
        var metrics = Fonts.Metrics(face);
        float x = topLeft.X, y = topLeft.Y;
        Group(tex.Id);
        RlglCalls.Color4ub(c.R, c.G, c.B, c.A);
        var pen = 0f; // atlas pixels, from the font's exact advances
        foreach (var rune in text.EnumerateRunes())
        {
            var i = atlas.IndexOf(rune.Value);
            var g = atlas.Glyph(i);
            var r = atlas.Rect(i);
            if (rune.Value != ' ' && r.Width > 0)
            {
                // Each glyph stands where the font's exact advances put it (only the line starts on a whole pixel):
                // rounding every glyph to a pixel left gaps of a pixel in small text ("Bo ost") at some scales.
                float gx = pen + g.OffsetX - pad, gy = g.OffsetY - pad, gw = r.Width + 2 * pad, gh = r.Height + 2 * pad;
                var q0 = Vector2.Transform(new Vector2(x + gx * k, y + gy * k), m) + snap;
                var q1 = Vector2.Transform(new Vector2(x + (gx + gw) * k, y + gy * k), m) + snap;
                var q2 = Vector2.Transform(new Vector2(x + (gx + gw) * k, y + (gy + gh) * k), m) + snap;
                var q3 = Vector2.Transform(new Vector2(x + gx * k, y + (gy + gh) * k), m) + snap;
                float u0 = (r.X - pad) / tw, v0 = (r.Y - pad) / th, u1 = (r.X + r.Width + pad) / tw, v1 = (r.Y + r.Height + pad) / th;
                RlglCalls.TexCoord2f(u0, v0); RlglCalls.Vertex2f(q0.X, q0.Y);
                RlglCalls.TexCoord2f(u0, v1); RlglCalls.Vertex2f(q3.X, q3.Y);
                RlglCalls.TexCoord2f(u1, v1); RlglCalls.Vertex2f(q2.X, q2.Y);
                RlglCalls.TexCoord2f(u1, v0); RlglCalls.Vertex2f(q1.X, q1.Y);
                Triangles += 2;
            }
            pen += metrics.AdvancePerEm(rune.Value) * atlas.EmPixels;
        }
    }

    // ---- shapes -------------------------------------------------------------------------------------------

    public override void FillRect(Rect rect, Brush brush, float radius)
    {
        if (rect.IsEmpty || Invisible) return;
        _local.Clear();
        ShapeOutlines.RoundedRect(_local, rect.X, rect.Y, rect.W, rect.H, radius, PixelsPerUnit);
        FillLocal(brush, convex: true);
    }

    public override void StrokeRect(Rect rect, Color color, float width, float radius)
    {
        if (rect.IsEmpty || Invisible) return;
        _local.Clear();
        ShapeOutlines.RoundedRect(_local, rect.X, rect.Y, rect.W, rect.H, radius, PixelsPerUnit);
        StrokeLocal(color, width, closed: true);
    }

    public override void FillEllipse(Vector2 center, Vector2 radii, Brush brush)
    {
        if (radii.X <= 0 || radii.Y <= 0 || Invisible) return;
        _local.Clear();
        ShapeOutlines.Ellipse(_local, center, radii.X, radii.Y, PixelsPerUnit);
        FillLocal(brush, convex: true);
    }

    public override void StrokeEllipse(Vector2 center, Vector2 radii, Color color, float width)
    {
        if (radii.X <= 0 || radii.Y <= 0 || Invisible) return;
        _local.Clear();
        ShapeOutlines.Ellipse(_local, center, radii.X, radii.Y, PixelsPerUnit);
        StrokeLocal(color, width, closed: true);
    }

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush)
    {
        if (points.Length < 3 || Invisible) return;
        _local.Clear();
        foreach (var p in points) _local.Add(p);
        ShapeOutlines.RemoveDuplicates(_local);
        FillLocal(brush, ShapeOutlines.IsConvex(CollectionsMarshal.AsSpan(_local)));
    }

    public override void StrokePolyline(ReadOnlySpan<Vector2> points, Color color, float width, bool closed)
    {
        if (points.Length < 2 || Invisible) return;
        _local.Clear();
        foreach (var p in points) _local.Add(p);
        StrokeLocal(color, width, closed);
    }

    public override void Line(Vector2 from, Vector2 to, Color color, float width)
    {
        if (Invisible) return;
        _local.Clear();
        _local.Add(from);
        _local.Add(to);
        StrokeLocal(color, width, closed: false);
    }

    /// <summary>Full colour over the rounded rectangle, fading to nothing <paramref name="blur"/> units beyond its edge.</summary>
    public override void Shadow(Rect rect, float radius, float blur, Color color)
    {
        if (rect.IsEmpty || Invisible) return;
        var c = Tinted(color);
        if (c.A == 0) return;
        _local.Clear();
        ShapeOutlines.RoundedRect(_local, rect.X, rect.Y, rect.W, rect.H, radius, PixelsPerUnit);
        ToPixels();
        var n = _px.Count;
        var offsets = Offsets(n, MathF.Max(0.5f, blur * PixelsPerUnit), closed: true, out _);
        var clear = new Color(0, 0, 0, 0);
        BeginShapes();
        for (var i = 1; i + 1 < n; i += 2)
        {
            var last = Math.Min(i + 2, n - 1);
            Vertex(_px[0], c); Vertex(_px[i], c); Vertex(_px[i + 1], c); Vertex(_px[last], c);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(_px[i], c); Vertex(_px[i] + offsets[i], clear); Vertex(_px[j] + offsets[j], clear); Vertex(_px[j], c);
        }
        Triangles += n - 2 + 2 * n;
    }

    // ---- tessellation -------------------------------------------------------------------------------------

    /// <summary>A colour with the tint applied, premultiplied by its alpha as it goes to rlgl.</summary>
    private Color Tinted(Color c)
    {
        if (Tint != Color.White) c = c.Multiply(Tint);
        if (c.A == 255) return c;
        return new Color(Premultiply(c.R, c.A), Premultiply(c.G, c.A), Premultiply(c.B, c.A), c.A);
    }

    private static byte Premultiply(byte v, byte a) => (byte)((v * a + 127) / 255);

    private void ToPixels()
    {
        _px.Clear();
        var m = Transform;
        foreach (var p in _local) _px.Add(Vector2.Transform(p, m));
    }

    private void FillLocal(Brush brush, bool convex)
    {
        if (_local.Count < 3) return;
        ToPixels();
        if (brush.Kind == BrushKind.RadialGradient && convex)
        {
            RadialFill(brush);
            return;
        }
        _colors.Clear();
        if (brush.Kind == BrushKind.Solid)
        {
            var c = Tinted(brush.Color);
            if (c.A == 0) return;
            foreach (var _ in _local) _colors.Add(c);
        }
        else
        {
            // A linear gradient is linear in position, so colouring the corners gives it exactly.
            foreach (var p in _local) _colors.Add(Tinted(brush.ColorAt(p)));
        }

        BeginShapes();
        if (convex)
        {
            // The fan two triangles to a quad: (0, i, i + 1) and (0, i + 1, i + 2).
            var n = _px.Count;
            for (var i = 1; i + 1 < n; i += 2)
            {
                var last = Math.Min(i + 2, n - 1);
                Corner(0); Corner(i); Corner(i + 1); Corner(last);
                Triangles += last == i + 1 ? 1 : 2;
            }
        }
        else
        {
            _tris.Clear();
            _triangulator.Triangulate(CollectionsMarshal.AsSpan(_px), _tris);
            for (var t = 0; t + 2 < _tris.Count; t += 3)
            {
                Corner(_tris[t]); Corner(_tris[t + 1]); Corner(_tris[t + 2]); Corner(_tris[t + 2]);
                Triangles++;
            }
        }
    }

    private void Corner(int i) => Vertex(_px[i], _colors[i]);

    /// <summary>
    /// Starts untextured geometry as quads (a lone triangle repeats its last corner), sampling white from the page the
    /// latest cached quad came from, so shapes between that page's quads go in the same draw call; with no page in
    /// use, from the default white texture.
    /// </summary>
    private void BeginShapes()
    {
        if (Cache?.White is { } w)
        {
            Group(w.TextureId);
            RlglCalls.TexCoord2f(w.U, w.V);
            return;
        }
        if (_defaultTexture == 0) _defaultTexture = Rlgl.GetTextureIdDefault();
        Group(_defaultTexture);
        RlglCalls.TexCoord2f(0, 0);
    }

    /// <summary>
    /// Goes on with the open run of quads when it samples <paramref name="texture"/>, else starts one (rlgl keeps a
    /// run's texture and mode across a batch it has to hand over when full).
    /// </summary>
    private void Group(uint texture)
    {
        if (_group == texture) return;
        if (_group != 0) Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        _group = texture;
    }

    /// <summary>Ends the open run of quads, before anything else goes to rlgl (a batch hand-over, a scissor, a target).</summary>
    private void CloseGroup()
    {
        if (_group == 0) return;
        Rlgl.End();
        _group = 0;
    }

    private static void Vertex(Vector2 p, Color c)
    {
        RlglCalls.Color4ub(c.R, c.G, c.B, c.A);
        RlglCalls.Vertex2f(p.X, p.Y);
    }

    private static void V(Vector2 p) => RlglCalls.Vertex2f(p.X, p.Y);

    /// <summary>A radial fill of a convex outline: rings from the gradient's centre out to the outline.</summary>
    private void RadialFill(Brush brush)
    {
        const int Rings = 12;
        var centre = brush.From;
        var n = _local.Count;
        var m = Transform;
        BeginShapes();
        for (var i = 0; i < n; i++)
        {
            var a = _local[i];
            var b = _local[(i + 1) % n];
            Vector2 prevA = centre, prevB = centre;
            for (var r = 1; r <= Rings; r++)
            {
                var t = r / (float)Rings;
                var na = centre + (a - centre) * t;
                var nb = centre + (b - centre) * t;
                Color ca0 = Tinted(brush.ColorAt(prevA)), cb0 = Tinted(brush.ColorAt(prevB));
                Color ca1 = Tinted(brush.ColorAt(na)), cb1 = Tinted(brush.ColorAt(nb));
                Vector2 pa0 = Vector2.Transform(prevA, m), pb0 = Vector2.Transform(prevB, m);
                Vector2 pa1 = Vector2.Transform(na, m), pb1 = Vector2.Transform(nb, m);
                // (pa0, pa1, pb1) and, past the centre, (pa0, pb1, pb0).
                Vertex(pa0, ca0); Vertex(pa1, ca1); Vertex(pb1, cb1);
                if (r > 1) Vertex(pb0, cb0);
                else Vertex(pb1, cb1);
                Triangles += r > 1 ? 2 : 1;
                prevA = na;
                prevB = nb;
            }
        }
    }

    /// <summary>
    /// A stroke centred on the outline. Gentle corners are mitred, so a curve becomes one seamless band;
    /// sharp corners and open ends get round discs.
    /// </summary>
    private void StrokeLocal(Color color, float width, bool closed)
    {
        if (_local.Count < 2 || width <= 0) return;
        var c = Tinted(color);
        if (c.A == 0) return;
        ShapeOutlines.RemoveDuplicates(_local, closed);
        if (_local.Count < 2) return;
        ToPixels();
        var hw = width * PixelsPerUnit / 2;
        var n = _px.Count;
        var offsets = Offsets(n, hw, closed, out var sharp);
        var segments = closed ? n : n - 1;
        BeginShapes();
        RlglCalls.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var a = _px[i];
            var b = _px[j];
            var d = b - a;
            var len = d.Length();
            if (len < 1e-5f) continue;
            var own = new Vector2(d.Y, -d.X) / len * hw;
            var oa = sharp[i] ? own : offsets[i];
            var ob = sharp[j] ? own : offsets[j];
            V(a + oa); V(b + ob); V(b - ob); V(a - oa);
            Triangles += 2;
        }
        var disc = Math.Max(8, ShapeOutlines.ArcSegments(hw, MathF.Tau));
        for (var i = 0; i < n; i++)
            if (sharp[i]) Disc(_px[i], hw, disc);
    }

    /// <summary>
    /// For each corner of the pixel outline, the offset that moves both adjoining edges outward by
    /// <paramref name="distance"/> (a mitre). Corners too sharp to mitre, and the ends of an open line, are
    /// marked in <paramref name="sharp"/>.
    /// </summary>
    private Vector2[] Offsets(int n, float distance, bool closed, out bool[] sharp)
    {
        if (_offsets.Length < n)
        {
            _offsets = new Vector2[Math.Max(n, _offsets.Length * 2)];
            _sharp = new bool[_offsets.Length];
        }
        sharp = _sharp;
        var sign = closed && ShapeOutlines.SignedArea2(CollectionsMarshal.AsSpan(_px)) < 0 ? -1f : 1f;
        for (var i = 0; i < n; i++)
        {
            var end = !closed && (i == 0 || i == n - 1);
            var prev = _px[closed ? (i + n - 1) % n : Math.Max(0, i - 1)];
            var cur = _px[i];
            var next = _px[closed ? (i + 1) % n : Math.Min(n - 1, i + 1)];
            var n0 = EdgeNormal(prev, cur) * sign;
            var n1 = EdgeNormal(cur, next) * sign;
            if (n0 == Vector2.Zero) n0 = n1;
            if (n1 == Vector2.Zero) n1 = n0;
            var mean = n0 + n1;
            var len = mean.Length();
            var cos = len < 1e-4f ? 0 : Vector2.Dot(mean / len, n1);
            sharp[i] = end || cos < 0.7f;
            _offsets[i] = cos < 1e-3f ? n1 * distance : mean / len / cos * distance;
        }
        return _offsets;
    }

    /// <summary>The normal of edge a→b that points outward of a clockwise (y-down) outline.</summary>
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    /// <summary>A fan of <paramref name="segments"/> triangles around <paramref name="centre"/>, two to a quad.</summary>
    private void Disc(Vector2 centre, float r, int segments)
    {
        var prev = centre + new Vector2(r, 0);
        for (var s = 1; s <= segments; s += 2)
        {
            var next = RimPoint(centre, r, s, segments);
            var after = s + 1 <= segments ? RimPoint(centre, r, s + 1, segments) : next;
            V(centre); V(prev); V(next); V(after);
            prev = after;
        }
        Triangles += segments;
    }

    private static Vector2 RimPoint(Vector2 centre, float r, int s, int segments)
    {
        var a = MathF.Tau * s / segments;
        return centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
