using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

// Restart, next mission and the way home. Each reloads the open scene by its own name (the main menu is
// build index 2); a load takes effect at the end of the frame, which also drops any pending success step.
public sealed partial class GameManager_KV
{
    public const int MainMenuBuildIndex = 2;

    public void OnTapRestart()
    {
        Time.TimeScale = 1f;
        Dialogs?.Btn_Restart();
        ReloadActiveScene();
        Analytics.LogEvent("_Restart", "");
    }

    /// <summary>
    /// The failed panel's restart. Early in mission 0 (second or third objective) play continues in place at the
    /// current objective, whose enemies come back alive where they started (the failure switched the mission's
    /// enemies off, and some may have fled or fallen); otherwise the scene reloads.
    /// </summary>
    public void RestartOnFail()
    {
        var objectives = ObjectiveHandler.instance;
        if (objectives is { currentLevel: 0, Progress: 1 or 2 })
        {
            if (objectives.Progress == 1) DevLog.Line("here");
            Dialogs?.Btn_Restart();
            GameControls?.SetActive(false);
            Dialogs?.Dia_Restart_Custom();
            objectives.RearmCurrentObjective();
            var m = Missions;
            if (Mission >= 0 && Mission < m.EnemyinLevels.Length) m.EnemyinLevels[Mission].SetActive(true);
            Time.TimeScale = 1f;
            State = GameStates.Start;
            return;
        }
        Time.TimeScale = 1f;
        Dialogs?.Btn_Restart();
        ReloadActiveScene();
    }

    /// <summary>The success panel's restart: undoes the advance of the mission index and replays the mission.</summary>
    public void OnTapRestartAfterSuccess()
    {
        // Back to the mission this scene played. That is the index less the success panel's advance, except after
        // the last mission, whose completed list already stepped the index back once: a second step would replay
        // the mission before it.
        GlobalScripts.CurrLevelIndex = PlayedMission;
        Prefs.SetInt(SavedKeys.CurrentMission, GlobalScripts.CurrLevelIndex);
        Time.TimeScale = 1f;
        Dialogs?.Btn_Restart();
        ReloadActiveScene();
    }

    public void OnTapMain()
    {
        Analytics.LogEvent("_Home", "");
        var scenes = GameObject.World.Scenes;
        // Until the menus are in the build list, home is the first scene there is.
        if (scenes.Find(MainMenuBuildIndex) is not null) scenes.Load(MainMenuBuildIndex);
        else if (scenes.Find(0) is not null) scenes.Load(0);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The next button: opens the mission the success panel advanced to. After the last mission it is the way on to
    /// the campaign's end, the campaign complete screen; an index past the campaign (a save that won the last
    /// mission the other way) starts over at mission 0.
    /// </summary>
    public void OnTapNext()
    {
        Analytics.LogEvent("_Next", "");
        PlayButton.SetActive(false);
        player.SetActive(false);
        PauseBtn?.SetActive(true);
        GameControls?.SetActive(false);
        DevLog.Line("next_0");
        if (IsFinale)
        {
            Dialogs?.successPanel.SetActive(false);
            Time.TimeScale = 1f;
            GameObject.World.Scenes.Load(SceneNames.CampaignComplete);
            return;
        }
        if (GlobalScripts.CurrLevelIndex > MissionCatalogue.LastIndex) GlobalScripts.CurrLevelIndex = 0;
        DevLog.Line("next_1");
        Missions.selectlevelstart();
        Dialogs?.successPanel.SetActive(false);
        ReloadActiveScene();
        DevLog.Line("next_2");
    }

    private void ReloadActiveScene()
    {
        var scenes = GameObject.World.Scenes;
        var name = scenes.Active.Name;
        if (scenes.Find(name) is not null) scenes.Load(name);
        else GameObject.World.Log($"warning: cannot reload scene '{name}': it is not registered");
    }
}
