using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

// Shot rewards, failure and the success summary.
public sealed partial class GameDialogs_KV
{
    public const string HeadShotNotice = "HEAD SHOT", HeadShotAmount = "$100";
    public const string BodyShotNotice = "BODY SHOT", BodyShotAmount = "$50";
    public const int HeadShotReward = 100, BodyShotReward = 50;
    /// <summary>The mission bonus is drawn from [<see cref="BonusMin"/>, <see cref="BonusMaxExclusive"/>).</summary>
    public const int BonusMin = 1500, BonusMaxExclusive = 3500;
    public const float NoticeSeconds = 2.5f;

    public void HeadShotScore() => ShotNotice(HeadShotNotice, HeadShotAmount, SavedKeys.Head, HeadShotReward);

    public void BodyShotScore() => ShotNotice(BodyShotNotice, BodyShotAmount, SavedKeys.Body, BodyShotReward);

    // Each notice schedules its own hide, so an earlier pending hide takes a newer notice down early.
    private void ShotNotice(string notice, string amount, string key, int reward)
    {
        hitText.SetActive(true);
        ScoreText.SetActive(true);
        if (hitText.GetComponent<Text>() is { } n) n.Content = notice;
        if (ScoreText.GetComponent<Text>() is { } a) a.Content = amount;
        SavedKeys.AddInt(key, reward);
        Invoke(nameof(text_off), NoticeSeconds);
    }

    private void text_off()
    {
        hitText.SetActive(false);
        ScoreText.SetActive(false);
    }

    /// <summary>The longest damaging hit on an enemy in this scene, launch point to hit point: the record's longest shot.</summary>
    public float LongestHit { get; private set; }

    /// <summary>An enemy took a damaging hit from this far away.</summary>
    public void NoteHit(float distance)
    {
        if (float.IsFinite(distance) && distance > LongestHit) LongestHit = distance;
    }

    private static bool MissionWon => GameManager_KV.instance is { IsAlive: true, SuccessDeclared: true };

    /// <summary>Notes why the mission is failing, before the failure is raised; the first reason stands.</summary>
    public void NoteFailure(FailureReason reason)
    {
        if (Failure == FailureReason.None && !MissionWon) Failure = reason;
    }

    /// <summary>Shows the failed panel once and stops time; nothing happens once the mission is won.</summary>
    public void Dia_Failed()
    {
        if (MissionWon) return;
        DeactivateMissionEnemies();
        if (diaCalled) return;
        diaCalled = true;
        GameControls?.SetActive(false);
        ClearUI();
        ShowFailureReason();
        failedPanel.SetActive(true);
        PauseBtn.SetActive(false);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// The in-place restart after a failure: the failed panel goes, the controls come back, time runs, and the
    /// failed panel is armed again for a later failure in this scene.
    /// </summary>
    public void Dia_Restart_Custom()
    {
        Camera.Main?.GetComponent<AudioSource>()?.Stop();
        GetComponent<AudioSource>()?.Stop();
        failedPanel.SetActive(false);
        if (GameControls is not null)
        {
            GameControls.SetActive(true);
            ShowUI();
        }
        PauseBtn.SetActive(true);
        Time.TimeScale = 1f;
        diaCalled = false;
        // The next failure gives its own reason: a time-up banner must not stay up over a later bystander hit.
        Failure = FailureReason.None;
        TimeUpBanner?.SetActive(false);
        FailReasonBanner?.SetActive(false);
    }

    private void ShowFailureReason()
    {
        string line = FailureReasons.Line(Failure);
        if (FailReasonText is not null) FailReasonText.Content = line;
        FailReasonBanner?.SetActive(line.Length > 0);
    }

    public void Dia_TimesUp()
    {
        Prefs.SetInt(SavedKeys.InventoryStoredToLoad, 0);
        StopAllRoutines();
        Time.TimeScale = 0f;
        GameControls?.SetActive(false);
        PauseBtn.SetActive(false);
        ClearUI();
        failedPanel.SetActive(true);
    }

    // The second and later group screens open their next level the way the first one does, each for a win at its
    // own frontier among its own missions.
    private static void OpenNextLevelOnLaterGroupScreens(int mission)
    {
        int group = mission / MissionCatalogue.MissionsPerGroup + 1;
        if (group is < 2 or > 4) return;
        string key = SavedKeys.Tank(group);
        int level = mission % MissionCatalogue.MissionsPerGroup + 1;
        if (Math.Max(Prefs.GetInt(key), 1) == level) Prefs.SetInt(key, level + 1);
    }

    /// <summary>
    /// Pays the mission: body + head + a bonus of 1500 to 3499 into the cash, advances the mission index and
    /// "CurrentMission", opens the next level of its group screen when won at that screen's frontier, hides the
    /// scope's controls and stops time.
    /// </summary>
    public void Dia_Success()
    {
        int i = GlobalScripts.CurrLevelIndex;
        int body = Prefs.GetInt(SavedKeys.Body), head = Prefs.GetInt(SavedKeys.Head);
        Bodytext.Content = Decimal(body);
        Headtext.Content = Decimal(head);
        MissionCount = GameObject.World.Random.Range(BonusMin, BonusMaxExclusive);
        MissionScore.Content = Decimal(MissionCount);
        TotalLevelScoreCount = body + head + MissionCount;
        TotalLevelScore.Content = Decimal(TotalLevelScoreCount);
        SavedKeys.AddInt(SavedKeys.Cash, TotalLevelScoreCount);
        CampaignRecord.AddWin(head / HeadShotReward, TotalLevelScoreCount, LongestHit, GameManager_KV.instance is { IsAlive: true, IsFinale: true });

        DeactivateMissionEnemies();
        Stars?.Award();
        // The scope's controls go, as under the failed and pause panels: a zoom box reading 0X through the summary's
        // shade looked like part of it. The card, the clock and the score stay, as the win left them.
        if (mobileControls is not null) mobileControls.Enabled = false;
        successPanel.SetActive(true);

        GlobalScripts.CurrLevelIndex = i + 1;
        DevLog.Line("current level" + GlobalScripts.CurrLevelIndex);
        Prefs.SetInt(SavedKeys.CurrentMission, i + 1);
        string tank1 = SavedKeys.Tank(1);
        // Read as the group screen holds it (absent or 0 is its one open level): a first win made before that
        // screen was ever opened must still open the next level there.
        if (Math.Max(Prefs.GetInt(tank1), 1) == i + 1) Prefs.SetInt(tank1, i + 2);
        OpenNextLevelOnLaterGroupScreens(i);

        PauseBtn.SetActive(false);
        Time.TimeScale = 0f;
    }
}
