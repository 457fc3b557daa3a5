using System.Text.Json;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The shipped scenarios play missions 0 to 2 headless from the opening of the scene to the success panel, and the
/// retries of a failed mission: in place early in mission 0, and the kerb missions' men brought by car again.
/// </summary>
public sealed class ScenarioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-m0-").FullName;

    public void Dispose()
    {
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_data, recursive: true);
    }

    private static string Scenario(string name) => ScenarioRun.PathOf(name);

    // Scenarios whose checks are all inside the script: from launch through the menus, a shot at a bystander, and
    // bodyguards let go after the agent falls.
    [Theory]
    [InlineData("menu-to-mission0.txt")]
    [InlineData("mission0-civilian-fails.txt", "--mission", "0")]
    [InlineData("mission0-escape-fails.txt", "--mission", "0")]
    [InlineData("mission0-pause-escape.txt", "--mission", "0")]
    [InlineData("mission0-retry-after-escape.txt", "--mission", "0")]
    [InlineData("mission0-retry-after-civilian.txt", "--mission", "0")]
    [InlineData("mission0-retry-after-timeup.txt", "--mission", "0")]
    // Failed before the car has come and again after its man got out: each retry brings him by car once more.
    [InlineData("mission7-retry-the-kerb.txt", "--mission", "7")]
    [InlineData("mission21-retry-the-kerb.txt", "--mission", "21")]
    [InlineData("mission1-replay.txt", "--mission", "1")]
    public void Scenario_HoldsEveryCheck(string file, params string[] extra)
    {
        var (code, errors) = ScenarioRun.Play(file, _data, extra);
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }

    // A save that has won the whole campaign continues with mission 0.
    [Fact]
    public void ContinueAfterTheCampaign_StartsOverAtMissionZero()
    {
        File.WriteAllText(Path.Combine(_data, "prefs.json"), "{\"CurrentMission\": {\"int\": 23}}");
        var (code, errors) = ScenarioRun.Play("continue-after-the-campaign.txt", _data);
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }

    // A save as the first group screen leaves it: one level open there. Winning the frontier level opens the next.
    [Theory]
    [InlineData("mission0-win.txt", 0, 4, 2)]
    [InlineData("mission1-win.txt", 1, 2, 1)]
    [InlineData("mission2-win.txt", 2, 3, 1)]
    public void WinScenario_ReachesSuccess_PaysAndSavesTheReward(string file, int mission, int bodyHits, int tank1)
    {
        File.WriteAllText(Path.Combine(_data, "prefs.json"), "{\"Tank1\": {\"int\": 1}}");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameLauncher.Run(new[] { "--headless", "--script", Scenario(file), "--mission", $"{mission}", "--data-dir", _data, "--seed", "7" }, stdout, stderr);

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        int Int(string key) => saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
        // 50 a body hit plus a mission bonus of 1500 to 3499.
        Assert.InRange(Int("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(mission + 1, Int("CurrentMission"));
        Assert.Equal(1, Int("Unlocked"));
        Assert.Equal(tank1, Int("Tank1"));
    }

    // The skip runs the frames the flight would have taken: with the same seed, the skipped shots land where the
    // watched ones did and the mission pays the same reward (the script's own checks show each target down within a second of its skip).
    [Fact]
    public void SkippedRides_PayTheSameReward_AsWatchedOnes_WithTheSameSeed()
    {
        int Cash(string file)
        {
            var data = Directory.CreateDirectory(Path.Combine(_data, Path.GetFileNameWithoutExtension(file))).FullName;
            var stderr = new StringWriter();
            int code = GameLauncher.Run(new[] { "--headless", "--script", Scenario(file), "--mission", "0", "--data-dir", data, "--seed", "7" }, new StringWriter(), stderr);
            Assert.True(code == 0, $"{file}: exit {code}\n{stderr}");
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            return saved.RootElement.GetProperty("cashin").GetProperty("int").GetInt32();
        }

        Assert.Equal(Cash("mission0-win.txt"), Cash("mission0-skip.txt"));
    }
}
