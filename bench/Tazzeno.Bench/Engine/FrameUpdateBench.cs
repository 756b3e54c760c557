using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Engine.UI;

namespace Tazzeno.Bench.Engine;

/// <summary>
/// One frame of the engine with 2,000 nodes (each with an image, a quarter also with a label) of which 500 run
/// endless move-and-fade sequences, and six repeating timers as the game runs them: the update (input, clock,
/// timers, tweens, components) and the draw submission to a painter that records nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameUpdateBench
{
    private HeadlessHost _host = null!;
    private RecordingPainter _painter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(new(WallClockMode.StandsStill) { DrawFrames = false });
        _host.Resources.RegisterPicture("Texture/Bench/card", new Vector2(100, 100), p =>
        {
            p.OutlinedRect(new Rect(4, 4, 92, 92), 16, Brush.Vertical(new Rect(0, 0, 100, 100), Palette.Cream, Palette.Latte));
            p.FillCircle(new Vector2(50, 45), 20, Palette.Caramel);
        });
        var canvas = Canvas.Create(_host.Root);
        var layer = canvas.Layer(Canvas.UILayer)!;
        var count = 0;
        var tweens = 0;
        for (var g = 0; g < 40; g++)
        {
            var group = layer.AddChild(new Node($"Group{g}") { Size = new Vector2(1000, 40), Position = new Vector2(0, -900 + g * 45) });
            count++;
            for (var i = 0; i < 49 && count < 2000; i++, count++)
            {
                var n = group.AddChild(Image.Create($"Item{i}", "Texture/Bench/card", new Vector2(20, 20)));
                n.Position = new Vector2(-490 + i * 20, 0);
                if (i % 4 == 0) n.AddComponent(new Label(i.ToString(), TextStyle.Number));
                if (i % 3 == 0 && tweens < 500)
                {
                    tweens++;
                    n.Sequence(count)
                        .Append(n.MoveBy(new Vector2(0, -10), 0.5 + (count % 7) * 0.1))
                        .Join(n.FadeTo(0.5f, 0.4))
                        .Append(n.MoveBy(new Vector2(0, 10), 0.5))
                        .Join(n.FadeTo(1, 0.4))
                        .SetLoops(-1);
                }
            }
        }
        // The game's repeating checks, from several a second to one every few seconds.
        string[] timers = ["StaffStatusListener", "SpecialTaskListener", "CheckTakeawayOrders", "CheckDelivery", "Depth", "Litter"];
        double[] periods = [1, 1, 5, 1, 0.2, 1];
        for (var i = 0; i < timers.Length; i++) _host.Timers.Repeat(timers[i], periods[i], () => TimerRuns++);
        _painter = new RecordingPainter(record: false);
        _host.Advance(1);
        if (_host.Tweens.Count != 500) throw new InvalidOperationException($"expected 500 tweens, got {_host.Tweens.Count}");
        NodeCount = 0;
        _host.Root.Walk(_ => NodeCount++);
    }

    public int NodeCount { get; private set; }

    public long TimerRuns { get; private set; }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Update() => _host.RunFrame(1.0 / 60);

    [Benchmark]
    public int Draw()
    {
        _painter.Reset();
        _host.Draw(_painter);
        return _painter.Count;
    }
}
