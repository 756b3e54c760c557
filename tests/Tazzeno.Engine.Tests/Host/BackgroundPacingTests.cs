/*
 * Checks how window state picks the drawing policy: being minimised wins over having the focus and
 * stops drawing, while a visible window draws every frame (period 0) or once per unfocused period.
 */
using Tazzeno.Engine.Host;

namespace Tazzeno.Engine.Tests.Host;

public class BackgroundPacingTests
{
    [Theory]
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, true, BackgroundPacing.UnfocusedSeconds)]
    [InlineData(false, true, false, BackgroundPacing.UnfocusedSeconds)]
    [InlineData(true, true, false, BackgroundPacing.UnfocusedSeconds)] // minimised while still holding the focus
    public void FocusedDrawsEveryFrameUnfocusedTenAndMinimisedNone(bool focused, bool minimised, bool draw, double period)
    {
        Assert.Equal(new BackgroundPacing(draw, period), BackgroundPacing.For(focused, minimised));
    }
}
