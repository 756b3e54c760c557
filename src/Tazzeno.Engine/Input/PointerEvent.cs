using System.Numerics;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Input;

/// <summary>What a pointer handler is told: where the pointer is and was pressed, the move since the last event, the wheel amount.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in design units.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Where the current press began, in design units.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous pointer event, in design units.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 ScrollDelta { get; init; }

    /// <summary>The frontmost node the pointer hit (before looking up the tree for a handler).</summary>
    public Node? Hit { get; init; }

    /// <summary>True after a drag began during this press (a release then is not a click).</summary>
    public bool Dragging { get; init; }
}
