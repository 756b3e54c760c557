namespace Tazzeno.Engine.UI;

/// <summary>How an image shows a fill amount below 1: the part from the left (or top) edge, or from the right (or bottom).</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromTop,
    FromBottom,
}
