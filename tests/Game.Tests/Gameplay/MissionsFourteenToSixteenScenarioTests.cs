namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The fish pier, the sea fort and the seafront played headless through their shipped scenarios: each won with
/// real aimed shots from a save at the campaign's frontier, and each failed the way its story allows (a captive
/// shot, a bystander hit, a man who gets away).
/// </summary>
public sealed class MissionsFourteenToSixteenScenarioTests : ScenarioFixture
{
    // The save stands at the frontier (the mission played is the last one unlocked): the win pays and opens the next.
    [Theory]
    [InlineData("mission14-win.txt", 14, 6, 0)]
    [InlineData("mission15-win.txt", 15, 1, 0)]
    [InlineData("mission16-win.txt", 16, 1, 0)]
    public void WinScenario_PaysTheReward_AndMovesTheCampaignOn(string file, int mission, int bodyHits, int headHits)
    {
        SeedFrontier(mission);
        PlayHolds(file, mission);
        // 50 a body hit (the padlock pays as one), 100 a head hit, plus a mission bonus of 1500 to 3499.
        int hits = 50 * bodyHits + 100 * headHits;
        Assert.InRange(Saved("cashin"), 1500 + hits, 3499 + hits);
        Assert.Equal(mission + 1, Saved("CurrentMission"));
        Assert.Equal(mission + 1, Saved("Unlocked"));
    }

    // The checks of the failure (its reason on the panel, nothing paid, the campaign where it was) are in the scripts.
    [Theory]
    [InlineData("mission14-captive-fails.txt", 14)]
    [InlineData("mission15-escape-fails.txt", 15)]
    [InlineData("mission16-escape-fails.txt", 16)]
    public void FailScenario_FailsTheMission_ForItsReason(string file, int mission)
    {
        PlayHolds(file, mission);
    }
}
