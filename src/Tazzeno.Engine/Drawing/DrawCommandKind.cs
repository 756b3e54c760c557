/*
 * Tells readers of a recorded DrawCommand which primitive its bounds and colour describe.
 */
namespace Tazzeno.Engine.Drawing;

public enum DrawCommandKind
{
    FillRect,
    StrokeRect,
    FillEllipse,
    StrokeEllipse,
    FillPolygon,
    StrokePolyline,
    Line,
    Shadow,
    Text,
    Picture,
}
