using System.Collections;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>Starting a game from the menu: new game, continue, and the held background load of "GamePlay".</summary>
public sealed partial class MainScene_KV
{
    public const string GameplayScene = SceneNames.GamePlay;

    /// <summary>
    /// Continue leads to the campaign's end rather than into a mission: the last mission has been won and the campaign
    /// stands at it still (the last win leaves "CurrentMission" on it).
    /// </summary>
    public static bool ContinueOpensTheEnd(int mission) => CampaignRecord.IsComplete && mission == MissionCatalogue.LastIndex;

    public void OnClickContinue()
    {
        if (ContinueOpensTheEnd(GlobalScripts.CurrLevelIndex))
        {
            ClickSound.Play();
            SceneManager.LoadScene(SceneNames.CampaignComplete);
            return;
        }
        loading?.SetActive(true);
        ClickSound.Play();
        // The mission index already holds "CurrentMission" from creation; an index past the table (a save that won
        // the last mission the other way) starts the campaign over.
        GlobalScripts.CurrLevelIndex = MissionCatalogue.Playable(GlobalScripts.CurrLevelIndex);
        OnOK();
    }

    public void OnClickNewGame()
    {
        loading?.SetActive(true);
        Prefs.SetInt(SavedKeys.CurrentMission, 0);
        GlobalScripts.CurrLevelIndex = 0;
        ClickSound.Play();
        SceneManager.LoadScene(NewGameBuildIndex);
    }

    public void OnReset()
    {
        Prefs.SetInt(SavedKeys.CurrentMission, 0);
        GlobalScripts.CurrLevelIndex = 0;
        ClickSound.Play();
    }

    public void startScene() => SceneManager.LoadScene(NewGameBuildIndex);
    public void LoadTheScene() => SceneManager.LoadScene(NewGameBuildIndex);

    public void OnOK()
    {
        Time.TimeScale = 1f;
        loading?.SetActive(true);
        MainMenuPanel.SetActive(false);
        LevelSelection.SetActive(false);
        // A second press while the bar is filling must not start a second load.
        StopRoutine(nameof(LoadScene));
        StartRoutine(LoadScene(), nameof(LoadScene));
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        yield return HeldSceneLoad.Run(GameplayScene, loadingSlider, loadingtext, GameObject.World.Log);
    }
}
