/*
 * Builds the campaign screen around one number, the zero-based mission from CampaignStart. That
 * mission gives the briefing card its title and group name, and the loading screen its caption.
 * Three helpers do the work behind the buttons: CampaignStart starts the mission, modeselect opens
 * and closes the how-to-play card, and MainMenu leads on to the other missions. They are created
 * before the buttons that call them, and the panels they handle are assigned to them as those come
 * into being.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The campaign screen a new game opens on: the mission the campaign stands at with its start, a how-to-play card,
/// and the way on to the mission group screens (the next scene in build order).
/// </summary>
public static class CampaignScene
{
    public const string Name = "Campaign";

    public const string HowToPlay =
        "Study the briefing: it names your target and where to find it.\n" +
        "Scan the crowd through the scope, zoom in and wait for a clean shot.\n" +
        "A head shot pays $100 and a body shot $50 on top of the mission bonus.\n" +
        "Hit a civilian, let the target escape or run out of time and the mission fails.";

    public static void Build(World world)
    {
        MenuStage.Backdrop(new Vector3(-30, 18, -30), new Vector3(20, 30, 100), seed: 23);
        MenuStage.ClickSound();
        MenuStage.Music();

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.4f));
        shade.Fill();
        shade.RaycastTarget = false;
        // Zero-based, so the texts below add 1. It is read once, which keeps the card, the group
        // name and the loading title on the same mission.
        int mission = CampaignStart.Mission;
        // The 23 is plain text, so a change in the number of missions has to be made here by hand.
        MenuStage.Header(canvas.Transform, "CAMPAIGN", "23 missions across the city - one target each");
        MenuStage.BackButton(canvas.Transform, () => MenuStage.Go(MenuStage.MainMenuBuildIndex));

        var start = canvas.AddComponent<CampaignStart>();
        // Created early because the button handlers below capture it. Its object lists can be
        // filled only when both panels exist, and it joins the canvas after that, with its
        // references in place.
        var modes = new modeselect();
        var forward = canvas.AddComponent<MainMenu>();

        var modePanel = UiKit.Group(canvas.Transform, "ModePanel");
        var card = UiKit.Image(modePanel.Transform, "Briefing", MenuStage.CardColor, 22f).At(0.5f, 0.56f, 0, 0, 760, 400);
        UiKit.Label(card.Transform, "Kicker", "NEXT MISSION", 20, UiKit.Accent, bold: true).At(0.5f, 0f, 0, 50, 700, 30);
        UiKit.Label(card.Transform, "Mission", "MISSION " + (mission + 1).ToString(CultureInfo.InvariantCulture), 64, Color.White, bold: true)
            .At(0.5f, 0f, 0, 92, 700, 80);
        UiKit.Label(card.Transform, "Group", MainMenuScene.GroupNames[GroupOf(mission)], 22, UiKit.Muted).At(0.5f, 0f, 0, 176, 700, 30);
        UiKit.Button(card.Transform, "StartMission", "START MISSION", UiKit.Accent, start.StartMission, 30, Key.Enter).At(0.5f, 1f, 0, -112, 420, 76);
        UiKit.Button(card.Transform, "HowToPlay", "HOW TO PLAY", UiKit.Neutral, () => { ClickSound.Play(); modes.Mode_Sel(); }, 20).At(0.5f, 1f, -110, -36, 200, 54);
        UiKit.Button(card.Transform, "Missions", "ALL MISSIONS  >", UiKit.Neutral, forward.Play, 20).At(0.5f, 1f, 110, -36, 200, 54);

        var howTo = MenuStage.Modal(canvas.Transform, "HowTo", 900, 380, out var howRoot);
        UiKit.Label(howTo.Transform, "Heading", "HOW TO PLAY", 34, Color.White, bold: true).At(0.5f, 0f, 0, 50, 820, 50);
        UiKit.Label(howTo.Transform, "Body", HowToPlay, 20, UiKit.Muted).At(0.5f, 0f, 0, 110, 840, 160);
        UiKit.Button(howTo.Transform, "GotIt", "GOT IT", UiKit.Accent, () =>
        {
            ClickSound.Play();
            // The card is hidden directly, before BackToMode runs, so closing it does not depend
            // on the lists modes holds.
            howRoot.SetActive(false);
            modes.BackToMode();
        }, 24, Key.Escape).At(0.5f, 1f, 0, -48, 220, 58);
        howRoot.SetActive(false);

        modes.ModeButtons = [modePanel.GameObject];
        modes.Enabel_obj = [howRoot];
        modes.Disable_obj = [modePanel.GameObject];
        canvas.AddComponent(modes);

        var overlay = UiKit.Canvas("LoadingCanvas", 500);
        // The slider and text go straight into the fields of start. START MISSION was bound to
        // this same object earlier, so a later click finds them filled.
        start.loading = MenuStage.LoadingScreen(overlay.Transform, "LOADING MISSION " + (mission + 1).ToString(CultureInfo.InvariantCulture),
            out start.loadingSlider, out start.loadingtext);
        start.loading.SetActive(false);
        start.hideWhileLoading = [modePanel.GameObject];
    }

    /// <summary>
    /// Finds the first group whose last mission is not below the given one. With group ends 9, 19
    /// and 22, mission 9 gives group 0 and mission 10 gives group 1. A number past 22 falls through
    /// to the last group, so the result can index GroupNames.
    /// </summary>
    private static int GroupOf(int mission)
    {
        for (int g = 0; g < MainMenuScene.GroupLastMission.Length; g++)
            if (mission <= MainMenuScene.GroupLastMission[g]) return g;
        return MainMenuScene.GroupLastMission.Length - 1;
    }
}
