namespace Tazzeno.Engine.Input;

/// <summary>An input source fed by code: a test, a script, or a backend that collects events as they come.</summary>
public sealed class QueuedInputSource : IInputSource
{
    private readonly List<InputEvent> _pending = new();

    public void Enqueue(InputEvent e) => _pending.Add(e);

    public int Pending => _pending.Count;

    public void Poll(List<InputEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
