namespace Tazzeno.Engine.Randomness;

/// <summary>The one source of random draws of a running game; seed it to make a run repeatable.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer with min ≤ n &lt; max; min when max ≤ min.</summary>
    int Next(int min, int max);

    /// <summary>A uniform double in [0, 1).</summary>
    double NextDouble();
}
