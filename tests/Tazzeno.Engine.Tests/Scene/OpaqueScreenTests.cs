/*
 * Checks that drawing skips what lies behind a sibling marked opaque, but only while that sibling
 * really hides it. The layer holds floor, street and toast in drawing order, each noting its name
 * when painted, and the street fills the whole screen. Each case changes one thing about the
 * street or its parent and then draws the tree once.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Scene;

public class OpaqueScreenTests
{
    /// <summary>
    /// The flag says whether the floor, which lies behind the street, must still be drawn.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "shown, covering everything", false },
        { "faded", true },
        { "parent faded", true },
        { "slid a little to the side", true },
        { "turned", true },
        { "inactive", true },
        { "not marked opaque", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SiblingsBehindAFullScreenOpaqueNodeAreNotDrawn(string state, bool behindDrawn)
    {
        var root = new Node("Root") { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = DesignSpace.Size };
        var layer = root.AddChild("layer");
        layer.StretchToParent();
        var drawn = new List<string>();
        void Paint(Node n, string name) => n.AddComponent(new DrawCallback((p, _) => drawn.Add(name)));
        Paint(layer.AddChild("floor"), "floor");
        var street = layer.AddChild("street");
        street.StretchToParent();
        street.Opaque = true;
        Paint(street, "street");
        Paint(layer.AddChild("toast"), "toast");
        // The first case has no branch here: the street stays as built and hides the floor.
        switch (state)
        {
            case "faded": street.Alpha = 0.9f; break;
            case "parent faded": layer.Alpha = 0.9f; break;
            // Even a shift of 10 uncovers a strip along one side, so the floor has to be drawn.
            case "slid a little to the side": street.Position = new Vector2(10, 0); break;
            case "turned": street.Rotation = 1; break;
            case "inactive": street.Active = false; break;
            case "not marked opaque": street.Opaque = false; break;
        }
        root.Draw(new RecordingPainter(record: false));
        Assert.Equal(behindDrawn, drawn.Contains("floor"));
        // The toast comes after the street, so it is drawn in each case.
        Assert.Contains("toast", drawn);
        Assert.Equal(state != "inactive", drawn.Contains("street"));
    }
}
