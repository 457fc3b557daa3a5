/*
 * Lays out the splash scene in one pass: backdrop and click sound, the settings component, then a
 * canvas with the title and the consent card. Both buttons of the card call one PrivacyConsent
 * component on the canvas, which is also handed the panel root that MenuStage.Modal returns. Build
 * only assembles objects; what happens afterwards is up to the components it attaches.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>The first scene: the title over the city, the privacy terms and the consent to them; it also restores the saved settings.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public const string PrivacyText =
        "Longshot keeps your progress, cash, rifles and settings on this computer only.\n" +
        "It records which menus and missions you use in a local file so the game can be improved;\n" +
        "nothing is sent anywhere. Adverts in this edition are stand-ins and collect nothing.\n" +
        "You can read these terms again at any time under Settings.";

    public static void Build(World world)
    {
        MenuStage.Backdrop(new Vector3(0, 30, -40), new Vector3(0, 36, 100));
        MenuStage.ClickSound();
        // Restores the saved volumes and quality level from the first frame of the game.
        new GameObject("Settings").AddComponent<settingscript>();

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.02f, 0.04f, 0.45f));
        shade.Fill();
        // The shade fills the whole canvas and is only there to darken the city, so it is taken
        // out of pointer hits.
        shade.RaycastTarget = false;
        UiKit.Label(canvas.Transform, "Logo", "LONGSHOT", 110, Color.White, bold: true).At(0.5f, 0.24f, 0, 0, 1000, 130);
        UiKit.Label(canvas.Transform, "Tagline", "ONE SHOT. ONE TARGET.", 28, UiKit.Accent, bold: true).At(0.5f, 0.36f, 0, 0, 800, 40);

        var card = MenuStage.Modal(canvas.Transform, "Consent", 900, 330, out var consentRoot);
        // Relies on Modal putting an Image on the root it hands out; without one this line throws.
        consentRoot.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.25f);
        card.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(900, 300), new Vector2(0.5f, 1f));
        UiKit.Label(card.Transform, "Heading", "YOUR PRIVACY", 30, Color.White, bold: true).At(0.5f, 0f, 0, 28, 800, 40);
        var body = UiKit.Label(card.Transform, "Terms", PrivacyText, 20, UiKit.Muted);
        body.At(0.5f, 0f, 0, 78, 840, 120);

        // Added before the buttons, because they bind its Accept and Decline methods as their
        // callbacks.
        var consent = canvas.AddComponent<PrivacyConsent>();
        consent.consentPanel = consentRoot;
        UiKit.Button(card.Transform, "Accept", "ACCEPT & PLAY", UiKit.Positive, consent.Accept, 26, Key.Enter).At(0.5f, 1f, 130, -28, 300, 64);
        UiKit.Button(card.Transform, "Decline", "QUIT", UiKit.Neutral, consent.Decline, 24).At(0.5f, 1f, -190, -28, 180, 64);
    }
}
