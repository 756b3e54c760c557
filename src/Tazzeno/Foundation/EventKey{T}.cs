namespace Tazzeno.Foundation;

/// <summary>An event whose every send carries a <typeparamref name="T"/>; its listeners are <see cref="Action{T}"/>s.</summary>
public sealed class EventKey<T> : IEventKey
{
    public EventKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
