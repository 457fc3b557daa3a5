/*
 * Creates the mission's overlay screens and leaves references to them in the GamePlayContext,
 * through which other code can show them and fill in their texts. Build makes the fade first, then
 * each panel under a shared canvas. The card panels come from Panel, with their buttons from
 * CardButton; the ad overlay is laid out straight on the screen. Clicks go to the current
 * GameManager_KV, which has to hide or switch panels itself, except that the tutorial closes on
 * its own.
 */
using Longshot.Engine;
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

    /// <summary>
    /// Read at each click rather than stored when the panels are built, so the buttons reach
    /// whichever manager is current then. With none, the click does nothing.
    /// </summary>
    private static GameManager_KV? Manager => GameManager_KV.instance;

    /// <summary>
    /// Call it once per scene: a second call would make another pair of canvases and overwrite the
    /// references in the context.
    /// </summary>
    public static void Build(GamePlayContext scene)
    {
        var fade = UiKit.Canvas("FadeCanvas", 40);
        scene.Fade = UiKit.Image(fade.Transform, "Fade", Color.Black.WithAlpha(0f));
        scene.Fade.Fill();
        // The fade covers the whole screen, so it must not take pointer hits, or it would swallow
        // clicks meant for what lies under it.
        scene.Fade.RaycastTarget = false;
        scene.Fade.GameObject.SetActive(false);

        var root = UiKit.Canvas("Panels", 50).Transform;
        scene.PausedPanel = BuildPause(root);
        scene.FailedPanel = BuildFailed(root, scene);
        scene.SuccessPanel = BuildSuccess(root, scene);
        scene.RateUsPanel = BuildRating(root);
        scene.Tutorial = BuildTutorial(root);
        scene.CAdd = BuildAdOverlay(root);
    }

    /// <summary>A hidden full-screen panel: a dim backdrop that catches clicks and a centred card with a coloured title strip.</summary>
    private static (GameObject panel, Transform card, Text title) Panel(Transform parent, string name, string title, Color accent, float height)
    {
        // The backdrop carries the panel's name and is the object returned, so switching it on or
        // off takes the card and its contents along.
        var scrim = UiKit.Image(parent, name, UiKit.ScrimColor);
        scrim.Fill();
        var card = UiKit.Image(scrim.Transform, "Card", UiKit.PanelColor, 24f).At(0.5f, 0.5f, 0, 0, CardWidth, height);
        UiKit.Image(card.Transform, "Strip", accent, 3f).At(0.5f, 0f, 0, 18, 120, 6);
        var label = UiKit.Label(card.Transform, "Title", title, 46, Color.White, bold: true).At(0.5f, 0f, 0, 36, CardWidth - 40, 64);
        // Hidden before the caller adds its rows and buttons; those become children of an inactive
        // panel and appear when it is first shown.
        scrim.GameObject.SetActive(false);
        return (scrim.GameObject, card.Transform, label);
    }

    /// <summary>
    /// y is counted from the card's bottom edge, so a more negative value sits higher. Stacked
    /// buttons step by 82: 68 of height and a gap of 14, giving -36, -118, -200 and -282 from the
    /// bottom up.
    /// </summary>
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

    private static GameObject BuildFailed(Transform root, GamePlayContext scene)
    {
        var (panel, card, _) = Panel(root, "FailedPanel", "MISSION FAILED", UiKit.Negative, 440);
        UiKit.Label(card, "Hint", "Regroup and take the shot again.", 26, UiKit.Muted).At(0.5f, 0f, 0, 116, CardWidth - 60, 40);
        // The time-up message lives in its own banner; the countdown shows the banner with the message.
        var banner = UiKit.Image(card, "TimeUpBanner", UiKit.Negative.WithAlpha(0.9f), 12f).At(0.5f, 0f, 0, 170, CardWidth - 80, 56);
        // Only the text goes into the context, while the banner that is switched off is its
        // parent. Setting the text alone shows nothing; the parent must be activated too.
        scene.TimeUpText = UiKit.Label(banner.Transform, "TimeUpText", "", 30, Color.White, bold: true);
        scene.TimeUpText.Fill(6);
        banner.GameObject.SetActive(false);
        CardButton(card, "RetryButton", "RETRY", UiKit.Positive, Retry, -118, shortcut: Key.Enter);
        CardButton(card, "HomeButton", "HOME", UiKit.Negative, () => Manager?.OnTapMain(), -36);
        return panel;
    }

    // A retry that continues in place after a time-up would go on with a spent clock: it gets the ten seconds
    // of the countdown's re-arm. Any other failure keeps the time that was left.
    private static void Retry()
    {
        var manager = Manager;
        if (manager is null) return;
        // Read before the restart, so that whatever RestartOnFail does to the flag cannot hide why
        // the mission failed.
        bool timedOut = TimeController.isTimeOver;
        manager.RestartOnFail();
        // Comes after the restart, so the restart cannot undo the new time. The clock is looked
        // for on the manager's own object; without one there, the retry goes on with no re-arm.
        if (timedOut) manager.GetComponent<TimeController>()?.starton_failtime();
    }

    private static GameObject BuildSuccess(Transform root, GamePlayContext scene)
    {
        var (panel, card, title) = Panel(root, "SuccessPanel", "Success", UiKit.Positive, 560);
        title.Color = new Color(0.45f, 1f, 0.6f);
        title.FontSize = 56;
        // The title is handed over as well, so its wording can be changed per mission; "Success"
        // is just the starting text.
        scene.SuccessTitle = title;
        UiKit.Label(card, "Subtitle", "MISSION COMPLETE", 22, UiKit.Muted, bold: true).At(0.5f, 0f, 0, 100, CardWidth - 40, 30);

        // The amounts start at "0" and are filled in through the context. Rows are 48 apart; the
        // total stands clear of them below the divider, in a larger size.
        scene.BodyText = Row(card, "Body", "BODY SHOTS", 146, Color.White);
        scene.HeadText = Row(card, "Head", "HEAD SHOTS", 194, Color.White);
        scene.MissionScoreText = Row(card, "Bonus", "MISSION BONUS", 242, Color.White);
        UiKit.Image(card, "Divider", UiKit.Muted.WithAlpha(0.35f)).At(0.5f, 0f, 0, 292, CardWidth - 100, 2);
        scene.TotalScoreText = Row(card, "Total", "TOTAL", 306, UiKit.Accent, 36);

        CardButton(card, "NextButton", "NEXT MISSION", UiKit.Positive, () => Manager?.OnTapNext(), -118, shortcut: Key.Enter);
        // Shares the exact place of NEXT MISSION but leads to OnTapMain, as for a mission with
        // nothing after it. It starts hidden because the two would cover each other.
        var cont = CardButton(card, "ContinueButton", "CONTINUE", UiKit.Positive, () => Manager?.OnTapMain(), -118);
        cont.GameObject.SetActive(false);
        scene.ContinueButton = cont.GameObject;
        // Two half-width buttons share the bottom line: centred at -112 and 112 and 216 wide, they
        // span -220 to -4 and 4 to 220, which matches the 440 of a full button with a gap of 8.
        CardButton(card, "RestartButton", "RESTART", UiKit.Neutral, () => Manager?.OnTapRestartAfterSuccess(), -36, x: -112, width: 216);
        CardButton(card, "HomeButton", "HOME", UiKit.Negative, () => Manager?.OnTapMain(), -36, x: 112, width: 216);
        return panel;
    }

    // One line of the summary: caption on the left, the amount on the right (the returned label).
    private static Text Row(Transform card, string name, string caption, float y, Color color, int size = 30)
    {
        // The caption is 4 smaller than its amount, so the total's 36 gives a caption of 32. Being
        // anchored to opposite edges, the two keep their 50 margins if the card width changes.
        UiKit.Label(card, name + "Caption", caption, size - 4, UiKit.Muted, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 50, y, 300, 44);
        return UiKit.Label(card, name + "Value", "0", size, color, TextAlign.MiddleRight, bold: true).At(1f, 0f, -50, y, 220, 44);
    }

    private static GameObject BuildRating(Transform root)
    {
        var (panel, card, _) = Panel(root, "RateUsPanel", "ENJOYING THE GAME?", UiKit.Accent, 400);
        UiKit.Label(card, "Ask", "A rating helps us make more missions.", 26, UiKit.Muted).At(0.5f, 0f, 0, 120, CardWidth - 60, 40);
        // Neither button hides the panel; that is left to the two handlers.
        CardButton(card, "RateButton", "RATE NOW", UiKit.Positive, () => Manager?.OnRated(), -118, shortcut: Key.Enter);
        CardButton(card, "LaterButton", "LATER", UiKit.Neutral, () => Manager?.OnLater(), -36);
        return panel;
    }

    private static GameObject BuildTutorial(Transform root)
    {
        var (panel, card, _) = Panel(root, "Tutorial", "HOW TO PLAY", UiKit.Accent, 420);
        UiKit.Label(card, "Steps",
            "Find the target named at the top left.\nAim with the mouse, zoom with the wheel.\n"
            + "Fire with the left button when the\naim mark turns green. Spare bystanders.",
            24, Color.White).At(0.5f, 0f, 0, 110, CardWidth - 40, 180);
        GameObject? self = panel;
        // Closes the panel directly, so it works without a manager, and the manager is not told.
        CardButton(card, "CloseButton", "GOT IT", UiKit.Positive, () => self.SetActive(false), -36, shortcut: Key.Escape);
        return panel;
    }

    private static GameObject BuildAdOverlay(Transform root)
    {
        // Built without Panel, so positions are fractions of the screen: the title at 0.4 of its
        // height and the button at 0.6. The backdrop is nearly opaque, leaving the game barely
        // visible behind it.
        var overlay = UiKit.Image(root, "CAdd", new Color(0.02f, 0.02f, 0.03f, 0.96f));
        overlay.Fill();
        UiKit.Label(overlay.Transform, "Title", "ADVERTISEMENT", 54, UiKit.Accent, bold: true).At(0.5f, 0.4f, 0, 0, 900, 80);
        UiKit.Button(overlay.Transform, "CloseButton", "CLOSE", UiKit.Neutral, () => Manager?.closeCAdds(), 28, Key.Escape)
            .At(0.5f, 0.6f, 0, 0, 260, 68);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
