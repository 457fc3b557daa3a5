/*
 * Builds the closing screen of the campaign: a backdrop, a fanfare and one centred card with the
 * player's figures. CampaignRecordRows.Rows drives the layout, since both the card's height and
 * the place of each line come from it. Everything is laid out once in Build; after that the one
 * control is the button, or Esc, which leaves through MenuStage.Go.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The campaign's end, after the last mission's success panel (and the menu's continue once the campaign is done):
/// the player's record over the campaign, one line of <see cref="CampaignRecordRows"/> each, and the way back to the menu.
/// </summary>
public static class CampaignCompleteScene
{
    public const string Name = SceneNames.CampaignComplete;
    public const string Heading = "CAMPAIGN COMPLETE";
    public const string Tagline = "Every job is done. The syndicate is finished.";

    /// <summary>
    /// Top is the room above the first row and Bottom the room below the last, so a card with five
    /// rows would be 196 + 5 * 52 + 120 = 576 high. A taller heading needs a larger Top, which
    /// moves the divider and the rows together.
    /// </summary>
    private const float Width = 680f, Top = 196f, RowPitch = 52f, Bottom = 120f;

    public static void Build(World world)
    {
        MenuStage.Backdrop(new Vector3(10, 26, -40), new Vector3(-20, 40, 100), seed: 29);
        MenuStage.ClickSound();
        MenuStage.Music();
        var fanfare = new GameObject("Fanfare").AddComponent<AudioSource>();
        fanfare.Clip = AudioClip.Of(SoundKind.Success, 1.6f);
        fanfare.PlayOnEnable = true;

        var canvas = UiKit.Canvas("Canvas");
        var shade = UiKit.Image(canvas.Transform, "Shade", new Color(0.02f, 0.03f, 0.05f, 0.45f));
        shade.Fill();
        // The shade only darkens the backdrop, so it is kept out of pointer hits.
        shade.RaycastTarget = false;

        var rows = CampaignRecordRows.Rows;
        float height = Top + rows.Length * RowPitch + Bottom;
        var panel = UiKit.Group(canvas.Transform, "CampaignComplete");
        var card = UiKit.Image(panel.Transform, "Card", MenuStage.ModalCard, 24f).At(0.5f, 0.5f, 0, 0, Width, height);
        UiKit.Image(card.Transform, "Accent", MenuStage.Line, 3f).At(0.5f, 0f, 0, 0, Width - 44, 5);
        UiKit.Label(card.Transform, "Kicker", "THE LAST JOB IS DONE", 20, UiKit.Accent, bold: true).At(0.5f, 0f, 0, 42, Width - 40, 28);
        UiKit.Label(card.Transform, "Title", Heading, 52, Color.White, bold: true).At(0.5f, 0f, 0, 74, Width - 40, 66);
        UiKit.Label(card.Transform, "Tagline", Tagline, 20, UiKit.Muted).At(0.5f, 0f, 0, 140, Width - 40, 28);
        UiKit.Image(card.Transform, "Divider", UiKit.Muted.WithAlpha(0.35f)).At(0.5f, 0f, 0, Top - 14, Width - 100, 2);
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, caption, value) = rows[i];
            float y = Top + i * RowPitch;
            UiKit.Label(card.Transform, name, caption, 24, UiKit.Muted, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 60, y, 330, 44);
            // The value in a row is a delegate, called once here: the label keeps the figure that
            // held when the scene was built and does not follow later changes.
            UiKit.Label(card.Transform, name + " Value", value(), 30, Color.White, TextAlign.MiddleRight, bold: true).At(1f, 0f, -60, y, 280, 44);
        }
        UiKit.Button(card.Transform, "Back", "MAIN MENU", UiKit.Accent, () => MenuStage.Go(MenuStage.MainMenuBuildIndex), 28, Key.Escape)
            .At(0.5f, 1f, 0, -36, 300, 68);
    }
}
