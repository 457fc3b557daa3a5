using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

// The success paths: the last kill objective (3 s to the panel), a completed objective list (5 + 3 s), and
// the rating request after missions 2 and 5, answered with rate (panel at once) or later (3 s after the tap).
public sealed partial class GameManager_KV
{
    public const float SuccessPanelDelay = 3f;
    public const float ObjectiveListDelay = 5f;

    /// <summary>The mission's stars, told the moment it is won.</summary>
    public MissionStars? Stars;

    private void DeclareSuccess()
    {
        SuccessDeclared = true;
        Stars?.NoteWin();
    }

    /// <summary>The objective list of the mission is done; a rating request may come first.</summary>
    public void OnSuccessAfter()
    {
        DeclareSuccess();
        GameControls?.SetActive(false);
        Dialogs?.PauseBtn?.SetActive(false);
        Invoke(AsksForRating() ? nameof(OnSuccessRate) : nameof(OnSuccess), ObjectiveListDelay);
    }

    /// <summary>As <see cref="OnSuccessAfter()"/> without a rating request; <paramref name="NoNext"/> marks the last mission of the list.</summary>
    public void OnSuccessAfter(bool NoNext)
    {
        DeclareSuccess();
        if (NoNext)
        {
            GlobalScripts.CurrLevelIndex--;
            ContinueBtn?.SetActive(true);
        }
        GameControls?.SetActive(false);
        Dialogs?.PauseBtn?.SetActive(false);
        Invoke(nameof(OnSuccess), ObjectiveListDelay);
    }

    private static bool AsksForRating()
    {
        int seen = Prefs.GetInt(SavedKeys.RateSeen), rated = Prefs.GetInt(SavedKeys.Rated);
        if (Mission == 2 && seen < 2 && rated != 1)
        {
            DevLog.Line("rateShow");
            return true;
        }
        return Mission == 5 && seen <= 1 && rated != 1;
    }

    /// <summary>The mission is won: opens the next level on the level panel and shows the success panel 3 s later.</summary>
    public void OnSuccess()
    {
        DeclareSuccess();
        State = GameStates.Paused;
        Analytics.LogEvent("GP_Success", MissionText);
        if (OnSuccesTxt is not null) OnSuccesTxt.Content = SuccessTitle(Missions.GetMissionText(Mission + 1));
        int unlocked = Prefs.GetInt(SavedKeys.Unlocked, 0);
        if (Mission >= unlocked) Prefs.SetInt(SavedKeys.Unlocked, unlocked + 1);
        Invoke(nameof(SuccesFunctionCall), SuccessPanelDelay);
    }

    /// <summary>The table leaves the label of the last missions empty; the panel's header is never blank.</summary>
    public static string SuccessTitle(string label) => string.IsNullOrWhiteSpace(label) ? MissionPlan.DefaultSuccessLabel : label;

    public void SuccesFunctionCall() => Dialogs?.Dia_Success();

    public void OnSuccessRate() => Dialogs?.Dia_Rate();

    /// <summary>The rate button: opens the rating page and the success panel at once.</summary>
    public void OnRated()
    {
        Dialogs?.RateUsPanel?.SetActive(false);
        Prefs.SetInt(SavedKeys.Rated, 1);
        AdService.Instance?.RateGame();
        Dialogs?.Dia_Success();
    }

    /// <summary>The later button: the success panel follows 3 s later.</summary>
    public void OnLater()
    {
        Dialogs?.RateUsPanel?.SetActive(false);
        OnSuccess();
        SavedKeys.AddInt(SavedKeys.RateSeen, 1);
    }
}
