/*
 * Rebuilds the locks of the level panel from the saved unlock number each time the panel is
 * enabled, then records the player's pick. Start_ does the rebuilding, and in mission mode it also
 * returns the view to the list of groups. From there SelectMission swaps that list for one group's
 * levels, and OnBackToMissions swaps it back by running Start_ again. SelectLevel passes the
 * choice on through the static GlobalScripts.CurrLevelIndex, which the code starting the mission
 * reads.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The level panel of the main menu. Open levels come from "Unlocked"; with groups, a group opens once the level
/// after the previous group's last level is open. It only chooses the mission; the menu starts it.
/// </summary>
public sealed class LevelSelection : Component
{
    public GameObject[] Levels = [];
    public bool IsMissionBased;
    public GameObject[] Missions = [];
    public GameObject[] MissionLocks = [];
    public GameObject[] LevelsContainer = [];
    /// <summary>
    /// The index of each group's last level, in ascending order, since Start_ turns a count of
    /// passed entries into a group index.
    /// </summary>
    public int[] LevelsMissionWise = [];
    public GameObject[] instructions = [];
    public Button[] btn = [];
    public int UnlockedLevels;
    public int UnlockedMissions;
    public GameObject? BackMissions;
    public GameObject? BackMain;
    public Button? Start;
    /// <summary>Optional label naming the chosen mission.</summary>
    public Text? ChosenLabel;

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        Start_();
    }

    public void Start_()
    {
        UnlockedLevels = Prefs.GetInt(SavedKeys.Unlocked, 0);
        // Caps only the saved number: with 10 levels a stored 12 becomes 9, while the field keeps
        // 12, which still opens them all below.
        if (Levels.Length > 0 && UnlockedLevels >= Levels.Length) Prefs.SetInt(SavedKeys.Unlocked, Levels.Length - 1);

        if (IsMissionBased)
        {
            UnlockedMissions = 0;
            // With last levels 4 and 9, an unlock number of 4 passes neither, so only group 0
            // opens; 5 passes the first, so group 1 opens too.
            for (int i = 0; i < LevelsMissionWise.Length; i++)
                if (LevelsMissionWise[i] < UnlockedLevels) UnlockedMissions++;
            for (int i = 0; i < Missions.Length; i++)
            {
                bool locked = i > UnlockedMissions;
                if (i < MissionLocks.Length) MissionLocks[i].SetActive(locked);
                if (Missions[i].GetComponent<Button>() is { } b) b.Interactable = !locked;
            }
            foreach (var c in LevelsContainer) c.SetActive(false);
            foreach (var m in Missions) m.SetActive(true);
        }
        else
        {
            foreach (var l in Levels) l.SetActive(true);
        }

        for (int i = 0; i < Levels.Length; i++)
        {
            var b = Levels[i].GetComponent<Button>();
            // The unlock number is itself an open index, so a fresh save, reading 0, leaves level
            // 0 playable.
            if (i > UnlockedLevels)
            {
                if (b is not null) b.Interactable = false;
            }
            else
            {
                if (b is not null) b.Interactable = true;
                GameObject.World.Log("called: " + i.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void SelectLevel(int index)
    {
        Analytics.LogEvent("Select_Level", GlobalScripts.CurrLevelIndex.ToString(CultureInfo.InvariantCulture));
        ClickSound.Play();
        GlobalScripts.CurrLevelIndex = index;
        if (Start is not null) Start.Interactable = true;
        if (ChosenLabel is not null) ChosenLabel.Content = "MISSION " + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SelectMission(int index)
    {
        BackMissions?.SetActive(true);
        BackMain?.SetActive(false);
        // Relies on Start_ having hidden every container, as no other group's levels are hidden
        // here.
        if (index >= 0 && index < LevelsContainer.Length) LevelsContainer[index].SetActive(true);
        foreach (var m in Missions) m.SetActive(false);
    }

    public void OnBackToMissions()
    {
        BackMissions?.SetActive(false);
        BackMain?.SetActive(true);
        Start_();
    }

    public void backbtn()
    {
        foreach (var o in instructions) o.SetActive(false);
        foreach (var b in btn) b.Interactable = true;
    }

    public void LevelBack() => Analytics.LogEvent("Level_Back");
}
