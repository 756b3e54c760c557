/*
 * Plays a special guest's visit in a whole game, from arrival to departure. Floor finds the room's
 * customer component, Arrive brings in a guest and runs the game until it can be tapped, and Tap
 * opens the offer, which is answered through btnAccept or btnBg. The outcome is read from the list
 * of special tasks, from the guest's isGetSpecialTask flag and from its slot in the room, which
 * becomes null once the guest has gone. Waiting is done in bounded loops of game time, so a guest
 * that never comes or never leaves fails the test instead of hanging it.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Rules;
using Tazzeno.UI.Tasks;

namespace Tazzeno.Tests.UI.Tasks;

/// <summary>The task giver's offer, opened by tapping a special guest on the floor of the whole game.</summary>
public class SpecialTaskDialogTests
{
    private const string Offer = "Canvas/UILayer/SpecialTaskDialog";
    private const string Panel = Offer + "/plSpecialTask/";

    /// <summary>
    /// Walks the whole scene and keeps the first match, since ??= stops asking once one is found.
    /// </summary>
    private static MidRoomCustomer Floor(MainGame g)
    {
        MidRoomCustomer? mc = null;
        g.Host.Root.Walk(n => mc ??= n.GetComponent<MidRoomCustomer>());
        return mc!;
    }

    /// <summary>Brings a standing guest (5 task, 6 ad reward, 7 ad call) to its spot, ready for a tap.</summary>
    private static CustomerLogic Arrive(MainGame g, MidRoomCustomer mc, int r, Func<CustomerLogic?> slot)
    {
        // The slot is passed as a function because it has to be read again after every step until
        // a guest with a connected tap is in it. The limit is 1200 steps of 0.1, or 120 seconds of
        // game time.
        mc.TrySpecial(r);
        for (var i = 0; i < 1200 && slot() is not { CustomerTapConnected: true }; i++) g.Run(0.1);
        var guest = slot()!;
        Assert.True(guest.CustomerTapConnected);
        return guest;
    }

    private static void Tap(MainGame g, CustomerLogic guest)
    {
        guest.Node.GetComponent<Button>()!.Click();
        g.Run(0.05);
    }

    [Fact]
    public void TheOfferIsMadeForTheTappedGuestAndAcceptingStartsTheTaskAndSendsTheGuestAway()
    {
        using var g = new MainGame();
        var mc = Floor(g);
        var guest = Arrive(g, mc, 5, () => mc.SpecialTaskCustomer);
        Tap(g, guest);
        Assert.NotNull(g.Host.FindVisible(Offer));
        var dialog = g.Host.Require(Offer).GetComponent<SpecialTaskDialog>()!;
        // The dialog must hold the guest's own data object, not a copy: accepting sets
        // isGetSpecialTask on it, and the test reads that flag through the guest.
        Assert.Same(guest.data, dialog.customerData);
        // Creating a task does not put it on the list, so this call supplies the expected values
        // without disturbing the count checked below.
        var offered = g.Data.CreateSpecialTask(CustomerType.Task)!;
        Assert.Equal(offered.Name, g.Host.TextOf(Panel + "plTitle/txtName"));
        Assert.Equal(CommFuncTime(offered.CompleteTime), g.Host.TextOf(Panel + "txtTime"));

        g.ClickPath(Panel + "btnAccept");
        Assert.Null(g.Host.FindVisible(Offer));
        Assert.True(guest.data!.isGetSpecialTask);
        var task = Assert.Single(g.Data.GetSpecialTaskList());
        Assert.Equal(offered.Id, task.Id);
        // The comparison is exact, so it belongs before the loop that runs the game on.
        Assert.Equal(g.Clock.LocalNow, task.BeginTime);
        for (var i = 0; i < 600 && mc.SpecialTaskCustomer is not null; i++) g.Run(0.1);
        Assert.Null(mc.SpecialTaskCustomer);
    }

    [Fact]
    public void ADeclinedOfferMakesNoTaskAndTheNextGuestsOfferIsItsOwn()
    {
        using var g = new MainGame();
        var mc = Floor(g);
        var call = Arrive(g, mc, 7, () => mc.SpecialCallCustomer);
        Tap(g, call);
        Assert.Equal(g.Data.CreateSpecialTask(CustomerType.AdCall)!.Name, g.Host.TextOf(Panel + "plTitle/txtName"));
        // A click on the background is how an offer is declined.
        g.ClickPath(Panel + "btnBg");
        Assert.Null(g.Host.FindVisible(Offer));
        Assert.Empty(g.Data.GetSpecialTaskList());
        for (var i = 0; i < 600 && mc.SpecialCallCustomer is not null; i++) g.Run(0.1);
        Assert.Null(mc.SpecialCallCustomer);

        // The second guest is of another kind, so data left over from the first offer would show
        // in both the customerData and the name.
        var giver = Arrive(g, mc, 5, () => mc.SpecialTaskCustomer);
        Tap(g, giver);
        Assert.Same(giver.data, g.Host.Require(Offer).GetComponent<SpecialTaskDialog>()!.customerData);
        Assert.Equal(g.Data.CreateSpecialTask(CustomerType.Task)!.Name, g.Host.TextOf(Panel + "plTitle/txtName"));
    }

    [Fact]
    public void AGuestWhoseScreenCannotOpenLeavesAsIfDeclinedAndAWaitingGuestKeepsWaiting()
    {
        using var g = new MainGame();
        var mc = Floor(g);
        var reward = Arrive(g, mc, 6, () => mc.SpecialRewardCustomer);
        var call = Arrive(g, mc, 7, () => mc.SpecialCallCustomer);
        // Set to true first, so that the false below proves that the failed opening cleared it and
        // is not just the starting value.
        reward.data!.isGetSpecialTask = true;
        new UiFloorShell().OpenScreen("NoSuchScreen", reward.data);
        Assert.False(reward.data.isGetSpecialTask);
        for (var i = 0; i < 600 && mc.SpecialRewardCustomer is not null; i++) g.Run(0.1);
        Assert.Null(mc.SpecialRewardCustomer);
        // Only the guest whose data was passed is sent off; the other is still the same object in
        // its slot and can still be tapped.
        Assert.Same(call, mc.SpecialCallCustomer);
        Assert.True(call.CustomerTapConnected);
    }

    [Fact]
    public void AnOfferMissingFromTheTableHasNoAcceptButtonAndIsLoggedAndDecliningLetsTheGuestGo()
    {
        using var g = new MainGame();
        var mc = Floor(g);
        // Has to happen before the tap, because the offer is looked up in the table when the
        // dialog opens.
        Tazzeno.Config.CfgMgr.Instance.arSpecialTaskConf.Remove(1); // the task giver's task
        var giver = Arrive(g, mc, 5, () => mc.SpecialTaskCustomer);
        Tap(g, giver);
        Assert.NotNull(g.Host.FindVisible(Offer));
        // The dialog still opens without its task, leaving the background click as the way out.
        Assert.Null(g.Host.FindVisible(Panel + "btnAccept"));
        Assert.Contains(g.Host.LogLines.Lines, l => l.Line.Contains("special task 1 is not in the table", StringComparison.Ordinal));
        g.ClickPath(Panel + "btnBg");
        Assert.Empty(g.Data.GetSpecialTaskList());
        Assert.False(giver.data!.isGetSpecialTask);
    }

    /// <summary>
    /// Formats the expected time with the game's own ConvertTime, so the test follows any change of
    /// that format.
    /// </summary>
    private static string CommFuncTime(int seconds) => Tazzeno.Foundation.CommFunc.Instance.ConvertTime(seconds, 2);
}
