/*
 * Checks the registry that maps exact paths to pictures, node builders and texts. A lookup that
 * fails gives null and a warning instead of an exception, whereas registering a taken path throws.
 * Each test fills its own registry, with a logger only where the warnings are counted.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Logging;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Tests.Resources;

public class ResourceRegistryTests
{
    [Fact]
    public void MissingOrWrongKindGivesNoneWithOneWarningPerPath()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var r = new ResourceRegistry(log);
        r.RegisterPicture("Texture/Common/icon_coins_1", new Vector2(64, 64), p => p.FillCircle(new Vector2(32, 32), 30, Palette.Gold));

        // Three rounds of four failing lookups make twelve misses, but each path warns once, which
        // leaves the four lines counted below.
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(r.Picture("Texture/Common/icon_coins_3"));
            Assert.Null(r.Instantiate("Prefab/Common/TipsDialog"));
            Assert.Null(r.Prefab("Texture/Common/icon_coins_1")); // a picture, not a builder
            Assert.Null(r.Picture("texture/common/icon_coins_1")); // paths match exactly
        }
        // The earlier warning about this path, asked for as the wrong kind, does not stop it from
        // being found as a picture.
        Assert.NotNull(r.Picture("Texture/Common/icon_coins_1"));
        Assert.Equal(4, lines.Lines.Count);
        Assert.All(lines.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains(lines.Lines, l => l.Line == "resource not found: Prefab/Common/TipsDialog");
    }

    [Fact]
    public void BuildersMakeFreshInstancesAndTextsAreReadOnce()
    {
        var r = new ResourceRegistry();
        r.RegisterPrefab("Prefab/Common/TipsDialog", () => new Node("TipsDialog"));
        var a = r.Instantiate("Prefab/Common/TipsDialog");
        var b = r.Instantiate("Prefab/Common/TipsDialog");
        Assert.NotNull(a);
        Assert.NotSame(a, b);

        var reads = 0;
        // The counter shows that the reader runs on the first lookup and its result is kept for
        // the second.
        r.RegisterText("Gen/CfgConst", () => { reads++; return "[]"; });
        Assert.Equal("[]", r.Text("Gen/CfgConst"));
        Assert.Equal("[]", r.Text("Gen/CfgConst"));
        Assert.Equal(1, reads);
        // Select is lazy, so the pictures are registered while Order reads the sequence, B before
        // A.
        Assert.Equal(new[] { "Texture/A", "Texture/B" },
            new[] { "Texture/B", "Texture/A" }.Select(p => r.RegisterPicture(p, Vector2.One, _ => { })).Select(p => p.Path).Order());
        // The paths come back sorted, not in order of registration, and the builder and the text
        // are not among them.
        Assert.Equal(new[] { "Texture/A", "Texture/B" }, r.PathsOf<Picture>());
    }

    [Fact]
    public void APathRegisteredTwiceIsAnErrorAndTheFirstStaysUnlessReplacedOnPurpose()
    {
        var r = new ResourceRegistry();
        var first = r.RegisterPicture("Texture/Common/icon_coins_1", Vector2.One, _ => { });

        var e = Assert.Throws<InvalidOperationException>(() => r.RegisterPicture("Texture/Common/icon_coins_1", Vector2.One, _ => { }));
        Assert.Contains("Texture/Common/icon_coins_1", e.Message);
        // The refused registration leaves the earlier picture in place, as the same object.
        Assert.Same(first, r.Picture("Texture/Common/icon_coins_1"));

        // Building a picture directly does not register it, so sharing the path is no conflict;
        // Replace then swaps it in without the duplicate check.
        var standIn = new Picture("Texture/Common/icon_coins_1", Vector2.One, _ => { });
        r.Replace("Texture/Common/icon_coins_1", standIn);
        Assert.Same(standIn, r.Picture("Texture/Common/icon_coins_1"));
    }
}
