/*
 * Checks the analytics log as it lands on disk: one JSON object per line, still parsable after
 * awkward text, a torn last line or a roll-over, and no exception for the caller when the file
 * cannot be written. The constructor points Application.DataPath at a folder of the test's own and
 * freezes Analytics.UtcNow, so timestamps can be compared exactly. Both the clock and the size
 * limit are static, so Dispose puts them back before the next test runs.
 */
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Tests.Platform;

public sealed class AnalyticsTests : GameStateTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a fresh folder name and starts
    /// without a log file. The folder itself is not created here; the logger has to do that.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsTests()
    {
        Application.DataPath = _dir;
        Analytics.UtcNow = () => new DateTime(2030, 5, 6, 7, 8, 9, 250, DateTimeKind.Utc);
    }

    public override void Dispose()
    {
        // Back to 1 << 20 = 1,048,576 bytes. A limit left at a few hundred bytes would make later
        // tests roll their logs over.
        Analytics.RollOverBytes = 1 << 20;
        Analytics.UtcNow = static () => DateTime.UtcNow;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        base.Dispose();
    }

    private string[] Lines() => File.ReadAllLines(Path.Combine(_dir, Analytics.FileName));

    [Fact]
    public void LogEvent_AppendsOneJsonLinePerEvent_WithTimestampNameAndText()
    {
        Analytics.LogEvent("GP_Fail", "3");
        Analytics.LogEvent("_Resume");

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2030-05-06T07:08:09.250Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("GP_Fail", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("3", first.RootElement.GetProperty("text").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("", second.RootElement.GetProperty("text").GetString());
    }

    [Fact]
    public void LogEvent_TextWithQuotesAndLineBreaks_StaysOneParsableLine()
    {
        // Holds quotes, a line break and something that looks like an event of its own. Written
        // unescaped it would split into two lines, and Assert.Single would fail.
        const string awkward = "Ann \"the\" sniper\n{\"event\":\"forged\"}";
        Analytics.LogEvent("Name", awkward);

        var line = Assert.Single(Lines());
        using var doc = JsonDocument.Parse(line);
        Assert.Equal(awkward, doc.RootElement.GetProperty("text").GetString());
    }

    [Fact]
    public void LogEvent_AfterATornLastLine_StartsOnAFreshLine()
    {
        Directory.CreateDirectory(_dir);
        // Ends in the middle of a property name and without a line break, as after an interrupted
        // write. Appending straight on would glue the new event to the fragment and lose both.
        File.WriteAllText(Path.Combine(_dir, Analytics.FileName), "{\"time\":\"2030-01-01T00:00:00.000Z\",\"ev");

        Analytics.LogEvent("GP_Pause", "1");

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("GP_Pause", doc.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void LogEvent_WithoutDataFolder_KeepsEventsInMemoryOnly()
    {
        // Replaces the folder set in the constructor; an empty path means no file at all, so
        // FilePath is null and Recent is the one place the event can be found.
        Application.DataPath = "";
        Analytics.LogEvent("_Home");

        Assert.Null(Analytics.FilePath);
        Assert.False(Directory.Exists(_dir));
        Assert.Equal("_Home", Assert.Single(Analytics.Recent).Name);
    }

    [Fact]
    public void LogEvent_UnwritableFolder_DoesNotReachTheCaller()
    {
        Directory.CreateDirectory(_dir);
        // A directory where the file should be makes every append fail.
        Directory.CreateDirectory(Path.Combine(_dir, Analytics.FileName));

        var error = Record.Exception(() => Analytics.LogEvent("GP_Success", "0"));

        Assert.Null(error);
        Assert.Equal("GP_Success", Assert.Single(Analytics.Recent).Name);
    }

    [Fact]
    public void LogEvent_PastTheSizeLimit_RollsOver_KeepingOneOlderFile()
    {
        string path = Path.Combine(_dir, Analytics.FileName);
        // Length counts characters, which equals bytes here because the line is plain ASCII; the
        // extra one is the line break.
        int lineBytes = Analytics.ToJsonLine(new AnalyticsEvent(Analytics.UtcNow(), "GP_Fail", "3")).Length + 1;
        // Room for exactly ten lines, so events 11 and 21 each start a new file.
        Analytics.RollOverBytes = lineBytes * 10;

        for (int i = 0; i < 25; i++) Analytics.LogEvent("GP_Fail", "3");

        // 25 events: 10 went to the file replaced at the second roll-over, 10 are in the older file, 5 in the new one.
        Assert.Equal(5, Lines().Length);
        Assert.Equal(10, File.ReadAllLines(path + Analytics.OlderSuffix).Length);
        Assert.False(File.Exists(path + ".2"));
        Assert.True(new FileInfo(path).Length <= Analytics.RollOverBytes);
        // Parsing the lines on both sides shows that a roll-over happens between lines and never
        // cuts one in half.
        foreach (var line in Lines().Concat(File.ReadAllLines(path + Analytics.OlderSuffix))) JsonDocument.Parse(line).Dispose();
    }
}
