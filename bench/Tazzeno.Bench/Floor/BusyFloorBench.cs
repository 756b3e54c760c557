using BenchmarkDotNet.Attributes;
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Bench.Floor;

/// <summary>
/// One frame of the busiest café (see <see cref="BusyCafe"/>) under the main HUD: the update of the whole
/// game, and the submission of the whole tree to a painter that records nothing. Each iteration starts on a
/// freshly built café and runs 300 frames (five game seconds, within the customers' ten seconds of drinking).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(300)]
public class BusyFloorBench
{
    private BusyCafe? _cafe;
    private readonly RecordingPainter _painter = new(record: false);

    [IterationSetup]
    public void Build()
    {
        _cafe?.Dispose();
        _cafe = new BusyCafe();
        if (!_cafe.IsBusiest) throw new InvalidOperationException("not the busiest café: " + _cafe.Describe());
    }

    [GlobalCleanup]
    public void Cleanup() => _cafe?.Dispose();

    [Benchmark]
    public void Update() => _cafe!.Host.RunFrame(1.0 / 60);

    [Benchmark]
    public int Draw()
    {
        _painter.Reset();
        _cafe!.Host.Draw(_painter);
        return _painter.Count;
    }
}
