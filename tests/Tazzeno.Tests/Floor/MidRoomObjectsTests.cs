/*
 * Checks how the room's fitments, cups and nails follow the event bus. Start attaches
 * MidRoomObjects to the floor and runs a moment so that it initialises; after that the tests send
 * events and read the nodes it controls. Stored goods must be set before Start, because the first
 * test expects them to be shown by the initialisation itself.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Floor;

public class MidRoomObjectsTests
{
    /// <summary>
    /// The short run lets the component start and subscribe, so events sent after this call reach
    /// it.
    /// </summary>
    private static MidRoomObjects Start(FloorFixture f)
    {
        var o = f.Floor.AddComponent<MidRoomObjects>();
        f.Run(0.05);
        return o;
    }

    [Fact]
    public void TheRoomStartsEmptyButForTheFitmentsInUse()
    {
        using var f = new FloorFixture();
        var bar = f.Game.Gd.ArGood["1"][0];
        // Status 3 marks the good as in use. A fitment restored this way shows its picture without
        // the blink, hence the transparent highlight below; the blink belongs to fitments put into
        // use during play.
        bar.NStatus = 3;
        bar.SceneImgPath = "Texture/Fitment/Bar/bar01";
        var o = Start(f);
        Assert.True(o.InitGoodsEnd);
        Assert.True(o.IsUsed(EnumGoodsType.Bar));
        Assert.Equal("Texture/Fitment/Bar/bar01", o.bar.GetComponent<Image>()!.Path);
        Assert.Equal(Tazzeno.Engine.Drawing.Color.Transparent, o.bar.GetComponent<Image>()!.Highlight);
        foreach (var t in Enum.GetValues<EnumGoodsType>().Where(t => t != EnumGoodsType.Bar))
            Assert.False(o.IsUsed(t), t.ToString());
        Assert.True(f.Floor.Find("Room/room")!.Active);
        Assert.Equal(0, f.Floor.Find("Room")!.SiblingIndex);
    }

    [Fact]
    public void AFitmentPutIntoUseDuringPlayShowsAndBlinks()
    {
        using var f = new FloorFixture();
        var o = Start(f);
        // Type 12 is the fifth table, found at index 4 of the tables array. The blink needs time
        // to change the highlight, so it is read only after a further 0.1 seconds.
        EventMgr.Instance.Send(Events.EventUseGood, new Good { Id = 1202, TypeId = 12, SceneImgPath = "Texture/Fitment/Table5/table502" });
        Assert.True(o.IsUsed(EnumGoodsType.Table5));
        var img = o.tables[4].GetComponent<Image>()!;
        Assert.Equal("Texture/Fitment/Table5/table502", img.Path);
        f.Run(0.1);
        Assert.NotEqual(Tazzeno.Engine.Drawing.Color.Transparent, img.Highlight);

        EventMgr.Instance.Send(Events.EventUseGood, new Good { Id = 601, TypeId = 6, SceneImgPath = "Animation/Fitment/Fan/fan01_SkeletonData" });
        Assert.True(o.IsUsed(EnumGoodsType.Fan));
        Assert.Equal("Animation/Fitment/Fan/fan01_SkeletonData", o.fan.GetComponent<Figure>()!.Path);
        // Nothing is asserted after this send: it passes as long as type 42 raises no exception.
        EventMgr.Instance.Send(Events.EventUseGood, new Good { Id = 9999, TypeId = 42, SceneImgPath = "x" });
    }

    /// <summary>
    /// Two seats share a table: seat 7 gives table index 7 / 2 = 3 and, being odd, the right cup,
    /// while seat 6 gives the left cup of the same table. Ending one seat's drink must leave its
    /// neighbour's cup showing.
    /// </summary>
    [Fact]
    public void CupsShowWhileTheirSeatDrinks()
    {
        using var f = new FloorFixture();
        var o = Start(f);
        EventMgr.Instance.Send(Events.EventCustomerStartDrinking, 7);
        Assert.True(o.tables[3].Find("rightCup")!.Active);
        Assert.False(o.tables[3].Find("leftCup")!.Active);
        EventMgr.Instance.Send(Events.EventCustomerStartDrinking, 6);
        Assert.True(o.tables[3].Find("leftCup")!.Active);
        EventMgr.Instance.Send(Events.EventCustomerEndDrinking, 7);
        Assert.False(o.tables[3].Find("rightCup")!.Active);
        Assert.True(o.tables[3].Find("leftCup")!.Active);
    }

    [Fact]
    public void ABrokenSeatShowsItsNailUntilTheRepairerMendsIt()
    {
        using var f = new FloorFixture();
        var o = Start(f);
        EventMgr.Instance.Send(Events.EventBusterDamageSeat, 9);
        var nail = o.NailOf(9)!;
        Assert.True(nail.IsShown);
        Assert.Equal(9, nail.Seat);
        Assert.False(o.NailOf(8)!.IsShown);

        // Without a repair video the tap is taken, and nothing else changes.
        nail.Node.GetComponent<Button>()!.Click();
        Assert.Equal(1, nail.TapCount);
        Assert.True(nail.IsShown);
        var asked = new List<int>();
        // With a handler set, a tap passes on the seat number but does not hide the nail. Only the
        // repair event for that same seat does, so the event for seat 8 leaves nail 9 in place.
        o.RepairAdRequested = asked.Add;
        nail.OnClick();
        Assert.Equal([9], asked);

        EventMgr.Instance.Send(Events.EventRepairerFixSeat, 8);
        Assert.True(nail.IsShown);
        EventMgr.Instance.Send(Events.EventRepairerFixSeat, 9);
        Assert.False(nail.IsShown);
    }

    [Fact]
    public void TheFloorStopsListeningWhenItEnds()
    {
        using var f = new FloorFixture();
        var o = Start(f);
        // The cup is fetched before Destroy so that it can still be inspected afterwards. A
        // subscription that outlived the floor would switch it on.
        var cup = o.CupOf(0)!;
        f.Floor.Destroy();
        EventMgr.Instance.Send(Events.EventCustomerStartDrinking, 0);
        Assert.False(cup.Active);
    }
}
