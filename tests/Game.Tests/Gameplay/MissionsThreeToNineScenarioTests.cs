namespace Longshot.Game.Tests.Gameplay;

/// <summary>Missions 3 to 9 played headless from their opening: a scripted win with every kill an aimed shot, and a failure.</summary>
public sealed class MissionsThreeToNineScenarioTests : ScenarioFixture
{
    // A save whose first group screen has one level open, as the earlier missions' wins are checked.
    [Theory]
    [InlineData("mission3-win.txt", 3, 2)]
    [InlineData("mission4-win.txt", 4, 1)]
    [InlineData("mission5-win.txt", 5, 1)]
    [InlineData("mission6-win.txt", 6, 2)]
    [InlineData("mission7-win.txt", 7, 1)]
    [InlineData("mission8-win.txt", 8, 1)]
    [InlineData("mission9-win.txt", 9, 4)]
    public void WinScenario_PaysTheShots_AndMovesTheCampaignOn(string file, int mission, int bodyHits)
    {
        Seed("{\"Tank1\": {\"int\": 1}}");
        PlayHolds(file, mission);
        // 50 a body hit plus a mission bonus of 1500 to 3499.
        Assert.InRange(Saved("cashin"), 1500 + 50 * bodyHits, 3499 + 50 * bodyHits);
        Assert.Equal(mission + 1, Saved("CurrentMission"));
        Assert.Equal(1, Saved("Unlocked"));
        Assert.Equal(1, Saved("Tank1"));
    }

    // Failures whose checks are all in the script: the reason on the failed panel, nothing paid, nothing moved on.
    [Theory]
    [InlineData("mission3-escape-fails.txt", 3)]
    [InlineData("mission4-civilian-fails.txt", 4)]
    [InlineData("mission5-civilian-fails.txt", 5)]
    [InlineData("mission6-escape-fails.txt", 6)]
    // Mission 7's taxi driver, whom a newcomer may take for the target before the black car comes; mission 8's orange
    // shirt, the warm colour nearest the red; mission 9's grey coat, let walk to his car.
    [InlineData("mission7-bystander-fails.txt", 7)]
    [InlineData("mission8-bystander-fails.txt", 8)]
    [InlineData("mission9-escape-fails.txt", 9)]
    public void FailScenario_HoldsEveryCheck(string file, int mission)
    {
        PlayHolds(file, mission);
    }
}
