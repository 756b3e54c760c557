using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.Tweening;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Bench.Floor;

/// <summary>
/// The busiest café, built through the game's own operations on a headless host: all six tables, the seven
/// staff, 12 customers drinking, 6 in the queue, 3 strollers, 20 coins on the floor and a thief.
/// </summary>
public sealed class BusyCafe : IDisposable
{
    private readonly GameScope _scope;

    /// <param name="prepare">Runs on the new host before the game starts (a window run sets its text measurer).</param>
    /// <param name="fill">Whether to serve the seated and bring in the strollers, coins and thief now; otherwise <see cref="Fill"/> does it later.</param>
    public BusyCafe(Action<HeadlessHost>? prepare = null, bool fill = true)
    {
        // Half a minute past the hour: no special guest comes by the clock while the wall clock stands. Saves are
        // written by a background writer, as the desktop program's are.
        Host = HeadlessHost.Create(new(WallClockMode.StandsStill)
        {
            LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = 3, DrawFrames = false, BackgroundWrites = true,
        });
        _scope = GameScope.Begin(Host);
        prepare?.Invoke(Host);
        GameApp.Start(Host, new GameOptions { Headless = true, NoGuide = true });
        for (var i = 0; i < 400 && Host.FindVisible("Canvas/UILayer/MainRoom") is null; i++) Host.Advance(0.05);
        Floor = Host.Require("Canvas/UILayer/MainRoom/" + FloorScene.RootName);
        Customers = Floor.GetComponent<MidRoomCustomer>()!;
        Customers.AutoArrivals = false;
        Floor.StopTweens(); // the arrivals already scheduled
        if (Actors().Any()) throw new InvalidOperationException("customers came before the café was set up: " + Describe());

        var dm = DataMgr.Instance!;
        dm.SetCoinNum(10_000_000);
        foreach (var id in new[] { 201, 301, 401, 1101, 1201, 1301 }) dm.BuyFitement(dm.GetGoodById(id)!);
        foreach (var t in Enum.GetValues<StaffType>())
            if (t != StaffType.Reception) dm.ActiveStaff(dm.GetStaffById((int)t)!);

        // 18 paying customers: 12 take the seats one a second and wait with their order, 6 stay queued.
        for (var i = 0; i < 18; i++) Customers.NewCostCustomer(Customers.NewCustomer(CustomerType.Cost));
        Host.Advance(40);
        if (!fill) return;
        Fill();
        Host.Advance(1.5); // the coins land
    }

    /// <summary>The reception serves all 12 at once (ten seconds of drinking from here); 3 strollers, 20 coins and a thief come.</summary>
    public void Fill()
    {
        var dm = DataMgr.Instance!;
        dm.ActiveStaff(dm.GetStaffById((int)StaffType.Reception)!);
        for (var i = 0; i < 3; i++) Customers.NewStrollCustomer();
        var wine = dm.arOpenWine[0].Id;
        for (var i = 0; i < 20; i++) Customers.NewCoin(i % 12, wine);
        Customers.NewTroublemaker(CustomerType.Thief);
    }

    /// <summary>
    /// Keeps the café going for a longer run: paying customers come in, up to 3 a call, while fewer than 18 are on the
    /// floor (the 12 seats and the 6 places of the queue), strollers while fewer than 3, a thief when none is there. The served
    /// leave their coins, sit down from the queue and walk out by the floor's own rules.
    /// </summary>
    public void KeepBusy()
    {
        // Counted without an iterator: the check runs among the measured frames.
        var paying = 0;
        var strollers = 0;
        var thief = false;
        foreach (var name in MoveLayers)
        {
            var layer = Floor.Find(name)!;
            for (var i = 0; i < layer.Children.Count; i++)
            {
                if (!layer.Children[i].ActiveInHierarchy || layer.Children[i].GetComponent<CustomerLogic>() is not { data: not null } c) continue;
                if (c.Type == CustomerType.Cost) paying++;
                else if (c.Type == CustomerType.Stroll) strollers++;
                else if (c.Type == CustomerType.Thief) thief = true;
            }
        }
        for (var i = 0; i < 3 && paying + i < 18; i++) Customers.NewCostCustomer(Customers.NewCustomer(CustomerType.Cost));
        if (strollers < 3) Customers.NewStrollCustomer();
        if (!thief) Customers.NewTroublemaker(CustomerType.Thief);
    }

    private static readonly string[] MoveLayers = ["MoveLayer1", "MoveLayer2", "MoveLayer3", "MoveLayer4", "MoveLayer5"];

    public HeadlessHost Host { get; }
    public Node Floor { get; }
    public MidRoomCustomer Customers { get; }

    public IEnumerable<CustomerLogic> Actors()
    {
        for (var k = 1; k <= 5; k++)
            foreach (var n in Floor.Find("MoveLayer" + k)!.Children)
                if (n.ActiveInHierarchy && n.GetComponent<CustomerLogic>() is { data: not null } c) yield return c;
    }

    public int Count(Func<CustomerLogic, bool> which) => Actors().Count(which);

    public int Coins()
    {
        var n = 0;
        Host.Root.Walk(x => { if (x.ActiveInHierarchy && x.GetComponent<CoinLogic>() is not null) n++; });
        return n;
    }

    /// <summary>12 drinking, 6 queued, 3 strollers, a troublemaker, 20 coins.</summary>
    public bool IsBusiest =>
        Count(c => c.consume.Active) == 12 && Customers.WaitQueue.Count == 6 && Count(c => c.Type == CustomerType.Stroll) == 3 &&
        Count(c => c.Type == CustomerType.Thief) == 1 && Coins() == 20;

    public string Describe() =>
        $"drinking {Count(c => c.consume.Active)}, seated {Count(c => c.data!.seat >= 0)}, queued {Customers.WaitQueue.Count}, " +
        $"strollers {Count(c => c.Type == CustomerType.Stroll)}, troublemakers {Count(c => c.Type == CustomerType.Thief)}, coins {Coins()}";

    public void Dispose()
    {
        _scope.Dispose();
        Host.Dispose();
    }
}
