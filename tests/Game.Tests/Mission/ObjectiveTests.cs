/*
 * Drives a mission's objective list by reporting kills and progress, and checks the count, the
 * fade between objectives and the success at the end. Meeting an objective that has a successor
 * starts a fade to black; at full darkness the objects are switched and the next enemy count is
 * loaded, then the picture fades back. Meeting the last objective declares success without a fade.
 * Tests therefore wait a little over 2 seconds after an objective before they rely on the next
 * one. Missions 0, 1, 3 and 9 are used as they come, while PlayKillThenSecure puts a made-up pair
 * of objectives in place of mission 4.
 */
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

public sealed class ObjectiveTests : GamePlayTest
{
    /// <summary>
    /// Filled by PlayKillThenSecure and null until it has run. xUnit makes a new instance of the
    /// class for each test case, so the objects are not carried from one to the next.
    /// </summary>
    private GameObject _guardA = null!, _guardB = null!, _package = null!;

    /// <summary>Mission 4 replaced by Kill (two guards, switched off on next) then Secure (a package, off at first).</summary>
    private void PlayKillThenSecure(bool lastInList = false)
    {
        // The scene must be open before its objective list can be changed, and the change must
        // come before StartGame, which begins the first objective.
        Open(4);
        _guardA = new GameObject("Guard A");
        _guardB = new GameObject("Guard B");
        _package = new GameObject("Package");
        _package.SetActive(false);
        var levels = Objectives.AllObjectives;
        levels[4] = new Level
        {
            All = new[]
            {
                new Objective
                {
                    type = ObjectiveTypes.Kill,
                    AsociatedObjects = new[]
                    {
                        new AssociatedObject { AObject = _guardA, DisableOnNext = true },
                        new AssociatedObject { AObject = _guardB, DisableOnNext = false },
                    },
                },
                new Objective
                {
                    type = ObjectiveTypes.Secure,
                    AsociatedObjects = new[] { new AssociatedObject { AObject = _package, DisableOnNext = true } },
                },
            },
        };
        // The range copies entries 0 to 4 into a new array, which makes mission 4 the last of the
        // list.
        if (lastInList) Objectives.AllObjectives = levels[..5];
        FinishIntro();
        Manager.StartGame();
        Tick();
    }

    /// <summary>
    /// With no second objective there is nothing to fade to. The extra kill report and Progressed
    /// call after success must not push Progress past 1.
    /// </summary>
    [Fact]
    public void SingleKillObjective_SucceedsOnTheLastReport_WithoutAFade()
    {
        StartPlaying(1);   // two couriers
        ReportKill();
        Assert.Equal(1, Objectives.Enemies);
        Assert.False(Manager.SuccessDeclared);

        ReportKill();
        Assert.True(Manager.SuccessDeclared);
        Assert.False(Objectives.fading);
        Assert.False(Objectives.toFade.GameObject.ActiveSelf);

        ReportKill();
        Objectives.Progressed();
        Assert.Equal(1, Objectives.Progress);
    }

    [Fact]
    public void KillThenSecure_FadesToBlack_SwitchesObjectsAtDarkness_AndFadesBack()
    {
        PlayKillThenSecure();
        ReportKill();
        ReportKill();

        Assert.True(Objectives.toFade.GameObject.ActiveSelf);
        Assert.True(Objectives.fadeIn);
        // Each half of the fade lasts about a second: alpha is near 0.5 after 0.5 seconds, the
        // picture is dark and turning back by 1.1, and the fade is over by 2.3.
        RunFor(0.5f);
        Assert.InRange(Objectives.toFade.Color.A, 0.4f, 0.6f);
        Assert.False(_package.ActiveSelf, "nothing switches before full darkness");

        RunFor(0.6f);
        Assert.True(Objectives.fadeOut);
        Assert.True(_package.ActiveSelf);
        // Guard A goes and guard B stays because of their DisableOnNext flags, while the package,
        // which belongs to the next objective, is switched on.
        Assert.False(_guardA.ActiveSelf);
        Assert.True(_guardB.ActiveSelf);

        RunFor(1.2f);
        Assert.False(Objectives.fading);
        Assert.False(Objectives.toFade.GameObject.ActiveSelf);
        Assert.Equal(ObjectiveTypes.Secure, Objectives.CurrentObjective!.type);

        ReportKill();                        // a stray report during Secure changes nothing
        Assert.Equal(1, Objectives.Progress);

        // Secure is met through Progressed, not through kills. As the last objective it switches
        // the package off at once, without waiting for a fade, and the success panel follows about
        // 8 seconds later.
        Objectives.Progressed();
        Assert.False(_package.ActiveSelf);
        RunFor(7.9f);
        Assert.False(Up(Dialogs.successPanel));
        RunFor(0.2f);
        Assert.True(Up(Dialogs.successPanel));
        Assert.Equal(5, GlobalScripts.CurrLevelIndex);
    }

