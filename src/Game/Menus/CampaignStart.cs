using System.Collections;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>The campaign screen's start: the mission the campaign stands at, loaded behind the progress bar.</summary>
public sealed class CampaignStart : Component
{
    public const string GameplayScene = SceneNames.GamePlay;

    public GameObject? loading;
    public Slider loadingSlider = null!;
    public Text loadingtext = null!;
    public GameObject[] hideWhileLoading = [];

    /// <summary>The mission the campaign starts: the current index, kept inside the mission table.</summary>
    public static int Mission => MissionCatalogue.Playable(GlobalScripts.CurrLevelIndex);

    public void StartMission()
    {
        ClickSound.Play();
        Time.TimeScale = 1f;
        GlobalScripts.CurrLevelIndex = Mission;
        loading?.SetActive(true);
        foreach (var o in hideWhileLoading) o.SetActive(false);
        StopRoutine(nameof(Load));
        StartRoutine(Load(), nameof(Load));
    }

    private IEnumerator Load()
    {
        yield return null;
        yield return HeldSceneLoad.Run(GameplayScene, loadingSlider, loadingtext, GameObject.World.Log);
    }
}
