using System.Globalization;

namespace Tazzeno.Engine.Raylib.Scripting;

/// <summary>
/// Reads a script: one step a line, blank lines ignored, '#' at the start of a line or after a space begins a
/// comment (so "Item#2" in a path is not one). Steps:
/// wait SECONDS · await PATH [SECONDS] · await-text TEXT[#N] · click PATH · click-text TEXT[#N] · press PATH · release PATH · drag PATH DX DY · type TEXT ·
/// key NAME · shot FILE · dump FILE · expect PATH TEXT · quit.
/// </summary>
public static class Script
{
    /// <summary>The largest script file read: far above any hand-written or generated script.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The longest line taken (a streamed line beyond it fails).</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>How long an await step waits by default for its node to take a click.</summary>
    public const double DefaultAwaitSeconds = 30;

    /// <summary>How much of a line, path or text a message quotes.</summary>
    public const int QuoteLength = 100;

    /// <summary>Reads a script file of at most <see cref="MaxFileBytes"/>; a larger one is an <see cref="IOException"/>.</summary>
    public static string ReadFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        var buffer = new byte[MaxFileBytes + 1];
        var length = 0;
        int read;
        // Read up to one byte past the limit: a pipe or a device has no length to ask for first.
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxFileBytes) throw new IOException($"the script is larger than {MaxFileBytes / 1024} KiB");
        return new System.Text.UTF8Encoding(false).GetString(buffer, 0, length);
    }

    /// <summary><paramref name="text"/> in quotes, cut as <see cref="Cut"/> cuts it.</summary>
    public static string Quote(string text) =>
        text.Length <= QuoteLength ? $"'{text}'" : $"'{text[..QuoteLength]}…' ({text.Length} characters)";

    /// <summary><paramref name="text"/> cut to its first <see cref="QuoteLength"/> characters, with its length, when longer.</summary>
    public static string Cut(string text) =>
        text.Length <= QuoteLength ? text : $"{text[..QuoteLength]}… ({text.Length} characters)";

    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (ParseLine(i + 1, lines[i]) is { } step)
                steps.Add(step);
        return steps;
    }

    /// <summary>Reads line <paramref name="number"/> of a script: its step, or none for a blank or comment line.</summary>
    public static ScriptStep? ParseLine(int number, string line)
    {
        if (line.Length > MaxLineLength) throw new ScriptException(number, $"{Quote(line)}: the line is longer than {MaxLineLength} characters");
        // A NUL cannot be in a file name or a node's name; refused before anything reads the line as a path.
        if (line.Contains('\0')) throw new ScriptException(number, $"{Quote(line.Replace('\0', ' '))}: the line holds a NUL character");
        line = StripComment(line).Trim();
        return line.Length == 0 ? null : ParseStep(number, line);
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        return line;
    }

    private static ScriptStep ParseStep(int n, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

        void Need(int count, string form)
        {
            if (args.Length != count) throw new ScriptException(n, $"{Quote(line)}: expected '{form}'");
        }

        switch (word)
        {
            case "wait":
                Need(1, "wait SECONDS");
                return new ScriptStep(n, StepKind.Wait, line, Seconds: Number(n, line, args[0]));
            case "await":
                if (args.Length is < 1 or > 2) throw new ScriptException(n, $"{Quote(line)}: expected 'await PATH' or 'await PATH SECONDS'");
                return new ScriptStep(n, StepKind.Await, line, Path: args[0], Seconds: args.Length == 2 ? Number(n, line, args[1]) : DefaultAwaitSeconds);
            case "click" or "press" or "release":
                Need(1, word + " PATH");
                return new ScriptStep(n, word switch { "click" => StepKind.Click, "press" => StepKind.Press, _ => StepKind.Release }, line, Path: args[0]);
            case "click-text" or "await-text":
            {
                var kind = word == "click-text" ? StepKind.ClickText : StepKind.AwaitText;
                if (rest.Length == 0) throw new ScriptException(n, $"{Quote(line)}: expected '{word} TEXT' or '{word} TEXT#N'");
                // A trailing "#N" picks the N-th match; "Text#3#0" matches the text "Text#3".
                var hash = rest.LastIndexOf('#');
                var seconds = kind == StepKind.AwaitText ? DefaultAwaitSeconds : 0;
                if (hash > 0 && hash < rest.Length - 1 &&
                    int.TryParse(rest[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    return new ScriptStep(n, kind, line, Text: rest[..hash], Index: index, Seconds: seconds);
                return new ScriptStep(n, kind, line, Text: rest, Seconds: seconds);
            }
            case "drag":
                Need(3, "drag PATH DX DY");
                return new ScriptStep(n, StepKind.Drag, line, Path: args[0], Dx: (float)Number(n, line, args[1], signed: true), Dy: (float)Number(n, line, args[2], signed: true));
            case "type":
                if (rest.Length == 0) throw new ScriptException(n, $"{Quote(line)}: expected 'type TEXT'");
                return new ScriptStep(n, StepKind.Type, line, Text: rest);
            case "key":
                Need(1, "key NAME");
                if (!KeyNames.TryParse(args[0], out _)) throw new ScriptException(n, $"{Quote(line)}: unknown key {Quote(args[0])} (known: {KeyNames.Known})");
                return new ScriptStep(n, StepKind.Key, line, Text: args[0]);
            case "shot" or "dump":
                if (rest.Length == 0) throw new ScriptException(n, $"{Quote(line)}: expected '{word} FILE'");
                return new ScriptStep(n, word == "shot" ? StepKind.Shot : StepKind.Dump, line, Text: rest);
            case "expect":
            {
                if (args.Length < 1) throw new ScriptException(n, $"{Quote(line)}: expected 'expect PATH TEXT'");
                var path = args[0];
                var text = rest[path.Length..].Trim();
                return new ScriptStep(n, StepKind.Expect, line, Path: path, Text: text);
            }
            case "quit":
                Need(0, "quit");
                return new ScriptStep(n, StepKind.Quit, line);
            default:
                throw new ScriptException(n, $"{Quote(line)}: unknown step {Quote(word)}");
        }
    }

    private static double Number(int n, string line, string text, bool signed = false)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && (signed || v >= 0))
            return v;
        throw new ScriptException(n, $"{Quote(line)}: {Quote(text)} is not a {(signed ? "" : "non-negative ")}number");
    }
}
