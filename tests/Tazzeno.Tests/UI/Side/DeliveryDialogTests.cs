/*
 * Follows a bought fitment from the delivery list, through its countdown and the unpacking dialog,
 * until it is in use. Tests buy through the game data, let time run, then click through
 * DeliveryDialog and OpenDeliveryDialog, and compare what is on screen with the NStatus values in
 * ArGood and ArDelivery. A delivery entry reads 4 on its way and 5 once arrived; the fitment reads
 * 3 when in use, and its delivery entry is then gone.
 */
using Tazzeno.Config;
using Tazzeno.Engine.Figures;
using Tazzeno.Foundation;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Side;

namespace Tazzeno.Tests.UI.Side;

/// <summary>The delivery list and the unpacking, opened from the HUD's delivery button by clicks.</summary>
public class DeliveryDialogTests
{
    private const string List = "Canvas/DialogLayer/DeliveryDialog";
    private const string Rows = List + "/plMain/plList/scrollView/content/";
    private const string Unpack = "Canvas/DialogLayer/OpenDeliveryDialog";

    /// <summary>
    /// The first row has the plain cell name and later ones a suffix, so Row(1) ends in
    /// "SVDeliveryCell#1".
    /// </summary>
    private static string Row(int i) => Rows + "SVDeliveryCell" + (i > 0 ? "#" + i : "");

    /// <summary>Buys fitments as the details dialog does (Oak Bar: 60 s, Glass Fridge: 120 s).</summary>
    private static void Buy(MainGame g, params int[] ids)
    {
        // Sets enough coins first, so that the purchases don't hang on the starting balance.
        g.Data.SetCoinNum(10000);
        foreach (var id in ids) g.Data.BuyFitement(g.Data.GetGoodById(id)!);
    }

    /// <summary>
    /// Works only while something is in delivery, because the HUD button is hidden otherwise.
    /// </summary>
    private static void OpenList(MainGame g)
    {
        g.Click("Left/btnDelivery");
        Assert.NotNull(g.Host.FindVisible(List));
    }

    [Fact]
    public void TwoFitmentsOnTheirWayCountDownOnceASecondAndTheFirstTurnsToUnpackWhenItArrives()
    {
        using var g = new MainGame();
        Buy(g, 102, 502);
        OpenList(g);
        Assert.Equal(["Oak Bar", "Glass Fridge"], new[] { 0, 1 }.Select(i => g.Host.TextOf(Row(i) + "/txtName")));
        Assert.Equal("On its way", g.Host.TextOf(Row(0) + "/txtStatus"));

        // The different texts each row has shown, in order.
        var seen = new[] { new List<string>(), new List<string>() };
        // Adds a row's text only when it differs from the last one noted. A skipped second, or a
        // jump back, would therefore show up in the list.
        void Note()
        {
            for (var i = 0; i < 2; i++)
                if (g.Host.TextOf(Row(i) + "/txtTime") is { } t && (seen[i].Count == 0 || seen[i][^1] != t)) seen[i].Add(t);
        }
        Note();
        // 180 frames make 3 s, so each row should show its starting text and three more.
        for (var f = 0; f < 180; f++)
        {
            g.Host.FrameWithWallClock();
            Note();
        }
        Assert.Equal(["00:01:00", "00:00:59", "00:00:58", "00:00:57"], seen[0]);
        Assert.Equal(["00:02:00", "00:01:59", "00:01:58", "00:01:57"], seen[1]);
        foreach (var row in new[] { Row(0), Row(1) })
        {
            Assert.NotNull(g.Host.FindVisible(row + "/btnFast"));
            Assert.Null(g.Host.FindVisible(row + "/btnOpen"));
        }

        // With the 3 s above, 60.5 s have passed: the 60 s delivery has arrived, and the 120 s one
        // has 59.5 s left, shown as 00:00:59.
        g.Run(57.5);
        Assert.Equal("", g.Host.TextOf(Row(0) + "/txtTime"));
        Assert.Null(g.Host.FindVisible(Row(0) + "/txtTime"));
        Assert.Null(g.Host.FindVisible(Row(0) + "/btnFast"));
        Assert.Equal("Arrived!", g.Host.TextOf(Row(0) + "/txtStatus"));
        Assert.NotNull(g.Host.FindVisible(Row(0) + "/btnOpen"));
        Assert.Equal("00:00:59", g.Host.TextOf(Row(1) + "/txtTime"));
        Assert.NotNull(g.Host.FindVisible(Row(1) + "/btnFast"));
        Assert.Null(g.Host.Root.Find(Row(2)));
        // Arrival is recorded twice, on the fitment itself and on its delivery entry, and the two
        // must agree.
        Assert.Equal([5, 5], new[] { g.Data.gd.ArGood["1"][1].NStatus, g.Data.gd.ArDelivery[0].NStatus });

        // The speed-up offers no video here: a tap changes nothing.
        g.ClickPath(Row(1) + "/btnFast");
        Assert.Equal(4, g.Data.gd.ArDelivery[1].NStatus);
        Assert.NotNull(g.Host.FindVisible(List));
    }

