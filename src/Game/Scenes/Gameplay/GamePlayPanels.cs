using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The gameplay scene's panels: pause, failed (with the time-up message), success (body, head, mission bonus,
/// total), rating, the tutorial and ad overlays, and the fade between objectives. All start hidden; each
/// button calls the controller handler its caption names.
/// </summary>
public static class GamePlayPanels
{
    private const float CardWidth = 600;
    private const float FailedHeight = 440;
    // The banner and the space under it.
    private const float TimeUpBannerRoom = 70;
    // Short enough to sit between the target card and the zoom box, which stay up behind the summary.
    private const float SuccessHeight = 452;
    private const float SuccessStarsTop = 112;

    private static GameManager_KV? Manager => GameManager_KV.instance;

    /// <summary>The caption of the success panel's way on: the next mission, or after the last one the campaign's end.</summary>
    public const string NextCaption = "NEXT MISSION", FinaleCaption = "CONTINUE";

    public static PanelParts Build(MissionPlan plan)
    {
        var fadeCanvas = UiKit.Canvas("FadeCanvas", 40);
        var fade = UiKit.Image(fadeCanvas.Transform, "Fade", Color.Black.WithAlpha(0f));
        fade.Fill();
        fade.RaycastTarget = false;
        fade.GameObject.SetActive(false);

        var root = UiKit.Canvas("Panels", 50).Transform;
        var paused = BuildPause(root);
        var failed = BuildFailed(root);
        var success = BuildSuccess(root, plan.Index == MissionCatalogue.LastIndex);
        return new PanelParts
        {
            Fade = fade,
            PausedPanel = paused,
            FailedPanel = failed.Panel,
            TimeUpText = failed.TimeUpText,
            FailReasonBanner = failed.ReasonBanner,
            FailReasonText = failed.ReasonText,
            RetryButton = failed.Retry,
            SuccessPanel = success.Panel,
            SuccessStars = success.Stars,
            SuccessTitle = success.Title,
            BodyText = success.Body,
            HeadText = success.Head,
            MissionScoreText = success.Bonus,
            TotalScoreText = success.Total,
            NextButton = success.Next,
            RateUsPanel = BuildRating(root),
            Tutorial = BuildTutorial(root),
            CAdd = BuildAdOverlay(root),
        };
    }

    /// <summary>A hidden full-screen panel: a dim backdrop that catches clicks and a centred card with a coloured title strip.</summary>
    private static (GameObject panel, Transform card, Text title) Panel(Transform parent, string name, string title, Color accent, float height,
        float width = CardWidth, Color? cardColor = null)
    {
        var scrim = UiKit.Image(parent, name, UiKit.ScrimColor);
        scrim.Fill();
        var card = UiKit.Image(scrim.Transform, "Card", cardColor ?? UiKit.PanelColor, 24f).At(0.5f, 0.5f, 0, 0, width, height);
        UiKit.Image(card.Transform, "Strip", accent, 3f).At(0.5f, 0f, 0, 18, 120, 6);
        var label = UiKit.Label(card.Transform, "Title", title, 46, Color.White, bold: true).At(0.5f, 0f, 0, 36, width - 40, 64);
        scrim.GameObject.SetActive(false);
        return (scrim.GameObject, card.Transform, label);
    }

    private static Button CardButton(Transform card, string name, string caption, Color color, Action onClick, float y,
        float x = 0, float width = 440, Key shortcut = Key.None) =>
        UiKit.Button(card, name, caption, color, onClick, 28, shortcut).At(0.5f, 1f, x, y, width, 68);

    private static GameObject BuildPause(Transform root)
    {
        var (panel, card, _) = Panel(root, "PausedPanel", "PAUSED", UiKit.Accent, 470);
        CardButton(card, "ResumeButton", "RESUME", UiKit.Positive, () => Manager?.OnTapResume(), -282, shortcut: Key.Escape);
        CardButton(card, "RestartButton", "RESTART", UiKit.Neutral, () => Manager?.OnTapRestart(), -200);
        CardButton(card, "TutorialButton", "HOW TO PLAY", UiKit.Neutral, () => Manager?.TutorialPlay(), -118);
        CardButton(card, "HomeButton", "HOME", UiKit.Negative, () => Manager?.OnTapMain(), -36);
        return panel;
    }

