using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// The root of all user interface: a node "Canvas" filling the design space, with full-size layers drawn in
/// order: "UILayer" (screens and panels), "EffectLayer" (intro), "DialogLayer" (dialogs, toasts), "GuideLayer" (the
/// novice guide over the dialogs it points into, with the toasts shown while it is up).
/// </summary>
public sealed class Canvas : Component
{
    public const string NodeName = "Canvas";
    public const string UILayer = "UILayer";
    public const string EffectLayer = "EffectLayer";
    public const string DialogLayer = "DialogLayer";
    public const string GuideLayer = "GuideLayer";

    /// <summary>Builds the canvas and its four layers under <paramref name="root"/>.</summary>
    public static Canvas Create(Node root)
    {
        var node = root.AddChild(NodeName);
        node.StretchToParent();
        var canvas = node.AddComponent(new Canvas());
        canvas.AddLayer(UILayer);
        canvas.AddLayer(EffectLayer);
        canvas.AddLayer(DialogLayer);
        canvas.AddLayer(GuideLayer);
        return canvas;
    }

    /// <summary>The layer of that name, or none.</summary>
    public Node? Layer(string name) => Node.Find(name);

    /// <summary>Adds a full-size layer, in front of the others unless <paramref name="index"/> places it.</summary>
    public Node AddLayer(string name, int? index = null)
    {
        var layer = new Node(name);
        layer.StretchToParent();
        return index is { } i ? Node.InsertChild(i, layer) : Node.AddChild(layer);
    }
}
