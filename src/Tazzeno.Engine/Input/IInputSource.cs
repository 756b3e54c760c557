namespace Tazzeno.Engine.Input;

/// <summary>Where input comes from: the window's mouse and keyboard, or a test's queue. Polled once at the start of each frame.</summary>
public interface IInputSource
{
    /// <summary>Appends the events that arrived since the last poll, oldest first.</summary>
    void Poll(List<InputEvent> into);
}