    private static (GameObject Panel, Text TimeUpText, GameObject ReasonBanner, Text ReasonText, Button Retry) BuildFailed(Transform root)
    {
        var (panel, card, _) = Panel(root, "FailedPanel", "MISSION FAILED", UiKit.Negative, FailedHeight);
        UiKit.Label(card, "Hint", "Regroup and take the shot again.", 26, UiKit.Muted).At(0.5f, 0f, 0, 116, CardWidth - 60, 40);
        // The time-up message lives in its own banner; the countdown shows the banner with the message. Any other
        // failure leaves it hidden, and the card closes up over its room.
        var banner = UiKit.Image(card, "TimeUpBanner", UiKit.Negative.WithAlpha(0.9f), 12f).At(0.5f, 0f, 0, 170, CardWidth - 80, TimeUpBannerRoom - 14);
        var timeUpText = UiKit.Label(banner.Transform, "TimeUpText", "", 30, Color.White, bold: true);
        timeUpText.Fill(6);
        banner.GameObject.SetActive(false);
        // Any other reason (a bystander hit, a target that got away) has a banner of its own in the same place.
        var reason = UiKit.Image(card, "FailReasonBanner", UiKit.Negative.WithAlpha(0.9f), 12f).At(0.5f, 0f, 0, 170, CardWidth - 80, TimeUpBannerRoom - 14);
        var reasonText = UiKit.Label(reason.Transform, "FailReasonText", "", 30, Color.White, bold: true);
        reasonText.Fill(6);
        reason.GameObject.SetActive(false);
        card.GameObject.AddComponent(new CollapsingCard
        {
            Card = card.GameObject.GetComponent<Image>()!,
            Optional = new[] { banner.GameObject, reason.GameObject },
            OpenHeight = FailedHeight,
            ClosedHeight = FailedHeight - TimeUpBannerRoom,
        });
        var retry = CardButton(card, "RetryButton", "RETRY", UiKit.Positive, Retry, -118, shortcut: Key.Enter);
        CardButton(card, "HomeButton", "HOME", UiKit.Negative, () => Manager?.OnTapMain(), -36);
        return (panel, timeUpText, reason.GameObject, reasonText, retry);
    }

    // A retry that continues in place after a time-up would go on with a spent clock: it gets the ten seconds
    // of the countdown's re-arm. Any other failure keeps the time that was left.
    private static void Retry()
    {
        var manager = Manager;
        if (manager is null) return;
        bool timedOut = TimeController.isTimeOver;
        manager.RestartOnFail();
        if (timedOut) manager.GetComponent<TimeController>()?.starton_failtime();
    }

    private static (GameObject Panel, Text Title, Text Body, Text Head, Text Bonus, Text Total, GameObject Next, SuccessStarsParts Stars) BuildSuccess(Transform root, bool finale)
    {
        var (panel, card, title) = Panel(root, "SuccessPanel", "Success", UiKit.Positive, SuccessHeight);
        title.Color = new Color(0.45f, 1f, 0.6f);
        title.FontSize = 52;
        title.At(0.5f, 0f, 0, 22, CardWidth - 40, 60);
        UiKit.Label(card, "Subtitle", "MISSION COMPLETE", 20, UiKit.Muted, bold: true).At(0.5f, 0f, 0, 80, CardWidth - 40, 24);
        var stars = SuccessStars.Build(card, SuccessStarsTop, CardWidth - 60);

        const float rows = SuccessStarsTop + SuccessStars.Height + 6, pitch = 32;
        var body = Row(card, "Body", "BODY SHOTS", rows, Color.White, 26);
        var head = Row(card, "Head", "HEAD SHOTS", rows + pitch, Color.White, 26);
        var bonus = Row(card, "Bonus", "MISSION BONUS", rows + 2 * pitch, Color.White, 26);
        UiKit.Image(card, "Divider", UiKit.Muted.WithAlpha(0.35f)).At(0.5f, 0f, 0, rows + 3 * pitch + 4, CardWidth - 100, 2);
        var total = Row(card, "Total", "TOTAL", rows + 3 * pitch + 10, UiKit.Accent, 32);

        // One row of buttons: the way on first and widest, then restart and home.
        const float bottom = -24, wide = 240, narrow = 144, gap = 12, left = -(wide + 2 * narrow + 2 * gap) / 2;
        const float wideX = left + wide / 2, restartX = left + wide + gap + narrow / 2, homeX = restartX + narrow + gap;
        // After the last mission the same button is the one way on, to the campaign complete screen.
        var next = CardButton(card, "NextButton", finale ? FinaleCaption : NextCaption, UiKit.Positive, () => Manager?.OnTapNext(), bottom,
            x: wideX, width: wide, shortcut: Key.Enter);
        CardButton(card, "RestartButton", "RESTART", UiKit.Neutral, () => Manager?.OnTapRestartAfterSuccess(), bottom, x: restartX, width: narrow);
        CardButton(card, "HomeButton", "HOME", UiKit.Negative, () => Manager?.OnTapMain(), bottom, x: homeX, width: narrow);
        return (panel, title, body, head, bonus, total, next.GameObject, stars);
    }

