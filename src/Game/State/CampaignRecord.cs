using Longshot.Engine;

namespace Longshot.Game.State;

/// <summary>
/// The player's record over the campaign, in saved keys of its own: every win adds to it as its success panel pays,
/// and the missions' play time is added as it passes. The campaign complete screen shows it.
/// </summary>
public static class CampaignRecord
{
    public static int Wins => Prefs.GetInt(SavedKeys.RecordWins);
    public static int HeadShots => Prefs.GetInt(SavedKeys.RecordHeadShots);
    public static float LongestShot => Prefs.GetFloat(SavedKeys.RecordLongestShot, 0f);
    public static int Cash => Prefs.GetInt(SavedKeys.RecordCash);
    public static float SecondsPlayed => Prefs.GetFloat(SavedKeys.RecordSeconds, 0f);

    /// <summary>The last mission has been won at least once.</summary>
    public static bool IsComplete => Prefs.GetInt(SavedKeys.CampaignComplete) == 1;

    /// <summary>A mission won: its head shots, the cash it paid and its longest hit; the last mission completes the campaign.</summary>
    public static void AddWin(int headShots, int cash, float longestShot, bool lastMission)
    {
        SavedKeys.AddInt(SavedKeys.RecordWins, 1);
        SavedKeys.AddInt(SavedKeys.RecordHeadShots, Math.Max(0, headShots));
        SavedKeys.AddInt(SavedKeys.RecordCash, Math.Max(0, cash));
        if (float.IsFinite(longestShot) && longestShot > LongestShot) Prefs.SetFloat(SavedKeys.RecordLongestShot, longestShot);
        if (lastMission) Prefs.SetInt(SavedKeys.CampaignComplete, 1);
    }

    /// <summary>Adds play time; nothing for a negative or non-finite span.</summary>
    public static void AddSeconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        Prefs.SetFloat(SavedKeys.RecordSeconds, SecondsPlayed + seconds);
    }
}
