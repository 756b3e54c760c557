using System.Numerics;

namespace Tazzeno.Engine.Drawing;

/// <summary>
/// Open Sans metrics close enough for layout without a font loaded (headless runs): per-character advance
/// classes, a little wider for heavier cuts, and the font's line height of 1.36 em.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineHeightEm = 1.362f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public Vector2 MeasureText(string text, FontWeight weight, float size)
    {
        float em = 0;
        foreach (var ch in text) em += Advance(ch);
        var factor = weight switch
        {
            FontWeight.SemiBold => 1.03f,
            FontWeight.Bold => 1.06f,
            FontWeight.ExtraBold => 1.1f,
            _ => 1f,
        };
        return new Vector2(em * size * factor, size * LineHeightEm);
    }

    private static float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'I' => 0.25f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.34f,
        'm' or 'w' => 0.85f,
        'M' or 'W' => 0.9f,
        >= '0' and <= '9' => 0.57f,
        >= 'A' and <= 'Z' => 0.64f,
        _ => 0.55f,
    };
}
