namespace Tazzeno.Engine.Input;

/// <summary>The keys the game and its text fields react to; the backend maps its own codes to these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    P,
    F11,
    M,
    S,
    T,
}
