/*
 * Plays one scripted session of the GamePlay scene through the launcher, then judges it from the
 * outside: first the exit code, then the saved prefs and the analytics lines. The script sits in a
 * temporary folder made for the test, with the launcher's data folder beside it, so one recursive
 * delete clears both.
 */
using System.Text.Json;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Tests;

namespace Longshot.Tests.Scenarios;

/// <summary>The gameplay scene driven through its buttons by the executable, headless, checked in the files it leaves.</summary>
public sealed class GamePlayScenarioTests : GameStateTest
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-flow-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Nothing in this script fires a shot, so the failed panel can come only from the clock
    /// running out while it waits for TimeUpBanner.
    /// </summary>
    private const string PanelsScenario = """
        wait-for PlayButton 10
        click PlayButton
        wait 1
        expect-inactive PlayButton
        click PauseButton
        frames 2
        expect panel PausedPanel visible
        click TutorialButton
        frames 2
        expect panel Tutorial visible
        click CloseButton
        click ResumeButton
        frames 2
        expect panel PausedPanel hidden
        wait-for TimeUpBanner 200
        frames 2
        expect panel FailedPanel visible
        expect-text TimeUpText "Time's Up You Are Late "
        click RetryButton
        wait-for PlayButton 10
        expect panel FailedPanel hidden
        quit
        """;

    [Fact]
    public void PauseTutorialTimeUpAndRetry_ThroughTheButtons()
    {
        var script = Path.Combine(_dir, "panels.txt");
        File.WriteAllText(script, PanelsScenario);
        var data = Path.Combine(_dir, "data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // With a fixed step of 0.1, `frames 2` in the script is 0.2 s of game time.
        int code = GameLauncher.Run(new[]
        {
            "--headless", "--scene", "GamePlay", "--mission", "1", "--fixed-dt", "0.1",
            "--script", script, "--data-dir", data, "--seed", "7",
        }, stdout, stderr);

        Assert.True(code == 0, stderr.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // Each saved key is an object named by its type, as in {"Head": {"int": 0}}; a key that is
        // missing or of another type throws here and fails the test.
        int Key(string name) => prefs.RootElement.GetProperty(name).GetProperty("int").GetInt32();
        Assert.Equal((0, 0, 1), (Key("Head"), Key("Body"), Key("InventoryStoredToLoad")));
        Assert.False(prefs.RootElement.TryGetProperty("cashin", out _));
        Assert.False(prefs.RootElement.TryGetProperty("CurrentMission", out _));

        var events = File.ReadAllLines(Path.Combine(data, Analytics.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString(), e.GetProperty("text").GetString()))
            .ToArray();
        // Compared as a whole array, so order and count matter too: an extra event, say from the
        // retry, would fail it.
        Assert.Equal(new (string?, string?)[] { ("GP_Pause", "1"), ("_Resume", ""), ("GP_Fail", "1") }, events);
    }
}
