/*
 * Checks that speech bubbles and tips on the café floor stay readable and keep clear of the
 * buttons above it. The static helpers do the looking: Shown collects the visible bubbles with
 * their rectangles, AssertReadable applies the readability rules to them, and Places takes an
 * exact snapshot for comparing two layouts. The tests build a floor game, advance it with Run so
 * that the bubbles get laid out, and then call these helpers. Some set up a small crowd by hand
 * through Standing, others let customers arrive by themselves, and the last one moves and hides a
 * button.
 */
using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;
using Tazzeno.Floor;
using Tazzeno.Rules;

namespace Tazzeno.Tests.Floor;

public class BubbleLayoutTests
{
    /// <summary>The bubbles a player sees on the floor now, with their rectangles in the floor's frame.</summary>
    internal static List<(Node Bubble, Rect Where, string? Text)> Shown(Node floor)
    {
        var bubbles = floor.GetComponent<FloorBubbles>()!;
        var list = new List<(Node, Rect, string?)>();
        floor.Walk(n =>
        {
            // A bubble counts as shown when it and its ancestors are active and its combined alpha
            // is above zero, so one hidden through a parent is left out too.
            if (n.Name is not ("TextTips" or "LikeTips" or "TaskTips" or "Tips") || !n.ActiveInHierarchy || n.WorldAlpha <= 0) return;
            list.Add((n, bubbles.FloorRect(n), n.Find("Text")?.GetComponent<Label>()?.Text));
        });
        return list;
    }

    /// <summary>No two shown bubbles meet, none meets a button over the floor, no line shows twice, no text is cut.</summary>
    internal static void AssertReadable(Node floor, ITextMeasurer measurer)
    {
        var shown = Shown(floor);
        var blocked = floor.GetComponent<FloorBubbles>()!.Blocked;
        for (var i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 tests each pair once and never compares a bubble with itself.
            for (var j = i + 1; j < shown.Count; j++)
                Assert.True(shown[i].Where.Intersect(shown[j].Where).IsEmpty, $"bubbles \"{shown[i].Text}\" and \"{shown[j].Text}\" overlap");
            Assert.All(blocked, b => Assert.True(shown[i].Where.Intersect(b).IsEmpty, $"bubble \"{shown[i].Text}\" is under a button"));
        }
        // The duplicate check is limited to speech. Tips without a label carry a null text, and
        // two of those would otherwise count as a repeated line.
        var lines = shown.Where(s => s.Bubble.Name == "TextTips").Select(s => s.Text).ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
        foreach (var (bubble, where, text) in shown)
        {
            if (bubble.Name != "TextTips" || string.IsNullOrEmpty(text)) continue;
            var label = bubble.Find("Text")!;
            var style = label.GetComponent<Label>()!.Style;
            var box = new Rect(Vector2.Zero, label.Size);
            Assert.Equal(style.Size, TextLayout.FittedSize(measurer, text, style, box)); // drawn at full size, nothing shrunk
            // Shrinking is switched off here so that the measured size is that of the full-size
            // text. With it on, an overlong line could pass by being made smaller.
            var size = TextLayout.Measure(measurer, text, style with { ShrinkToFit = false }, label.Size.X);
            Assert.True(size.X <= label.Size.X && size.Y <= label.Size.Y, $"\"{text}\" fits its bubble");
            Assert.True(where.W >= label.Size.X && where.H >= label.Size.Y);
        }
    }

    /// <summary>
    /// Creates the actor directly, without sending it through the queue, so a test decides exactly
    /// where each speaker stands. The result is asserted non-null, which needs the game to have a
    /// customer to offer.
    /// </summary>
    private static CustomerLogic Standing(FloorGame f, Vector2 at, string line)
    {
        var c = f.Mc.NewCustomerActor(new Customer { id = 1, type = CustomerType.Cost })!;
        c.Node.Position = at;
        c.Speak(line);
        return c;
    }

    [Fact]
    public void CrowdedSpeechMovesApartAndARepeatedLineWaitsItsTurn()
    {
        using var f = new FloorGame();
        var crowd = new List<CustomerLogic>();
        // Five lines but four different texts: indexes 1 and 3 are equal on purpose, so crowd[3]
        // has to wait for crowd[1].
        string[] lines =
        [
            "Is the wifi free? Great.", "One coffee, quick please!", "Everyone said I must try this place, so here I am at last.",
            "One coffee, quick please!", "Hold still, little latte!",
        ];
        // Speakers stand 60 apart, at x = 420, 480, 540, 600 and 660, close enough that their
        // bubbles compete for room.
        for (var i = 0; i < lines.Length; i++) crowd.Add(Standing(f, new Vector2(420 + 60 * i, 1100), lines[i]));
        var seated = f.Mc.NewCustomerActor(new Customer { id = 1, type = CustomerType.Cost })!;
        seated.Node.Position = new Vector2(470, 1150);
        seated.ShowLikeTips(1);
        f.Run(0.1);
        var measurer = f.G.Host.TextMeasurer;
        AssertReadable(f.Floor, measurer);
        Assert.Equal(4, Shown(f.Floor).Count(s => s.Bubble.Name == "TextTips")); // the repeated line is held back
        Assert.Contains(Shown(f.Floor), s => s.Bubble == seated.objectLikeTips);

        // Ending the first copy of the line frees its text, and the waiting speaker must show it
        // within the next 0.1 seconds without speaking again.
        crowd[1].EndSpeak();
        f.Run(0.1);
        AssertReadable(f.Floor, measurer);
        Assert.Contains(Shown(f.Floor), s => s.Bubble == crowd[3].objectTextTips); // its turn now
    }

