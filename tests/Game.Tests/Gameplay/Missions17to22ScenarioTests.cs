namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The last missions of the campaign played headless through their shipped scenarios: each won with real aimed
/// shots from a save at the campaign's frontier, and each failed the way its story allows.
/// </summary>
public sealed class Missions17to22ScenarioTests : ScenarioFixture
{
    // The save stands at the frontier (the mission played is the last one unlocked): the win opens the next. The last
    // job has no next mission, so the index stays on it.
    [Theory]
    [InlineData("mission17-win.txt", 17, 6, 18)]
    [InlineData("mission18-win.txt", 18, 2, 19)]
    [InlineData("mission19-win.txt", 19, 1, 20)]
    [InlineData("mission20-win.txt", 20, 1, 21)]
    [InlineData("mission21-win.txt", 21, 1, 22)]
    [InlineData("mission22-win.txt", 22, 5, 22)]
    public void WinScenario_PaysTheReward_AndMovesTheCampaignOn(string file, int mission, int bodyHits, int nextMission)
    {
        SeedFrontier(mission);
        PlayHolds(file, mission);
        // 50 a body hit plus a mission bonus of 1500 to 3499.
        Assert.InRange(Saved("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(nextMission, Saved("CurrentMission"));
        Assert.Equal(nextMission, Saved("Unlocked"));
    }

    // A bystander hit, an escape or a captive shot: the failed panel says which, and nothing is paid.
    [Theory]
    [InlineData("mission17-fails.txt", 17)]
    [InlineData("mission18-fails.txt", 18)]
    [InlineData("mission19-fails.txt", 19)]
    [InlineData("mission20-fails.txt", 20)]
    [InlineData("mission21-fails.txt", 21)]
    [InlineData("mission22-fails.txt", 22)]
    public void FailScenario_FailsTheMission_ForItsReason(string file, int mission)
    {
        PlayHolds(file, mission);
    }
}
