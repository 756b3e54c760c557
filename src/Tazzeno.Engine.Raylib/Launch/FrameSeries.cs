namespace Tazzeno.Engine.Raylib.Launch;

/// <summary>
/// One value per frame, kept in fixed chunks: adding never copies what is there (a growing list would copy it all
/// at each doubling), so a frame adds its 8 bytes and nothing more.
/// </summary>
internal sealed class FrameSeries
{
    private const int ChunkLength = 1024; // 8 KB, under the large-object threshold
    private readonly List<double[]> _chunks = new();
    private int _inLast = ChunkLength;

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (_inLast == ChunkLength)
        {
            _chunks.Add(new double[ChunkLength]);
            _inLast = 0;
        }
        _chunks[^1][_inLast++] = value;
        Count++;
    }

    /// <summary>The values from <paramref name="skip"/> on, sorted.</summary>
    public double[] Sorted(int skip)
    {
        var all = new double[Math.Max(0, Count - skip)];
        var i = 0;
        for (var k = skip; k < Count; k++) all[i++] = _chunks[k / ChunkLength][k % ChunkLength];
        Array.Sort(all);
        return all;
    }
}
