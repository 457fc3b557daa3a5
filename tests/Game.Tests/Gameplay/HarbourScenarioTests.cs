namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The harbour missions played headless from the opening of the scene: each is won with aimed shots, with the
/// reward paid and saved, and each fails the way its story can (the bomber reaching the queue, a shot into a captive).
/// </summary>
public sealed class HarbourScenarioTests : ScenarioFixture
{
    // Every check is inside the script: the failed panel, its reason, nothing paid and nothing unlocked.
    [Theory]
    [InlineData("mission10-escape-fails.txt", 10)]
    [InlineData("mission11-shopper-fails.txt", 11)]
    [InlineData("mission12-captive-fails.txt", 12)]
    [InlineData("mission13-captive-fails.txt", 13)]
    public void FailScenario_EndsOnTheFailedPanel(string file, int mission)
    {
        PlayHolds(file, mission);
    }

    [Theory]
    [InlineData("mission10-win.txt", 10, 50)]
    [InlineData("mission11-win.txt", 11, 50)]
    [InlineData("mission12-win.txt", 12, 100)]
    [InlineData("mission13-win.txt", 13, 50)]
    public void WinScenario_PaysAndSavesTheReward(string file, int mission, int hitPay)
    {
        PlayHolds(file, mission);

        // What the hits paid (50 a body shot, 100 a head shot) plus a mission bonus of 1500 to 3499.
        Assert.InRange(Saved("cashin"), 1500 + hitPay, 3499 + hitPay);
        Assert.Equal(mission + 1, Saved("CurrentMission"));
        Assert.Equal(1, Saved("Unlocked"));
    }
}
