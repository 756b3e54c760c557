using System.Text.Json;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Scene;
using Tazzeno.Floor;
using Tazzeno.Foundation;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Floor;

/// <summary>
/// Whole games on a new save with the guide off: ten game minutes on the floor with a table bought leave
/// the coins the floor earned in the saved record.
/// </summary>
public class FloorPlayTests
{
    public enum Collector { Taps, Staff }

    [Theory]
    [InlineData(Collector.Taps)]  // the player taps order bubbles and coins through the input path
    [InlineData(Collector.Staff)] // the reception serves and the cashier collects; nobody taps
    public void TenMinutesWithATableLeaveFloorCoinsInTheSave(Collector collector)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tazzeno-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            long afterSetUp;
            long earned = 0;
            var saved = "";
            // The wall clock stands still through the start-up and moves with the frames of play.
            using (var host = HeadlessHost.Create(new(WallClockMode.StandsStill) { LocalStart = new DateTime(2026, 3, 1, 10, 0, 30), Seed = 7, DataDir = dir }))
            using (GameScope.Begin(host))
            {
                GameApp.Start(host, new GameOptions { Headless = true, NoGuide = true });
                for (var i = 0; i < 400 && host.FindVisible("Canvas/UILayer/MainRoom") is null; i++) host.Advance(0.05);
                var floor = host.Require("Canvas/UILayer/MainRoom/" + FloorScene.RootName);
                var dm = DataMgr.Instance!;
                Assert.False(dm.isOpenGuide);
                Assert.False(host.LogLines.Contains("resource not found"), "a pool or screen asked for a builder not registered yet");
                Assert.All(floor.GetComponent<MidRoomCustomer>()!.SeatStatus, s => Assert.Equal(2, s)); // an empty café

                dm.BuyFitement(dm.GetGoodById(201)!); // the first table, 300 of the 1000 coins a new save holds
                if (collector == Collector.Staff)
                {
                    dm.SetCoinNum(100_000); // hiring money, not counted below
                    dm.ActiveStaff(dm.GetStaffById((int)StaffType.Reception)!);
                    dm.ActiveStaff(dm.GetStaffById((int)StaffType.Cashier)!);
                    Assert.All(new[] { StaffType.Reception, StaffType.Cashier }, t => Assert.Equal(1, dm.GetStaffById((int)t)!.NStatus));
                }
                afterSetUp = dm.GetItem(EnumItem.Coin);

                for (var t = 0; t < 1200; t++) // 10 game minutes in half seconds
                {
                    for (var f = 0; f < 30; f++) host.FrameWithWallClock();
                    if (collector == Collector.Taps) TapOrdersAndCoins(host, floor);
                }
                earned = dm.GetItem(EnumItem.Coin) - afterSetUp; // nothing but the floor pays in these minutes
                dm.SaveGameData();
                saved = File.ReadAllText(Path.Combine(dir, "gamedata.json"));
            }

            Assert.True(earned >= 300, $"the floor earned {earned} coins in 10 minutes"); // 20 drinks at 15 coins; a drink takes 10 s and the walks
            using var doc = JsonDocument.Parse(saved);
            Assert.Equal(afterSetUp + earned, doc.RootElement.GetProperty("ArItem").GetProperty("1").GetInt64());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(601, "fan")]
    [InlineData(1701, "sign")]
    [InlineData(2001, "light0")]
    public void AnAnimatedFitmentInUseIsDrawnThroughoutItsLoop(int goodId, string node)
    {
        using var game = new Tazzeno.Tests.UI.MainGame();
        var dm = game.Data;
        dm.SetCoinNum(1_000_000);
        if (dm.GetGoodById(goodId)!.NStatus != 3) dm.BuyFitement(dm.GetGoodById(goodId)!);
        var fitment = game.Host.Require($"{Tazzeno.Tests.UI.MainGame.Hud}/{FloorScene.RootName}/Room/{node}");
        var painter = new Tazzeno.Engine.Drawing.RecordingPainter(record: true);
        for (var frame = 0; frame < 200; frame++) // a little over three seconds, longer than each loop
        {
            game.Run(1.0 / 60);
            painter.Clear();
            painter.Reset();
            fitment.Draw(painter);
            Assert.True(painter.Commands.Count > 2, $"{node} drew {painter.Commands.Count} shapes at frame {frame}");
        }
    }

    /// <summary>What a player does: a tap on every order bubble and on every coin lying on the floor.</summary>
    private static void TapOrdersAndCoins(HeadlessHost host, Node floor)
    {
        var targets = new List<Node>();
        for (var k = 1; k <= 5; k++)
        {
            foreach (var n in floor.Find("MoveLayer" + k)!.Children)
            {
                if (!n.ActiveInHierarchy) continue;
                if (n.GetComponent<CustomerLogic>() is { } c && c.objectLikeTips.ActiveInHierarchy) targets.Add(n.Find("LikeTips/icon")!);
                if (n.GetComponent<CoinLogic>() is { IsLanded: true }) targets.Add(n);
            }
        }
        foreach (var t in targets)
        {
            var at = t.WorldRect.Center;
            host.PressAt(at);
            host.ReleaseAt(at);
        }
    }
}
