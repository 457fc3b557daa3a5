/*
 * Builds the main menu scene: a backdrop, one main panel with balances and buttons, and a set of
 * hidden panels that open over it. A single MainScene_KV object ties them together. The build
 * methods bind its handlers to their buttons and store the labels and panels it works on in its
 * fields, and Build adds it to the scene only when all of them are set. The shop has its own
 * ShopScreen wiring and is built before the main buttons because one of them opens it. At the end,
 * a SceneHandOff flag can make the menu open straight on the shop.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rewards;
using Longshot.Game.Scenes.Range;
using Longshot.Game.Scenes.Rewards;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The main menu: profile and balances on top, the main buttons on the left, and the campaign, level, shop,
/// privacy, exit, name and reward panels over them.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// Camera place and aim for the backdrop. The shop's rifles are placed relative to the
    /// resulting camera, so they move along when these change.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 24, -40);
    public static readonly Vector3 CameraTarget = new(0, 30, 100);

    public static void Build(World world)
    {
        var camera = MenuStage.Backdrop(CameraPosition, CameraTarget, seed: 3);
        MenuStage.ClickSound();
        MenuStage.Music();

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.35f));
        shade.Fill();
        shade.RaycastTarget = false;

        var menuObject = new GameObject("Menu");
        // Created as a plain object first, so the build methods below can bind its handlers and
        // fill its fields before it becomes a component.
        var menu = new MainScene_KV();

        // Top bar, main buttons and reward buttons all hang under this one panel, so the shop can
        // hide them by switching a single object.
        var mainPanel = UiKit.Group(canvas.Transform, "MainMenuPanel");
        menu.MainMenuPanel = mainPanel.GameObject;
        BuildTopBar(mainPanel.Transform, menu);
        // Has to come before BuildMainButtons, which needs the ShopScreen for its ARMORY button.
        var shop = BuildShop(canvas.Transform, camera.Transform, menu);
        BuildMainButtons(mainPanel.Transform, menu, shop);
        BuildRewards(mainPanel.Transform);

        menu.PlayPanel = BuildPlayPanel(canvas.Transform, menu);
        menu.LevelSelection = BuildLevelPanel(canvas.Transform, menu);
        menu.PrivacySubPanel = BuildPrivacyPanel(canvas.Transform, menu);
        menu.ExitPanel = BuildExitPanel(canvas.Transform, menu);
        menu.userprofilepanel = BuildProfilePanel(canvas.Transform, menu);
        menu.DailyReward = BuildRewardPanel(canvas.Transform, menu);

        var overlay = UiKit.Canvas("LoadingCanvas", 500);
        menu.loading = MenuStage.LoadingScreen(overlay.Transform, "LOADING MISSION", out menu.loadingSlider, out menu.loadingtext);
        menu.loading.SetActive(false);

        // Added last, with every panel and label in place, so none of its code can run as a
        // component on half-filled fields.
        menuObject.AddComponent(menu);

        if (SceneHandOff.Current.OpenShop)
        {
            // The flag works once: left set, it would open the shop on each later visit to the
            // menu as well.
            SceneHandOff.Current.OpenShop = false;
            // Comes after all the wiring, since Open uses the main panel, the shop panel and the
            // rifle display.
            shop.Open(quiet: true);
        }
    }

    private const float ProfileWidth = 440f;
    /// <summary>
    /// The name starts 70 in from the left, so 440 - 90 = 350 leaves 20 free at the right end of
    /// the button.
    /// </summary>
    private const float NameWidth = ProfileWidth - 90f;

    private static void BuildTopBar(Transform canvas, MainScene_KV menu)
    {
        var profile = UiKit.Button(canvas, "Profile", "", MenuStage.Ink, menu.userprofilebtn);
        profile.Place(new Vector2(0, 0), new Vector2(24, 20), new Vector2(ProfileWidth, 66), new Vector2(0, 0));
        profile.CornerRadius = 33f;
        var avatar = UiKit.Image(profile.Transform, "Avatar", UiKit.Accent, 24f);
        avatar.Place(new Vector2(0, 0.5f), new Vector2(9, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
        avatar.RaycastTarget = false;
        UiKit.Label(avatar.Transform, "Glyph", "+", 30, MenuStage.Ink, bold: true).Fill();
        UiKit.Label(profile.Transform, "Caption2", "SNIPER PROFILE", 14, UiKit.Muted, TextAlign.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(70, 8), new Vector2(250, 18), new Vector2(0, 0));
        // Starts empty; MainScene_KV holds the label through headertext and supplies the name.
        menu.headertext = UiKit.Label(profile.Transform, "Name", "", 24, Color.White, TextAlign.MiddleLeft, bold: true);
        menu.headertext.Place(new Vector2(0, 0), new Vector2(70, 26), new Vector2(NameWidth, 32), new Vector2(0, 0));
        // A name of the full 20 characters stays on its one line under the caption.
        var fit = profile.GameObject.AddComponent<FitLabel>();
        fit.label = menu.headertext;
        fit.width = NameWidth;
        var hint = UiKit.Label(profile.Transform, "NameHint", "CLICK TO SET YOUR NAME", 20, UiKit.Accent, TextAlign.MiddleLeft, bold: true);
        // The hint stands at the same spot as the name, so the two must not show together.
        // EmptyHint is given both: the label to watch and the hint to switch.
        hint.Place(new Vector2(0, 0), new Vector2(70, 26), new Vector2(250, 32), new Vector2(0, 0));
        var empty = profile.GameObject.AddComponent<EmptyHint>();
        empty.watched = menu.headertext;
        empty.hint = hint.GameObject;

        menu.cash = MenuStage.CashPill(canvas, "Cash", new Vector2(1, 0), new Vector2(-24, 28));
        menu.diamond = MenuStage.Pill(canvas, "Diamonds", MenuStage.Gem, "D", "", new Vector2(1, 0), new Vector2(-270, 28), 170);
        var pills = canvas.GameObject.AddComponent<PillRow>();
        // The pills are listed from the right edge inwards, cash first and then diamonds.
        pills.values.Add(menu.cash);
        pills.values.Add(menu.diamond);
        // The amount is caption text, repeated twice in the reward panel; a change in the reward
        // has to be made in all three places.
        UiKit.Button(canvas, "RewardedVideo", "WATCH VIDEO  +$500", UiKit.Positive, menu.RewardedVideo, 18)
            .Place(new Vector2(1, 0), new Vector2(-24, 88), new Vector2(300, 48), new Vector2(1, 0));
    }

    private static void BuildMainButtons(Transform panel, MainScene_KV menu, ShopScreen shop)
    {
        UiKit.Label(panel, "Logo", "LONGSHOT", 64, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(60, 150), new Vector2(600, 80), new Vector2(0, 0));
        UiKit.Image(panel, "Rule", MenuStage.Line, 2f).Place(new Vector2(0, 0), new Vector2(64, 232), new Vector2(120, 5), new Vector2(0, 0));

        // Go by the wiring here and not by the handlers' names: PLAY runs ChangePlayer, while
        // OnPlayButtonClicked belongs to SELECT MISSION.
        var play = MenuButton(panel, "Play", "PLAY", "Continue or start a new campaign", UiKit.Accent, menu.ChangePlayer, 0);
        menu.Playbtn = play.GameObject;
        MenuButton(panel, "Levels", "SELECT MISSION", "Replay any mission you have opened", UiKit.Neutral, menu.OnPlayButtonClicked, 1);
        // A lambda is needed because Open has an optional parameter, and C# does not turn such a
        // method into an Action directly.
        MenuButton(panel, "Armory", "ARMORY", "Buy and choose your rifle", UiKit.Neutral, () => shop.Open(), 2);
        MenuButton(panel, "Range", "PRACTICE RANGE", "Try every rifle at targets out to 800 m", UiKit.Neutral, () => Open(RangeScene.Name), 3);
        MenuButton(panel, "Settings", "SETTINGS", "Music, sound, graphics and weather", UiKit.Neutral, OpenSettings, 4);

        var rate = SmallButton(panel, "Rate", "RATE US", menu.OnRateButtonClicked, 0);
        rate.GameObject.AddComponent<RateUS>();
        menu.RateBtn = rate.GameObject;
        var more = SmallButton(panel, "More", "MORE GAMES", menu.OnMoreButtonClicked, 1);
        more.GameObject.AddComponent<MoreGames>();
        menu.Morebtn = more.GameObject;
        menu.PrivacyBtn = SmallButton(panel, "Privacy", "PRIVACY", menu.OnClickPrivacy, 2).GameObject;
        var exit = SmallButton(panel, "Exit", "EXIT", menu.OnExit, 3);
        // Esc on the main panel asks to leave; every panel over it takes Esc for its own way back.
        exit.Shortcut = Key.Escape;
        // SmallButton paints its buttons in the ink colour, so normal and hover colours are both
        // replaced to make EXIT red in either state.
        exit.NormalColor = UiKit.Negative;
        exit.HoverColor = UiKit.Lighten(UiKit.Negative, 0.15f);
        menu.ExitBtn = exit.GameObject;
    }

    /// <summary>The settings screen is the scene at build index 4; it hands back to this menu.</summary>
    public const int SettingsBuildIndex = 4;

    /// <summary>
    /// Settings are reached by build index and the screens that use Open by scene name, so a
    /// reordering of the scenes affects this call but not those.
    /// </summary>
    private static void OpenSettings() => MenuStage.Go(SettingsBuildIndex);

    private static void Open(string scene) => MenuStage.Go(scene);

    // Five rows between the logo and the small buttons along the bottom.
    private static Button MenuButton(Transform panel, string name, string caption, string note, Color color, Action onClick, int row)
    {
        // The button's own caption stays empty because the title and the note are separate labels
        // on it.
        var b = UiKit.Button(panel, name, "", color, onClick);
        // Rows are 64 high and 74 apart: row 0 starts at 250 and row 4 at 250 + 4 * 74 = 546,
        // ending at 610. A sixth row would reach 684 and needs a look at the small buttons along
        // the bottom.
        b.Place(new Vector2(0, 0), new Vector2(60, 250 + row * 74), new Vector2(420, 64), new Vector2(0, 0));
        UiKit.Label(b.Transform, "Title", caption, 26, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(24, 6), new Vector2(380, 32), new Vector2(0, 0));
        UiKit.Label(b.Transform, "Note", note, 15, new Color(1, 1, 1, 0.75f), TextAlign.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(24, 37), new Vector2(380, 20), new Vector2(0, 0));
        return b;
    }

    // The reward mini-games, under the balances they pay into.
    private static void BuildRewards(Transform panel)
    {
        // The note is passed in empty because SpinReadyNote is given that label to write to.
        var spin = SideButton(panel, "LuckySpin", "LUCKY SPIN", "", UiKit.Accent, () => Open(SpinWheelScene.Name), 0);
        var ready = spin.GameObject.AddComponent<SpinReadyNote>();
        // Relies on SideButton naming its second label "Note". If that name changes, Find returns
        // null and building the menu fails here.
        ready.label = spin.Transform.Find("Note")!.GameObject.GetComponent<Text>();
        SideButton(panel, "Exchange", "EXCHANGE", "Coins, diamonds, gems and cash", UiKit.Neutral, () => Open(ExchangeScene.Name), 1);
    }

    private static Button SideButton(Transform panel, string name, string caption, string note, Color color, Action onClick, int row)
    {
        var b = UiKit.Button(panel, name, "", color, onClick);
        // The first row starts at 150, just under the video button, which ends at 88 + 48 = 136;
        // the second starts at 224.
        b.Place(new Vector2(1, 0), new Vector2(-24, 150 + row * 74), new Vector2(300, 64), new Vector2(1, 0));
        UiKit.Label(b.Transform, "Title", caption, 22, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(20, 7), new Vector2(270, 28), new Vector2(0, 0));
        UiKit.Label(b.Transform, "Note", note, 14, new Color(1, 1, 1, 0.8f), TextAlign.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(20, 36), new Vector2(270, 20), new Vector2(0, 0));
        return b;
    }

    private static Button SmallButton(Transform panel, string name, string caption, Action onClick, int column)
    {
        var b = UiKit.Button(panel, name, caption, MenuStage.Ink, onClick, 16);
        // Placed from the bottom left, 150 apart and 138 wide, so four columns run from 60 to 60 +
        // 3 * 150 + 138 = 648.
        b.Place(new Vector2(0, 1), new Vector2(60 + column * 150, -34), new Vector2(138, 46), new Vector2(0, 1));
        return b;
    }

    private static GameObject BuildPlayPanel(Transform canvas, MainScene_KV menu)
    {
        // Modal returns the card to fill and gives the whole panel through root. Root is the
        // object to show and hide; switching the card alone would leave the rest of the panel up.
        var card = MenuStage.Modal(canvas, "PlayPanel", 620, 420, out var root);
        UiKit.Label(card.Transform, "Heading", "CAMPAIGN", 36, Color.White, bold: true).At(0.5f, 0f, 0, 50, 560, 50);
        // The saved number goes through Playable before it is used, and is read when the menu is
        // built. The note on CONTINUE therefore tells the state at that moment.
        int mission = MissionCatalogue.Playable(Prefs.GetInt(SavedKeys.CurrentMission));
        var resume = UiKit.Button(card.Transform, "Continue", "", UiKit.Accent, menu.OnClickContinue, 26, Key.Enter).At(0.5f, 0f, 0, 112, 520, 96);
        UiKit.Label(resume.Transform, "Title", "CONTINUE", 30, Color.White, bold: true).At(0.5f, 0.5f, 0, -12, 500, 36);
        UiKit.Label(resume.Transform, "Note", ContinueNote(mission), 20, MenuStage.Ink).At(0.5f, 0.5f, 0, 24, 500, 26);
        var fresh = UiKit.Button(card.Transform, "NewGame", "", UiKit.Neutral, menu.OnClickNewGame, 26).At(0.5f, 0f, 0, 222, 520, 96);
        UiKit.Label(fresh.Transform, "Title", "NEW GAME", 30, Color.White, bold: true).At(0.5f, 0.5f, 0, -12, 500, 36);
        UiKit.Label(fresh.Transform, "Note", "Start the campaign again from mission 1", 20, new Color(1, 1, 1, 0.8f)).At(0.5f, 0.5f, 0, 24, 500, 26);
        UiKit.Button(card.Transform, "Back", "BACK", MenuStage.Ink, menu.OnOkay, 22, Key.Escape).At(0.5f, 1f, 0, -28, 220, 52);
        root.SetActive(false);
        return root;
    }

    public const string CampaignDoneNote = "Campaign complete: see your record";

    /// <summary>
    /// Uses MainScene_KV's own test for whether CONTINUE leads to the campaign's end, so the note
    /// and the button have one rule to agree on. Otherwise the zero-based mission is shown one
    /// higher: 0 becomes "Mission 1 of 23".
    /// </summary>
    private static string ContinueNote(int mission) => MainScene_KV.ContinueOpensTheEnd(mission)
        ? CampaignDoneNote
        : "Mission " + (mission + 1).ToString(CultureInfo.InvariantCulture) + " of " + MissionCatalogue.Count.ToString(CultureInfo.InvariantCulture);

    private static GameObject BuildPrivacyPanel(Transform canvas, MainScene_KV menu)
    {
        var card = MenuStage.Modal(canvas, "PrivacySubPanel", 940, 420, out var root);
        UiKit.Label(card.Transform, "Heading", "PRIVACY", 36, Color.White, bold: true).At(0.5f, 0f, 0, 50, 860, 50);
        // Takes the text from the splash scene, so both screens show the same wording and an edit
        // there changes this panel too.
        UiKit.Label(card.Transform, "Terms", SplashScene.PrivacyText, 20, UiKit.Muted).At(0.5f, 0f, 0, 120, 880, 160);
        UiKit.Button(card.Transform, "Close", "CLOSE", UiKit.Neutral, menu.OnClickCross, 22, Key.Escape).At(0.5f, 1f, 0, -50, 220, 56);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildExitPanel(Transform canvas, MainScene_KV menu)
    {
        var card = MenuStage.Modal(canvas, "ExitPanel", 560, 260, out var root);
        UiKit.Label(card.Transform, "Question", "LEAVE THE GAME?", 34, Color.White, bold: true).At(0.5f, 0.32f, 0, 0, 500, 50);
        UiKit.Button(card.Transform, "Yes", "YES", UiKit.Negative, menu.OnClickYes, 26).At(0.5f, 0.74f, -110, 0, 190, 64);
        // NO takes Esc and YES has no key. The Esc that opens this panel from the menu therefore
        // cannot confirm leaving when it is pressed a second time.
        UiKit.Button(card.Transform, "No", "NO", UiKit.Neutral, menu.OnClickNo, 26, Key.Escape).At(0.5f, 0.74f, 110, 0, 190, 64);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildProfilePanel(Transform canvas, MainScene_KV menu)
    {
        var card = MenuStage.Modal(canvas, "ProfilePanel", 620, 330, out var root);
        UiKit.Label(card.Transform, "Heading", "YOUR NAME", 34, Color.White, bold: true).At(0.5f, 0f, 0, 48, 560, 50);
        UiKit.Label(card.Transform, "Hint", "How the agency knows you (up to 20 characters)", 18, UiKit.Muted).At(0.5f, 0f, 0, 86, 560, 26);
        var fieldBack = UiKit.Image(card.Transform, "FieldBack", new Color(0.02f, 0.03f, 0.04f, 1f), 12f).At(0.5f, 0f, 0, 160, 520, 64);
        var fieldGo = new GameObject("Input", fieldBack.Transform);
        var field = fieldGo.AddComponent<InputField>();
        // The limit matches the 20 characters promised in the hint above, and it bounds what
        // FitLabel has to fit into the top bar. Change them together.
        field.CharacterLimit = 20;
        field.Placeholder = "Type your name";
        field.FontSize = 28;
        field.Fill(8);
        fieldGo.AddComponent<FocusWhenShown>();
        fieldBack.Position = new Vector2(0, 140);
        menu.inputtext = field;
        // SAVE and the cross below run the same handler, so closing with the cross is not a
        // cancel: whatever SAVE does with the typed name happens there too.
        UiKit.Button(card.Transform, "Save", "SAVE", UiKit.Accent, menu.userprofileCrossbtn, 26, Key.Enter).At(0.5f, 1f, 0, -30, 240, 62);
        MenuStage.CloseCross(card.Transform, menu.userprofileCrossbtn);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildRewardPanel(Transform canvas, MainScene_KV menu)
    {
        var card = MenuStage.Modal(canvas, "DailyReward", 640, 340, out var root);
        UiKit.Label(card.Transform, "Heading", "WELCOME, SNIPER", 34, Color.White, bold: true).At(0.5f, 0f, 0, 54, 600, 50);
        UiKit.Label(card.Transform, "Body", "A bonus is waiting:\nwatch a short video and earn $500 for the armory.", 22, UiKit.Muted)
            .At(0.5f, 0f, 0, 110, 600, 80);
        // The same handler as the video button in the top bar, so both offers behave alike.
        UiKit.Button(card.Transform, "Watch", "WATCH  +$500", UiKit.Positive, menu.RewardedVideo, 26).At(0.5f, 1f, 0, -60, 300, 64);
        // Closes the panel directly through the captured root, without going through the menu
        // object.
        MenuStage.CloseCross(card.Transform, () => { ClickSound.Play(); root.SetActive(false); });
        // Built hidden like the other panels; the menu gets it as DailyReward and decides when to
        // show it.
        root.SetActive(false);
        return root;
    }
}
