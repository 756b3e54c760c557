namespace Tazzeno.Engine.Resources;

/// <summary>A read-only text resource (a JSON table), read on first use and kept.</summary>
public sealed class TextResource
{
    private readonly Func<string> _read;
    private string? _text;

    public TextResource(string path, Func<string> read)
    {
        Path = path;
        _read = read;
    }

    public string Path { get; }

    public string Text => _text ??= _read();
}
