/*
 * Checks how Script.Parse turns text into steps, without running any of them. The accepted cases
 * compare the fields a step fills in, and the refused ones compare the line number and message of
 * the ScriptException. The rest covers the limits on line length, quoted text and file size.
 */
using Tazzeno.Engine.Input;
using Tazzeno.Engine.Raylib.Scripting;

namespace Tazzeno.Engine.Tests.Window;

public class ScriptTests
{
    [Fact]
    public void Reads_every_step_and_skips_comments()
    {
        const string text = """
            # a comment line
            wait 0.5
            click Canvas/UILayer/List/Row#2   # the third row
            press A/B
            release A/B

            drag Canvas/Scroll 0 -300
            type Hello there # not typed
            key esc
            shot out/a.png
            dump out/tree.json
            expect Canvas/UILayer/Coins 1 234
            quit
            """;
        var steps = Script.Parse(text);
        Assert.Equal(
            [StepKind.Wait, StepKind.Click, StepKind.Press, StepKind.Release, StepKind.Drag, StepKind.Type, StepKind.Key, StepKind.Shot, StepKind.Dump, StepKind.Expect, StepKind.Quit],
            steps.Select(s => s.Kind));
        Assert.Equal(0.5, steps[0].Seconds);
        // A "#" directly after a name is part of the path, while one after a space starts a
        // comment.
        Assert.Equal(("Canvas/UILayer/List/Row#2", 3), (steps[1].Path, steps[1].Line));
        Assert.Equal(("Canvas/Scroll", 0f, -300f), (steps[4].Path, steps[4].Dx, steps[4].Dy));
        Assert.Equal("Hello there", steps[5].Text);
        // The step keeps the key as written, and KeyNames turns "esc" into a key.
        Assert.True(KeyNames.TryParse(steps[6].Text!, out var key) && key == Key.Escape);
        Assert.Equal("out/a.png", steps[7].Text);
        // Only the first space after the path separates, so the expected text may hold spaces
        // itself.
        Assert.Equal(("Canvas/UILayer/Coins", "1 234"), (steps[9].Path, steps[9].Text));
    }

    /// <summary>
    /// The comment goes first, then a final "#" with digits is split off as the match number. Thus
    /// "Level#3#0" gives the text "Level#3" and match 0, and "A#" has no digits and stays whole.
    /// Double spaces inside the text are kept.
    /// </summary>
    [Theory]
    [InlineData("click-text Buy", "Buy", 0)]
    [InlineData("click-text  Buy  now#2  # the third", "Buy  now", 2)]
    [InlineData("click-text Level#3#0", "Level#3", 0)]
    [InlineData("click-text A#", "A#", 0)]
    [InlineData("click-text 12#1", "12", 1)]
    public void Click_text_reads_the_rest_of_the_line_and_a_trailing_match_number(string line, string text, int index)
    {
        var step = Script.Parse(line).Single();
        Assert.Equal((StepKind.ClickText, text, index), (step.Kind, step.Text, step.Index));
    }

    [Theory]
    [InlineData("wait\n", 1, "expected 'wait SECONDS'")]
    [InlineData("click-text #2", 1, "expected 'click-text TEXT' or 'click-text TEXT#N'")]
    [InlineData("wait 1\nwait soon", 2, "'soon' is not a non-negative number")]
    [InlineData("click\n", 1, "expected 'click PATH'")]
    [InlineData("\n\ndrag A 1", 3, "expected 'drag PATH DX DY'")]
    [InlineData("key F5", 1, "unknown key 'F5'")]
    [InlineData("fly away", 1, "unknown step 'fly'")]
    [InlineData("quit now", 1, "expected 'quit'")]
    public void A_bad_line_names_its_line_number(string text, int line, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// A path and a text fill different fields and the other one stays null. Wildcards are kept as
    /// written, and a missing time becomes the default.
    /// </summary>
    [Theory]
    [InlineData("await A/B", StepKind.Await, "A/B", null, 0, Script.DefaultAwaitSeconds)]
    [InlineData("await A/*/C#* 5", StepKind.Await, "A/*/C#*", null, 0, 5)]
    [InlineData("await-text Buy now#1", StepKind.AwaitText, null, "Buy now", 1, Script.DefaultAwaitSeconds)]
    public void Await_reads_a_path_and_its_time_or_a_text(string line, StepKind kind, string? path, string? text, int index, double seconds)
    {
        var step = Script.Parse(line).Single();
        Assert.Equal((kind, path, text, index, seconds), (step.Kind, step.Path, step.Text, step.Index, step.Seconds));
    }

    [Theory]
    [InlineData("shot out/a\0.png")]
    [InlineData("click Canvas/\0UILayer")]
    public void A_line_holding_a_nul_is_refused(string text)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        Assert.Contains("holds a NUL character", e.Message);
        // The message has to describe the character without repeating it.
        Assert.DoesNotContain('\0', e.Message);
    }

    [Fact]
    public void A_message_quotes_only_the_start_of_a_long_bad_line()
    {
        var word = new string('x', 200_000);
        // The count in the message covers the whole line: 200,000 letters, a space and a digit
        // make 200,002.
        var e = Assert.Throws<ScriptException>(() => Script.Parse("wait 1\n" + word + " 1"));
        Assert.Equal(2, e.Line);
        Assert.True(e.Message.Length < 300, $"a message of {e.Message.Length} characters");
        Assert.Contains("(200002 characters)", e.Message);

        // The word "type" and its space put this line five characters over the limit.
        var tooLong = Assert.Throws<ScriptException>(() => Script.Parse("type " + new string('a', Script.MaxLineLength)));
        Assert.Contains("longer than", tooLong.Message);
        Assert.True(tooLong.Message.Length < 300);
    }

    [Fact]
    public void A_script_file_above_the_size_limit_is_not_read()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "wait 1\nquit\n");
            Assert.Equal("wait 1\nquit\n", Script.ReadFile(path));
            // One byte over the limit is the smallest size that must be refused. The error is an
            // IOException, not a ScriptException, since nothing has been parsed.
            File.WriteAllBytes(path, new byte[Script.MaxFileBytes + 1]);
            var e = Assert.Throws<IOException>(() => Script.ReadFile(path));
            Assert.Contains("larger than", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
