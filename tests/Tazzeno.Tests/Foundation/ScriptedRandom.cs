using Tazzeno.Engine.Randomness;

namespace Tazzeno.Tests.Foundation;

/// <summary>Hands out the given integers in turn and records the range each draw asked for.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private readonly Queue<int> _values = new(values);

    public Queue<double> Doubles { get; } = new();

    public List<(int Min, int Max)> Ranges { get; } = new();

    public int Next(int min, int max)
    {
        Ranges.Add((min, max));
        return _values.Dequeue();
    }

    public double NextDouble() => Doubles.Dequeue();
}
