/*
 * Checks how the 1080 × 1920 design space is scaled and centred in a window of another shape, and
 * how points are mapped between the two.
 */
using System.Numerics;
using Tazzeno.Engine.Raylib.Window;

namespace Tazzeno.Engine.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1280, 1024, 1024f / 1920, 352, 0)] // bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]          // bars above and below
    public void Fits_the_design_space_and_centres_it(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((ox, oy), (box.OffsetX, box.OffsetY));
        var p = new Vector2(123, 1700);
        var back = box.ToDesign(box.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(box.ToWindow(p), Vector2.Transform(p, box.DesignToWindow));
    }

    [Fact]
    public void A_point_on_a_bar_is_outside_the_design_space()
    {
        var box = Letterbox.For(1280, 1024);
        // The left bar ends at x = 352, so 100 lies on it, while 640 is the window's middle.
        Assert.False(box.Contains(new Vector2(100, 500)));
        Assert.True(box.Contains(new Vector2(640, 500)));
    }
}
