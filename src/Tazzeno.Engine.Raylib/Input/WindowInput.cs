using System.Numerics;
using System.Text;
using Raylib_cs;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Tazzeno.Engine.Raylib.Input;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the touch (press, move, release;
/// the engine makes clicks and drags of them), the wheel scrolls, keys and typed characters go to the focused
/// field. Positions are turned from window pixels into design units through the letterbox. Scripts inject
/// pointer events here in window pixels, so they take exactly the mouse's path.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private readonly Func<Letterbox> _box;
    private readonly List<(InputEventKind Kind, Vector2 Window, string? Text, Key Key)> _injected = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _lastMouse = new(float.NaN, float.NaN);
    // Keys whose press the game was given and whose release it has not had yet (device keys with their Raylib code).
    private readonly Dictionary<Key, KeyboardKey?> _held = new();

    /// <param name="box">The current letterbox (the window may be resized between frames).</param>
    /// <param name="readDevices">False to take injected events only (a window driven by a script or test alone).</param>
    public WindowInput(Func<Letterbox> box, bool readDevices = true)
    {
        _box = box;
        ReadDevices = readDevices;
    }

    public bool ReadDevices { get; set; }

    /// <summary>When false, pointer and wheel events are dropped (the game is paused behind an overlay).</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>
    /// When false, key presses still fill <see cref="KeysThisFrame"/> but are not given to the game, and releases of
    /// keys held meanwhile wait until keys are enabled again (the game is paused behind an overlay).
    /// </summary>
    public bool KeysEnabled { get; set; } = true;

    /// <summary>Keys pressed this frame, in the engine's terms, for the program's own shortcuts.</summary>
    public List<Key> KeysThisFrame { get; } = new();

    public void InjectPointer(InputEventKind kind, Vector2 windowPixels) => _injected.Add((kind, windowPixels, null, Key.None));

    public void InjectText(string text) => _injected.Add((InputEventKind.Text, default, text, Key.None));

    public void InjectKey(Key key) => _injected.Add((InputEventKind.KeyDown, default, null, key));

    public void InjectKeyUp(Key key) => _injected.Add((InputEventKind.KeyUp, default, null, key));

    public void Poll(List<InputEvent> into)
    {
        var box = _box();
        KeysThisFrame.Clear();
        foreach (var (kind, window, text, key) in _injected)
        {
            switch (kind)
            {
                case InputEventKind.Text:
                    into.Add(InputEvent.Typed(text!));
                    break;
                case InputEventKind.KeyDown:
                    KeyPressed(key, null, into);
                    break;
                case InputEventKind.KeyUp:
                    if (!KeysEnabled) continue;
                    if (_held.Remove(key)) into.Add(InputEvent.KeyRelease(key));
                    break;
                default:
                    if (PointerEnabled) into.Add(new InputEvent(kind, box.ToDesign(window)));
                    break;
            }
        }
        _injected.RemoveAll(e => e.Kind != InputEventKind.KeyUp || KeysEnabled);
        if (ReadDevices) PollDevices(box, into);
    }

    private void KeyPressed(Key key, KeyboardKey? device, List<InputEvent> into)
    {
        KeysThisFrame.Add(key);
        if (!KeysEnabled) return;
        _held[key] = device;
        into.Add(InputEvent.KeyPress(key));
    }

    private void PollDevices(Letterbox box, List<InputEvent> into)
    {
        var mouse = RL.GetMousePosition();
        var design = box.ToDesign(mouse);
        if (PointerEnabled)
        {
            if (mouse != _lastMouse) into.Add(InputEvent.Move(design));
            if (RL.IsMouseButtonPressed(MouseButton.Left)) into.Add(InputEvent.Down(design));
            if (RL.IsMouseButtonReleased(MouseButton.Left)) into.Add(InputEvent.Up(design));
            var wheel = RL.GetMouseWheelMoveV();
            // Notches, positive y turned away from the user, as the engine counts them.
            if (wheel != Vector2.Zero) into.Add(InputEvent.Scroll(design, wheel));
        }
        _lastMouse = mouse;

        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var key = Map((KeyboardKey)k);
            if (key == Key.None) continue;
            KeyPressed(key, (KeyboardKey)k, into);
        }
        if (KeysEnabled)
            foreach (var (key, device) in _held)
                if (device is { } d && !RL.IsKeyDown(d))
                {
                    _held.Remove(key);
                    into.Add(InputEvent.KeyRelease(key));
                }
        // Held editing keys repeat.
        foreach (var rk in Repeating)
        {
            if (!RL.IsKeyPressedRepeat(rk)) continue;
            into.Add(InputEvent.KeyPress(Map(rk)));
        }

        _typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 0x20 && Rune.IsValid(c)) _typed.Append(new Rune(c).ToString());
        if (_typed.Length > 0) into.Add(InputEvent.Typed(_typed.ToString()));
    }

    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>The engine's key for a Raylib key, or none for keys the game does not use.</summary>
    public static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.P => Key.P,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.M => Key.M,
        KeyboardKey.S => Key.S,
        KeyboardKey.T => Key.T,
        _ => Key.None,
    };
}
