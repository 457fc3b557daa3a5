using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// Drives one mission in the gameplay scene: starts play after the intro, pauses and resumes, fails and
/// succeeds, asks for a rating after some missions, and restarts, advances or leaves by loading scenes.
/// Every panel goes through <see cref="GameDialogs_KV.instance"/>; the countdown sits on this same object.
/// </summary>
public sealed partial class GameManager_KV : Component
{
    public static GameManager_KV? instance;

    public GameStates State;
    /// <summary>The object carrying the <see cref="MissionController"/>.</summary>
    public GameObject Missionhandler = null!;
    public GameObject PlayButton = null!;
    public GameObject? PauseBtn;
    public GameObject? GameControls;
    public GameObject player = null!;
    public Text? OnSuccesTxt;
    /// <summary>The scope zoom slider; 0 is fully zoomed out.</summary>
    public Slider? mySlider;
    public GameObject? Tutorial;
    public GameObject? ContinueBtn;
    public GameObject? CAdd;

    /// <summary>
    /// True once the mission has been won (the last objective is met), from that moment until the scene
    /// reloads. A won mission can no longer fail: a time-up, an escape or a civilian hit while the success
    /// panel is on its way changes nothing.
    /// </summary>
    public bool SuccessDeclared { get; private set; }

    /// <summary>
    /// Whether play is on: a mission is running and no pause, failed, success or rating panel is up. The rifle
    /// asks this before it restores normal time or takes input.
    /// </summary>
    public static bool IsPlayOn =>
        instance is { IsAlive: true, State: GameStates.Start } && !(GameDialogs_KV.instance is { IsAlive: true } d && d.AnyPanelOpen);

    /// <summary>The mission this scene plays, as the index stood when the scene was made.</summary>
    public int PlayedMission { get; private set; }

    /// <summary>The scene plays the campaign's last mission: its success panel leads on to the campaign's end.</summary>
    public bool IsFinale => PlayedMission == MissionCatalogue.LastIndex;

    private static int Mission => GlobalScripts.CurrLevelIndex;
    private static string MissionText => GlobalScripts.CurrLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private MissionController Missions => Missionhandler.GetComponent<MissionController>()!;
    private static GameDialogs_KV? Dialogs => GameDialogs_KV.instance;

    protected override void OnCreate()
    {
        instance = this;
        PlayedMission = Mission;
    }

    protected override void OnFirstRun() => State = GameStates.None;

    protected override void OnQuit() => Prefs.SetInt(SavedKeys.InventoryStoredToLoad, 1);

    // ---- Starting play ----

    /// <summary>The intro has ended: show the play button (mission 0 counts as playing already).</summary>
    public void StartPlay()
    {
        DevLog.Line("start play");
        if (Mission == 0) State = GameStates.Start;
        PlayButton.SetActive(true);
    }

    /// <summary>The play button.</summary>
    public void StartGame()
    {
        var m = Missions;
        int i = Mission;
        if (i >= 0 && i < m.IntroLevels.Length) m.IntroLevels[i].SetActive(false);
        if (i >= 0 && i < m.TextStatement.Length) m.TextStatement[i].SetActive(false);
        StartTheGamePlay();
        if (mySlider is not null) mySlider.Value = 0f;
    }

    public void StartTheGamePlay()
    {
        Time.TimeScale = 1f;
        var countdown = GetComponent<TimeController>();
        if (countdown is not null) countdown.Enabled = true;
        Missions.selectlevel();
        State = GameStates.Start;
    }

    public void ShowAltAdds()
    {
        if (GameDialogs_KV.instance is null) StartGame();
    }

    public void TutorialPlay() => Tutorial?.SetActive(true);

    /// <summary>Closes the overlay panel and gives the controls back.</summary>
    public void closeCAdds()
    {
        var d = Dialogs;
        if (d?.mobileControls is { } touch) touch.Enabled = true;
        GameControls?.SetActive(true);
        CAdd?.SetActive(false);
        d?.PauseBtn?.SetActive(true);
        Time.TimeScale = 1f;
    }

    // ---- Pause and failure ----

    public void OnTapPause()
    {
        Analytics.LogEvent("GP_Pause", MissionText);
        GameControls?.SetActive(false);
        Time.TimeScale = 0f;
        State = GameStates.Paused;
        Dialogs?.Dia_Paused();
    }

    public void OnTapResume()
    {
        Time.TimeScale = 1f;
        Dialogs?.Dia_Resume();
        State = GameStates.Start;
        Analytics.LogEvent("_Resume", "");
    }

    /// <summary>Time is up or an enemy escaped. Ignored once the mission is won.</summary>
    public void OnFail()
    {
        if (SuccessDeclared) return;
        Analytics.LogEvent("GP_Fail", MissionText);
        GameControls?.SetActive(false);
        Dialogs?.Dia_Failed();
        State = GameStates.Paused;
    }
}
