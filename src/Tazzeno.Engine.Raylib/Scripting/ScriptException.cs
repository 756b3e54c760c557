namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>A script step that cannot be read or did not hold; the program exits 3 with this message.</summary>
public sealed class ScriptException(int line, string message) : Exception($"script line {line}: {message}")
{
    public int Line { get; } = line;

    public const int ExitCode = 3;
}
