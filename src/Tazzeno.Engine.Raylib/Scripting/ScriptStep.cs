namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>
/// One line of a script. <see cref="Text"/> is the file for shot and dump, the text for type, expect and
/// click-text, the key for key; <see cref="Index"/> is which match of its text a click-text takes (from 0).
/// </summary>
public sealed record ScriptStep(int Line, StepKind Kind, string Source, string? Path = null, string? Text = null, double Seconds = 0, float Dx = 0, float Dy = 0, int Index = 0)
{
    public override string ToString() => Source;
}
