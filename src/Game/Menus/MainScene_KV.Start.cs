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

    public void OnClickContinue()
    {
        loading?.SetActive(true);
        ClickSound.Play();
        // The mission index already holds "CurrentMission" from creation; after the last mission has been won
        // it points past the table, so the campaign continues with the last mission.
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
