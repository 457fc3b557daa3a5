/*
 * Plays missions through to their success panel and checks what a win leaves behind: saved
 * progress keys, cash, analytics events, the time scale and the scene opened next. A win arrives
 * by one of two routes: killing the enemies, with the panel three seconds later, or
 * Manager.OnSuccessAfter, with a rating panel at five seconds or the success panel at eight.
 * RunFor steps stop just short of and just past those delays. Keys that decide an outcome are put
 * in Store before StartPlaying, and GlobalScripts.CurrLevelIndex carries the mission number across
 * scene loads.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

public sealed class SuccessFlowTests : GamePlayTest
{
    /// <summary>
    /// "Unlocked" goes up by one when the mission won is at or past it: 3 with 3 gives 4, while 7
    /// with 9 stays 9. "Tank1" goes up when it equals the mission's one-based number, so mission 7
    /// lifts 8 to 9, but mission 0 leaves 5 alone. "CurrentMission" is the mission plus one in each
    /// row, replays included.
    /// </summary>
    [Theory]
    // mission, "Unlocked" and "Tank1" before → "Unlocked", "CurrentMission" and "Tank1" after
    [InlineData(0, 0, 1, 1, 1, 2)]   // first win at the frontier opens the next level
    [InlineData(0, 4, 5, 4, 1, 5)]   // winning an early mission again changes neither
    [InlineData(3, 3, 4, 4, 4, 5)]
    [InlineData(11, 11, 10, 12, 12, 10)] // later group screens never raise "Tank1"
    [InlineData(7, 9, 8, 9, 8, 9)]   // below the level-panel frontier, at the first screen's frontier
    [InlineData(0, 0, null, 1, 1, 2)] // the group screen never opened yet: it counts as one open level
    [InlineData(0, 0, 0, 1, 1, 2)]
    public void Win_UpdatesProgressKeys(int mission, int unlocked, int? tank1, int unlockedAfter, int currentAfter, int tank1After)
    {
        Store.SetInt("Unlocked", unlocked);
        // Null leaves the key out of the store, a separate case from a stored 0; both rows must
        // end at 2, as if one level had been open.
        if (tank1 is { } t) Store.SetInt("Tank1", t);
        StartPlaying(mission);

        KillEveryEnemy();
        RunFor(3.1f);

        Assert.True(Up(Dialogs.successPanel));
        Assert.Equal(unlockedAfter, Store.GetInt("Unlocked"));
        Assert.Equal(currentAfter, Store.GetInt("CurrentMission"));
        Assert.Equal(tank1After, Store.GetInt("Tank1"));
        // The index has already moved on while the panel is up, which the restart and next buttons
        // have to allow for.
        Assert.Equal(mission + 1, GlobalScripts.CurrLevelIndex);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ShotRewards_ArePaidWithTheBonus_AndTheSummaryShowsThem()
    {
        Store.SetInt("cashin", 1000);
        StartPlaying(4);
        // Two head shots at 100 and one body shot at 50 make 250. They reach "cashin" only with
        // the win, so a bonus of 1500 would give 1000 + 250 + 1500 = 2750.
        Dialogs.HeadShotScore();
        Dialogs.HeadShotScore();
        Dialogs.BodyShotScore();

        KillEveryEnemy();
        RunFor(3.1f);

        Assert.Equal(200, Store.GetInt("Head"));
        Assert.Equal(50, Store.GetInt("Body"));
        // The bonus is drawn at random, so the sums below are built from the value read here.
        int bonus = Dialogs.MissionCount;
        Assert.InRange(bonus, 1500, 3499);
        Assert.Equal(250 + bonus, Dialogs.TotalLevelScoreCount);
        Assert.Equal(1000 + 250 + bonus, Store.GetInt("cashin"));
        Assert.Equal(("200", "50", bonus.ToString(), (250 + bonus).ToString()),
            (Dialogs.Headtext.Content, Dialogs.Bodytext.Content, Dialogs.MissionScore.Content, Dialogs.TotalLevelScore.Content));
        Assert.Equal("Success", Manager.OnSuccesTxt!.Content);
        // The event names the mission won, 4, and not the 5 the index has advanced to.
        Assert.Contains(Analytics.Recent, e => e is { Name: "GP_Success", Text: "4" });
    }

    [Fact]
    public void ShotRewards_OfAFailedMission_AreNeverPaid()
    {
        Store.SetInt("cashin", 700);
        StartPlaying(1);
        Dialogs.HeadShotScore();
        Dialogs.HeadShotScore();
        Dialogs.BodyShotScore();
        // Failing and restarting must drop the 250 earned above: cash stays at 700, and neither
        // "Head" nor "Body" is written with a reward.
        Manager.OnFail();
        Manager.RestartOnFail();
        Tick();

        Assert.Equal(700, Store.GetInt("cashin"));
        Assert.Equal((0, 0), (Store.GetInt("Head"), Store.GetInt("Body")));
    }

    [Fact]
    public void MissionBonus_StaysWithin1500To3499()
    {
        StartPlaying(1);
        var seen = new HashSet<int>();
        // The range holds 2000 values. An even draw repeated 2000 times hits about 1260 different
        // ones, so the bound of 1000 leaves room for chance yet catches a fixed or narrow draw.
        for (int k = 0; k < 2000; k++)
        {
            Dialogs.Dia_Success();
            Assert.InRange(Dialogs.MissionCount, 1500, 3499);
            seen.Add(Dialogs.MissionCount);
        }
        Assert.True(seen.Count > 1000, "the bonus is drawn, not fixed");
    }

    [Theory]
    [InlineData("success")]
    [InlineData("failed")]
    [InlineData("paused")]
    public void TheScopesZoomBox_IsNotShownUnderAnyPanel(string panel)
    {
        StartPlaying(0);
        var zoomBox = World.FindByName("ZoomBox")!.GetComponent<Image>()!;
        // Without this check the last assertion would also pass if the box had never been shown.
        Assert.True(zoomBox.IsShown, "the zoom box is up in play");
        switch (panel)
        {
            case "success": KillEveryEnemy(); RunFor(3.1f); break;
            case "failed": Manager.OnFail(); break;
            default: Manager.OnTapPause(); break;
        }
        Tick();
        Assert.True(Up(panel switch { "success" => Dialogs.successPanel, "failed" => Dialogs.failedPanel, _ => Dialogs.pausedPanel }));
        Assert.False(zoomBox.IsShown, $"the zoom box shows through the {panel} panel");
    }

    [Fact]
    public void LastKill_OpensTheSuccessPanelThreeSecondsLater()
    {
        StartPlaying(1);
        KillEveryEnemy();
        // Play stops at the last kill itself; only the panel waits for the delay.
        Assert.Equal(GameStates.Paused, Manager.State);

        RunFor(2.9f);
        Assert.False(Up(Dialogs.successPanel));
        RunFor(0.2f);
        Assert.True(Up(Dialogs.successPanel));
    }

    [Theory]
    // mission, "RateSeen", "Rated" → whether the rating panel comes at 5 s instead of the success panel at 8 s
    [InlineData(1, 0, 0, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 1, 0, true)]
    [InlineData(2, 2, 0, false)]
    [InlineData(2, 0, 1, false)]
    [InlineData(5, 1, 0, true)]
    [InlineData(5, 2, 0, false)]
    [InlineData(5, 0, 1, false)]
    public void ObjectiveListDone_AsksForARatingOnlyAfterMissions2And5(int mission, int rateSeen, int rated, bool asks)
    {
        // The question needs mission 2 or 5, "Rated" at 0 and "RateSeen" below 2, so a player who
        // puts it off twice is not asked again.
        Store.SetInt("RateSeen", rateSeen);
        Store.SetInt("Rated", rated);
        StartPlaying(mission);

        Manager.OnSuccessAfter();
        Assert.False(Dialogs.PauseBtn.ActiveSelf);
        RunFor(4.9f);
        Assert.False(Up(Dialogs.RateUsPanel));
        RunFor(0.2f);
        Assert.Equal(asks, Up(Dialogs.RateUsPanel));

        // This reaches 4.9 + 0.2 + 2.9 = 8 s. Where the rating panel came up, the success panel
        // must still be closed, because it now waits for the answer.
        RunFor(2.9f);
        Assert.Equal(!asks, Up(Dialogs.successPanel));
    }

    [Fact]
    public void RatingLater_ShowsTheSuccessPanelThreeSecondsAfterTheTap_AndCountsTheAnswer()
    {
        StartPlaying(2);
        Manager.OnSuccessAfter();
        RunFor(5.1f);

        // The tap starts a fresh three-second wait, so the checks fall 2.9 s and 3.1 s after it,
        // whatever time the mission had already run.
        Manager.OnLater();
        Assert.False(Up(Dialogs.RateUsPanel));
        Assert.Equal(1, Store.GetInt("RateSeen"));
        RunFor(2.9f);
        Assert.False(Up(Dialogs.successPanel));
        RunFor(0.2f);
        Assert.True(Up(Dialogs.successPanel));
        // Mission 2 was won, yet the key reads 1: it climbs one step per win and does not jump to
        // the mission's number.
        Assert.Equal(1, Store.GetInt("Unlocked"));
    }

    [Fact]
    public void RatingRate_OpensTheRatingPageAndTheSuccessPanelAtOnce_WithoutUnlocking()
    {
        StartPlaying(2);
        Manager.OnSuccessAfter();
        RunFor(5.1f);

        // This answer skips the wait and moves "CurrentMission" on to 3, but leaves out the
        // unlocking and the GP_Success event that the ordinary route brings.
        Manager.OnRated();
        Tick();

        Assert.True(Up(Dialogs.successPanel));
        Assert.Equal(1, Store.GetInt("Rated"));
        Assert.Equal(0, Store.GetInt("Unlocked"));
        Assert.Equal(3, Store.GetInt("CurrentMission"));
        Assert.Equal(1, AdService.Instance!.RatingsOpened);
        Assert.DoesNotContain(Analytics.Recent, e => e.Name == "GP_Success");
    }

    [Fact]
    public void LastMissionOfTheList_StepsBackThenForward_AndNextOpensTheCampaignsEnd()
    {
        StartPlaying(22);
        // With true the index drops from 22 to 21 at once. The success step then adds one, so the
        // event reads "21" while the index and "CurrentMission" end at 22, inside the mission
        // list.
        Manager.OnSuccessAfter(true);
        Assert.Equal(21, GlobalScripts.CurrLevelIndex);
        Assert.True(Manager.ContinueBtn!.ActiveSelf);

        RunFor(8.1f);
        Assert.True(Up(Dialogs.successPanel));
        Assert.Contains(Analytics.Recent, e => e is { Name: "GP_Success", Text: "21" });
        Assert.Equal(22, GlobalScripts.CurrLevelIndex);
        Assert.Equal(22, Store.GetInt("CurrentMission"));
        // The finale's continue is its next button, shown and the only way on.
        Assert.Same(Manager.ContinueBtn, World.FindByName("NextButton"));
        Assert.Equal("CONTINUE", Manager.ContinueBtn!.GetComponentInChildren<Text>()!.Content);

        // There is no mission 23 to load, so the button opens the closing scene and leaves the
        // index and the saved mission at 22. Time must run again there.
        Manager.OnTapNext();
        Tick();
        Assert.Equal("CampaignComplete", World.Scenes.Active.Name);
        Assert.Equal(22, GlobalScripts.CurrLevelIndex);
        Assert.Equal(22, Store.GetInt("CurrentMission"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(19, 20)]
    [InlineData(20, 21)]
    [InlineData(21, 22)]
    [InlineData(4, 5)]
    public void NextButton_OpensTheAdvancedMission_UpToTheLast(int won, int next)
    {
        StartPlaying(won);
        KillEveryEnemy();
        RunFor(3.1f);
        // Counted just before the tap, so that the check below proves exactly one scene load.
        int loads = World.Scenes.LoadCount;
        Assert.Equal("NEXT MISSION", World.FindByName("NextButton")!.GetComponentInChildren<Text>()!.Content);

        Manager.OnTapNext();
        Tick();

        Assert.Equal(loads + 1, World.Scenes.LoadCount);
        Assert.Equal(next, GlobalScripts.CurrLevelIndex);
        Assert.True(Missions.IntroLevels[next].ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    // The table writes no label for the last missions; the panel's header still reads as a title.
    [Theory]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    public void SuccessPanel_HasATitle_AfterEveryMission(int mission)
    {
        StartPlaying(mission);
        KillEveryEnemy();
        // Long enough to pass both the three-second and the eight-second delay.
        RunFor(8.1f);
        Assert.True(Up(Dialogs.successPanel));
        Assert.Equal("Success", Manager.OnSuccesTxt!.Content);
    }

    [Fact]
    public void RestartAfterTheLastMission_ReplaysTheLastMission()
    {
        StartPlaying(22);
        KillEveryEnemy();
        RunFor(8.1f);
        Assert.True(Up(Dialogs.successPanel));

        // The index stays at 22 after the finale, so a plain step back of one would wrongly replay
        // 21.
        Manager.OnTapRestartAfterSuccess();
        Tick();
        Assert.Equal(22, GlobalScripts.CurrLevelIndex);
        Assert.Equal(22, Store.GetInt("CurrentMission"));
        Assert.True(Missions.IntroLevels[22].ActiveSelf);
    }

    [Fact]
    public void RestartAfterSuccess_ReplaysTheSameMission()
    {
        StartPlaying(6);
        KillEveryEnemy();
        RunFor(3.1f);

        // The win has moved the index to 7; the restart has to bring both it and "CurrentMission"
        // back to 6.
        Manager.OnTapRestartAfterSuccess();
        Tick();

        Assert.Equal(6, GlobalScripts.CurrLevelIndex);
        Assert.Equal(6, Store.GetInt("CurrentMission"));
        Assert.Equal(0, Store.GetInt("InventoryStoredToLoad"));
        Assert.True(Missions.IntroLevels[6].ActiveSelf);
    }

    [Fact]
    public void SceneReload_DropsAPendingSuccess()
    {
        StartPlaying(1);
        KillEveryEnemy();
        // The restart falls inside the three-second wait. The 4 s run below outlasts it, so a
        // success that survived the reload would show its panel, pay cash or advance the index.
        Manager.OnTapRestart();
        Tick();
        int cash = Store.GetInt("cashin");

        RunFor(4f);

        Assert.False(Up(Dialogs.successPanel));
        Assert.Equal(cash, Store.GetInt("cashin"));
        Assert.Equal(1, GlobalScripts.CurrLevelIndex);
    }
}
