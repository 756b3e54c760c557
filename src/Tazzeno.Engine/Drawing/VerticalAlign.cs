/*
 * Places text vertically in its box; `TextStyle` defaults to `Middle`, not the zero value `Top`.
 */
namespace Tazzeno.Engine.Drawing;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
