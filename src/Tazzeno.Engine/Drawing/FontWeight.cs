namespace Tazzeno.Engine.Drawing;

/// <summary>The Open Sans cuts the game uses: SemiBold for body text, ExtraBold for numbers and titles.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
}
