using System.Numerics;

namespace Tazzeno.Engine.Input;

/// <summary>
/// One raw input event from the backend. Positions are in design units (the backend undoes its letterboxing);
/// <see cref="Wheel"/> is the wheel turn in notches: positive y is the wheel turned up (away from the user), which moves the view toward the top.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Vector2 Wheel = default, string? Text = null, Key Key = Key.None)
{
    public static InputEvent Down(Vector2 p) => new(InputEventKind.PointerDown, p);
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, p);
    public static InputEvent Up(Vector2 p) => new(InputEventKind.PointerUp, p);
    public static InputEvent Scroll(Vector2 p, Vector2 amount) => new(InputEventKind.Wheel, p, amount);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyUp, Key: key);
}
