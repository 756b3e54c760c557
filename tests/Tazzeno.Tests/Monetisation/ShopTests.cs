/*
 * Plays the shop through the game's own buttons and checks what a VIP card purchase grants, saves
 * and refuses. A purchase starts at an item's buy button, waits on the confirm dialog, and its
 * answer is handled as the host advances. The tests then compare the game data, the toasts and the
 * simulated store's file of pending purchases. That file links one run to the next, so the restart
 * test writes it by hand before a game starts. ShopStore.Instance is shared static state, so it is
 * read while a MainGame is alive.
 */
using System.Text.Json;
using Tazzeno.Monetisation;
using Tazzeno.Tests.UI;
using Tazzeno.UI.Shell;
using Tazzeno.UI.Shop;
using Xunit;

namespace Tazzeno.Tests.Monetisation;

public sealed class ShopTests
{
    private const string Shop = "Canvas/DialogLayer/ShopMain/plMain";
    private const string Confirm = "Canvas/DialogLayer/" + StoreConfirmDialog.NodeName + "/plMain";

    /// <summary>
    /// Collects the text of the toasts now on the dialog layer. Destroyed nodes can still be listed
    /// among the children, so they are filtered out, or an old toast could satisfy a later check.
    /// </summary>
    private static List<string> Toasts(MainGame g) =>
        g.Host.Root.Find("Canvas/DialogLayer")!.Children.Where(c => c.Name == "TipsDialog" && !c.IsDestroyed)
            .Select(c => c.GetComponent<TipsDialog>()!.txtContent.Text).ToList();

    /// <summary>
    /// Leaves the shop visible or fails at once, so a later missing node points to the shop itself
    /// and not to its opening.
    /// </summary>
    private static void OpenShop(MainGame g)
    {
        g.Click("Left/btnDoubleRevenue");
        g.Host.Advance(0.1);
        Assert.NotNull(g.Host.FindVisible(Shop));
    }

