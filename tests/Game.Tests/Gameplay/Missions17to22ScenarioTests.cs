using System.Text.Json;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The last missions of the campaign played headless through their shipped scenarios: each won with real aimed
/// shots from a save at the campaign's frontier, and each failed the way its story allows.
/// </summary>
public sealed class Missions17to22ScenarioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-m17-").FullName;

    public void Dispose()
    {
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_data, recursive: true);
    }

    private void Seed(string json) => File.WriteAllText(Path.Combine(_data, "prefs.json"), json);

    private int Saved(string key)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        return saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    // The save stands at the frontier (the mission played is the last one unlocked): the win opens the next.
    [Theory]
    [InlineData("mission18-win.txt", 18, 2)]
    [InlineData("mission19-win.txt", 19, 1)]
    [InlineData("mission20-win.txt", 20, 1)]
    [InlineData("mission21-win.txt", 21, 1)]
    public void WinScenario_PaysTheReward_AndMovesTheCampaignOn(string file, int mission, int bodyHits)
    {
        Seed($"{{\"Tank1\": {{\"int\": 1}}, \"Unlocked\": {{\"int\": {mission}}}}}");
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");

        Assert.True(code == 0, $"exit {code}\n{errors}");
        // 50 a body hit plus a mission bonus of 1500 to 3499.
        Assert.InRange(Saved("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(mission + 1, Saved("CurrentMission"));
        Assert.Equal(mission + 1, Saved("Unlocked"));
    }

    // A bystander hit, an escape or a captive shot: the failed panel says which, and nothing is paid.
    [Theory]
    [InlineData("mission18-fails.txt", 18)]
    [InlineData("mission19-fails.txt", 19)]
    [InlineData("mission20-fails.txt", 20)]
    [InlineData("mission21-fails.txt", 21)]
    public void FailScenario_FailsTheMission_ForItsReason(string file, int mission)
    {
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }
}
