using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// The gameplay scene's mission table: the intro, statement, enemy group and firing position of each mission.
/// Shows the current mission's intro when the scene opens and, when play starts, wakes its enemies, writes the
/// target text and puts the player rig at the firing position. Every array is indexed by the mission index.
/// </summary>
public sealed class MissionController : Component
{
    public static MissionController? instance;

    public GameObject[] EnemyinLevels = Array.Empty<GameObject>();
    public GameObject[] IntroLevels = Array.Empty<GameObject>();
    public GameObject[] TextStatement = Array.Empty<GameObject>();
    public GameObject Player = null!;
    public GameObject? DummyCam;
    public Text targetText = null!;
    public Transform[] playerposition = Array.Empty<Transform>();

    protected override void OnCreate()
    {
        instance = this;
        selectlevelIntro();
        DevLog.Line("Enter");
    }

    public void selectlevelIntro()
    {
        int i = GlobalScripts.CurrLevelIndex;
        if (i - 1 >= 0) SetActive(IntroLevels, i - 1, false);
        SetActive(IntroLevels, i, true);
        SetActive(TextStatement, i, true);
        Time.TimeScale = 1f;
        if (DevLog.Enabled) DevLog.Line("levels" + (Entry(IntroLevels, i)?.Name ?? ""));
    }

    /// <summary>Play starts: the mission's enemies wake, the stand-by camera goes, the player takes position.</summary>
    public void selectlevel()
    {
        int i = GlobalScripts.CurrLevelIndex;
        SetActive(EnemyinLevels, i, true);
        DummyCam?.SetActive(false);
        selectlevelstart();
    }

    public void selectlevelstart()
    {
        int i = GlobalScripts.CurrLevelIndex;
        if (!MissionCatalogue.IsKnown(i)) return;
        if (MissionCatalogue.TargetText(i) is { } target) targetText.Content = target;

        if (Player.Transform.ChildCount > 0)
        {
            var rig = Player.Transform.Children[0];
            if (rig.ChildCount > 0) rig.Children[0].GameObject.SetActive(true);
            if (rig.ChildCount > 1) rig.Children[1].GameObject.SetActive(true);
        }
        if (i < playerposition.Length && playerposition[i] is { } spot)
        {
            Player.Transform.Position = spot.Position;
            Player.Transform.Rotation = spot.Rotation;
        }
        if (i == 0) DevLog.Line("on");
    }

    public string GetMissionText(int Mission) => MissionCatalogue.SuccessLabel(Mission);

    private static GameObject? Entry(GameObject[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private static void SetActive(GameObject[] list, int i, bool active) => Entry(list, i)?.SetActive(active);
}
