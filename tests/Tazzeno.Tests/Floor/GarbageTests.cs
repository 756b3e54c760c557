/*
 * Checks how litter on the floor falls, gets cleaned and returns to use. Drop takes an item from
 * the pool, places it and calls Init with its point; the tests then advance game time with f.Run
 * and clean the item either by a tap, which plays a clip first, or by the staff event, which acts
 * at once. Pooled items are reused, so the last test checks that nothing carries over into the
 * next use.
 */
using System.Numerics;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;

namespace Tazzeno.Tests.Floor;

public class GarbageTests
{
    private static GarbageCtl Drop(FloorFixture f, int point)
    {
        var node = f.Pools.GetFromPool(PoolTable.Garbage)!;
        f.Floor.AddChild(node);
        FloorObjects.SetWorldPos(node, new Vector2(200 + point * 20, 1000));
        var g = node.GetComponent<GarbageCtl>()!;
        g.Init(point);
        return g;
    }

    [Fact]
    public void LitterDropsInThenLiesAsOneOfTheTwoPictures()
    {
        using var f = new FloorFixture();
        var g = Drop(f, 27);
        Assert.True(g.Node.Find("ani")!.Active);
        Assert.Equal("falldown", g.Node.Find("ani")!.GetComponent<Figure>()!.Track(0)!.Clip.Name);
        Assert.False(g.IsTappable);
        f.Run(0.6);
        Assert.False(g.Node.Find("ani")!.Active);
        var image = g.Node.Find("image")!;
        Assert.True(image.Active);
        Assert.Contains(image.GetComponent<Image>()!.Path, new[] { "Texture/Icon/Falldown/fall_object01", "Texture/Icon/Falldown/fall_object02" });
        Assert.NotNull(f.Game.Host.Resources.Picture(image.GetComponent<Image>()!.Path!));
        Assert.True(g.IsTappable);
    }

    /// <summary>
    /// The second tap comes 0.5 seconds into the clip, before the item is clean. The extra second
    /// at the end gives a wrongly queued second cleaning time to show up in the event list.
    /// </summary>
    [Fact]
    public void TwoTapsWithinTheCleaningClipCleanOnce()
    {
        using var f = new FloorFixture();
        f.Game.Record(Events.EventCleanGarbage);
        var g = Drop(f, 25);
        f.Run(0.6);
        g.Node.Find("btnClick")!.GetComponent<Button>()!.Click();
        f.Run(0.5);
        g.OnClicked();
        Assert.False(g.IsClean);
        f.Run(1.2);
        Assert.True(g.IsClean);
        Assert.False(g.Node.Active);
        f.Run(1);
        Assert.Equal([(EventNames.EventCleanGarbage, (object?)25)], f.Game.Events);
    }

    [Fact]
    public void TheCleanerCleansEveryItemOnItsPointAtOnce()
    {
        using var f = new FloorFixture();
        f.Game.Record(Events.EventCleanGarbage);
        var a = Drop(f, 26);
        var b = Drop(f, 26);
        var other = Drop(f, 29);
        f.Run(0.6);
        // No time runs after this send, so both items on point 26 must be clean before Send
        // returns.
        EventMgr.Instance.Send(Events.EventCleanByStaff, 26);
        Assert.True(a.IsClean);
        Assert.True(b.IsClean);
        Assert.False(other.IsClean);
        Assert.Equal(2, f.Game.Count(Events.EventCleanGarbage));
    }

    [Fact]
    public void ACleaningClipStartedBeforeTheItemWasReusedDoesNotCleanItsNextLife()
    {
        using var f = new FloorFixture();
        var g = Drop(f, 24);
        f.Run(0.6);
        g.OnClicked();
        // Staff cleaning frees the item while its tap clip is still pending. Drop then gets the
        // same object back, and the old clip's end must not clean it at point 28.
        EventMgr.Instance.Send(Events.EventCleanByStaff, 24);
        var again = Drop(f, 28);
        Assert.Same(g, again);
        f.Run(2);
        Assert.False(again.IsClean);
        Assert.Equal(28, again.Pos);
    }
}
