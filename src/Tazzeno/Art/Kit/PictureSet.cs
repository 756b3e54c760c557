using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Resources;

namespace Tazzeno.Art.Kit;

/// <summary>Registering pictures: a picture at its natural size, and a square icon made from another picture.</summary>
internal static class PictureSet
{
    public const float IconSize = 200;

    public static Picture Add(ResourceRegistry r, string path, float w, float h, Action<IPainter> draw) =>
        r.RegisterPicture(path, new Vector2(w, h), draw);

    /// <summary>A square icon showing <paramref name="of"/> fitted inside a margin, standing on the icon's lower edge.</summary>
    public static Picture Icon(ResourceRegistry r, string path, Picture of, float margin = 16) =>
        r.RegisterPicture(path, new Vector2(IconSize, IconSize), p => Fit(p, of, new Rect(margin, margin, IconSize - 2 * margin, IconSize - 2 * margin)));

    /// <summary>
    /// A picture of the size of its place on the floor (<paramref name="slot"/>) showing a drawing of natural size
    /// <paramref name="natural"/> as large as fits, standing on the slot's lower edge. Returns the natural-size picture
    /// for the icon.
    /// </summary>
    public static Picture Scene(ResourceRegistry r, string path, Rect slot, Vector2 natural, Action<IPainter> draw)
    {
        var pic = new Picture(path, natural, draw);
        r.RegisterPicture(path, slot.Size, p => Fit(p, pic, new Rect(0, 0, slot.W, slot.H), bottom: true));
        return pic;
    }

    /// <summary>Draws <paramref name="pic"/> as large as fits in <paramref name="box"/>, keeping its proportions, centred at the bottom.</summary>
    public static void Fit(IPainter p, Picture pic, Rect box, bool bottom = false)
    {
        var k = MathF.Min(box.W / pic.Size.X, box.H / pic.Size.Y);
        var w = pic.Size.X * k;
        var h = pic.Size.Y * k;
        var y = bottom ? box.Bottom - h : box.Bottom - h - (box.H - h) * 0.35f;
        pic.DrawDirect(p, new Rect(box.X + (box.W - w) / 2, y, w, h), Color.White);
    }
}
