/*
 * Builds the rifle shop inside the main menu and the small ShopScreen object that switches between
 * the two. The shop has two halves: a panel on the canvas and a display in the 3D world, placed in
 * front of the menu camera; both have to be shown and hidden together. Guns_Selection handles
 * browsing and buying and is handed every object it needs before it is added to the panel. The
 * chosen rifle is kept in the static Guns_Selection.g_no, which the tabs' marks and the rifle
 * display scene read too.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Menus;

public static partial class MainMenuScene
{
    /// <summary>The rifle display is the scene after this one in build order.</summary>
    public const int InspectBuildIndex = 3;

    /// <summary>The shop screen's wiring: how the menu opens and closes it.</summary>
    internal sealed class ShopScreen(GameObject panel, Guns_Selection shop, MainScene_KV menu)
    {
        /// <summary>
        /// With quiet set, the display is switched on and GunCheck called directly instead of going
        /// through Guns_Selected. MainMenuScene.Build uses that on the return from the rifle
        /// display, where the player has not clicked anything in this menu.
        /// </summary>
        public void Open(bool quiet = false)
        {
            menu.MainMenuPanel.SetActive(false);
            panel.SetActive(true);
            if (quiet)
            {
                shop.GunsPrefebs.SetActive(true);
                shop.GunCheck();
            }
            else shop.Guns_Selected();
        }

        /// <summary>
        /// Runs for both SELECT and the back button. It leaves g_no alone, so either way out keeps
        /// the rifle that was last on show.
        /// </summary>
        public void Close()
        {
            ClickSound.Play();
            // The menu shows the balance only when it opens; a purchase must not leave it stale.
            menu.cash.Content = CashText.Of(Prefs.GetInt(Longshot.Game.State.SavedKeys.Cash));
            panel.SetActive(false);
            // The display is not a child of the panel, so it has to be hidden on its own or the
            // rifle would stay in view behind the menu.
            shop.GunsPrefebs.SetActive(false);
            menu.MainMenuPanel.SetActive(true);
        }
    }

    private static ShopScreen BuildShop(Transform canvas, Transform camera, MainScene_KV menu)
    {
        var panel = UiKit.Group(canvas, "Shop");
        var shop = new Guns_Selection();
        MenuStage.Header(panel.Transform, "ARMORY", "Buy rifles with the cash you earn in missions");

        // The rifles stand in front of the menu camera, between the browse arrows: right of the rifle's stats panel.
        var display = new GameObject("GunsPrefebs");
        // Offsets along the camera's own axes: 2.3 ahead, 0.58 to the right and 0.08 up. They are
        // worked out once, so the display would not follow a camera that moved later.
        display.Transform.Position = camera.Position + camera.Forward * 2.3f + camera.Right * 0.58f + camera.Up * 0.08f;
        display.Transform.Rotation = camera.Rotation;
        // A child of the display, so the light goes on and off with the rifles and does not
        // brighten the menu backdrop.
        var light = new GameObject("DisplayLight", display.Transform);
        light.AddComponent<Light>().Intensity = 0.6f;
        shop.GunsPrefebs = display;
        shop.Gun_Model = new GameObject[Guns_Selection.GunCount];
        shop.Gun_Specification = new GameObject[Guns_Selection.GunCount];
        for (int i = 0; i < Guns_Selection.GunCount; i++)
        {
            var model = ShopRifles.Build(i, display.Transform);
            model.Transform.LocalScale = Vector3.One * 1.1f;
            model.AddComponent<DisplaySpin>().swayDegrees = 35f;
            model.SetActive(false);
            shop.Gun_Model[i] = model;
            shop.Gun_Specification[i] = SpecificationPanel(panel.Transform, i);
            shop.Gun_Specification[i].SetActive(false);
        }
        display.SetActive(false);

        shop.cash = MenuStage.CashPill(panel.Transform, "ShopCash", new Vector2(1, 0), new Vector2(-24, 150));
        panel.GameObject.AddComponent<PillRow>().values.Add(shop.cash);

        // The arrows keep to the edges of the space the rifle has: beside the rifle's stats panel and at the
        // window's right edge, so a narrower window never puts one over the panel's figures.
        var previous = UiKit.Button(panel.Transform, "Previous", "<", MenuStage.Ink, shop.PreviousModleBtn, 40, Key.Left);
        // The left edge comes to 40 + 400 + 16 = 456, so the arrow moves along when the stats
        // panel's constants change.
        previous.Place(new Vector2(0, 0.45f), new Vector2(SpecificationLeft + SpecificationWidth + 16, 0), new Vector2(64, 96), new Vector2(0, 0.5f));
        previous.CornerRadius = 20f;
        var next = UiKit.Button(panel.Transform, "Next", ">", MenuStage.Ink, shop.NextModleBtn, 40, Key.Right);
        next.Place(new Vector2(1, 0.45f), new Vector2(-24, 0), new Vector2(64, 96), new Vector2(1, 0.5f));
        next.CornerRadius = 20f;

        shop.LockImage = MenuStage.Padlock(panel.Transform, 56f, "LockImage");
        shop.LockImage.GetComponent<Image>()!.Position = new Vector2(95, 156);
        shop.CashRequired = UiKit.Label(panel.Transform, "CashRequired", "", 44, Color.White, bold: true);
        shop.CashRequired.At(0.5f, 1f, 270, -176, 420, 60);

        var buy = UiKit.Button(panel.Transform, "Buy", "BUY", UiKit.Positive, shop.buy_Guns, 30, Key.Enter);
        // BUY and SELECT have the same place, size and Enter key, so just one of them may be
        // active at a time. Guns_Selection is given both objects for that choice.
        buy.At(0.5f, 1f, 270, -96, 300, 72);
        shop.GunsBuy = buy.GameObject;

        // Created here because the SELECT button needs its Close method; its Open is called later
        // by the main menu.
        var screen = new ShopScreen(panel.GameObject, shop, menu);
        // Select keeps this rifle for the next mission and goes back to the menu.
        var select = UiKit.Button(panel.Transform, "Select", "SELECT", UiKit.Accent, screen.Close, 30, Key.Enter);
        select.At(0.5f, 1f, 270, -96, 300, 72);
        shop.Selectbtn = select.GameObject;

        // Both notes are built at the same spot and hidden; shown together, they would cover each
        // other.
        shop.PurchasedText = Note(panel.Transform, "PurchasedText", "RIFLE PURCHASED!", UiKit.Positive);
        shop.LowCashText = Note(panel.Transform, "LowCashText", "NOT ENOUGH CASH", UiKit.Negative);

        var inspectMenu = panel.GameObject.AddComponent<MainMenu>();
        UiKit.Button(panel.Transform, "Inspect", "INSPECT", UiKit.Neutral, () =>
        {
            // Raised before leaving, so that the main menu opens on the shop again the next time
            // it is built.
            SceneHandOff.Current.OpenShop = true;
            ClickSound.Play();
            inspectMenu.Continue();
        }, 20).Place(new Vector2(1, 0), new Vector2(-24, 214), new Vector2(230, 48), new Vector2(1, 0));

        var tabs = new Button[Guns_Selection.GunCount];
        for (int i = 0; i < Guns_Selection.GunCount; i++)
        {
            int gun = i;
            var tab = UiKit.Button(panel.Transform, $"Tab {i}", ShopRifles.Name(i), MenuStage.Ink, () =>
            {
                // Select_Gun comes first, then the models are switched to match the tab.
                shop.Select_Gun(gun);
                ShowModel(shop, gun);
            }, 14);
            // Tabs are 138 wide and 146 apart, which leaves a gap of 8; the first starts at 40, in
            // line with the stats panel.
            tab.Place(new Vector2(0, 1), new Vector2(40 + i * 146, -30), new Vector2(138, 44), new Vector2(0, 1));
            tabs[i] = tab;
        }
        // The tab of the rifle on show stands out, however it was reached (a tab, the arrows).
        panel.GameObject.AddComponent(new ChoiceMarks { buttons = tabs, current = () => Guns_Selection.g_no, normal = MenuStage.Ink });

        MenuStage.BackButton(panel.Transform, screen.Close);
        panel.GameObject.AddComponent(shop);
        panel.GameObject.SetActive(false);
        return screen;
    }

    // The tabs choose a rifle directly; the display follows them.
    private static void ShowModel(Guns_Selection shop, int gun)
    {
        // Exactly one model is left active when gun is a valid index; any other number hides them
        // all. The stats panels are not touched here.
        for (int i = 0; i < shop.Gun_Model.Length; i++) shop.Gun_Model[i].SetActive(i == gun);
    }

    /// <summary>
    /// Makes a hidden message box over the price and buttons. It ignores the pointer, so it cannot
    /// block a click while it is up.
    /// </summary>
    private static GameObject Note(Transform parent, string name, string text, Color color)
    {
        var box = UiKit.Image(parent, name, color, 16f).At(0.5f, 1f, 270, -252, 420, 52);
        box.RaycastTarget = false;
        UiKit.Label(box.Transform, "Text", text, 26, Color.White, bold: true).Fill();
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// Shared by the stats panel and the Previous arrow, which is placed from the panel's right
    /// edge.
    /// </summary>
    private const float SpecificationLeft = 40f, SpecificationWidth = 400f;

    /// <summary>
    /// Builds the stats card of one rifle, with texts and bars filled in once from ShopRifles.
    /// </summary>
    private static GameObject SpecificationPanel(Transform parent, int gun)
    {
        var box = UiKit.Image(parent, $"Specification {gun}", MenuStage.CardColor, 20f);
        box.Place(new Vector2(0, 0.5f), new Vector2(SpecificationLeft, 10), new Vector2(SpecificationWidth, 380), new Vector2(0, 0.5f));
        UiKit.Label(box.Transform, "Index", $"RIFLE {gun + 1} / {Guns_Selection.GunCount}", 16, UiKit.Muted, TextAlign.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(28, 22), new Vector2(340, 22), new Vector2(0, 0));
        UiKit.Label(box.Transform, "Name", ShopRifles.Name(gun), 34, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(28, 46), new Vector2(350, 46), new Vector2(0, 0));
        UiKit.Label(box.Transform, "Role", ShopRifles.Role(gun), 18, UiKit.Accent, TextAlign.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(28, 94), new Vector2(350, 28), new Vector2(0, 0));
        var stats = ShopRifles.Stats(gun);
        for (int s = 0; s < stats.Length; s++)
        {
            // Four stats take y = 146, 196, 246 and 296, the last bar ending at 296 + 24 + 8 =
            // 328, just above the magazine line at 340. A fifth would start at 346 and run into
            // that line, so the card would have to grow.
            float y = 146 + s * 50;
            var stat = stats[s];
            UiKit.Label(box.Transform, stat.Caption, stat.Caption, 16, UiKit.Muted, TextAlign.MiddleLeft)
                .Place(new Vector2(0, 0), new Vector2(28, y), new Vector2(200, 20), new Vector2(0, 0));
            // The value is right-aligned and ends at 272 + 100 = 372, the same edge as the bar
            // below it at 28 + 344.
            UiKit.Label(box.Transform, stat.Caption + " Value", stat.Figure, 16, Color.White, TextAlign.MiddleRight, bold: true)
                .Place(new Vector2(0, 0), new Vector2(272, y), new Vector2(100, 20), new Vector2(0, 0));
            var track = UiKit.Image(box.Transform, stat.Caption + " Track", new Color(1, 1, 1, 0.1f), 4f);
            track.Place(new Vector2(0, 0), new Vector2(28, y + 24), new Vector2(344, 8), new Vector2(0, 0));
            var fill = UiKit.Image(track.Transform, "Fill", UiKit.Accent, 4f);
            fill.Fill();
            // Bar is the part of the track to fill, as a fraction and not in pixels.
            fill.FillAmount = stat.Bar;
        }
        UiKit.Label(box.Transform, "Magazine", $"MAGAZINE  {ShopRifles.Magazine(gun)} ROUNDS", 18, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(28, 340), new Vector2(340, 24), new Vector2(0, 0));
        return box.GameObject;
    }
}
