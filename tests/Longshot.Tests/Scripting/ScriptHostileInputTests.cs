/*
 * Feeds the script parser malformed, oversized and oddly encoded input, along with close
 * neighbours that must still pass. Parse takes text plus a name used only to report the place of
 * an error, while ParseFile takes a path and also judges what kind of file it is. No world or
 * runner is involved: each refusal is a ScriptSyntaxException thrown while parsing.
 */
using System.Text;
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

/// <summary>Scripts a hostile tester writes: each is refused before the game starts, with the line and the reason.</summary>
public sealed class ScriptHostileInputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The numbers sit on either side of different limits. 2147483647 still fits an int and
    /// 99999999999 does not, yet both must be called too large. 3.4e38 fits a float and is refused
    /// by the look's range, while 1e39 overflows it and is refused as no number. In these C#
    /// strings `\\n` reaches the parser as a backslash and an n, but `\0` as a real NUL.
    /// </summary>
    [Theory]
    [InlineData("frames 99999999999", "'99999999999' is too large: frames takes 0 to 5184000")]
    [InlineData("frames 2147483647", "is too large")]
    [InlineData("frames 5184001", "is too large")]
    [InlineData("frames -1", "is not a whole number of 0 or more")]
    [InlineData("frames 1e3", "is not a whole number")]
    [InlineData("mouse move 3.4e38 3.4e38", "'3.4e38' is too large a look: mouse move takes -1000 to 1000")]
    [InlineData("mouse move 0 -1000.5", "is too large a look")]
    [InlineData("mouse move 1e39 0", "'1e39' is not a number")]
    [InlineData("log \"a\\nb\"", "unknown escape '\\n' inside quotes")]
    [InlineData("click \"C:\\Games\"", "unknown escape '\\G'")]
    [InlineData("log \"ends in \\", "a '\\' at the end of the line")]
    [InlineData("wait\0 1", "NUL character")]
    [InlineData("log \"a\0b\"", "NUL character")]
    public void BadLine_IsRefused_WithItsLine(string line, string reason)
    {
        // The bad line comes second, so the expected place, s.txt:2, also shows that lines are
        // counted from 1.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse($"wait 1\n{line}\n", "s.txt"));
        Assert.Equal("s.txt:2", e.Where);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The top value is a day at 60 frames a second: 24 x 3600 x 60 = 5184000. The last case has 18
    /// digits but is worth 12, so the limit must go by value and not by length.
    /// </summary>
    [Theory]
    [InlineData("frames 5184000", 5184000)]
    [InlineData("frames 0", 0)]
    [InlineData("frames 000000000000000012", 12)]
    public void FrameCounts_UpToADay_AreAccepted(string line, int frames)
    {
        var c = Assert.Single(ScriptParser.Parse(line, "s.txt"));
        Assert.Equal(frames, ScriptParser.Frames(c.Args[0], c.Where));
    }

    [Fact]
    public void LooksAtTheBound_AndPlainEscapes_AreAccepted()
    {
        var commands = ScriptParser.Parse("mouse move 1000 -1000\nlog \"say \\\"hi\\\" \\\\ done\"\n", "s.txt");
        // The verb is `mouse`, so `move` is its first argument.
        Assert.Equal(new[] { "move", "1000", "-1000" }, commands[0].Args);
        Assert.Equal("say \"hi\" \\ done", commands[1].Args[0]);
    }

    [Fact]
    public void ByteOrderMark_AtTheStart_IsNotPartOfTheFirstCommand()
    {
        string path = Path.Combine(_dir, "bom.txt");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "wait 1\nquit\n"u8]);
        var commands = ScriptParser.ParseFile(path);
        Assert.Equal(new[] { "wait", "quit" }, commands.Select(c => c.Verb));
        // Only at the start: one inside a line is a character like any other.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse("wait 1\n\uFEFFquit\n", "s.txt"));
        Assert.Contains("unknown command '\uFEFFquit'", e.Message);
    }

    /// <summary>
    /// Read as a script, /dev/null would look empty and /dev/zero would never end.
    /// </summary>
    [Theory]
    [InlineData("/dev/null")]
    [InlineData("/dev/zero")]
    public void Device_IsRefused_AsNotARegularFile(string device)
    {
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.ParseFile(device));
        Assert.Contains("not a regular file", e.Message);
    }

    [Fact]
    public void ScriptThroughALinkToADevice_IsRefusedToo()
    {
        string link = Path.Combine(_dir, "empty.txt");
        // The link has an ordinary name in an ordinary folder, so the check has to look at what it
        // points to.
        File.CreateSymbolicLink(link, "/dev/null");
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.ParseFile(link));
        Assert.Contains("not a regular file", e.Message);
        // A link to a real script is still fine.
        string real = Path.Combine(_dir, "real.txt");
        // Encoding.UTF8 makes WriteAllText put a byte order mark first, so this script also relies
        // on the mark being skipped.
        File.WriteAllText(real, "quit\n", Encoding.UTF8);
        string link2 = Path.Combine(_dir, "link.txt");
        File.CreateSymbolicLink(link2, real);
        Assert.Equal("quit", Assert.Single(ScriptParser.ParseFile(link2)).Verb);
    }
}
