/*
 * Builds the mission picker of the main menu as one hidden panel with two layers: a card for each
 * mission group, and behind each card a container with that group's numbered level buttons. The
 * layout follows GroupLastMission, with a running first index that carries over from group to
 * group. The objects are handed to LevelSelection, which receives the clicks on cards and levels,
 * while START and the way back to the menu go to MainScene_KV. Mission and group numbers are
 * zero-based in the code and one-based on screen.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

public static partial class MainMenuScene
{
    /// <summary>The last mission of each group on the level panel: 1 to 10, 11 to 20, 21 to 23.</summary>
    public static readonly int[] GroupLastMission = MissionCatalogue.GroupLastIndices();
    /// <summary>
    /// Indexed by group, in step with GroupLastMission: a group without a name here would break the
    /// loop below and the campaign screen.
    /// </summary>
    public static readonly string[] GroupNames = ["OPERATION NIGHTFALL", "OPERATION IRON RAIN", "OPERATION LAST LIGHT"];

    private static GameObject BuildLevelPanel(Transform canvas, MainScene_KV menu)
    {
        var back = UiKit.Image(canvas, "LevelSelection", new Color(0.03f, 0.04f, 0.06f, 0.82f));
        back.Fill();
        var root = back.GameObject;
        var levels = new LevelSelection { IsMissionBased = true, LevelsMissionWise = GroupLastMission };
        MenuStage.Header(back.Transform, "SELECT MISSION", "Missions open one by one as you complete them");

        var backMain = MenuStage.BackButton(back.Transform, () => { levels.LevelBack(); menu.OnBackToMain(); }, "BackMain");
        // Both back buttons are made by the same helper; only BackMain starts active, as the panel
        // opens on the groups.
        var backMissions = MenuStage.BackButton(back.Transform, levels.OnBackToMissions, "BackMissions");
        backMissions.GameObject.SetActive(false);
        levels.BackMain = backMain.GameObject;
        levels.BackMissions = backMissions.GameObject;

        int groups = GroupLastMission.Length;
        levels.Missions = new GameObject[groups];
        levels.MissionLocks = new GameObject[groups];
        levels.LevelsContainer = new GameObject[groups];
        levels.Levels = new GameObject[MissionCatalogue.Count];

        // The loops below fill every slot only if the group ends rise and the last one is Count -
        // 1. Mark walks the whole array, so a gap would leave it a null button.
        var levelButtons = new Button[MissionCatalogue.Count];
        // The chosen level stands out in the accent colour.
        void Mark(int chosen)
        {
            // Repainting all the buttons, not just the chosen one, also clears the previous mark.
            // The hover colour is set along with it, or a marked button would change back under
            // the pointer.
            for (int i = 0; i < levelButtons.Length; i++)
            {
                var color = i == chosen ? UiKit.Accent : UiKit.Neutral;
                levelButtons[i].NormalColor = color;
                levelButtons[i].HoverColor = UiKit.Lighten(color, 0.15f);
            }
        }

        int first = 0;
        for (int g = 0; g < groups; g++)
        {
            // A copy for the click handler; g itself has moved on to the group count by the time
            // of a click.
            int group = g;
            int last = GroupLastMission[g];
            var card = UiKit.Button(back.Transform, $"Group {g + 1}", "", MenuStage.CardColor, () => levels.SelectMission(group));
            card.CornerRadius = 20f;
            // Three cards and their gaps fit a 4:3 window too.
            card.At(0.5f, 0.52f, (g - 1) * 360, 0, 330, 330);
            UiKit.Label(card.Transform, "Number", $"0{g + 1}", 72, new Color(1f, 0.62f, 0.10f, 0.9f), bold: true).At(0.5f, 0f, 0, 80, 300, 90);
            UiKit.Label(card.Transform, "Name", GroupNames[g], 24, Color.White, bold: true).At(0.5f, 0f, 0, 160, 310, 34);
            UiKit.Label(card.Transform, "Range", $"MISSIONS {first + 1} - {last + 1}", 18, UiKit.Muted).At(0.5f, 0f, 0, 196, 310, 26);
            // The cover is opaque and hides the card's own labels, which is why the group name is
            // written on it again.
            var lockCover = UiKit.Image(card.Transform, "LockCover", new Color(0.05f, 0.06f, 0.08f, 1f), 20f);
            lockCover.Fill();
            lockCover.RaycastTarget = false;
            MenuStage.Padlock(lockCover.Transform, 70f).GetComponent<Image>()!.Position = new Vector2(0, -20);
            UiKit.Label(lockCover.Transform, "Name", GroupNames[g], 22, UiKit.Muted, bold: true).At(0.5f, 1f, 0, -76, 310, 30);
            // The zero-based first mission of this group equals the one-based number of the last
            // mission before it: the second group has first = 10, so the note asks for mission 10.
            UiKit.Label(lockCover.Transform, "Note", $"Complete mission {first} to open", 18, UiKit.Muted).At(0.5f, 1f, 0, -44, 310, 26);
            lockCover.GameObject.SetActive(false);
            levels.Missions[g] = card.GameObject;
            levels.MissionLocks[g] = lockCover.GameObject;

            var container = UiKit.Group(back.Transform, $"Levels {g + 1}");
            UiKit.Label(container.Transform, "GroupName", GroupNames[g], 26, UiKit.Accent, bold: true).At(0.5f, 0.25f, 0, 0, 800, 36);
            for (int m = first; m <= last; m++)
            {
                int mission = m;
                int slot = m - first;
                var b = UiKit.Button(container.Transform, $"Level {m + 1}", (m + 1).ToString(CultureInfo.InvariantCulture), UiKit.Neutral,
                    () => { levels.SelectLevel(mission); Mark(mission); }, 34);
                levelButtons[m] = b;
                // Five to a row, centred: slot 7 has column 7 % 5 - 2 = 0 and row 7 / 5 = 1, so it
                // stands in the middle of the second row, 130 down.
                b.At(0.5f, 0.44f, (slot % 5 - 2) * 150, slot / 5 * 130, 128, 112);
                b.DisabledColor = MenuStage.Locked;
                var badge = MenuStage.Padlock(b.Transform, 34f);
                badge.GetComponent<Image>()!.Position = new Vector2(38, -32);
                MissionRecordMarks.Build(b.Transform, mission, 19, 36, new Vector2(-44, -34));
                var lockBadge = b.GameObject.AddComponent<LockBadge>();
                lockBadge.button = b;
                lockBadge.badge = badge;
                levels.Levels[m] = b.GameObject;
            }
            container.GameObject.SetActive(false);
            levels.LevelsContainer[g] = container.GameObject;
            // Groups follow on without gaps, so the next one starts right after this one's last
            // mission.
            first = last + 1;
        }

        levels.ChosenLabel = UiKit.Label(back.Transform, "Chosen", "CHOOSE A MISSION", 24, Color.White, TextAlign.MiddleRight, bold: true);
        levels.ChosenLabel.Place(new Vector2(1, 1), new Vector2(-330, -44), new Vector2(400, 40), new Vector2(1, 1));
        var start = UiKit.Button(back.Transform, "Start", "START", UiKit.Accent, menu.OnOK, 30, Key.Enter);
        start.Place(new Vector2(1, 1), new Vector2(-40, -30), new Vector2(260, 70), new Vector2(1, 1));
        // No mission is chosen yet, so START begins disabled. Nothing in this method enables it;
        // LevelSelection is given the button on the next line.
        start.Interactable = false;
        levels.Start = start;

        root.AddComponent(levels);
        root.SetActive(false);
        return root;
    }
}