    /// <summary>
    /// Reads the pending list from disk, not from the store object, so it shows what a restart
    /// would find; with nothing pending the text is "[]".
    /// </summary>
    private static string Pending(MainGame g) => File.ReadAllText(Path.Combine(g.Host.Storage.Directory, SimulatedStore.FileName));

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "tazzeno-shop-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Puts purchases where the store looks for them. Call it before the game on this directory is
    /// created; a store already running has its own list.
    /// </summary>
    private static void WritePending(string dir, params StorePurchase[] purchases)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SimulatedStore.FileName), JsonSerializer.Serialize(purchases.ToList()));
    }

    [Fact]
    public void BuyingACardGrantsItWithItsAllowancesSavesItAndRefusesASecondWhileItRuns()
    {
        using var g = new MainGame();
        // Both counts start at 1 so that the grant shows as an addition, and so that the two
        // different limits come into play below.
        g.Data.gd.TakeawayToday.NCurCount = 1;
        g.Data.gd.TipOffToday.NCurCount = 1;
        OpenShop(g);
        g.ClickPath(Shop + "/ShopItem2/btnBuy");

        // Until the store answers: the indicator shows and every button is disabled.
        Assert.NotNull(g.Host.FindVisible(Shop + "/imgBuying"));
        Assert.NotNull(g.Host.FindVisible(Confirm));
        Assert.Contains(StoreConfirmDialog.Note, g.Host.TextOf(Confirm + "/plNote/txtNote"));
        // Looks up by Find, not FindVisible, because the question is whether the button takes
        // clicks, not whether it shows.
        Assert.All(new[] { 1, 2, 3 }, t => Assert.False(g.Host.Root.Find(Shop + $"/ShopItem{t}/btnBuy")!.GetComponent<Tazzeno.Engine.UI.Button>()!.Interactable));
        g.ClickPath(Confirm + "/btnBuy");
        g.Host.Advance(0.1);

        Assert.Null(g.Host.FindVisible(Shop + "/imgBuying"));
        Assert.Equal(2, g.Data.RunningVipCard());
        Assert.Equal(4, g.Data.gd.TakeawayToday.NCurCount); // 1 + 3, no upper limit
        Assert.Equal(3, g.Data.gd.TipOffToday.NCurCount); // 1 + 3, held to 3
        Assert.Contains("\"VipCard\":{\"BeginTime\":", File.ReadAllText(g.Host.Storage.Directory + "/gamedata.json"));
        Assert.Contains("\"NTag\":2}", File.ReadAllText(g.Host.Storage.Directory + "/gamedata.json"));
        // An empty list means the store was told the purchase is complete; an entry left here
        // would be reported again at the next start.
        Assert.Equal("[]", Pending(g));
        Assert.NotNull(g.Host.FindVisible(Shop + "/ShopItem2/imgCard/spine"));
        Assert.Null(g.Host.FindVisible(Shop + "/ShopItem1/imgCard/spine"));
        Assert.StartsWith("Four-day VIP card running: 4 d 0 h left", g.Host.TextOf(Shop + "/plRunning/txtRunning"));

        // A second card while one runs: the toast, and no purchase starts.
        g.ClickPath(Shop + "/ShopItem1/btnBuy");
        Assert.Contains(ShopStore.OneCardText, Toasts(g));
        // No confirm dialog exists, so the refusal came before the store was asked.
        Assert.Null(g.Host.Root.Find(Confirm));
        Assert.False(ShopStore.Instance.Buying);
        Assert.Equal(2, g.Data.RunningVipCard());
    }

    [Fact]
    public void APurchaseReportedWhileACardRunsIsHeldAndGrantedWhenTheCardEnds()
    {
        using var g = new MainGame();
        // Card 3 is granted directly, without the store, so the delivery below is the one purchase
        // that can be pending.
        Assert.True(g.Data.BuyVipCardSucceed(3));
        var store = (SimulatedStore)ShopStore.Instance.store!;
        // ProductIds counts from 0 and cards from 1, so index 0 is card 1.
        store.Deliver(ShopStore.ProductIds[0]);
        Assert.Contains(ShopStore.QueuedText, Toasts(g));
        Assert.Equal(3, g.Data.RunningVipCard());
        // The purchase stays pending while held, so ending the game here would not lose it.
        Assert.Single(store.Pending);

        // One second past card 3's two days, so the card is over, not just at its limit.
        g.Clock.Advance(TimeSpan.FromDays(2).Add(TimeSpan.FromSeconds(1)));
        // Moving the clock grants nothing by itself; the game has to run before it notices that
        // the card ended.
        g.Run(1.2);
        Assert.Equal(1, g.Data.RunningVipCard());
        Assert.Empty(store.Pending);
        Assert.Empty(ShopStore.Instance.Held);
    }

    [Fact]
    public void AFailedOrCancelledPurchaseGrantsNothingAndFreesTheButtons()
    {
        using var g = new MainGame(storeFails: true);
        OpenShop(g);
        g.ClickPath(Shop + "/ShopItem1/btnBuy");
        g.ClickPath(Confirm + "/btnBuy");
        g.Host.Advance(0.1);
        Assert.Equal(0, g.Data.RunningVipCard());
        Assert.Contains(ShopStore.FailedText, Toasts(g));
        Assert.Null(g.Host.FindVisible(Shop + "/imgBuying"));
        Assert.True(g.Host.Root.Find(Shop + "/ShopItem1/btnBuy")!.GetComponent<Tazzeno.Engine.UI.Button>()!.Interactable);

        // The second half reuses the same shop, which also proves that the failure left it able to
        // start another purchase.
        g.ClickPath(Shop + "/ShopItem3/btnBuy");
        g.ClickPath(Confirm + "/btnCancel");
        Assert.Equal(0, g.Data.RunningVipCard());
        Assert.False(ShopStore.Instance.Buying);
    }

    [Fact]
    public void APurchasePendingAcrossARestartIsGrantedExactlyOnceAndAnUnknownProductStaysPending()
    {
        var dir = TempDir();
        try
        {
            // Index 2 is card 3. The second purchase has a product id the shop does not sell, so
            // it must neither be granted nor dropped.
            var card = new StorePurchase("demo-1", ShopStore.ProductIds[2]);
            var unknown = new StorePurchase("demo-2", "tazzeno.coffee.beans");
            WritePending(dir, card, unknown);
            int grabs;
            DateTime begin;
            using (var g = new MainGame(dataDir: dir))
            {
                Assert.Equal(3, g.Data.RunningVipCard());
                // The count and begin time of the first grant are kept for comparison: a second
                // grant would raise the one or move the other.
                grabs = g.Data.gd.TakeawayToday.NCurCount;
                begin = g.Data.gd.VipCard.BeginTime;
                Assert.Equal([unknown], ((SimulatedStore)ShopStore.Instance.store!).Pending);
                Assert.DoesNotContain("demo-1", Pending(g));
            }

            // The grant was saved but the run ended before the store heard it was complete: reported again.
            WritePending(dir, card, unknown);
            // The same directory brings back the save with card 3 running, while the rewritten
            // list reports demo-1 again. The purchase has to be recognised as granted and
            // completed, not granted twice or held for later.
            using (var g = new MainGame(dataDir: dir))
            {
                Assert.Equal(3, g.Data.RunningVipCard());
                Assert.Equal(grabs, g.Data.gd.TakeawayToday.NCurCount);
                Assert.Equal(begin, g.Data.gd.VipCard.BeginTime);
                Assert.Equal([unknown], ((SimulatedStore)ShopStore.Instance.store!).Pending);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
