/*
 * Plays missions to a win, a loss or an exit and reads the totals back through CampaignRecord.
 * Tests that check for adding or keeping start from a seeded record; the others start without one.
 * Wins, head shots, cash and the longest hit change only with a win, while time played is also
 * kept after a failure or an exit from the pause.
 */
using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

/// <summary>The campaign's record, as missions are won, lost and played: the figures the campaign complete screen shows.</summary>
public sealed class CampaignRecordTests : GamePlayTest
{
    /// <summary>
    /// Values above zero show whether a result is added or overwrites. The 300 m lies between the
    /// hits used below: 420 must replace it and 120 must not.
    /// </summary>
    private void SeedRecord()
    {
        Store.SetInt(SavedKeys.RecordWins, 3);
        Store.SetInt(SavedKeys.RecordHeadShots, 5);
        Store.SetFloat(SavedKeys.RecordLongestShot, 300f);
        Store.SetInt(SavedKeys.RecordCash, 10_000);
    }

    // Two head shots and a body shot, from 250 m and 420 m, as the hit receivers report them.
    private void ShootThree()
    {
        Dialogs.HeadShotScore();
        Dialogs.NoteHit(250f);
        Dialogs.HeadShotScore();
        Dialogs.BodyShotScore();
        Dialogs.NoteHit(420f);
    }

    [Fact]
    public void AWin_AddsItsShotsCashAndLongestHit_ToTheRecord()
    {
        SeedRecord();
        StartPlaying(4);
        ShootThree();
        KillEveryEnemy();
        RunFor(3.1f);
        Assert.True(Up(Dialogs.successPanel));

        Assert.Equal(4, CampaignRecord.Wins);
        // 5 seeded plus 2 head shots; the body shot does not count.
        Assert.Equal(7, CampaignRecord.HeadShots);
        // The longest shot is a maximum, not a sum: 420 beats both the 250 of this mission and the
        // 300 on record.
        Assert.Equal(420f, CampaignRecord.LongestShot);
        // Cash grows by the whole level total, which is the mission's own count plus 250.
        Assert.Equal(10_000 + Dialogs.TotalLevelScoreCount, CampaignRecord.Cash);
        Assert.Equal(250 + Dialogs.MissionCount, Dialogs.TotalLevelScoreCount);
        Assert.False(CampaignRecord.IsComplete);
    }

    [Fact]
    public void AShorterLongestHit_LeavesTheRecordsLongest()
    {
        SeedRecord();
        StartPlaying(4);
        Dialogs.NoteHit(120f);
        KillEveryEnemy();
        RunFor(3.1f);
        Assert.Equal(300f, CampaignRecord.LongestShot);
    }

    [Fact]
    public void AFailedMission_AddsNothingButItsTime()
    {
        SeedRecord();
        StartPlaying(4);
        // The same shots as in the winning test, so figures leaking in would show as 7 head shots
        // or 420 m.
        ShootThree();
        Manager.OnFail();
        Tick();
        Manager.OnTapMain();
        Tick(2);

        Assert.Equal(3, CampaignRecord.Wins);
        Assert.Equal(5, CampaignRecord.HeadShots);
        Assert.Equal(300f, CampaignRecord.LongestShot);
        Assert.Equal(10_000, CampaignRecord.Cash);
        Assert.True(CampaignRecord.SecondsPlayed > 0f);
    }

    [Fact]
    public void TheLastMissionsWin_CompletesTheCampaign()
    {
        // Missions count from 0, so 22 is the last of 23. Its success panel is given 8.1 seconds,
        // against 3.1 for mission 4.
        StartPlaying(22);
        KillEveryEnemy();
        RunFor(8.1f);
        Assert.True(Up(Dialogs.successPanel));
        Assert.True(CampaignRecord.IsComplete);
        Assert.Equal(1, CampaignRecord.Wins);
    }

    [Fact]
    public void TimePlayed_IsSavedAsItGoes()
    {
        // The mission is opened but not started, so time already counts before play begins.
        Open(4);
        RunFor(11f);
        // Saved every ten seconds: a crash from here loses at most the second since.
        Assert.InRange(CampaignRecord.SecondsPlayed, 10f, 10.1f);
    }

    [Fact]
    public void TimePlayed_CountsWhileTheMissionsClockRuns_NotThePause()
    {
        // Taken before the mission opens, so that the intro is part of the expected time.
        float opened = Time.RealNow;
        Open(4);
        FinishIntro();
        Manager.StartGame();
        RunFor(1f);
        float played = Time.RealNow - opened;
        Manager.OnTapPause();
        // Far longer than the tolerance below, so a pause that counted could not go unnoticed.
        RunFor(30f);
        Manager.OnTapMain();
        Tick(2);

        // Leaving has to save the part since the last ten-second save, or the total would fall
        // short. Two frames either way allow for the ticks around opening and leaving.
        Assert.InRange(CampaignRecord.SecondsPlayed, played - 2 * FrameDt, played + 2 * FrameDt);
    }
}
