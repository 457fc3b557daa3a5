using System.Text.Json;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// Missions 7 to 9 played headless from the opening of the scene: a win in which every kill is an aimed shot, and a
/// failure the way a newcomer would fail each one (the taxi driver before the car is there, the orange shirt among
/// the warm colours, the grey coat let walk to his car).
/// </summary>
public sealed class MissionsSevenToNineScenarioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-m7-9-").FullName;

    public void Dispose()
    {
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_data, recursive: true);
    }

    // A save with one level open: winning pays 50 a body hit plus the mission bonus of 1500 to 3499, moves the
    // campaign on and opens the next level.
    [Theory]
    [InlineData("mission7-win.txt", 7, 1)]
    [InlineData("mission8-win.txt", 8, 1)]
    [InlineData("mission9-win.txt", 9, 4)]
    public void WinScenario_ReachesSuccess_PaysAndSavesTheReward(string file, int mission, int bodyHits)
    {
        File.WriteAllText(Path.Combine(_data, "prefs.json"), "{\"Tank1\": {\"int\": 1}}");
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");
        Assert.True(code == 0, $"exit {code}\n{errors}");

        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        int Int(string key) => saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
        Assert.InRange(Int("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(mission + 1, Int("CurrentMission"));
        Assert.Equal(1, Int("Unlocked"));
    }

    // The failed panel names the reason and nothing is paid; the checks are in the scripts.
    [Theory]
    [InlineData("mission7-bystander-fails.txt", 7)]
    [InlineData("mission8-bystander-fails.txt", 8)]
    [InlineData("mission9-escape-fails.txt", 9)]
    public void FailScenario_EndsOnTheFailedPanel(string file, int mission)
    {
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }
}
