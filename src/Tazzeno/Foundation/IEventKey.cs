namespace Tazzeno.Foundation;

/// <summary>What every event key has, whatever its payload: the exact text name from <see cref="EventNames"/>.</summary>
public interface IEventKey
{
    string Name { get; }
}
