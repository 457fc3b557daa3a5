using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

public sealed class FailureFlowTests : GamePlayTest
{
    private static Collider ColliderTagged(string tag)
    {
        var go = new GameObject("Visitor") { Tag = tag };
        return go.AddComponent(new BoxCollider());
    }

    private void EnterEscapeZone(string tag)
    {
        var zone = new GameObject("EscapeZone");
        zone.AddComponent<LevelFail>();
        Tick();
        World.SendTriggerEnter(zone, ColliderTagged(tag));
    }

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
        Assert.Equal(0, Store.GetInt("InventoryStoredToLoad"));
    }

    public static TheoryData<string> FailuresAfterWinning => new() { "time-up", "escape", "civilian", "fail" };

    [Theory]
    [MemberData(nameof(FailuresAfterWinning))]
    public void WonMission_CannotFailWhileItsSuccessPanelIsOnTheWay(string failure)
    {
        Open(1);
        FinishIntro();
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
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
        Assert.DoesNotContain(Analytics.Recent, e => e.Name == "GP_Fail");
    }

    [Fact]
    public void QuitFromGameplay_MarksTheStore()
    {
        StartPlaying(1);
        World.QuitNow();
        Assert.Equal(1, Store.GetInt("InventoryStoredToLoad"));
    }
}
