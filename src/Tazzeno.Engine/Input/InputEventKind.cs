/*
 * Tells InputSystem.Dispatch which branch to run, and so which InputEvent fields to read.
 */
namespace Tazzeno.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    Text,
    KeyDown,
    KeyUp,
}
