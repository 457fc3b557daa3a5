using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// A mission group screen: ten level buttons for consecutive missions, opened up to the group's own saved count,
/// each starting its mission after a 10-second loading display. The four screens differ only in their table row.
/// </summary>
public abstract class MissionGroupScreen : Component
{
    public const int ButtonsPerGroup = MissionCatalogue.MissionsPerGroup;
    public const float LoadingSeconds = 10f;
    public const string GameplayScene = SceneNames.GamePlay;
    /// <summary>The highest mission index the game has.</summary>
    public static int LastMission => MissionCatalogue.LastIndex;

    public GameObject? loading;
    public GameObject? back;
    public GameObject? backBtn;
    public AudioClip? buttonSound;
    public int levelOpen;
    public GameObject[] levelsContent = [];

    /// <summary>Which group screen this is, 1 to 4: its row of the campaign.</summary>
    public abstract int Group { get; }
    /// <summary>The console line's lead text.</summary>
    protected abstract string StartLine { get; }

    /// <summary>The saved key of open levels ("Tank1" to "Tank4").</summary>
    protected string OpenKey => SavedKeys.Tank(Group);
    /// <summary>The mission index of the first button.</summary>
    public int BaseIndex => (Group - 1) * ButtonsPerGroup;

    protected override void OnFirstRun()
    {
        int stored = Prefs.GetInt(OpenKey);
        GameObject.World.Log(StartLine + stored.ToString(CultureInfo.InvariantCulture));
        if (stored <= 0) Prefs.SetInt(OpenKey, 1);
        if (stored >= ButtonsPerGroup) Prefs.SetInt(OpenKey, ButtonsPerGroup);
        levelOpen = Prefs.GetInt(OpenKey);
        HideMissingMissions();
    }

    // Buttons past the last mission would start a mission the game does not have.
    private void HideMissingMissions()
    {
        for (int i = 0; i < levelsContent.Length; i++)
            if (MissionFor(i + 1) > LastMission) levelsContent[i].SetActive(false);
    }

    protected override void OnUpdate()
    {
        int open = Math.Min(levelOpen, levelsContent.Length);
        for (int i = 0; i < open; i++)
        {
            var item = levelsContent[i];
            if (item.GetComponent<Button>() is { } b) b.Interactable = true;
            if (item.Transform.ChildCount > 0) item.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    /// <summary>The mission index started by level button <paramref name="button"/> (1 to 10).</summary>
    public int MissionFor(int button) => BaseIndex + button - 1;

    /// <summary>What level button <paramref name="button"/> (1 to 10) does.</summary>
    public void OnBtnLevel(int button)
    {
        if (MissionFor(button) > LastMission) return;
        GetComponent<AudioSource>()?.PlayOneShot(buttonSound);
        OnLoading();
        GlobalScripts.CurrLevelIndex = MissionFor(button);
    }

    public void OnBtnLevel1() => OnBtnLevel(1);
    public void OnBtnLevel2() => OnBtnLevel(2);
    public void OnBtnLevel3() => OnBtnLevel(3);
    public void OnBtnLevel4() => OnBtnLevel(4);
    public void OnBtnLevel5() => OnBtnLevel(5);
    public void OnBtnLevel6() => OnBtnLevel(6);
    public void OnBtnLevel7() => OnBtnLevel(7);
    public void OnBtnLevel8() => OnBtnLevel(8);
    public void OnBtnLevel9() => OnBtnLevel(9);
    public void OnBtnLevel10() => OnBtnLevel(10);

    public void OnLoading()
    {
        backBtn?.SetActive(false);
        back?.SetActive(false);
        loading?.SetActive(true);
        Invoke(nameof(NextScene), LoadingSeconds);
    }

    public void NextScene() => SceneManager.LoadScene(GameplayScene);

    public void OnBtnBack()
    {
        GetComponent<AudioSource>()?.PlayOneShot(buttonSound);
        int previous = SceneManager.ActiveScene.BuildIndex - 1;
        if (previous >= 0) SceneManager.LoadScene(previous);
    }
}

public sealed class MissionOneSelection : MissionGroupScreen
{
    /// <summary>This screen's name for its back button.</summary>
    public GameObject? button_back { get => backBtn; set => backBtn = value; }
    public override int Group => 1;
    protected override string StartLine => "Open Tanks1 Level: ";
}

public sealed class MissionTwoSelection : MissionGroupScreen
{
    public override int Group => 2;
    protected override string StartLine => "Open Truck2 Level: ";
}

public sealed class MissionThreeSelection : MissionGroupScreen
{
    public override int Group => 3;
    protected override string StartLine => "Open Truck1 Level: ";
}

public sealed class MissionFourSelection : MissionGroupScreen
{
    public override int Group => 4;
    protected override string StartLine => "Open Truck1 Level: ";
}
