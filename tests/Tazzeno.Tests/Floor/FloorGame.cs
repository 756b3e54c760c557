using Tazzeno.Engine.Randomness;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;
using Tazzeno.Tests.Support;

namespace Tazzeno.Tests.Floor;

/// <summary>
/// A started game with the café floor attached: the rule fixture tables with a customer of every kind, the
/// game's pools, the floor's own arrivals off unless asked for, and a shell that records what the floor opens.
/// Built on <see cref="RulesGame"/>: the wall clock follows the frames; <see cref="Run"/> goes in frames of
/// 0.02 s, not drawn.
/// </summary>
internal sealed class FloorGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 10, 0, 30);

    public const string Customers = """
    {"1": {"id": 1, "type": 1, "name": "c1", "note": "", "preference": [1], "speak": "Hello"},
     "3": {"id": 3, "type": 2, "name": "stroller", "note": "", "preference": [1], "speak": ""},
     "101": {"id": 101, "type": 3, "name": "task", "note": "", "speak": ""},
     "102": {"id": 102, "type": 4, "name": "adrwd", "note": "", "speak": ""},
     "103": {"id": 103, "type": 5, "name": "adcall", "note": "", "speak": ""},
     "104": {"id": 104, "type": 6, "name": "rich", "note": "", "speak": ""},
     "105": {"id": 105, "type": 7, "name": "thief", "note": "", "speak": ""},
     "106": {"id": 106, "type": 8, "name": "rogue", "note": "", "speak": ""},
     "107": {"id": 107, "type": 9, "name": "buster", "note": "", "speak": ""},
     "108": {"id": 108, "type": 10, "name": "singer", "note": "", "speak": ""}}
    """;

    public FloorGame(bool autoArrivals = false, IRandomSource? random = null, DateTime? at = null, Action<RulesGame>? setup = null,
        Func<string, bool>? dialogs = null)
    {
        if (dialogs is not null) Shell.Has = dialogs;
        var tables = RuleTables.Default();
        tables["customer"] = Customers;
        G = new RulesGame(at ?? Start, random, tables);
        Tazzeno.Art.Floor.FloorArt.Register(G.Host.Resources);
        setup?.Invoke(G);
        Pools = TestPools.Add(G.Host.Root);
        Floor = FloorScene.Create(Pools);
        Room = Floor.GetComponent<MidRoom>()!;
        Mc = Floor.GetComponent<MidRoomCustomer>()!;
        Mc.AutoArrivals = autoArrivals;
        Room.Shell = Shell;
        G.Host.Root.AddChild(Floor);
        G.Host.RunFrame(0); // starts the floor's controllers
    }

    public RulesGame G { get; }
    public Tazzeno.UI.Shell.PoolMgr Pools { get; }
    public Node Floor { get; }
    public MidRoom Room { get; }
    public MidRoomCustomer Mc { get; }
    public RecordingShell Shell { get; } = new();
    public DataMgr Dm => G.Dm;

    public void Run(double seconds) => G.Run(seconds, 0.02);

    /// <summary>Every customer actor shown on the floor.</summary>
    public List<CustomerLogic> Actors()
    {
        var list = new List<CustomerLogic>();
        foreach (var layer in Room.MoveLayers)
            foreach (var c in layer.Children)
                if (c.Active && c.GetComponent<CustomerLogic>() is { data: not null } l) list.Add(l);
        return list;
    }

    public static void Tap(CustomerLogic actor) => actor.Node.GetComponent<Button>()!.Click();

    public static void TapOrder(CustomerLogic actor) => actor.Node.Find("LikeTips/icon")!.GetComponent<Button>()!.Click();

    /// <summary>Opens the two seats of a table (1–6) by putting a table of that kind into use.</summary>
    public void OpenTable(int table) => EventMgr.Instance.Send(Events.EventUseGood, new Tazzeno.Config.Good
    {
        TypeId = (int)(table switch
        {
            1 => EnumGoodsType.Table1, 2 => EnumGoodsType.Table2, 3 => EnumGoodsType.Table3,
            4 => EnumGoodsType.Table4, 5 => EnumGoodsType.Table5, _ => EnumGoodsType.Table6,
        }),
    });

    /// <summary>Puts a staff member to work from now on (the roster's work–rest switch then waits its period).</summary>
    public Tazzeno.Config.Staff Work(StaffType type)
    {
        var s = Dm.arStaffConf[(int)type];
        s.NStatus = 1;
        s.StatusChangeTime = G.Clock.LocalNow;
        return s;
    }

    public void Dispose() => G.Dispose();
}

internal sealed class RecordingShell : IFloorShell
{
    public List<string> Calls { get; } = new();
    public List<Customer?> Handed { get; } = new();

    public void OpenScreen(string screen, Customer? customerData = null)
    {
        Calls.Add("screen:" + screen);
        Handed.Add(customerData);
    }

    public void ShowDialog(string name, Customer? customerData = null)
    {
        Calls.Add("dialog:" + name);
        Handed.Add(customerData);
    }

    public void ShowSpecialCustomerTalk(CustomerType type) => Calls.Add("talk:" + type);

    /// <summary>The dialogs the recorded game has; every one unless a test says otherwise.</summary>
    public Func<string, bool> Has { get; set; } = _ => true;

    public bool CanShowDialog(string name) => Has(name);
}
