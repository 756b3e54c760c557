namespace Tazzeno.Foundation;

/// <summary>An event sent without a payload; its listeners are <see cref="Action"/>s.</summary>
public sealed class EventKey : IEventKey
{
    public EventKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