    // One line of the summary: caption on the left, the amount on the right (the returned label).
    private static Text Row(Transform card, string name, string caption, float y, Color color, int size)
    {
        UiKit.Label(card, name + "Caption", caption, size - 4, UiKit.Muted, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 50, y, 300, size + 6);
        return UiKit.Label(card, name + "Value", "0", size, color, TextAlign.MiddleRight, bold: true).At(1f, 0f, -50, y, 220, size + 6);
    }

    private static GameObject BuildRating(Transform root)
    {
        var (panel, card, _) = Panel(root, "RateUsPanel", "ENJOYING THE GAME?", UiKit.Accent, 400);
        UiKit.Label(card, "Ask", "A rating helps us make more missions.", 26, UiKit.Muted).At(0.5f, 0f, 0, 120, CardWidth - 60, 40);
        CardButton(card, "RateButton", "RATE NOW", UiKit.Positive, () => Manager?.OnRated(), -118, shortcut: Key.Enter);
        CardButton(card, "LaterButton", "LATER", UiKit.Neutral, () => Manager?.OnLater(), -36);
        return panel;
    }

    /// <summary>The how-to card's controls, key and what it does.</summary>
    public static readonly (string Key, string Action)[] Controls =
    [
        ("MOUSE", "Look around and aim"),
        ("WHEEL / RIGHT BUTTON", "Zoom the scope in and out"),
        ("LEFT SHIFT (HOLD)", "Hold your breath: the scope steadies"),
        ("LEFT BUTTON", "Fire - with the aim mark green, the camera rides the bullet"),
        ("R", "Reload"),
        ("ESC", "Pause, and free the cursor"),
    ];

    private static GameObject BuildTutorial(Transform root)
    {
        // Opened over the pause panel: opaque, a little wider than the pause card and reaching further down, so
        // nothing shows through and GOT IT lies below the pause card's buttons (a second click never lands on HOME).
        const float width = 680, height = 570, lower = 45, pitch = 50, top = 112;
        var (panel, card, _) = Panel(root, "Tutorial", "HOW TO PLAY", UiKit.Accent, height, width, UiKit.PanelColor.WithAlpha(1f));
        card.GameObject.GetComponent<Image>()!.Position = new Vector2(0, lower);
        for (int i = 0; i < Controls.Length; i++)
        {
            float y = top + i * pitch;
            UiKit.Label(card, "Key " + i, Controls[i].Key, 18, UiKit.Accent, TextAlign.MiddleRight, bold: true)
                .Place(new Vector2(0, 0), new Vector2(30, y), new Vector2(230, 40), new Vector2(0, 0));
            UiKit.Label(card, "Does " + i, Controls[i].Action, 19, Color.White, TextAlign.MiddleLeft)
                .Place(new Vector2(0, 0), new Vector2(280, y), new Vector2(width - 300, 40), new Vector2(0, 0));
        }
        UiKit.Label(card, "Steps", "Find the target the card at the top left names, and spare the bystanders.", 19, UiKit.Muted)
            .At(0.5f, 0f, 0, top + Controls.Length * pitch + 16, width - 60, 36);
        GameObject? self = panel;
        CardButton(card, "CloseButton", "GOT IT", UiKit.Positive, () => self.SetActive(false), -30, shortcut: Key.Escape);
        return panel;
    }

    private static GameObject BuildAdOverlay(Transform root)
    {
        var overlay = UiKit.Image(root, "CAdd", new Color(0.02f, 0.02f, 0.03f, 0.96f));
        overlay.Fill();
        UiKit.Label(overlay.Transform, "Title", "ADVERTISEMENT", 54, UiKit.Accent, bold: true).At(0.5f, 0.4f, 0, 0, 900, 80);
        UiKit.Button(overlay.Transform, "CloseButton", "CLOSE", UiKit.Neutral, () => Manager?.closeCAdds(), 28, Key.Escape)
            .At(0.5f, 0.6f, 0, 0, 260, 68);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
