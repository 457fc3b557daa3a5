/*
 * Checks the mission clock: when it starts, how it reads, and what happens when it runs out, is
 * paused or is given more time. Most tests go through PlayWithLimit, then advance frames and read
 * the label or the remaining time. Running out raises the failed panel and stops game time, so a
 * test that wants the clock to go on must first set the time scale back or retry.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Tests.Mission;

public sealed class CountdownTests : GamePlayTest
{
    /// <summary>Opens a mission with its limit set, ends the intro and presses play (the countdown's first run is the next frame).</summary>
    private void PlayWithLimit(int mission, int seconds)
    {
        // The limit is written after the scene has opened and before play starts, since the clock
        // takes it up when play begins. Limits are kept in ten slots, picked by the mission number
        // modulo 10.
        Open(mission);
        FinishIntro();
        Countdown.timeToCompleteLevels[mission % 10] = seconds;
        Manager.StartGame();
    }

    private string Display => Countdown.timecounterText.Content;

    [Fact]
    public void Countdown_IsOffDuringTheIntro()
    {
        Open(4);
        FinishIntro();
        Assert.False(Countdown.Enabled);
        Assert.Equal("--:--", Display);
    }

    /// <summary>
    /// The first frame shows the full limit. The next has taken a fraction off, and as seconds are
    /// cut rather than rounded, anything from 89 up to just under 90 reads 01:29.
    /// </summary>
    [Fact]
    public void Limit90_Shows0130_ThenTruncatesTo0129()
    {
        PlayWithLimit(1, 90);
        Tick();
        Assert.Equal("01:30", Display);
        Tick();
        Assert.Equal("01:29", Display);
        RunFor(0.4f);
        Assert.Equal("01:29", Display);
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(600, "010:00")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    public void Display_ReadsMinutesAndSeconds(int limit, string shown)
    {
        PlayWithLimit(2, limit);
        Tick();
        Assert.Equal(shown, Display);
    }

    [Fact]
    public void TimeUp_FailsOnce_WithTheMessage_AndReads0000()
    {
        PlayWithLimit(1, 5);
        Tick();
        Assert.Equal("00:05", Display);
        // About half a second is left, which already reads 00:00, but the mission fails only once
        // the time is really spent, in the next 0.6 seconds.
        RunFor(4.5f);
        Assert.Equal("00:00", Display);
        Assert.False(Up(Dialogs.failedPanel));

        RunFor(0.6f);
        Assert.True(TimeController.isTimeOver);
        Assert.True(Up(Dialogs.failedPanel));
        Assert.True(Countdown.TimeUptext.GameObject.ActiveInHierarchy);
        Assert.Equal("Time's Up You Are Late ", Countdown.TimeUptext.Content);
        Assert.Equal("00:00", Display);

        // Time runs again (an in-place restart); the spent clock raises nothing more.
        Time.TimeScale = 1f;
        RunFor(2f);
        Assert.Single(Analytics.Recent, e => e.Name == "GP_Fail");
    }

    [Fact]
    public void Rearm_GivesTenSeconds_AndOneMoreTimeUp()
    {
        PlayWithLimit(1, 1);
        RunFor(1.2f);
        Assert.True(TimeController.isTimeOver);
        // The failure stopped game time, and the rearmed clock could not run down without this.
        Time.TimeScale = 1f;

        Countdown.starton_failtime();
        Tick();
        Assert.Equal("00:10", Display);
        RunFor(10.1f);
        // One event from the first limit and one from the ten extra seconds.
        Assert.Equal(2, Analytics.Recent.Count(e => e.Name == "GP_Fail"));
    }

    [Fact]
    public void Pause_HoldsTheClockAndTimeScaleAtZero()
    {
        PlayWithLimit(1, 90);
        RunFor(1f);
        float left = Countdown.timeToCompleteLevel;

        Manager.OnTapPause();
        // Twenty seconds pass with the time scale at zero, so the remaining time must be exactly
        // equal, not merely close.
        RunFor(20f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(left, Countdown.timeToCompleteLevel);
        Assert.True(Up(Dialogs.pausedPanel));
        Assert.False(GameManager_KV.IsPlayOn);

        Manager.OnTapResume();
        RunFor(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Up(Dialogs.pausedPanel));
        Assert.True(GameManager_KV.IsPlayOn);
        Assert.True(Countdown.timeToCompleteLevel < left);
    }

    [Fact]
    public void MissionsTenApart_ShareALimit()
    {
        Open(13);
        FinishIntro();
        // 13 modulo 10 is 3, so slot 3 is written directly, and 77 seconds reads 01:17.
        Countdown.timeToCompleteLevels[3] = 77;
        Manager.StartGame();
        Tick();
        Assert.Equal(3, Countdown.remainder);
        Assert.Equal("01:17", Display);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RetryInPlace_AfterATimeUp_GetsTenSeconds_OtherFailuresKeepTheirTime(bool timeUp)
    {
        PlayWithLimit(0, 30);
        ReportKill();                        // the agent: the in-place restart applies now
        RunFor(2.5f);
        // Leaves less time than the 0.2 seconds run next, so the clock itself raises the failure;
        // the other case fails with most of the 30 seconds left.
        if (timeUp) Countdown.timeToCompleteLevel = 0.05f;
        else Manager.OnFail();
        RunFor(0.2f);
        Assert.True(Up(Dialogs.failedPanel));
        float left = Countdown.timeToCompleteLevel;

        Assert.True(Dialogs.failedPanel.GetComponentsInChildren<Button>().Single(b => b.Name == "RetryButton").Click());
        Tick();

        Assert.False(Up(Dialogs.failedPanel));
        if (timeUp)
        {
            Assert.Equal("00:10", Display);
            RunFor(10.2f);
            // Only one frame has run since the retry, so at most a tenth of a second may be gone.
            Assert.True(Up(Dialogs.failedPanel));
        }
        else Assert.InRange(Countdown.timeToCompleteLevel, left - 0.1f, left);
    }
}
