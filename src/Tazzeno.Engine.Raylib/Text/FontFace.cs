namespace Tazzeno.Engine.Raylib.Text;

/// <summary>The Open Sans weights the game uses, one TTF file each.</summary>
public enum FontFace
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
}
