/*
 * Checks that pooled floor objects return to their pool when their use ends and carry nothing over
 * into the next one. Each test starts a FloorGame, brings objects into play through the room or
 * the customer controller, ends their use by events, taps or destruction, and runs frames so that
 * the closing animations and walks can finish.
 */
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Floor;

public class FloorPoolTests
{
    /// <summary>
    /// Finds idle objects by their place under the pool's own node as well as by tag and flag, so
    /// an object released but left on the floor is not counted.
    /// </summary>
    private static List<Node> Idle(FloorGame f, string tag) =>
        f.Pools.Node.Children.Where(n => n.GetComponent<Pooled>()?.Pool.Tag == tag && !n.GetComponent<Pooled>()!.IsInUse).ToList();

    [Fact]
    public void CoinsLitterAndIncomePopUpsGoBackToTheGamesPoolsWhenTheirUseEnds()
    {
        var litterRolls = 0;
        // Only the first roll bounded by 300 yields litter; later ones return 2, so rolls made
        // while frames run cannot add a second item and upset the single idle one expected below.
        var random = new DelegateRandom((min, max) => max == 300 ? (litterRolls++ == 0 ? 1 : 2) : max - 1); // one litter item, at point 31
        using var f = new FloorGame(random: random);
        f.Room.RandGenGarbage();
        f.Mc.NewCoin(0, 1);
        f.Run(1.1); // both have landed
        EventMgr.Instance.Send(Events.EventCleanByStaff, 31);
        EventMgr.Instance.Send(Events.EventPickUpCoinWithSeatNum, 0); // the coin flies, the pop-up rises
        f.Run(1);
        foreach (var tag in new[] { PoolTable.Coin, PoolTable.Garbage, PoolTable.IncomeTips })
        {
            var idle = Assert.Single(Idle(f, tag));
            Assert.False(idle.Active);
            Assert.Equal(1, f.Pools.IdleCount(tag));
        }
        Assert.DoesNotContain(f.Room.ObjectsLayer1.Children, n => n.GetComponent<GarbageCtl>() is not null);
    }

    [Fact]
    public void ACustomerActorComesBackClearedAndItsNextUseIsSetUpAfresh()
    {
        using var f = new FloorGame();
        f.Mc.NewTroublemaker(CustomerType.Thief);
        var thief = f.Mc.ThiefCustomer!;
        // The 60 seconds cap the wait, so a thief who never arrives fails the assertions instead
        // of hanging the run.
        for (var t = 0.0; t < 60 && !f.Mc.ThiefInRoom; t += 0.05) f.Run(0.05);
        f.Run(0.5);
        for (var i = 0; i < CustomerLogic.TroublemakerHits; i++) FloorGame.Tap(thief);
        for (var t = 0.0; t < 60 && f.Mc.ThiefCustomer is not null; t += 0.05) f.Run(0.05);
        f.Run(20);
        Assert.Same(thief.Node, Assert.Single(Idle(f, PoolTable.Customer)));
        Assert.Null(thief.data);
        Assert.False(thief.Node.Active);

        // The same actor comes back as the next thief: its hit bar is full again and it listens to the guard once.
        f.Mc.NewTroublemaker(CustomerType.Thief);
        Assert.Same(thief, f.Mc.ThiefCustomer);
        Assert.Equal(CustomerType.Thief, thief.Type);
        Assert.True(thief.objectHp.Active);
        Assert.Equal(CustomerLogic.TroublemakerHits, thief.HpValue);
        // One event must cost exactly one hit. A subscription left from the first use would make
        // the same actor take two.
        EventMgr.Instance.Send(Events.EventSecurityClickCustomer);
        Assert.Equal(CustomerLogic.TroublemakerHits - 1, thief.HpValue);
    }

    [Fact]
    public void ACustomerDestroyedWhileInUseStopsListeningWithoutThrowing()
    {
        using var f = new FloorGame();
        f.Mc.NewTroublemaker(CustomerType.Thief);
        var thief = f.Mc.ThiefCustomer!;
        thief.Speak("Out of my way!");
        f.Run(0.5);

        // Destroyed in the middle of a speech, without going back to the pool; its data must be
        // cleared at once, before another frame runs.
        thief.Node.Destroy();

        Assert.Null(thief.data);
        EventMgr.Instance.Send(Events.EventSecurityClickCustomer); // nobody listens any more
        f.Run(1);
    }
}
