/*
 * Fills the resource registry with the drawings, figures and node builders of the café floor.
 * Register ties each path to a painter and size, or to a builder method; the builders then refer
 * to those pictures and figures by path alone. A path used in a builder therefore has to match one
 * registered here, and the sizes are written in both places, so they need changing together.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Figures;
using Tazzeno.Engine.Resources;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;

namespace Tazzeno.Art.Floor;

/// <summary>Registers the café floor's pictures, effects and pooled objects by the paths the floor code uses.</summary>
public static class FloorArt
{
    public const string Coin = "Texture/Floor/coin";
    public const string SpeechBubble = "Texture/Floor/bubble_speech";
    public const string OrderBubble = "Texture/Floor/bubble_order";
    public const string GaugeBack = "Texture/Floor/gauge_back";
    public const string GaugeFill = "Texture/Floor/gauge_fill";
    public const string IncomePlate = "Texture/Floor/income_plate";
    public const string RepairAni = "Prefab/Common/RepairAni";

    public static readonly TextStyle IncomeText = new()
    {
        Weight = FontWeight.ExtraBold, Size = 40, Color = Palette.Gold, OutlineWidth = 3, OutlineColor = Palette.Outline,
        Align = HorizontalAlign.Left, ShrinkToFit = true,
    };

    public static void Register(ResourceRegistry r)
    {
        r.RegisterPicture(MidRoomObjects.RoomPicture, RoomPainter.Size, RoomPainter.Draw);
        r.RegisterPicture(Coin, new Vector2(56, 56), FloorItemsPainter.Coin);
        r.RegisterPicture(MidRoomObjects.CupPicture, new Vector2(48, 52), FloorItemsPainter.Cup);
        r.RegisterPicture(MidRoomObjects.NailPicture, new Vector2(64, 64), FloorItemsPainter.Nail);
        r.RegisterPicture(GarbageCtl.PicturePrefix + "1", new Vector2(80, 60), FloorItemsPainter.CrumpledPaper);
        r.RegisterPicture(GarbageCtl.PicturePrefix + "2", new Vector2(84, 60), FloorItemsPainter.SpilledCup);
        r.RegisterPicture(SpeechBubble, new Vector2(300, 140), FloorItemsPainter.SpeechBubble);
        r.RegisterPicture(OrderBubble, new Vector2(140, 150), FloorItemsPainter.OrderBubble);
        r.RegisterPicture(GaugeBack, new Vector2(140, 30), FloorItemsPainter.GaugeBack);
        // The fill is 12 units smaller than the gauge's back each way, which leaves a border of 6
        // when it is centred.
        r.RegisterPicture(GaugeFill, new Vector2(128, 18), FloorItemsPainter.GaugeFill);
        r.RegisterPicture(IncomePlate, new Vector2(240, 84), FloorItemsPainter.IncomePlate);
        r.RegisterPicture(MidRoom.DoubleRevenuePicture, MidRoom.DoubleRevenueSize, FloorItemsPainter.DoubleRevenueBoard);
        r.RegisterFigure(FloorFigures.MakeGarbage());
        r.RegisterFigure(FloorFigures.MakeRepair());
        r.RegisterFigure(FloorFigures.MakeHit());

        // The builders are passed as methods, not called, so registering creates no nodes.
        r.RegisterPrefab(PoolTable.PrefabOf(PoolTable.Coin), BuildCoin);
        r.RegisterPrefab(PoolTable.PrefabOf(PoolTable.Garbage), BuildGarbage);
        r.RegisterPrefab(PoolTable.PrefabOf(PoolTable.IncomeTips), BuildIncomeTips);
        // This prefab goes by its own path constant, while the three above take theirs from
        // PoolTable.
        r.RegisterPrefab(RepairAni, BuildRepairAni);
    }

    private static Node BuildCoin()
    {
        var n = Image.Create("coin", Coin, new Vector2(56, 56));
        n.SetAnchor(Vector2.Zero);
        n.AddComponent<Button>();
        n.AddComponent<CoinLogic>();
        return n;
    }

    private static Node BuildGarbage()
    {
        // The pivot is 0.8 of the way along the height, 56 of 70 units, so the node is placed by a
        // point near one end and not by its middle.
        var n = new Node("garbage") { Size = new Vector2(90, 70), Pivot = new Vector2(0.5f, 0.8f) };
        n.SetAnchor(Vector2.Zero);
        // Sharing the parent's size and pivot keeps the figure lined up with the node's own
        // reference point.
        var ani = n.AddChild(new Node("ani") { Size = n.Size, Pivot = n.Pivot });
        ani.AddComponent(new Figure { Path = FloorFigures.Garbage });
        var image = n.AddChild(Image.Create("image", GarbageCtl.PicturePrefix + "1", new Vector2(80, 60)));
        // The still picture starts switched off, so a new piece shows only the animated figure.
        image.Active = false;
        // The click area is 20 units larger than the garbage node each way, which makes a small
        // target easier to hit.
        var btn = n.AddChild(new Node("btnClick") { Size = new Vector2(110, 90), Interactive = true });
        btn.AddComponent<Button>();
        // Attached last, once the figure, picture and button children are all in place.
        n.AddComponent<GarbageCtl>();
        return n;
    }

    private static Node BuildIncomeTips()
    {
        var n = new Node("incomeTips") { Size = new Vector2(240, 84) };
        n.SetAnchor(Vector2.Zero);
        n.AddComponent(new Image { Path = IncomePlate });
        var text = n.AddChild(new Node("Text") { Size = new Vector2(160, 70) });
        text.SetAnchor(new Vector2(0, 0.5f));
        text.Pivot = new Vector2(0, 0.5f);
        // With anchor and pivot both at x 0, the text starts 74 units in from the plate's left
        // edge and ends at 74 + 160 = 234, inside the plate's 240. Longer amounts shrink to fit,
        // as IncomeText asks.
        text.Position = new Vector2(74, 0);
        text.AddComponent(new Label("+0", IncomeText));
        n.AddComponent<IncomeTips>();
        return n;
    }

    private static Node BuildRepairAni()
    {
        // The same 0.8 pivot as the garbage, here 144 of 180 units, repeated on the child so that
        // the figure shares it.
        var n = new Node("RepairAni") { Size = new Vector2(180, 180), Pivot = new Vector2(0.5f, 0.8f) };
        n.SetAnchor(Vector2.Zero);
        var spine = n.AddChild(new Node("spine") { Size = n.Size, Pivot = n.Pivot });
        spine.AddComponent(new Figure { Path = FloorFigures.Repair });
        return n;
    }
}
