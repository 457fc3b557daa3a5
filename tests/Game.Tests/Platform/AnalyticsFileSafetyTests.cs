using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Tests.Platform;

/// <summary>
/// What a hostile tester leaves as the analytics log: the game never hangs on it, never writes through it to a
/// file outside the data folder, says so once, and goes on with the events in memory.
/// </summary>
public sealed class AnalyticsFileSafetyTests : GameStateTest
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-analytics-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("longshot-outside-").FullName;
    private readonly List<string> _warnings = new();
    private string LogPath => Path.Combine(_dir, Analytics.FileName);
    private string OutsideFile => Path.Combine(_outside, "victim.txt");

    public AnalyticsFileSafetyTests()
    {
        Application.DataPath = _dir;
        Analytics.ClearRecent();
        Analytics.Warn = _warnings.Add;
    }

    public override void Dispose()
    {
        Analytics.Warn = static line => Console.Error.WriteLine(line);
        Analytics.RollOverBytes = 1 << 20;
        Analytics.ClearRecent();
        Directory.Delete(_dir, true);
        Directory.Delete(_outside, true);
        base.Dispose();
    }

    public static TheoryData<string> Shapes => new() { "a FIFO", "a link to a file outside", "a link to nothing outside", "a folder" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public async Task HostileLog_IsRefused_WithoutHangingOrWritingOutside(string shape)
    {
        File.WriteAllText(OutsideFile, "keep me");
        switch (shape)
        {
            case "a FIFO": Process.Start("mkfifo", LogPath)!.WaitForExit(); break;
            case "a link to a file outside": File.CreateSymbolicLink(LogPath, OutsideFile); break;
            case "a link to nothing outside": File.CreateSymbolicLink(LogPath, Path.Combine(_outside, "new.txt")); break;
            default: Directory.CreateDirectory(LogPath); break;
        }

        // A FIFO would block an ordinary open for ever; the test fails instead of hanging.
        var logging = Task.Run(() =>
        {
            Analytics.LogEvent("GP_Pause", "1");
            Analytics.LogEvent("_Resume");
        });
        if (!await Waiting.EndsWithin(logging, 10))
        {
            // Let the stuck writer go (a reader coming and going unblocks it), so the failure does not hang the other tests.
            while (!await Waiting.EndsWithin(logging, 0.1))
                try { RegularFile.ReadAll(LogPath, 1); } catch (IOException) { }
            Assert.Fail("logging an event hung on the pipe");
        }

        Assert.Equal("keep me", File.ReadAllText(OutsideFile));
        Assert.False(File.Exists(Path.Combine(_outside, "new.txt")));
        Assert.Single(_warnings, w => w.Contains("analytics could not write") && w.Contains("not a file of the game's own"));
        Assert.Equal(new[] { "GP_Pause", "_Resume" }, Analytics.Recent.Select(e => e.Name));
    }

    [Fact]
    public void RollOver_OntoALinkedOlderFile_ReplacesTheLink_NotWhatItPointsAt()
    {
        File.WriteAllText(OutsideFile, "keep me");
        File.CreateSymbolicLink(LogPath + Analytics.OlderSuffix, OutsideFile);
        Analytics.RollOverBytes = 200;
        for (int i = 0; i < 6; i++) Analytics.LogEvent("Setting", new string('x', 40));

        Assert.Equal("keep me", File.ReadAllText(OutsideFile));
        Assert.Null(new FileInfo(LogPath + Analytics.OlderSuffix).LinkTarget);
        Assert.Contains("Setting", File.ReadAllText(LogPath + Analytics.OlderSuffix));
        Assert.Empty(_warnings);
    }
}
