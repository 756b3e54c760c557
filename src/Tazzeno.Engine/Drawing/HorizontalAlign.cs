/*
 * Tells TextLayout.Layout from which box edge each line is placed.
 */
namespace Tazzeno.Engine.Drawing;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