    [Fact]
    public void UnpackingPlaysTheParcelShowsTheFitmentAndPutsItInUseOnlyOnce()
    {
        using var g = new MainGame();
        Buy(g, 102);
        // One second past the Oak Bar's 60 s, so its row opens with the unpack button.
        g.Run(61);
        OpenList(g);
        var entry = g.Data.gd.ArDelivery[0];
        var used = 0;
        // Counts how often a fitment is put in use. The handler is registered with this test as
        // owner, which is what the last line uses to remove it.
        EventMgr.Instance.Register(Events.EventUseGood, this, _ => used++);

        g.ClickPath(Row(0) + "/btnOpen");
        Assert.Null(g.Host.Root.Find(List));
        Assert.NotNull(g.Host.FindVisible(Unpack + "/plSpine/spine"));
        Assert.Null(g.Host.FindVisible(Unpack + "/plDetailsDialog"));
        // The parcel is still playing after one second and gone after two, when the details take
        // its place.
        g.Host.Advance(1);
        Assert.True(g.Host.Root.Find(Unpack + "/plSpine/spine")!.GetComponent<Figure>()!.IsPlaying());
        g.Host.Advance(1);
        Assert.Null(g.Host.FindVisible(Unpack + "/plSpine"));
        Assert.Equal("Oak Bar", g.Host.TextOf(Unpack + "/plDetailsDialog/txtName"));
        Assert.Equal(entry.Desc, g.Host.TextOf(Unpack + "/plDetailsDialog/txtDesc"));

        g.ClickPath(Unpack + "/plDetailsDialog/btnUse");
        Assert.Null(g.Host.Root.Find(Unpack));
        // Index 1 is the bought Oak Bar, now in use at 3; the fitment before it reads 2.
        Assert.Equal([2, 3], g.Data.gd.ArGood["1"].Take(2).Select(x => x.NStatus));
        Assert.Empty(g.Data.gd.ArDelivery);
        Assert.Equal(1, used);
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/Left/btnDelivery"));

        // An unpacking dialog left over for the same fitment cannot put it in again, and the checks leave it in use.
        DialogMgr.Instance.ShowDialogByName(OpenDeliveryDialog.DialogName)!.GetComponent<OpenDeliveryDialog>()!.SetData(entry);
        g.Host.Advance(2);
        g.ClickPath(Unpack + "/plDetailsDialog/btnUse");
        // A finished entry is refused with false, and the use count below stays at 1.
        Assert.False(g.Data.OpenDeliveryEnd(entry));
        g.Run(3);
        Assert.Equal(1, used);
        Assert.Equal([2, 3], g.Data.gd.ArGood["1"].Take(2).Select(x => x.NStatus));
        // The status is mirrored in the shared goods configuration, so that copy is checked too.
        Assert.Equal(3, CfgMgr.Instance.arGoodsConf[102].NStatus);
        EventMgr.Instance.UnRegisterOwner(this);
    }

    [Fact]
    public void EscDoesNothingWhileTheParcelOpensThenPutsTheFitmentInUse()
    {
        using var g = new MainGame();
        Buy(g, 102);
        g.Run(61);
        OpenList(g);
        g.ClickPath(Row(0) + "/btnOpen");
        g.Host.Advance(1);
        Esc(g);
        Assert.NotNull(g.Host.FindVisible(Unpack + "/plSpine/spine"));
        // Still 5: the ignored key has neither used the fitment nor dropped the delivery.
        Assert.Equal(5, g.Data.gd.ArDelivery[0].NStatus);

        g.Host.Advance(1);
        Assert.NotNull(g.Host.FindVisible(Unpack + "/plDetailsDialog/btnUse"));
        // Once the details are up, Esc does the same as the use button, so the fitment is not left
        // unpacked and unused.
        Esc(g);
        Assert.Null(g.Host.Root.Find(Unpack));
        Assert.Equal(3, g.Data.gd.ArGood["1"][1].NStatus);
        Assert.Empty(g.Data.gd.ArDelivery);
    }

    /// <summary>
    /// Presses and releases with no frame between, so the dialog has to react to the key event
    /// itself.
    /// </summary>
    private static void Esc(MainGame g)
    {
        g.Host.PressKey(Engine.Input.Key.Escape);
        g.Host.ReleaseKey(Engine.Input.Key.Escape);
    }

    [Fact]
    public void UsingOneOfTwoKeepsTheDeliveryButtonForTheOther()
    {
        using var g = new MainGame();
        Buy(g, 102, 502);
        // Only the Oak Bar has arrived by now; the Glass Fridge needs 120 s.
        g.Run(61);
        OpenList(g);
        g.ClickPath(Row(0) + "/btnOpen");
        g.Host.Advance(2);
        g.ClickPath(Unpack + "/plDetailsDialog/btnUse");
        Assert.NotNull(g.Host.FindVisible(MainGame.Hud + "/Left/btnDelivery"));
        OpenList(g);
        // The rows are numbered afresh on each opening, so the remaining delivery moves up to row
        // 0.
        Assert.Equal("Glass Fridge", g.Host.TextOf(Row(0) + "/txtName"));
        Assert.Null(g.Host.Root.Find(Row(1)));
    }

    [Fact]
    public void AnEmptyListOpensWithNoRowsAndItsMaskClosesIt()
    {
        using var g = new MainGame();
        Assert.Null(g.Host.FindVisible(MainGame.Hud + "/Left/btnDelivery"));
        // With nothing in delivery the HUD button is hidden, so the dialog has to be opened by
        // name.
        DialogMgr.Instance.ShowDialogByName(DeliveryDialog.DialogName);
        g.Host.Advance(0.1);
        Assert.Null(g.Host.Root.Find(Row(0)));
        Assert.NotNull(g.Host.FindVisible(Rows + "txtNull"));
        // The mask lies all round the panel: a tap above it.
        var above = new System.Numerics.Vector2(540, 40);
        g.Host.PressAt(above);
        g.Host.ReleaseAt(above);
        Assert.Null(g.Host.Root.Find(List));
    }
}