    /// <summary>
    /// The index first steps back from 4 to 3, and the success panel then steps it on again to 4.
    /// The player so stays on the last mission instead of moving to a fifth index that the list
    /// does not have.
    /// </summary>
    [Fact]
    public void SecureOnTheLastMissionOfTheList_AsksForTheNoNextSuccess()
    {
        PlayKillThenSecure(lastInList: true);
        ReportKill();
        ReportKill();
        RunFor(2.5f);

        Objectives.Progressed();

        Assert.Equal(3, GlobalScripts.CurrLevelIndex);
        Assert.True(Manager.ContinueBtn!.ActiveSelf);
        RunFor(8.1f);
        Assert.Equal(4, GlobalScripts.CurrLevelIndex);
    }

    /// <summary>
    /// Pauses 0.3 seconds into the fade to black. Alpha must be exactly equal afterwards, since a
    /// fade driven by game time does not move at all while time stands still.
    /// </summary>
    [Fact]
    public void PausedFade_WaitsForTime()
    {
        PlayKillThenSecure();
        ReportKill();
        ReportKill();
        RunFor(0.3f);
        Manager.OnTapPause();
        float alpha = Objectives.toFade.Color.A;

        RunFor(3f);

        Assert.Equal(alpha, Objectives.toFade.Color.A);
    }

    /// <summary>
    /// The new count is loaded at darkness, not when the objective changes. A report in between
    /// takes the count from 0 to -1, which already meets the guards' objective, so three reports
    /// before the last fade's end and one after are not needed: three in all finish a mission of
    /// four enemies.
    /// </summary>
    [Fact]
    public void AHitBeforeTheSwitch_CountsAgainstTheNextKillObjective()
    {
        StartPlaying(0);                     // kills of 1, 2 and 1
        ReportKill();                        // agent down; the guards' objective is current, the count still 0
        Assert.Equal((1, 0), (Objectives.Progress, Objectives.Enemies));

        ReportKill();                        // drives the count below 0: the guards' objective is met at once
        Assert.Equal(2, Objectives.Progress);

        RunFor(2.5f);
        Assert.Equal(1, Objectives.Enemies);
        ReportKill();
        Assert.True(Objectives.IsComplete);
        Assert.True(Manager.SuccessDeclared);
    }

    [Theory]
    [InlineData(1, 0)]   // walks away once no enemy of the objective remains
    [InlineData(3, 1)]   // mission 3 starts one enemy early
    [InlineData(9, 0)]
    public void KillReaction_WalksAwayAtTheRightCount(int mission, int remainingWhenItWalks)
    {
        StartPlaying(mission);
        var reactor = AddKillReactor();
        var walk = reactor.GameObject.AddComponent(new WalkStub { Enabled = false });
        reactor.MoveTo = walk;
        var animator = reactor.GameObject.AddComponent<Animator>();
        reactor.m_Animator = animator;
        animator.SetBool("Run", true);
        // The kill counter is static and may hold kills from earlier tests, so it is compared with
        // its value before the loop. It must rise by one for each report made.
        int before = EnemyKilledForEveryPerson.count, enemies = Objectives.Enemies;

        while (Objectives.Enemies > remainingWhenItWalks)
        {
            Assert.False(walk.Enabled);
            ReportKill();
        }

        Assert.True(walk.Enabled);
        Assert.False(animator.GetBool("Run"));
        Assert.Equal(before + enemies - remainingWhenItWalks, EnemyKilledForEveryPerson.count);
        // The reactor's Player object is switched off when no enemies remain; in mission 3, where
        // the walk begins with one left, it is still on.
        Assert.Equal(remainingWhenItWalks == 0, !reactor.Player!.ActiveSelf);
    }

    /// <summary>
    /// An empty component that stands for the walk: the test needs nothing from it but its Enabled
    /// switch, which the reaction turns on.
    /// </summary>
    private sealed class WalkStub : Component { }
}
