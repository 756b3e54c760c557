namespace Tazzeno.Foundation;

/// <summary>
/// One listener of the event bus: the object it belongs to and its handler (an <see cref="Action"/> or an
/// <see cref="Action{T}"/> of the key's payload). Two listeners are equal when the owner is the same object
/// and the handlers are equal delegates.
/// </summary>
internal readonly struct EventListener : IEquatable<EventListener>
{
    public EventListener(object owner, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        Owner = owner;
        Handler = handler;
    }

    public object Owner { get; }
    public Delegate Handler { get; }

    public bool Equals(EventListener other) =>
        ReferenceEquals(Owner, other.Owner) && Equals(Handler, other.Handler);

    public override bool Equals(object? obj) => obj is EventListener other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Owner), Handler);

    public static bool operator ==(EventListener left, EventListener right) => left.Equals(right);
    public static bool operator !=(EventListener left, EventListener right) => !left.Equals(right);
}
