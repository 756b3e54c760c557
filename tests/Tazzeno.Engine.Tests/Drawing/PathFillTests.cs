/*
 * Checks that filling a path with a curved side yields a polygon fill whether or not Close was
 * called, so an open outline is closed implicitly.
 */
using Tazzeno.Engine.Drawing;

namespace Tazzeno.Engine.Tests.Drawing;

public class PathFillTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenAndClosedPathsAreBothFilled(bool close)
    {
        var path = new VectorPath().MoveTo(0, 0).LineTo(100, 0).QuadTo(120, 50, 100, 100).LineTo(0, 100);
        if (close) path.Close();
        var painter = new RecordingPainter();
        painter.FillPath(path, Color.White);
        Assert.Contains(painter.Commands, c => c.Kind == DrawCommandKind.FillPolygon);
    }
}
