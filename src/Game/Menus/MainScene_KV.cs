using System.Collections;
using Longshot.Engine;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rewards;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The main menu: profile name, cash, the once-per-run reward and name panels, the rewarded video, the menu's
/// panels, new game and continue, and the gameplay load behind the progress bar.
/// </summary>
public sealed partial class MainScene_KV : Component
{
    public const int RewardedVideoCash = 500;
    public const int NewGameBuildIndex = 5;
    public const float DailyRewardSeconds = 5f;

    public static MainScene_KV? instance;
    /// <summary>How many menu controllers this run has made: the reward and name panels greet only the first.</summary>
    public static int count;

    public GameObject? loading;
    public GameObject PlayPanel = null!;
    public GameObject ExitPanel = null!;
    public GameObject MainMenuPanel = null!;
    public GameObject LevelSelection = null!;
    public GameObject PrivacySubPanel = null!;
    public GameObject DailyReward = null!;
    public GameObject Playbtn = null!, RateBtn = null!, Morebtn = null!, ExitBtn = null!, PrivacyBtn = null!;
    public GameObject userprofilepanel = null!;
    public InputField inputtext = null!;
    public Text headertext = null!;
    public Slider loadingSlider = null!;
    public Text loadingtext = null!;
    public Text cash = null!;
    public Text diamond = null!;

    protected override void OnCreate()
    {
        diamond.Content = Wallet.Show(Currency.Diamonds, Wallet.Balance(Currency.Diamonds));
        if (count == 0) StartRoutine(dailyReward(), nameof(dailyReward));
        else if (SceneHandOff.Current.NamePanelOwed) StartRoutine(NamePanelWhenOnTop(), nameof(NamePanelWhenOnTop));
        // The header shows whatever the player typed: never read it as markup.
        headertext.RichText = false;
        inputtext.Text = Prefs.GetString(SavedKeys.NameIs);
        headertext.Content = inputtext.Text;
        Time.TimeScale = 1f;
        instance = this;
        count++;
        cash.Content = CashText.Of(Prefs.GetInt(SavedKeys.Cash));
        GlobalScripts.CurrLevelIndex = Prefs.GetInt(SavedKeys.CurrentMission, 0);
        // Ask for a video as the menu opens, as an ad network is asked ahead of time: the greeting's watch button
        // (and the menu's) then has one ready instead of swallowing the player's first press.
        AdService.Instance?.LoadRewardedVideo();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator dailyReward()
    {
        SceneHandOff.Current.NamePanelOwed = true;
        DailyReward.SetActive(true);
        yield return Wait.Seconds(DailyRewardSeconds);
        DailyReward.SetActive(false);
        yield return NamePanelWhenOnTop();
    }

    // The greeting's name panel opens over the main menu only: a player who closed the greeting and went on to the
    // shop, a panel or another screen gets it when back on the main menu, not over what they went to.
    private IEnumerator NamePanelWhenOnTop()
    {
        while (!IsOnTop) yield return null;
        SceneHandOff.Current.NamePanelOwed = false;
        userprofilepanel.SetActive(true);
    }

    /// <summary>The main menu's own panel is the screen on top: no other panel of the menu is open over it or in its place.</summary>
    public bool IsOnTop =>
        MainMenuPanel.ActiveSelf && !Up(PlayPanel) && !Up(LevelSelection) && !Up(PrivacySubPanel) && !Up(ExitPanel)
        && !Up(DailyReward) && !Up(userprofilepanel) && !Up(loading);

    private static bool Up(GameObject? panel) => panel is { IsAlive: true, ActiveSelf: true };

    // ---- Panels ----

    public void ChangePlayer()
    {
        MainMenuPanel.SetActive(false);
        PlayPanel.SetActive(true);
        ClickSound.Play();
    }

    public void OnOkay()
    {
        MainMenuPanel.SetActive(true);
        PlayPanel.SetActive(false);
        ClickSound.Play();
    }

    public void OnPlayButtonClicked()
    {
        Analytics.LogEvent("Play ");
        MainMenuPanel.SetActive(false);
        LevelSelection.SetActive(true);
        ClickSound.Play();
    }

    public void OnBackToMain()
    {
        MainMenuPanel.SetActive(true);
        LevelSelection.SetActive(false);
        ClickSound.Play();
    }

    public void OnRateButtonClicked() { Analytics.LogEvent("Rate "); ClickSound.Play(); }
    public void OnMoreButtonClicked() { Analytics.LogEvent("More "); ClickSound.Play(); }

    public void OnExit()
    {
        Analytics.LogEvent("Exit ");
        ClickSound.Play();
        ExitPanel.SetActive(true);
    }

    public void OnClickYes()
    {
        Analytics.LogEvent("Exit_Yes");
        ClickSound.Play();
        Application.Quit();
    }

    public void OnClickNo()
    {
        Analytics.LogEvent("Exit_No");
        ClickSound.Play();
        ExitPanel.SetActive(false);
    }

    public void OnClickPrivacy()
    {
        ClickSound.Play();
        PrivacySubPanel.SetActive(true);
        SetMainButtons(false);
        Analytics.LogEvent("Privacy");
    }

    public void OnClickCross()
    {
        ClickSound.Play();
        PrivacySubPanel.SetActive(false);
        SetMainButtons(true);
    }

    private void SetMainButtons(bool active)
    {
        RateBtn.SetActive(active);
        Morebtn.SetActive(active);
        PrivacyBtn.SetActive(active);
        ExitBtn.SetActive(active);
        Playbtn.SetActive(active);
    }

    public void userprofilebtn() => userprofilepanel.SetActive(true);

    public void userprofileCrossbtn()
    {
        headertext.Content = inputtext.Text;
        Prefs.SetString(SavedKeys.NameIs, headertext.Content);
        Prefs.Save();
        userprofilepanel.SetActive(false);
    }

    // ---- Cash ----

    public void RewardedVideo()
    {
        if (AdService.Instance?.StartRewardedVideo() != true) return;
        // Paid when the video starts, not when it completes: the menu takes no callback from the ad service.
        int balance = SavedKeys.AddInt(SavedKeys.Cash, RewardedVideoCash);
        cash.Content = CashText.Of(balance);
    }
}
