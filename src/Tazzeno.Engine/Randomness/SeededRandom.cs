/*
 * Draws through one Random, so a seeded run repeats only if the calls come in the same order.
 */
namespace Tazzeno.Engine.Randomness;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>A generator seeded from the system's entropy.</summary>
    public SeededRandom() => _random = new Random();

    /// <summary>
    /// An empty or reversed range gives min without advancing the generator; Random.Next would
    /// throw on a reversed one.
    /// </summary>
    public int Next(int min, int max) => max <= min ? min : _random.Next(min, max);

    public double NextDouble() => _random.NextDouble();
}
