namespace Tazzeno.Engine.Drawing;

/// <summary>
/// A component's drawing that depends only on a few values (its size, colours, flags): once the values held still
/// from one frame to the next it goes through <see cref="IPainter.DrawStatic"/> under a key of its own, so a
/// backend may keep it rendered; while they change it is drawn directly (a new key is made after each change).
/// </summary>
public sealed class StillDrawing<TState> where TState : IEquatable<TState>
{
    private object? _key;
    private TState? _state;
    private bool _drawnOnce;

    /// <summary>Draws with <paramref name="draw"/>, which must paint the same for equal <paramref name="state"/>s.</summary>
    public void Draw(IPainter p, TState state, Action<IPainter> draw)
    {
        if (!_drawnOnce || !state.Equals(_state!))
        {
            _drawnOnce = true;
            _state = state;
            _key = null;
            draw(p);
            return;
        }
        p.DrawStatic(_key ??= new object(), draw);
    }
}
