using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// The gameplay scene's panels and on-screen rewards: pause, failed, success and rating panels, the pause
/// button, the head-shot and body-shot notices, and the success summary that pays the mission's cash.
/// Also shows the rifle chosen in the shop.
/// </summary>
public sealed partial class GameDialogs_KV : Component
{
    public static GameDialogs_KV? instance;

    public GameObject successPanel = null!;
    public GameObject failedPanel = null!;
    public GameObject pausedPanel = null!;
    public GameObject RateUsPanel = null!;
    /// <summary>The on-screen gameplay controls (optional).</summary>
    public GameObject? GameControls;
    public GameObject PauseBtn = null!;
    /// <summary>The shot notice ("HEAD SHOT" / "BODY SHOT") and its cash amount, each an object with a label.</summary>
    public GameObject hitText = null!;
    public GameObject ScoreText = null!;
    /// <summary>The touch-control canvas (optional).</summary>
    public Canvas? mobileControls;
    public AudioClip? buttonSound;
    /// <summary>The failed panel has been shown in this scene (cleared again by the in-place restart).</summary>
    public bool diaCalled;
    public GameObject[] GunsModel = Array.Empty<GameObject>();
    public GameObject[] DummyGuns = Array.Empty<GameObject>();
    /// <summary>The zoom read-out, written by the rifle.</summary>
    public Text? ZoomText;
    public int MissionCount;
    public int TotalLevelScoreCount;
    public Text Bodytext = null!;
    public Text Headtext = null!;
    public Text MissionScore = null!;
    public Text TotalLevelScore = null!;
    /// <summary>The failed panel's time-up banner (the countdown writes it) and the banner that gives any other reason.</summary>
    public GameObject? TimeUpBanner;
    public GameObject? FailReasonBanner;
    public Text? FailReasonText;

    /// <summary>The mission's stars, judged and kept as the success panel opens.</summary>
    public MissionStars? Stars;

    /// <summary>Why the mission failed: the first reason noted since play started or was last resumed in place.</summary>
    public FailureReason Failure { get; private set; }

    /// <summary>True while the pause, failed, success or rating panel is up.</summary>
    public bool AnyPanelOpen =>
        IsUp(pausedPanel) || IsUp(failedPanel) || IsUp(successPanel) || IsUp(RateUsPanel);

    private static bool IsUp(GameObject? panel) => panel is { IsAlive: true, ActiveSelf: true };

    protected override void OnCreate()
    {
        instance = this;
        Prefs.SetInt(SavedKeys.Body, 0);
        Prefs.SetInt(SavedKeys.Head, 0);
        // The shop may have been left on a rifle that is not bought: the mission takes the one the player owns.
        int rifle = Guns_Selection.MissionGun;
        ShowOnly(GunsModel, rifle);
        ShowOnly(DummyGuns, rifle);
    }

    protected override void OnFirstRun() => diaCalled = false;

    private static void ShowOnly(GameObject[] models, int index)
    {
        foreach (var m in models) m?.SetActive(false);
        if (index >= 0 && index < models.Length) models[index]?.SetActive(true);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static MissionController? Missions => MissionController.instance;

    private void DeactivateMissionEnemies()
    {
        if (Missions is { } m && GlobalScripts.CurrLevelIndex is var i && i >= 0 && i < m.EnemyinLevels.Length)
            m.EnemyinLevels[i].SetActive(false);
    }

    private void PlayButtonSound()
    {
        if (buttonSound is not null) GetComponent<AudioSource>()?.PlayOneShot(buttonSound);
    }

    public void ClearUI()
    {
        if (mobileControls is not null) mobileControls.Enabled = false;
        GameControls?.SetActive(false);
    }

    public void ShowUI()
    {
        if (mobileControls is not null) mobileControls.Enabled = true;
        PauseBtn.SetActive(true);
    }

    public void Dia_Paused()
    {
        PlayButtonSound();
        Time.TimeScale = 0f;
        GameControls?.SetActive(false);
        pausedPanel.SetActive(true);
        ClearUI();
        // Its hide counts game time, which the pause stops: left up, the notice would stand behind the panel, and
        // over the view again after it, for as long as the pause lasted.
        text_off();
    }

    /// <summary>Hides the pause panel; the caller restores the time scale.</summary>
    public void Dia_Resume()
    {
        PlayButtonSound();
        PauseBtn.SetActive(true);
        ShowUI();
        GameControls?.SetActive(true);
        pausedPanel.SetActive(false);
    }

    public void Dia_Rate() => RateUsPanel.SetActive(true);

    public void Btn_Restart()
    {
        Prefs.SetInt(SavedKeys.InventoryStoredToLoad, 0);
        Time.TimeScale = 1f;
    }

    public void Btn_Next()
    {
        PlayButtonSound();
        Time.TimeScale = 1f;
        PauseBtn.SetActive(true);
        successPanel.SetActive(false);
    }

    public void Btn_Resume()
    {
        PlayButtonSound();
        PauseBtn.SetActive(true);
        Time.TimeScale = 1f;
        ShowUI();
        GameObject.FindWithTag("MainCamera")?.GetComponent<AudioSource>()?.Play();
    }
}
