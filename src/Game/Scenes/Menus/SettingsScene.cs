using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Rifle;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Menus;

/// <summary>The settings screen: music, sound, the bullet camera and graphics quality, the privacy terms, rating, more games and the consent screen.</summary>
public static class SettingsScene
{
    public const string Name = "Settings";
    // The side column's first button lines up with the top of the settings card.
    private const float ColumnTop = 186f;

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
        MenuStage.BackButton(canvas.Transform, () => MenuStage.Go(MenuStage.MainMenuBuildIndex));

        var settings = new settingscript();
        // The card hangs from under the header and grows with its rows.
        var card = UiKit.Image(canvas.Transform, "Panel", MenuStage.CardColor, 22f);
        card.Place(new Vector2(0.5f, 0f), new Vector2(-180, 156), new Vector2(SettingsRows.Width, 100), new Vector2(0.5f, 0f));
        var rows = new SettingsRows(card);
        settings.Musicslider = rows.Slider("MUSIC", 0f, 1f, false, settings.MusicSelector, v => Percent(v));
        settings.Soundslider = rows.Slider("SOUND", 0f, 1f, false, settings.volumeSelector, v => Percent(v));
        var bulletCamera = new BulletCameraSetting();
        bulletCamera.buttons = rows.Choice("BULLET CAMERA", BulletCameraChoice.Names, bulletCamera.Choose);
        settings.QualitySlider = rows.Slider("GRAPHICS", 0f, Application.QualityLevelCount - 1, true, settings.Qualityset,
            v => AppState.QualityNames[Math.Clamp(Mathx.RoundToInt(v), 0, AppState.QualityNames.Length - 1)].ToUpperInvariant());
        var weather = new WeatherSetting();
        weather.buttons = rows.Choice("WEATHER", WeatherSetting.Choices.Select(c => c.Name).ToArray(), i => weather.Choose(WeatherSetting.Choices[i].Variant));
        rows.Note("QualityNote", "Lower graphics draw less far, with fewer effects and plainer textures. Very High smooths edges (from the next start); Ultra adds sun shadows.");
        canvas.AddComponent(settings);
        canvas.AddComponent(weather);
        canvas.AddComponent(bulletCamera);

        // The side column: privacy, rating, more games, consent.
        var privacy = new privacypolicy();
        var open = UiKit.Button(canvas.Transform, "Privacy", "PRIVACY POLICY", UiKit.Neutral, privacy.OnPrivacyButtonClicked, 20);
        open.At(0.5f, 0f, 330, ColumnTop, 300, 60);
        var rate = UiKit.Button(canvas.Transform, "RateUs", "RATE US", UiKit.Neutral, ClickSound.Play, 20).At(0.5f, 0f, 330, ColumnTop + 75, 300, 60);
        rate.GameObject.AddComponent<RateUS>();
        var more = UiKit.Button(canvas.Transform, "MoreGames", "MORE GAMES", UiKit.Neutral, ClickSound.Play, 20).At(0.5f, 0f, 330, ColumnTop + 150, 300, 60);
        more.GameObject.AddComponent<MoreGames>();
        // The consent screen is the first scene of the game.
        var consent = new MiniGameIndex();
        UiKit.Button(canvas.Transform, "Consent", "CONSENT SCREEN", UiKit.Neutral, () => { ClickSound.Play(); SceneHandOff.Current.ReviewConsent = true; consent.LoadScene(); }, 20)
            .At(0.5f, 0f, 330, ColumnTop + 225, 300, 60).GameObject.AddComponent(consent);
        var icon = UiKit.Group(canvas.Transform, "MoreGamesIcon");
        icon.GameObject.AddComponent<MoreGamesAdIcon>().sceneIndex = 4;

        // The terms draw over everything on the screen, the more-games icon and the note included.
        var termsCanvas = UiKit.Canvas("PrivacyCanvas", MenuStage.ModalSortOrder);
        var terms = MenuStage.Modal(termsCanvas.Transform, "PrivacyText", 940, 400, out var scroll);
        UiKit.Label(terms.Transform, "Heading", "PRIVACY POLICY", 34, Color.White, bold: true).At(0.5f, 0f, 0, 50, 860, 50);
        UiKit.Label(terms.Transform, "Terms", SplashScene.PrivacyText, 20, UiKit.Muted).At(0.5f, 0f, 0, 115, 880, 160);
        var close = UiKit.Button(terms.Transform, "Close", "CLOSE", UiKit.Neutral, privacy.OnExitButtonClicked, 22, Key.Escape).At(0.5f, 1f, 0, -46, 220, 56);
        scroll.SetActive(false);
        privacy.scrollview = scroll;
        privacy.crossbt = close.GameObject;
        privacy.privacyButton = open.GameObject;
        canvas.AddComponent(privacy);

        // A short note when the screen opens.
        var note = UiKit.Image(canvas.Transform, "PopUpPanel", MenuStage.Ink, 16f).At(0.5f, 0f, 330, ColumnTop + 306, 300, 64);
        note.RaycastTarget = false;
        var noteText = UiKit.Label(note.Transform, "Text", "", 18, Color.White);
        noteText.Fill(8);
        note.GameObject.SetActive(false);
        var popup = new PopUp { pop_up_panel = note.GameObject, pop_up_text = noteText, text_to_show = SavingNote(world.Store) };
        new GameObject("PopUp").AddComponent(popup);
    }

    /// <summary>The note promises saving only while the store is writing; otherwise it says what the window's notice says.</summary>
    public static string SavingNote(KeyValueStore store) =>
        store.Notice is null ? "Settings are saved automatically." : "Settings apply now, but are not being saved.";

    private static string Percent(float v) => Mathx.RoundToInt(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
