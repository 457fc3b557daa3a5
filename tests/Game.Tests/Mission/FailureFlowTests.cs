/*
 * Exercises mission failure from the trigger to the retry: a direct call to the manager, the
 * countdown running out, an enemy in an escape zone, or a bystander being hit. Tests start a
 * mission with StartPlaying, raise the failure, then read the panel, time scale, manager state and
 * objectives. A retry takes one of two paths: with an objective already completed in mission 0 it
 * continues in the same scene, and in the other cases tested it reloads the scene. The private
 * Fail helper raises three of the failures through the running scene, so it needs a mission in
 * play and frames to pass. The closing tests cover a win that is already declared and the mark
 * left in the store by quitting.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

public sealed class FailureFlowTests : GamePlayTest
{
    /// <summary>
    /// Builds the thing that enters the zone. The tag sits on the object that owns the collider,
    /// which is where the zone's check has to find it.
    /// </summary>
    private static Collider ColliderTagged(string tag)
    {
        var go = new GameObject("Visitor") { Tag = tag };
        return go.AddComponent(new BoxCollider());
    }

    private void EnterEscapeZone(string tag)
    {
        // The zone is made by hand, with no collider and no position, because the enter event is
        // sent to it directly instead of coming from an overlap. The tick gives the new LevelFail
        // a frame in the world before the event arrives.
        var zone = new GameObject("EscapeZone");
        zone.AddComponent<LevelFail>();
        Tick();
        World.SendTriggerEnter(zone, ColliderTagged(tag));
    }

    /// <summary>
    /// The second call finds the panel closed by hand, so a panel that is up again could come only
    /// from that call. It stays down, yet GP_Fail is recorded twice: the event is reported per
    /// call, while the panel is shown once per failure. The event's text is the mission index, here
    /// 3.
    /// </summary>
    [Fact]
    public void Failure_ShowsThePanelOnce_StopsTime_AndHidesTheEnemies()
    {
        StartPlaying(3);
        var enemies = Missions.EnemyinLevels[3];
        Assert.True(enemies.ActiveSelf);

        Manager.OnFail();
        Assert.True(Up(Dialogs.failedPanel));
        Assert.False(Dialogs.PauseBtn.ActiveSelf);
        Assert.False(enemies.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(GameStates.Paused, Manager.State);

        Dialogs.failedPanel.SetActive(false);
        Manager.OnFail();
        Assert.False(Up(Dialogs.failedPanel));
        Assert.Equal(2, Analytics.Recent.Count(e => e is { Name: "GP_Fail", Text: "3" }));
    }

    /// <summary>
    /// The lower-case "enemy" row pins the tag match as case-sensitive: a visitor tagged that way
    /// passes through without failing the mission.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Untagged", false)]
    [InlineData("Civilian", false)]
    [InlineData("enemy", false)]
    public void EscapeZone_FailsOnlyForEnemies(string tag, bool fails)
    {
        StartPlaying(2);
        EnterEscapeZone(tag);
        Assert.Equal(fails, Up(Dialogs.failedPanel));
    }

    /// <summary>
    /// Mission 0's first objective is a single kill, so one report moves on to the second, and 2.2
    /// seconds cover the fade between them. The load count is taken before the failure; finding it
    /// unchanged afterwards is what proves that the retry stayed in the scene. Progress stays at 1
    /// and the enemy count is back at 2, so the first objective need not be replayed.
    /// </summary>
    [Fact]
    public void RestartOnFail_EarlyInMission0_ContinuesInPlace_AndCanFailAgain()
    {
        StartPlaying(0);
        ReportKill();                 // the agent: on to the second objective
        RunFor(2.2f);
        Assert.Equal(1, Objectives.Progress);
        int loads = World.Scenes.LoadCount;

        Manager.OnFail();
        Manager.RestartOnFail();
        Tick();

        Assert.Equal(loads, World.Scenes.LoadCount);
        Assert.False(Up(Dialogs.failedPanel));
        Assert.True(Dialogs.PauseBtn.ActiveSelf);
        Assert.True(Dialogs.GameControls!.ActiveSelf);
        Assert.Equal((1f, GameStates.Start), (Time.TimeScale, Manager.State));
        Assert.Equal((1, 2), (Objectives.Progress, Objectives.Enemies));

        // A second failure in the same scene opens the panel again and stops time again.
        Manager.OnFail();
        Assert.True(Up(Dialogs.failedPanel));
        Assert.Equal(0f, Time.TimeScale);
    }

    // One bodyguard shot, the other got away (or nobody shot at all): the retry brings both back, alive, where they
    // stood when their objective began, running for the car again, with both to be killed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RetryInPlace_BringsTheObjectivesEnemiesBackAliveWhereTheyStarted_WithTheirRoutesRearmed(bool oneShotFirst)
    {
        StartPlaying(0);
        ReportKill();
        RunFor(2.2f);
        var plan = Longshot.Game.Campaign.MissionCatalogue.For(0).Objectives[1];
        // Looks the guard up afresh on each call, by name and among live, active objects. After
        // the retry the same call therefore finds the replacement and not the object that ran
        // away.
        GameObject Guard(int k) => World.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Name == plan.Enemies[k].Name);
        RunFor(3f);
        // A report alone lowers the count but leaves the body standing, so the guard is also
        // switched off to look like one that was shot. The retry must then restore both the count
        // and the missing guard.
        if (oneShotFirst)
        {
            ReportKill();
            Guard(0).SetActive(false);
        }
        var runaway = Guard(1);
        // Putting the guard on the zone's position lets the scene's own trigger raise the failure;
        // the three ticks give the overlap time to be noticed.
        runaway.Transform.Position = World.FindByName("Escape East Street")!.Transform.Position;
        Tick(3);
        Assert.True(Up(Dialogs.failedPanel));
        Assert.False(Missions.EnemyinLevels[0].ActiveSelf);

        Manager.RestartOnFail();
        Tick();
        Assert.True(Missions.EnemyinLevels[0].ActiveSelf);
        Assert.Equal(2, Objectives.Enemies);
        for (int k = 0; k < 2; k++)
        {
            var guard = Guard(k);
            // The retry replaces the guards instead of moving the old ones back, so the
            // objective's own reference must follow to the new object, as the Same check below
            // demands. The half-unit tolerance allows for the frame already run since the restart.
            Assert.NotSame(runaway, guard);
            Assert.Equal(100, guard.GetComponent<Longshot.Game.Targets.DamageManager>()!.hp);
            Assert.Same(guard, Objectives.CurrentObjective!.AsociatedObjects[k].AObject);
            Assert.True(Vector3.Distance(plan.Enemies[k].Position, guard.Transform.Position) < 0.5f, $"{guard.Name} starts at {guard.Transform.Position}");
        }
        RunFor(2f);
        Assert.True(Guard(0).GetComponents<PathMover>().Any(m => m.IsMoving), "they run for the car again");
        Assert.False(Up(Dialogs.failedPanel));
    }

    // The contact walks for the north gate from the moment his objective begins; put back by a retry, he walks it again.
    [Fact]
    public void RetryInPlace_SetsAWalkingTargetOffAlongHisWalkAgain()
    {
        // Three reports clear the agent and the two guards, with a wait after each objective for
        // its fade, which leaves the contact's objective current at progress 2.
        StartPlaying(0);
        ReportKill();
        RunFor(2.2f);
        ReportKill();
        ReportKill();
        RunFor(2.5f);
        Assert.Equal(2, Objectives.Progress);
        Fail("civilian");
        Manager.RestartOnFail();
        Tick();
        var contact = World.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Name == "Contact");
        // The start is measured after the retry, so the distance covers just the renewed walk:
        // more than 2 units within 3 seconds.
        var start = contact.Transform.Position;
        RunFor(3f);
        Assert.True(Vector3.Distance(start, contact.Transform.Position) > 2f, $"the contact stands at {contact.Transform.Position}");
    }

    /// <summary>
    /// Running out of time has its own banner and leaves the reason line empty and hidden; the
    /// other two failures do the reverse, with a written reason and no time-up banner.
    /// </summary>
    [Theory]
    [InlineData("time-up", "", true)]
    [InlineData("escape", "A TARGET GOT AWAY", false)]
    [InlineData("civilian", "A BYSTANDER WAS HIT", false)]
    public void FailedPanel_SaysWhyTheMissionFailed(string failure, string line, bool timeUpBanner)
    {
        StartPlaying(0);
        Fail(failure);
        Assert.True(Up(Dialogs.failedPanel));
        Assert.Equal(timeUpBanner, Dialogs.TimeUpBanner!.ActiveSelf);
        Assert.Equal(line.Length > 0, Dialogs.FailReasonBanner!.ActiveSelf);
        Assert.Equal(line, Dialogs.FailReasonText!.Content);
    }

    [Fact]
    public void AfterATimeUpRetriedInPlace_ALaterFailureGivesItsOwnReason_WithoutTheTimeUpBanner()
    {
        // One objective is completed first so that the retry happens in place. The same panel
        // objects then survive into the second failure, where a leftover banner or reason would
        // show.
        StartPlaying(0);
        ReportKill();
        RunFor(2.2f);
        Fail("time-up");
        Assert.True(Dialogs.TimeUpBanner!.ActiveSelf);
        Assert.Equal(FailureReason.TimeUp, Dialogs.Failure);

        Manager.RestartOnFail();
        Tick();
        Assert.False(Dialogs.TimeUpBanner.ActiveSelf);
        Fail("civilian");
        Assert.True(Up(Dialogs.failedPanel));
        Assert.False(Dialogs.TimeUpBanner.ActiveSelf);
        Assert.Equal("A BYSTANDER WAS HIT", Dialogs.FailReasonText!.Content);
    }

    /// <summary>A failure the way the game raises it: the countdown running out, an enemy in an escape zone, a bystander shot.</summary>
    private void Fail(string failure)
    {
        switch (failure)
        {
            case "time-up":
                // Leaves a thousandth of a second on the clock, less than one frame, so the
                // countdown itself runs out during the ticks.
                Countdown.timeToCompleteLevel = 0.001f;
                Tick(2);
                break;
            case "escape":
                var enemy = World.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.CompareTag("Enemy"));
                enemy.Transform.Position = World.FindByName("Escape North Gate")!.Transform.Position;
                Tick(3);
                break;
            case "civilian":
                var bystander = World.FindByName("Civilian 2")!.GetComponent<Longshot.Game.Targets.DamageManagerCivilian>()!;
                bystander.ApplyDamage(100, Vector3.Zero, 200f, 0);
                break;
        }
    }

    /// <summary>
    /// Mission 0 is here as well because no kill has been reported: failing during its first
    /// objective reloads the scene, unlike failing after it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void RestartOnFail_Otherwise_ReloadsTheScene(int mission)
    {
        StartPlaying(mission);
        int loads = World.Scenes.LoadCount;
        Manager.OnFail();

        Manager.RestartOnFail();
        Tick();

        Assert.Equal(loads + 1, World.Scenes.LoadCount);
        Assert.Equal(mission, GlobalScripts.CurrLevelIndex);
        Assert.False(Up(Dialogs.failedPanel));
        Assert.Equal(1f, Time.TimeScale);
        // A reload must leave this key at 0; quitting from play sets it to 1, as the last test
        // shows.
        Assert.Equal(0, Store.GetInt("InventoryStoredToLoad"));
    }

    /// <summary>
    /// These names are read by the switch in the test below, not by Fail: "escape" builds its own
    /// zone there, "civilian" calls the dialog directly, and "fail" reaches the default branch.
    /// </summary>
    public static TheoryData<string> FailuresAfterWinning => new() { "time-up", "escape", "civilian", "fail" };

    [Theory]
    [MemberData(nameof(FailuresAfterWinning))]
    public void WonMission_CannotFailWhileItsSuccessPanelIsOnTheWay(string failure)
    {
        Open(1);
        FinishIntro();
        // The limit has to be in place before StartGame, which is why the steps of starting are
        // written out here. With 2 seconds on the clock, the 2.5-second run passes the moment when
        // time would be up, while the success panel is still to come.
        Countdown.timeToCompleteLevels[1] = 2;
        Manager.StartGame();
        Tick();
        KillEveryEnemy();
        switch (failure)
        {
            case "time-up": RunFor(2.5f); break;
            case "escape": EnterEscapeZone("Enemy"); break;
            case "civilian": Dialogs.Dia_Failed(); break;
            default: Manager.OnFail(); break;
        }
        Assert.False(Up(Dialogs.failedPanel));
        Assert.NotEqual(0f, Time.TimeScale);

        RunFor(3.1f);
        Assert.True(Up(Dialogs.successPanel));
        Assert.False(Up(Dialogs.failedPanel));
        // The win has moved the mission index from 1 to 2, and no GP_Fail was recorded, so the
        // late failure left no trace in the analytics either.
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
        Assert.DoesNotContain(Analytics.Recent, e => e.Name == "GP_Fail");
    }

    /// <summary>
    /// Uses a mission in play, since the mark is about leaving from gameplay; the reload test above
    /// checks the opposite value, 0.
    /// </summary>
    [Fact]
    public void QuitFromGameplay_MarksTheStore()
    {
        StartPlaying(1);
        World.QuitNow();
        Assert.Equal(1, Store.GetInt("InventoryStoredToLoad"));
    }
}