    [Fact]
    public void ABusyCafeStaysReadableWhileItRuns()
    {
        using var f = new FloorGame(autoArrivals: true);
        for (var t = 1; t <= 6; t++) f.OpenTable(t);
        Tazzeno.Foundation.EventMgr.Instance.Send(Tazzeno.Foundation.Events.EventStaffStatusChanged,
            new Tazzeno.Config.Staff { Id = (int)StaffType.Cleaner, NStatus = 1, AniPath = "Animation/Staff/x" });
        var measurer = f.G.Host.TextMeasurer;
        // Tracks the largest number of bubbles seen together. Without it the loop would also pass
        // on an empty floor, where AssertReadable has nothing to compare.
        var most = 0;
        // 600 steps of 0.1 seconds cover one minute of play, with the layout checked after every
        // step.
        for (var i = 0; i < 600; i++)
        {
            f.Run(0.1);
            AssertReadable(f.Floor, measurer);
            most = Math.Max(most, Shown(f.Floor).Count);
        }
        Assert.True(most >= 3, "the check saw several bubbles at once");
    }

    /// <summary>
    /// Unlike Shown, this includes hidden bubbles and records raw position and alpha. The tuples
    /// are compared exactly and in walk order, so even a tiny shift between two layouts makes a
    /// test fail.
    /// </summary>
    private static List<(Node, Vector2, float)> Places(Node floor)
    {
        var list = new List<(Node, Vector2, float)>();
        floor.Walk(n =>
        {
            if (n.Name is "TextTips" or "LikeTips" or "TaskTips" or "Tips") list.Add((n, n.Position, n.Alpha));
        });
        return list;
    }

    /// <summary>Each frame keeps the places of the bubbles whose inputs did not change; a full layout after it moves nothing.</summary>
    [Fact]
    public void AFrameThatKeepsPlacesGivesWhatAFullLayoutGives()
    {
        using (var f = new FloorGame())
        {
            string[] lines = ["Is the wifi free? Great.", "One coffee, quick please!", "One coffee, quick please!", "Hold still, little latte!"];
            var crowd = lines.Select((line, i) => Standing(f, new Vector2(420 + 60 * i, 1100), line)).ToList();
            crowd[0].ShowLikeTips(1);
            f.Run(0.1);
            f.Run(0.1); // still frames: every bubble kept where it was
            var bubbles = f.Floor.GetComponent<FloorBubbles>()!;
            // After two runs with nothing moving, the number of kept bubbles must equal the number
            // shown, which proves that the shortcut was really taken before its result is compared
            // with a full layout.
            Assert.Equal(bubbles.LastReuse.Shown, bubbles.LastReuse.Kept);
            var kept = Places(f.Floor);
            bubbles.Layout();
            Assert.Equal(kept, Places(f.Floor));

            // The speaker at x = 600 jumps to x = 480, so its old bubble place no longer fits its
            // input. The short run that follows must lay it out again and still agree with a full
            // layout.
            crowd[3].Node.Position = crowd[1].Node.Position; // one speaker moves onto another: its bubble is tried again
            f.Run(0.02);
            AssertReadable(f.Floor, f.G.Host.TextMeasurer);
            kept = Places(f.Floor);
            f.Floor.GetComponent<FloorBubbles>()!.Layout();
            Assert.Equal(kept, Places(f.Floor));
        }

        using var busy = new FloorGame(autoArrivals: true);
        for (var t = 1; t <= 6; t++) busy.OpenTable(t);
        var inBusy = busy.Floor.GetComponent<FloorBubbles>()!;
        var someKept = 0;
        for (var i = 0; i < 300; i++)
        {
            busy.Run(0.1);
            var kept = Places(busy.Floor);
            // Read before the explicit Layout call, so the figure describes the frame's own pass
            // and not the full one made for comparison.
            if (inBusy.LastReuse.Kept > 0) someKept++;
            inBusy.Layout();
            Assert.Equal(kept, Places(busy.Floor));
        }
        // Guards against an empty success: if no frame had reused places, the comparisons above
        // would say nothing about reuse. More than 30 of the 300 steps must have kept at least one
        // bubble.
        Assert.True(someKept > 30, "the busy floor kept places in many frames");
    }

    /// <summary>A button over the floor that moves, fades out or goes away (or whose parent does) is followed the next frame.</summary>
    [Fact]
    public void TheButtonsKeptClearOfFollowTheirChanges()
    {
        using var f = new FloorGame();
        var bubbles = f.Floor.GetComponent<FloorBubbles>()!;
        var board = f.Floor.Find("Room/" + MidRoom.DoubleRevenueButton)!;
        f.Run(1.1); // the covers were looked for
        Assert.Contains(bubbles.FloorRect(board), bubbles.Blocked);
        // This count includes the board, so the later checks expect one fewer when it is hidden.
        var count = bubbles.Blocked.Count;

        board.Position += new Vector2(40, 0);
        f.Run(0.02);
        Assert.Contains(bubbles.FloorRect(board), bubbles.Blocked);
        // Only the parent moves here, so the board's local position is unchanged while its floor
        // rectangle shifts. Watching the local position alone would miss this.
        board.Parent!.Position += new Vector2(0, 30);
        f.Run(0.02);
        Assert.Contains(bubbles.FloorRect(board), bubbles.Blocked);

        board.Alpha = 0;
        f.Run(0.02);
        Assert.Equal(count - 1, bubbles.Blocked.Count);
        board.Alpha = 1;
        f.Run(0.02);
        Assert.Contains(bubbles.FloorRect(board), bubbles.Blocked);
        // The board's own Active flag is untouched. It has to drop out of the blocked list because
        // its parent is off.
        board.Parent!.Active = false;
        f.Run(0.02);
        Assert.DoesNotContain(bubbles.FloorRect(board), bubbles.Blocked);
        Assert.Equal(count - 1, bubbles.Blocked.Count);
    }
}
