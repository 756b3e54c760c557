using System.Numerics;
using Tazzeno.Engine.Scene;
using Tazzeno.Foundation;

namespace Tazzeno.Floor;

/// <summary>
/// Builds the café floor's node tree: the room, the fixed-objects layer, the five move layers from back to
/// front, the 37 point markers and the click pass-through overlay, with the floor controllers on the root
/// ("MidRoom" first, so that its companions find its points and layers). The floor takes its customers, coins,
/// litter and income pop-ups from the pool it is given.
/// </summary>
public static class FloorScene
{
    public const string RootName = "MidRoom";

    /// <summary>The floor, stretched over its parent (the design space under the main screen).</summary>
    public static Node Create(IFloorPool? pool)
    {
        var root = new Node(RootName);
        root.StretchToParent();
        root.AddChild(Layer("Room"));
        root.AddChild(Layer("ObjectsLayer1"));
        for (var k = 1; k <= 5; k++) root.AddChild(Layer("MoveLayer" + k));
        var markers = root.AddChild(Layer("Pos"));
        for (var i = 0; i < FloorLayout.PointCount; i++)
        {
            var m = markers.AddChild(new Node(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            m.SetAnchor(Vector2.Zero);
            m.Size = new Vector2(8, 8);
            m.Position = FloorLayout.Points[i];
        }
        var overlay = root.AddChild(Layer("ClickLayer"));
        overlay.Interactive = true;
        overlay.AddComponent<EventPassThrough>();
        root.AddComponent(new MidRoom { Pool = pool });
        root.AddComponent<MidRoomCustomer>();
        root.AddComponent<MidRoomObjects>();
        root.AddComponent<MidRoomStaff>();
        root.AddComponent<FloorBubbles>();
        return root;
    }

    /// <summary>Puts the floor under the main screen, behind everything the screen shows; once.</summary>
    public static Node Attach(Node mainScreen, IFloorPool? pool)
    {
        if (mainScreen.Find(RootName) is { } existing) return existing;
        return mainScreen.InsertChild(0, Create(pool));
    }

    /// <summary>A node stretched over its parent that takes no input of its own.</summary>
    public static Node Layer(string name)
    {
        var n = new Node(name);
        n.StretchToParent();
        return n;
    }
}
