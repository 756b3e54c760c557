using System.Collections.Concurrent;

namespace Tazzeno.Engine.Host;

/// <summary>Work posted from other threads (network answers, platform callbacks), run on the main thread at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    public int Drain()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var a))
        {
            a();
            ran++;
        }
        return ran;
    }
}
