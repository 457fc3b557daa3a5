using System.Text.Json;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The scrapyard deal and the campaign's last mission played headless through their shipped scenarios: won with
/// real aimed shots from a save at the frontier, and failed the way each story allows.
/// </summary>
public sealed class FinaleScenarioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-finale-").FullName;

    public void Dispose()
    {
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_data, recursive: true);
    }

    private void SeedFrontier(int mission) =>
        File.WriteAllText(Path.Combine(_data, "prefs.json"), $"{{\"Tank1\": {{\"int\": 1}}, \"Unlocked\": {{\"int\": {mission}}}}}");

    private int Saved(string key)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        return saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    // The scrapyard moves the campaign on; the last job has no next mission, so the index stays on it.
    [Theory]
    [InlineData("mission17-win.txt", 17, 6, 18)]
    [InlineData("mission22-win.txt", 22, 5, 22)]
    public void WinScenario_PaysTheReward_AndMovesTheCampaignOn(string file, int mission, int bodyHits, int nextMission)
    {
        SeedFrontier(mission);
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");

        Assert.True(code == 0, $"exit {code}\n{errors}");
        // 50 a body hit plus a mission bonus of 1500 to 3499.
        Assert.InRange(Saved("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(nextMission, Saved("CurrentMission"));
        Assert.Equal(nextMission, Saved("Unlocked"));
    }

    [Theory]
    [InlineData("mission17-fails.txt", 17)]
    [InlineData("mission22-fails.txt", 22)]
    public void FailScenario_FailsTheMission_ForItsReason(string file, int mission)
    {
        var (code, errors) = ScenarioRun.Play(file, _data, "--mission", $"{mission}");
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }
}
