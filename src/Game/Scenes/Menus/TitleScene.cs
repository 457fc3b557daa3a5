/*
 * Builds the title screen on one canvas and leaves the buttons' work to a MainMenu component. That
 * component is added first, so the buttons can bind its methods as they are made. Once the widgets
 * exist, the ones it has to reach are handed back to it through its fields. The exit dialog is
 * built along with the rest and then hidden.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>The title screen: play moves on to the main menu (the next scene in build order); exit asks first.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(World world)
    {
        MenuStage.Backdrop(new Vector3(-20, 26, -30), new Vector3(10, 40, 100), seed: 11);
        MenuStage.Music();
        var canvas = UiKit.Canvas("Canvas");
        var menu = canvas.AddComponent<MainMenu>();
        canvas.AddComponent<AudioSource>();
        menu.buttonSound = AudioClip.Of(SoundKind.Click, 0.12f);

        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.02f, 0.04f, 0.35f));
        shade.Fill();
        shade.RaycastTarget = false;
        UiKit.Label(canvas.Transform, "Logo", "LONGSHOT", 120, Color.White, bold: true).At(0.5f, 0.28f, 0, 0, 1000, 140);
        UiKit.Label(canvas.Transform, "Tagline", "23 TARGETS. ONE RIFLE. NO SECOND CHANCES.", 26, UiKit.Accent, bold: true).At(0.5f, 0.40f, 0, 0, 1000, 40);

        var play = UiKit.Button(canvas.Transform, "Play", "PLAY", UiKit.Accent, menu.Play, 40, Key.Enter).At(0.5f, 0.6f, 0, 0, 360, 84);
        // Both buttons hang under this one group, so the single reference given to the menu below
        // covers the pair. They share an anchor and sit 100 to either side of it; at 180 wide that
        // leaves a gap of 20.
        var feedback = UiKit.Group(canvas.Transform, "Feedback");
        UiKit.Button(feedback.Transform, "FeedbackButton", "FEEDBACK", UiKit.Neutral, menu.FeedBack, 22).At(0.5f, 0.75f, -100, 0, 180, 56);
        UiKit.Button(feedback.Transform, "MoreApps", "MORE GAMES", UiKit.Neutral, menu.moreapps, 22).At(0.5f, 0.75f, 100, 0, 180, 56)
            .GameObject.AddComponent<MoreGames>();
        // Escape is bound here and again on NO in the exit dialog, so keep both in mind when
        // changing either key.
        var exit = UiKit.Button(canvas.Transform, "Exit", "EXIT", UiKit.Negative, menu.Exit, 22, Key.Escape).At(0.5f, 0.87f, 0, 0, 180, 52);

        var card = MenuStage.Modal(canvas.Transform, "ExitDialog", 560, 260, out var dialog);
        UiKit.Label(card.Transform, "Question", "LEAVE THE GAME?", 34, Color.White, bold: true).At(0.5f, 0.32f, 0, 0, 500, 50);
        UiKit.Button(card.Transform, "Yes", "YES", UiKit.Negative, menu.ButtonYes, 26).At(0.5f, 0.74f, -110, 0, 190, 64);
        UiKit.Button(card.Transform, "No", "NO", UiKit.Neutral, menu.ButtonNo, 26, Key.Escape).At(0.5f, 0.74f, 110, 0, 190, 64);
        // Switched off at the root, which takes the card and its two buttons with it.
        dialog.SetActive(false);

        // These fields are filled only now, after the component was added, so code that runs
        // during AddComponent can't count on them.
        menu.dialogexit = dialog;
        menu.play = play.GameObject;
        menu.feedback = feedback.GameObject;
        menu.exitbt = exit.GameObject;
        UiKit.Label(canvas.Transform, "Version", "v1.0", 16, UiKit.Muted, TextAlign.LowerRight).Place(new Vector2(1, 1), new Vector2(-16, -10), new Vector2(120, 24), new Vector2(1, 1));
    }
}
