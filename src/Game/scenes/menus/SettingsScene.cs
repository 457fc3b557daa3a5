/*
 * Builds the settings screen in one call to Build, which lays out the widgets and leaves their
 * behaviour to components such as settingscript, privacypolicy and PopUp. SliderRow makes each row
 * and returns its slider, which Build stores on the component whose handler that slider calls.
 * Those three components are created first, given their references, and only then joined to an
 * object, so new references belong ahead of the AddComponent call.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Rifle;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>The settings screen: music, sound, the bullet camera and graphics quality, the privacy terms, rating, more games and the consent screen.</summary>
public static class SettingsScene
{
    public const string Name = "Settings";
    public const int MainMenuBuildIndex = 2;

    public static void Build(World world)
    {
        MenuStage.Backdrop(new Vector3(30, 20, -30), new Vector3(-10, 34, 100), seed: 19);
        MenuStage.ClickSound();
        MenuStage.Music();

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.55f));
        shade.Fill();
        shade.RaycastTarget = false;
        MenuStage.Header(canvas.Transform, "SETTINGS", "Changes apply at once and are kept for next time");
        MenuStage.BackButton(canvas.Transform, () => { ClickSound.Play(); SceneManager.LoadScene(MainMenuBuildIndex); });

        var settings = new settingscript();
        var card = UiKit.Image(canvas.Transform, "Panel", MenuStage.CardColor, 22f).At(0.5f, 0.555f, -180, 0, 700, 440);
        settings.Musicslider = SliderRow(card.Transform, "MUSIC", 0, 0f, 1f, false, settings.MusicSelector, v => Percent(v));
        settings.Soundslider = SliderRow(card.Transform, "SOUND", 1, 0f, 1f, false, settings.volumeSelector, v => Percent(v));
        var bulletCamera = canvas.AddComponent<BulletCameraSetting>();
        // The range ends at the last index of Names and moves in whole steps, so the value can
        // serve as an index into it.
        bulletCamera.Choice = SliderRow(card.Transform, "BULLET CAMERA", 2, 0f, BulletCameraChoice.Names.Length - 1, true, bulletCamera.Changed, BulletCameraSetting.Label);
        // The range comes from the engine's level count but the caption from QualityNames, so the
        // index is clamped: with three names, a value of 5 would show the one at index 2.
        settings.QualitySlider = SliderRow(card.Transform, "GRAPHICS", 3, 0f, Application.QualityLevelCount - 1, true, settings.Qualityset,
            v => AppState.QualityNames[Math.Clamp(Mathx.RoundToInt(v), 0, AppState.QualityNames.Length - 1)].ToUpperInvariant());
        UiKit.Label(card.Transform, "QualityNote", "Lower graphics draw less far and with fewer effects, for a smoother game.", 16, UiKit.Muted)
            .At(0.5f, 1f, 0, -40, 640, 40);
        // Joined only after its sliders are set, so it does not run with one missing.
        canvas.AddComponent(settings);

        // The side column: privacy, rating, more games, consent.
        var privacy = new privacypolicy();
        var open = UiKit.Button(canvas.Transform, "Privacy", "PRIVACY POLICY", UiKit.Neutral, privacy.OnPrivacyButtonClicked, 20);
        open.At(0.5f, 0.56f, 330, -150, 300, 60);
        var rate = UiKit.Button(canvas.Transform, "RateUs", "RATE US", UiKit.Neutral, ClickSound.Play, 20).At(0.5f, 0.56f, 330, -75, 300, 60);
        rate.GameObject.AddComponent<RateUS>();
        var more = UiKit.Button(canvas.Transform, "MoreGames", "MORE GAMES", UiKit.Neutral, ClickSound.Play, 20).At(0.5f, 0.56f, 330, 0, 300, 60);
        more.GameObject.AddComponent<MoreGames>();
        // The consent screen is the first scene of the game.
        var consent = new MiniGameIndex();
        // The same MiniGameIndex is captured by the callback and attached to the button.
        // ReviewRequested is set before LoadScene, so the flag is up by the time the consent scene
        // opens.
        UiKit.Button(canvas.Transform, "Consent", "CONSENT SCREEN", UiKit.Neutral, () => { ClickSound.Play(); PrivacyConsent.ReviewRequested = true; consent.LoadScene(); }, 20)
            .At(0.5f, 0.56f, 330, 75, 300, 60).GameObject.AddComponent(consent);
        var icon = UiKit.Group(canvas.Transform, "MoreGamesIcon");
        icon.GameObject.AddComponent<MoreGamesAdIcon>().sceneIndex = 4;

        var terms = MenuStage.Modal(canvas.Transform, "PrivacyText", 940, 400, out var scroll);
        UiKit.Label(terms.Transform, "Heading", "PRIVACY POLICY", 34, Color.White, bold: true).At(0.5f, 0f, 0, 50, 860, 50);
        UiKit.Label(terms.Transform, "Terms", SplashScene.PrivacyText, 20, UiKit.Muted).At(0.5f, 0f, 0, 115, 880, 160);
        var close = UiKit.Button(terms.Transform, "Close", "CLOSE", UiKit.Neutral, privacy.OnExitButtonClicked, 22, Key.Escape).At(0.5f, 1f, 0, -46, 220, 56);
        // Hidden until asked for; privacy is given this same object to work with, not the inner
        // panel that holds the text.
        scroll.SetActive(false);
        privacy.scrollview = scroll;
        privacy.crossbt = close.GameObject;
        privacy.privacyButton = open.GameObject;
        canvas.AddComponent(privacy);

        // A short note when the screen opens.
        var note = UiKit.Image(canvas.Transform, "PopUpPanel", MenuStage.Ink, 16f).At(0.5f, 1f, -180, -40, 700, 52);
        note.RaycastTarget = false;
        var noteText = UiKit.Label(note.Transform, "Text", "", 20, Color.White);
        noteText.Fill(8);
        note.GameObject.SetActive(false);
        var popup = new PopUp { pop_up_panel = note.GameObject, pop_up_text = noteText, text_to_show = "Settings are saved automatically." };
        // PopUp sits on an object of its own because the panel it controls starts inactive.
        new GameObject("PopUp").AddComponent(popup);
    }

    /// <summary>
    /// 0.456 is scaled to 45.6, rounds to 46 and shows as 46%.
    /// </summary>
    private static string Percent(float v) => Mathx.RoundToInt(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Rows are 84 apart, starting at 62: row 3 gets y = 314 and its slider spans 344 to 366, which
    /// leaves the foot of the 440-high card for the quality note. A fifth row would not fit.
    /// </summary>
    private static Slider SliderRow(Transform card, string caption, int row, float min, float max, bool whole, Action changed, Func<float, string> show)
    {
        float y = 62 + row * 84;
        UiKit.Label(card, caption, caption, 24, Color.White, TextAlign.MiddleLeft, bold: true)
            .Place(new Vector2(0, 0), new Vector2(40, y - 20), new Vector2(300, 40), new Vector2(0, 0));
        var valueLabel = UiKit.Label(card, caption + " Value", "", 22, UiKit.Accent, TextAlign.MiddleRight, bold: true);
        valueLabel.Place(new Vector2(1, 0), new Vector2(-40, y - 20), new Vector2(200, 40), new Vector2(1, 0));
        var go = new GameObject(caption + " Slider", card);
        var s = go.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        s.FillColor = UiKit.Accent;
        // Starting at 40 and 620 wide, the slider ends at 660 on the 700-wide card, in line with
        // the value label's right edge.
        s.Place(new Vector2(0, 0), new Vector2(40, y + 30), new Vector2(620, 22), new Vector2(0, 0));
        // Added after the range is set, so setting the limits cannot call the handler before the
        // caller has stored the slider. The new value is dropped, as changed takes no argument.
        s.OnValueChanged.AddListener(_ => changed());
        go.AddComponent<SliderValueLabel>().Bind(s, valueLabel, show);
        return s;
    }
}
