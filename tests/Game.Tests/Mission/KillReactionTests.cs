/*
 * Plays missions 1 and 3 in the gameplay scene and checks what each reported kill sets off: one
 * character walks away, the view cuts to another camera, and a second enemy starts to run. Kills
 * go through ReportKill, which tells the objective list first and the kill-reaction instance
 * second. Characters are looked up by the names the scenes give them.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Mission;

/// <summary>The missions' kill-reaction characters and first-kill triggers, in the built scenes.</summary>
public sealed class KillReactionTests : GamePlayTest
{
    /// <summary>
    /// First throws when nothing matches, so a missing or inactive character stops the test at the
    /// lookup.
    /// </summary>
    private GameObject Alive(string name) => World.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name);

    private static bool Walking(GameObject go) => go.GetComponent<MoveTo>() is { Enabled: true };

    [Theory]
    [InlineData(1, "Buyer", 0)]      // walks off once both couriers are down
    [InlineData(3, "Companion", 1)]  // on mission 3, already when one of the two is left
    public void TheKillReactionCharacter_WalksOff_WhenItsEnemiesAreDown(int mission, string name, int walksWithLeft)
    {
        StartPlaying(mission);
        var reaction = Alive(name).GetComponent<EnemyKilledForEveryPerson>()!;
        Assert.Same(reaction, EnemyKilledForEveryPerson.instance);
        Assert.Same(Missions.Player, reaction.Player);

        ReportKill();
        // With one enemy left the walk has begun on mission 3 but not yet on mission 1.
        Assert.Equal(walksWithLeft == 1, Walking(reaction.GameObject));
        Assert.True(Missions.Player.ActiveSelf, "play goes on while an enemy is left");

        ReportKill();
        Assert.True(Walking(reaction.GameObject));
        Assert.False(Missions.Player.ActiveSelf);
        Assert.True(reaction.DummyCam!.ActiveSelf, "the view cuts to the camera that watches them go");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1, "Hoodie Guy")]
    [InlineData(3, "Bodyguard")]
    public void TheTrigger_StartsTheSecondEnemyRunning_AfterTheFirstKill_OnEveryPlayOfTheMission(int mission, string runner)
    {
        // The second pass opens the mission again in the same world, so a kill count left over
        // from the first play would keep the runner standing.
        for (int play = 0; play < 2; play++)
        {
            StartPlaying(mission);
            var second = Alive(runner);
            var flight = second.GetComponent<PathMover>()!;
            Assert.False(flight.Enabled);
            ReportKill();
            Tick();
            Assert.True(flight.IsMoving, $"play {play + 1}: {runner} runs after the first kill");
        }
    }

    [Fact]
    public void TheTrigger_DoesNothingOnTheSecondKill()
    {
        StartPlaying(1);
        var second = Alive("Hoodie Guy").GetComponent<PathMover>()!;
        EnemyKilledForEveryPerson.count = 1;   // as if a kill had been reported already
        ReportKill();
        Assert.False(second.Enabled);
    }
}
