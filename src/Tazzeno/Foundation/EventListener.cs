namespace Tazzeno.Foundation;

/// <summary>
/// One listener of the event bus: the object it belongs to and the handler that takes the payload.
/// Two listeners are equal when the owner is the same object and the handlers are equal delegates.
/// </summary>
public readonly struct EventListener : IEquatable<EventListener>
{
    public EventListener(object? owner, Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Owner = owner;
        Handler = handler;
    }

    public object? Owner { get; }
    public Action<object?> Handler { get; }

    public bool Equals(EventListener other) =>
        ReferenceEquals(Owner, other.Owner) && Equals(Handler, other.Handler);

    public override bool Equals(object? obj) => obj is EventListener other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Owner is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Owner), Handler);

    public static bool operator ==(EventListener left, EventListener right) => left.Equals(right);
    public static bool operator !=(EventListener left, EventListener right) => !left.Equals(right);
}
