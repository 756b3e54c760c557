/*
 * Drives a slider with simulated presses, drags, wheel turns and keys, and checks its value, its
 * change events and who holds the keyboard focus. Fixture builds the slider in a headless host and
 * records each ValueChanged value in a list that the tests read. At turns a place on the slider
 * into a world point for the presses. The last test builds its own scene, because there the slider
 * sits inside a scrolling list and the two compete for one drag.
 */
using System.Numerics;
using Tazzeno.Engine.Host;
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Scene;
using Tazzeno.Engine.UI;

namespace Tazzeno.Engine.Tests.UI;

public class SliderTests
{
    private const string Path = "Canvas/UILayer/Slider";

    /// <summary>A 400 × 60 slider on the UI layer; its knob travels from x 27 to 373 of its own rectangle.</summary>
    private static (HeadlessHost Host, Slider Slider, List<float> Changes) Fixture()
    {
        var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        var node = canvas.Layer(Canvas.UILayer)!.AddChild(new Node("Slider") { Size = new Vector2(400, 60) });
        var slider = node.AddComponent(new Slider());
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        host.Frame();
        return (host, slider, changes);
    }

    /// <summary>
    /// Takes x in the slider's own rectangle; y is fixed at 30, half of its height of 60.
    /// </summary>
    private static Vector2 At(HeadlessHost host, float localX) => host.Require(Path).ToWorld(new Vector2(localX, 30));

    [Fact]
    public void APressJumpsToThePointerAndADragFollowsItToTheEnd()
    {
        var (host, slider, changes) = Fixture();
        using var _ = host;
        // The knob travels 373 - 27 = 346, so a quarter of the way is 27 + 86.5 = 113.5.
        host.PressAt(At(host, 27 + 346 * 0.25f));
        host.ReleaseAt(At(host, 27 + 346 * 0.25f));
        Assert.Equal(0.25f, slider.Value, 3);

        host.Drag(Path, 600, 4); // from the middle, past the right end
        Assert.Equal(1f, slider.Value);
        Assert.Equal(0.25f, changes[0], 3);
        // The drag's press lands on the slider's middle and reports 0.5 before the pointer moves
        // on.
        Assert.Equal(0.5f, changes[1], 3);
        Assert.Equal(1f, changes[^1]);
        // Pairs each change with the one two places later, the first with the third and so on. Two
        // equal neighbours therefore pass, but three equal values in a row fail.
        Assert.All(changes.Zip(changes.Skip(2)), p => Assert.True(p.Second > p.First));

        // No release follows: the press alone sets the value, and 5 lies left of the travel's
        // start at 27, so it is clamped to 0.
        host.PressAt(At(host, 5)); // before the knob's travel begins: the left end
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void WheelAndArrowKeysStepTheValueAndKeysOnlyWhileFocused()
    {
        var (host, slider, _) = Fixture();
        using var __ = host;
        slider.Value = 0.5f;
        host.Wheel(Path, 2);
        // One wheel step is worth 0.05: two up make 0.6, then one down makes 0.55.
        Assert.Equal(0.6f, slider.Value, 4);
        host.Wheel(Path, -1);
        Assert.Equal(0.55f, slider.Value, 4);

        var free = new List<Key>();
        host.Input.KeyDown += free.Add;
        host.PressKey(Key.Right);
        Assert.Equal(0.55f, slider.Value, 4); // not focused yet: the key goes to the game
        Assert.Equal([Key.Right], free);

        host.Click(Path); // focuses, and jumps to the middle
        Assert.True(slider.IsFocused);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        host.PressKey(Key.Left);
        // The click reset the value to 0.5, so two steps right and one left of 0.05 each end at
        // 0.55.
        Assert.Equal(0.55f, slider.Value, 4);
        host.PressKey(Key.End);
        Assert.Equal(1f, slider.Value);
        host.PressKey(Key.Right);
        Assert.Equal(1f, slider.Value);
        // Still just the key pressed before the focus. The focused slider keeps its keys from the
        // game, even the last Right, which could not raise the value above 1.
        Assert.Single(free);

        host.PressAt(new Vector2(900, 1800)); // a press elsewhere takes the focus away
        Assert.False(slider.IsFocused);
        host.Click(Path);
        host.Require(Path).Active = false; // hidden with the focus: it gives the keys back
        host.PressKey(Key.Left);
        Assert.False(slider.IsFocused);
        // The 0.5 comes from the second click; had the hidden slider still taken Left, it would be
        // 0.45.
        Assert.Equal(0.5f, slider.Value, 4);
    }

    [Fact]
    public void ADisabledSliderIgnoresPointerWheelAndKeysAndGivesUpTheFocus()
    {
        var (host, slider, changes) = Fixture();
        using var _ = host;
        // Setting the value from code raises ValueChanged too; this is the first of the two
        // changes counted at the end.
        slider.Value = 0.3f;
        host.Click(Path);
        Assert.True(slider.IsFocused);
        slider.Interactable = false;
        Assert.False(slider.IsFocused);
        Assert.Null(host.Input.Focus);
        host.Click(Path);
        host.Drag(Path, 100, 0);
        host.Wheel(Path, 3);
        host.PressKey(Key.Right);
        // Left by the click made before disabling. The later click would not show here, as it aims
        // at the middle too, but the drag, the wheel and the key would each move the value.
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void InAVerticalListAnUpwardDragScrollsTheListAndLeavesTheValue()
    {
        using var host = HeadlessHost.Create(new(WallClockMode.StandsStill));
        var canvas = Canvas.Create(host.Root);
        var list = canvas.Layer(Canvas.UILayer)!.AddChild(new Node("List") { Size = new Vector2(600, 800) });
        var scroll = list.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var content = new Node("content") { Size = new Vector2(600, 2000) };
        scroll.Content = content;
        var node = content.AddChild(new Node("Slider") { Size = new Vector2(400, 60) });
        node.SetAnchor(new Vector2(0.5f, 0));
        node.Position = new Vector2(0, 200);
        var slider = node.AddComponent(new Slider());
        host.Frame();
        // The press starts on the slider, so both it and the list could claim the drag; being
        // vertical, it has to go to the list.
        host.Drag("Canvas/UILayer/List/content/Slider", 0, -200);
        Assert.NotEqual(Vector2.Zero, scroll.Offset);
        Assert.Equal(0.5f, slider.Value, 3); // only the press's jump to the middle
    }
}
