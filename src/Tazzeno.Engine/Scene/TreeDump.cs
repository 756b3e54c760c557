using System.Numerics;
using System.Text.Json;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Scene;

/// <summary>
/// The node tree as JSON for tools outside the program: an array with one object per node below the root, in
/// draw order: "path", "name", "x", "y", "w", "h" (the node's bounds in window pixels, origin top left),
/// "visible", "interactive", "enabled" on controls (false when greyed: see <see cref="EnabledOf"/>), and "text"
/// where the node shows one.
/// </summary>
public static class TreeDump
{
    /// <summary>Dumps the tree under <paramref name="root"/>; <paramref name="designToWindow"/> maps design units to window pixels.</summary>
    public static string ToJson(Node root, Matrix3x2 designToWindow)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartArray();
            foreach (var c in root.Children) Write(w, c, root, designToWindow, visibleAbove: true, passAbove: false);
            w.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(Utf8JsonWriter w, Node n, Node root, Matrix3x2 toWindow, bool visibleAbove, bool passAbove)
    {
        if (n.IsDestroyed) return;
        var visible = visibleAbove && n.Active;
        var pass = passAbove || n.PassThrough;
        var r = n.WorldRect.Transform(toWindow);
        w.WriteStartObject();
        w.WriteString("path", NodePath.Of(n, root));
        w.WriteString("name", n.Name);
        w.WriteNumber("x", MathF.Round(r.X, 1));
        w.WriteNumber("y", MathF.Round(r.Y, 1));
        w.WriteNumber("w", MathF.Round(r.W, 1));
        w.WriteNumber("h", MathF.Round(r.H, 1));
        w.WriteBoolean("visible", visible);
        w.WriteBoolean("interactive", visible && !pass && n.Interactive);
        if (EnabledOf(n) is { } enabled) w.WriteBoolean("enabled", enabled);
        if (TextOf(n) is { } text) w.WriteString("text", text);
        w.WriteEndObject();
        foreach (var c in n.Children) Write(w, c, root, toWindow, visible, pass);
    }

    /// <summary>The text the node shows (its first label or input field), or none.</summary>
    public static string? TextOf(Node n)
    {
        foreach (var c in n.Components)
            if (c is ITextView t) return t.Text;
        return null;
    }

    /// <summary>
    /// Whether the node's control (button, toggle or input field) takes the pointer: false for a greyed one,
    /// which catches a tap and does nothing; none when the node has no control.
    /// </summary>
    public static bool? EnabledOf(Node n)
    {
        foreach (var c in n.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Button b: return b.Interactable;
                case Toggle t: return t.Interactable;
                case InputField f: return f.Interactable;
            }
        }
        return null;
    }

    /// <summary>The usual design-to-window mapping: scaled to fit <paramref name="window"/> and centred (letterboxed).</summary>
    public static Matrix3x2 Letterbox(Vector2 window)
    {
        var k = MathF.Min(window.X / DesignSpace.Width, window.Y / DesignSpace.Height);
        var off = (window - DesignSpace.Size * k) / 2;
        return Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(off);
    }
}
