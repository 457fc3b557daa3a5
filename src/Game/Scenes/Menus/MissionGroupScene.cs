/*
 * Builds a mission group's level-select screen in code, with one shared routine serving three
 * entry points that differ only in the selection object they pass. That object supplies the group
 * number and first mission, receives references to the finished buttons and panels, and is
 * attached as a component once they are set. Pressing a level button first retitles the hidden
 * loading overlay for that mission, then runs the selection object's handler for that slot.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// A mission group screen: ten level buttons (each with its lock as first child), back to the screen before it in
/// build order, and on to the next group's screen after it when there is one.
/// </summary>
public static class MissionGroupScene
{
    public static readonly string[] Names = ["MissionsOne", "MissionsTwo", "MissionsThree"];

    public static void BuildOne(World world) => Build(new MissionOneSelection());
    public static void BuildTwo(World world) => Build(new MissionTwoSelection());
    public static void BuildThree(World world) => Build(new MissionThreeSelection());

    private static void Build(MissionGroupScreen screen)
    {
        // The screen's group number counts from 1, while GroupNames and the backdrop offsets count
        // from 0.
        int group = screen.Group - 1;
        // The last group the campaign fills has no screen after it.
        bool hasNext = screen.Group < MissionCatalogue.GroupCount;
        // Each group shifts the camera ten units sideways (x is -10, 0, 10 for groups 1 to 3) and
        // seeds its own skyline, so the screens look different but each stays the same on every
        // visit.
        MenuStage.Backdrop(new Vector3(10 * group - 10, 16, -30), new Vector3(0, 30, 100), seed: 31 + group);
        MenuStage.ClickSound();
        MenuStage.Music();

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.45f));
        shade.Fill();
        shade.RaycastTarget = false;
        int first = screen.BaseIndex;
        // Zero-based and inclusive; the clamp keeps the header from naming missions past the
        // campaign's last one.
        int last = Math.Min(first + MissionGroupScreen.ButtonsPerGroup - 1, MissionGroupScreen.LastMission);
        MenuStage.Header(canvas.Transform, MainMenuScene.GroupNames[group],
            $"MISSIONS {first + 1} - {last + 1}  -  finish a mission to open the next");

        var screenGo = new GameObject("Screen");
        screenGo.AddComponent<AudioSource>();
        screen.buttonSound = AudioClip.Of(SoundKind.Click, 0.12f);

        var content = UiKit.Group(canvas.Transform, "Levels");
        // Declared before the buttons because their click handlers capture this variable; it is
        // filled in once the overlay exists, and the handlers read it only when pressed.
        Text? loadingTitle = null;
        Action[] presses =
        [
            screen.OnBtnLevel1, screen.OnBtnLevel2, screen.OnBtnLevel3, screen.OnBtnLevel4, screen.OnBtnLevel5,
            screen.OnBtnLevel6, screen.OnBtnLevel7, screen.OnBtnLevel8, screen.OnBtnLevel9, screen.OnBtnLevel10,
        ];
        // The loop below runs once per handler, so this array must be at least as long as the
        // handler list.
        screen.levelsContent = new GameObject[MissionGroupScreen.ButtonsPerGroup];
        for (int i = 0; i < presses.Length; i++)
        {
            // Computed per pass so each handler keeps its own text: with first at 10, the third
            // button (i = 2) gives "LOADING MISSION 13".
            string title = "LOADING MISSION " + (first + i + 1).ToString(CultureInfo.InvariantCulture);
            var press = presses[i];
            screen.levelsContent[i] = LevelButton(content.Transform, i, first + i, () =>
            {
                if (loadingTitle is not null) loadingTitle.Content = title;
                press();
            });
        }

        var back = MenuStage.BackButton(canvas.Transform, screen.OnBtnBack);
        screen.backBtn = back.GameObject;
        screen.back = content.GameObject;
        if (hasNext)
        {
            var next = screenGo.AddComponent<MainMenu>();
            UiKit.Button(content.Transform, "NextGroup", $"{MainMenuScene.GroupNames[group + 1]}  >", UiKit.Neutral, next.Play, 20)
                .Place(new Vector2(1, 1), new Vector2(-40, -34), new Vector2(380, 60), new Vector2(1, 1));
        }

        var overlay = UiKit.Canvas("LoadingCanvas", 500);
        var loading = MenuStage.LoadingScreen(overlay.Transform, "LOADING MISSION", out var bar, out var percent);
        percent.GameObject.SetActive(false);
        // Looked up by name, so it depends on LoadingScreen calling its heading "Title".
        loadingTitle = loading.Transform.Find("Title")!.GameObject.GetComponent<Text>();
        var fill = loading.AddComponent<TimedFill>();
        fill.bar = bar;
        // The bar takes its duration from the selection screen's own constant, so the two cannot
        // drift apart.
        fill.seconds = MissionGroupScreen.LoadingSeconds;
        loading.SetActive(false);
        screen.loading = loading;

        // Attached last, after the button array, back button and loading panel it refers to have
        // been assigned.
        screenGo.AddComponent(screen);
    }

    /// <summary>
    /// The slot (0 to 9) decides the place in the grid, while the zero-based mission number decides
    /// the printed number and the record marks.
    /// </summary>
    private static GameObject LevelButton(Transform parent, int slot, int mission, Action press)
    {
        var go = new GameObject($"Level {slot + 1}", parent);
        var b = go.AddComponent<Button>();
        b.NormalColor = MenuStage.CardColor;
        b.HoverColor = UiKit.Lighten(MenuStage.CardColor, 0.12f);
        b.PressedColor = UiKit.Lighten(MenuStage.CardColor, -0.05f);
        b.DisabledColor = MenuStage.Locked;
        b.CornerRadius = 18f;
        // Locked until the screen opens it.
        b.Interactable = false;
        b.OnClick.AddListener(press);
        // Two rows of five, 200 apart, centred on the anchor; integer division picks the row. Slot
        // 7 gives column 2 and row 1, so offsets of 0 and +100, the middle of the lower row.
        b.At(0.5f, 0.55f, (slot % 5 - 2) * 200, (slot / 5 - 0.5f) * 200, 176, 176);
        // The lock comes first: the screen takes a button's first child for its lock.
        var lockCover = UiKit.Image(go.Transform, "Lock", new Color(0.02f, 0.02f, 0.03f, 0.55f), 18f);
        lockCover.Fill();
        lockCover.RaycastTarget = false;
        // Moves the padlock from the centre to the top right corner, clear of the number.
        MenuStage.Padlock(lockCover.Transform, 34f).GetComponent<Image>()!.Position = new Vector2(60, -60);
        var number = UiKit.Label(go.Transform, "Number", (mission + 1).ToString(CultureInfo.InvariantCulture), 56, Color.White, bold: true).At(0.5f, 0.38f, 0, 0, 160, 70);
        var caption = UiKit.Label(go.Transform, "Caption", "MISSION", 16, UiKit.Muted, bold: true).At(0.5f, 0.68f, 0, 0, 160, 24);
        MissionRecordMarks.Build(go.Transform, mission, 24, 62, new Vector2(-62, -62));
        var dim = go.AddComponent<DimWhileLocked>();
        dim.button = b;
        dim.labels = [number, caption];
        return go;
    }
}
