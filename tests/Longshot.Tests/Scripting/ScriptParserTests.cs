/*
 * Checks how script text becomes commands: Tokenize splits one line, Parse turns lines into
 * commands with a verb, arguments, line number and optional start time, and InputName resolves
 * keys and buttons. Bad input surfaces as a ScriptSyntaxException whose Where holds the place. The
 * last two tests go past the parser, one to ScriptInput's pending zoom steps and one to a
 * ScriptRunner told that a screenshot could not be written.
 */
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "is not a number of seconds")]
    [InlineData("wait NaN", "is not a number of seconds")]
    [InlineData("frames 2.5", "is not a whole number")]
    [InlineData("click", "takes 1 argument(s), not 0")]
    [InlineData("key Hyper", "unknown key or button 'Hyper'")]
    [InlineData("key Space 0,5", "is not a number of seconds")]
    [InlineData("mouse press left", "mouse wants")]
    [InlineData("mouse down thumb", "mouse buttons are left, right and middle")]
    [InlineData("aim Agent knee", "aim takes 'head' or 'body'")]
    [InlineData("expect key cashin about 3", "expect key wants")]
    [InlineData("expect panel Success shown", "expect panel wants")]
    [InlineData("expect-text \"Target Text", "a quote is not closed")]
    [InlineData("screenshot ../prefs.json", "ends in .png")]
    [InlineData("screenshot /tmp", "ends in .png")]
    [InlineData("zoom -2147483648", "is not a zoom step from -100 to 100")]
    [InlineData("zoom 101", "is not a zoom step")]
    [InlineData("zoom 1.5", "is not a zoom step")]
    [InlineData("at 2", "'at' wants a time and a command")]
    [InlineData("at later fire", "is not a number of seconds")]
    [InlineData("slider \"MUSIC Slider\" loud", "'loud' is not a number")]
    [InlineData("slider Music", "takes 2 argument(s), not 1")]
    [InlineData("type", "takes 1 argument(s), not 0")]
    [InlineData("expect-disabled Buy Sell", "takes 1 argument(s), not 2")]
    public void BadLine_IsRejectedWithFileAndLine(string line, string reason)
    {
        // The bad line is put third, after a comment and a good command, so "s.txt:3" also proves
        // that comment lines are counted.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse($"# header\nwait 1\n{line}\n", "s.txt"));
        Assert.Equal("s.txt:3", e.Where);
        // The screenshot rows say "ends in" where the message says "ending in"; the replacement
        // bridges the two and leaves the other rows as they are.
        Assert.Contains(reason.Replace("ends in", "ending in"), e.Message);
    }

    [Fact]
    public void Tokens_HonourQuotesEscapesAndComments()
    {
        Assert.Equal(new[] { "expect-text", "Target Text", "Orange Shirt and HODDIE Guy " },
            ScriptParser.Tokenize("expect-text \"Target Text\" \"Orange Shirt and HODDIE Guy \"  # trailing blank matters", "x:1"));
        // After C# unescaping the tokenizer sees \" inside the quotes, which gives a plain quote,
        // and "\\", which gives one backslash. A # within quotes is text.
        Assert.Equal(new[] { "log", "say \"hi\" # not a comment", "\\" },
            ScriptParser.Tokenize("log \"say \\\"hi\\\" # not a comment\" \"\\\\\"", "x:1"));
        // An empty pair of quotes still counts as an argument, so it must not vanish from the
        // list.
        Assert.Equal(new[] { "click", "" }, ScriptParser.Tokenize("click \"\"", "x:1"));
        Assert.Empty(ScriptParser.Tokenize("   # only a comment", "x:1"));
    }

    [Fact]
    public void GoodScript_KeepsLineNumbersAndAtTimes()
    {
        var commands = ScriptParser.Parse("wait 0.5\n\n  # comment\nat 3 click \"Play Button\"\nkey down fire1\nkey Esc\ntap 1\n", "m.txt");
        Assert.Equal(new[] { 1, 4, 5, 6, 7 }, commands.Select(c => c.Line));
        Assert.Equal(3.0, commands[1].At);
        Assert.Equal("click", commands[1].Verb);
        Assert.Equal("Play Button", commands[1].Args[0]);
        // The result is a pair in which one half is used: a button gives Key.None and its name in
        // proper case, a key gives the key and a null name.
        Assert.Equal((Engine.Key.None, "Fire1"), ScriptParser.InputName("fire1", "x"));
        Assert.Equal((Engine.Key.Escape, (string?)null), ScriptParser.InputName("Esc", "x"));
        Assert.Equal((Engine.Key.Alpha1, (string?)null), ScriptParser.InputName("1", "x"));
    }

    [Fact]
    public void MissingFile_IsASyntaxErrorNamingThePath()
    {
        var path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.txt");
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.ParseFile(path));
        Assert.Equal(path, e.Where);
    }

    [Fact]
    public void ZoomSteps_StillToDeliver_SaturateInsteadOfWrappingRound()
    {
        var input = new ScriptInput();
        var state = new Engine.InputState();
        // With plain int arithmetic, int.MinValue - 1 would wrap to int.MaxValue and turn the zoom
        // round.
        input.Scroll(int.MinValue);
        input.Scroll(-1);
        input.Scroll(-1);
        input.Apply(state, 0);
        Assert.True(state.GetAxis("Mouse ScrollWheel") < 0); // still zooming out, not in
    }

    [Fact]
    public void ScreenshotTheWindowCouldNotWrite_FailsTheScriptAtItsLine()
    {
        using var world = new Engine.World(new Engine.WorldOptions());
        var commands = ScriptParser.Parse("wait 0.05\nscreenshot shots/after.png\nwait 5\n", "s.txt");
        var asked = new List<string>();
        // The callback only notes the path asked for, so the test itself plays the window and
        // reports the outcome.
        var runner = new ScriptRunner(commands, world, 1f / 60f, TextWriter.Null) { Screenshot = asked.Add };
        for (int i = 0; i < 20 && asked.Count == 0; i++) { runner.BeforeFrame(); world.Tick(1f / 60f); }
        // A report about a path this runner did not ask for must leave it running.
        runner.OnScreenshotWritten("shots/other.png", "not ours");
        Assert.Null(runner.Failure);

        runner.OnScreenshotWritten(Assert.Single(asked), "could not write a screenshot to 'shots/after.png': No space left on device");
        Assert.True(runner.IsFinished);
        Assert.StartsWith("s.txt:2: screenshot shots/after.png", runner.Failure);
        Assert.Contains("No space left on device", runner.Failure);
    }
}
