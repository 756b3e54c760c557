using Tazzeno.Engine.Randomness;

namespace Tazzeno.Tests.Support;

/// <summary>A random source whose every draw is answered by a function of the range asked for.</summary>
internal sealed class DelegateRandom(Func<int, int, int> next) : IRandomSource
{
    public int Next(int min, int max) => max <= min ? min : next(min, max);

    public double NextDouble() => 0;
}
