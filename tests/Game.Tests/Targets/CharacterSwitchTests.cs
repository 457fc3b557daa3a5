/*
 * Drives three components that set a character moving and checks both the trigger and its effect.
 * MoveTo hands its goal to the NavMeshAgent, RunningTargetCharacter enables MoveTo while switching
 * to another camera, and triggerMan enables a PathMover when mission and kill count match. Changes
 * are followed by a Tick, so that the components have run before the asserts read them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Targets;

/// <summary>The one-way switches that set characters moving: MoveTo, the running target and triggerMan.</summary>
public sealed class CharacterSwitchTests : GamePlayTest
{
    /// <summary>
    /// Builds an enemy at the origin with its goal set. MoveTo's enabled state is chosen before the
    /// first Tick, so a walker made with false has no path until a test or another component
    /// switches it on.
    /// </summary>
    private static GameObject Walker(Transform goal, bool enabled)
    {
        var walker = Characters.Enemy("Walker", Looks.OrangeShirt, Motion.Agent).Instantiate(Vector3.Zero, Quaternion.Identity);
        var moveTo = walker.GetComponent<MoveTo>()!;
        moveTo.goal = goal;
        moveTo.Enabled = enabled;
        return walker;
    }

    [Fact]
    public void MoveTo_TakesTheGoalOnce_WhenFirstEnabled()
    {
        var goal = new GameObject("Goal");
        goal.Transform.Position = new Vector3(0, 0, 20);
        var walker = Walker(goal.Transform, enabled: false);
        var agent = walker.GetComponent<NavMeshAgent>()!;
        var moveTo = walker.GetComponent<MoveTo>()!;
        Tick();
        Assert.False(agent.HasPath);

        moveTo.Enabled = true;
        Tick();
        Assert.Equal(new Vector3(0, 0, 20), agent.Destination);

        // The goal moves while MoveTo is off. Had enabling it again read the goal afresh, the
        // destination would become (30, 0, 0); it stays at (0, 0, 20), and the walker keeps
        // heading there.
        goal.Transform.Position = new Vector3(30, 0, 0);
        moveTo.Enabled = false;
        Tick();
        moveTo.Enabled = true;
        RunFor(2f);
        Assert.Equal(new Vector3(0, 0, 20), agent.Destination);
        Assert.True(walker.Transform.Position.Z > 1f);
    }

    [Fact]
    public void RunningTarget_Enemy_CutsToTheStagedCameraAndSendsTheCharacterOff()
    {
        StartPlaying(2);
        var goal = new GameObject("Goal");
        goal.Transform.Position = new Vector3(0, 0, 40);
        var target = Walker(goal.Transform, enabled: false);
        var player = new GameObject("Player");
        var dummyCam = new GameObject("DummyCam");
        dummyCam.SetActive(false);
        var running = target.AddComponent(new RunningTargetCharacter { Player = player, DummyCam = dummyCam });
        var animator = target.GetComponent<Animator>()!;
        // The run flag, the game controls and the slowed time are all set to the opposite of what
        // Enemy() should leave, so each assert below proves a change.
        animator.SetBool(HumanAnimator.RunBool, true);
        Dialogs.GameControls!.SetActive(true);
        Tick();
        Time.TimeScale = 0.2f;

        running.Enemy();
        Tick();

        Assert.False(Dialogs.GameControls.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(player.ActiveSelf);
        Assert.True(dummyCam.ActiveSelf);
        Assert.False(animator.GetBool(HumanAnimator.RunBool));
        Assert.True(target.GetComponent<MoveTo>()!.Enabled);
        Assert.Equal(new Vector3(0, 0, 40), target.GetComponent<NavMeshAgent>()!.Destination);
    }

    /// <summary>
    /// Both values must match: the mission index is 1 or 3 and the count is exactly 1. With two
    /// kills, as with none, the runner stays put.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(2, 1, false)]
    public void TriggerMan_RunBro_StartsTheSecondEnemyOnlyAfterTheFirstKillOfMissionsOneAndThree(int mission, int kills, bool runs)
    {
        // Mission index and kill count are static, so each case sets both before RunBro reads
        // them.
        GlobalScripts.CurrLevelIndex = mission;
        EnemyKilledForEveryPerson.count = kills;
        var runner = Characters.Enemy("Runner", Looks.Biker).Instantiate(Vector3.Zero, Quaternion.Identity);
        // Starts disabled with a waypoint ready, so only RunBro can set the runner off.
        var path = runner.AddComponent(new PathMover { Enabled = false });
        path.Waypoints.Add(new Vector3(0, 0, 10));
        var trigger = new GameObject("Trigger").AddComponent(new triggerMan { enemyRun = runner });
        Tick();

        trigger.RunBro();
        Tick();

        Assert.Equal(runs, path.Enabled);
        Assert.Equal(runs ? HumanAnimator.IdleRun : HumanAnimation.Idle, runner.GetComponent<Animator>()!.CurrentStateName);
    }
}
