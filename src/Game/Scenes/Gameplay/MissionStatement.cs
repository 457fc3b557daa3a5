using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The statement card shown through the intro until play starts: the mission, who the target is, the dossier of the
/// first objective's enemies, and the briefing.
/// </summary>
public static class MissionStatement
{
    /// <summary>
    /// A narrow sheet down the left under the target card: intros look at their people in the middle of the view and
    /// frame them to the right of it, so the card leaves them in sight (the intro test holds every mission to it).
    /// The play button below the middle stays free.
    /// </summary>
    public const float Left = 24, Top = 144, Width = 360, Height = 496;
    private const float Pad = 20, Inner = Width - 2 * Pad;

    public static GameObject Build(Transform parent, MissionPlan plan, MissionPortraits portraits)
    {
        var card = UiKit.Image(parent, $"Statement {plan.Index}", UiKit.PanelColor, 20f).At(0f, 0f, Left, Top, Width, Height);
        UiKit.Image(card.Transform, "Stripe", UiKit.Accent, 3f).At(0f, 0f, 0, 0, Width, 6);
        // Each line keeps to its room: a long title or briefing comes down in size rather than run into the next.
        UiKit.Label(card.Transform, "StatementTitle", plan.Title, 20, UiKit.Accent, TextAlign.MiddleLeft, bold: true).At(0f, 0f, Pad, 16, Inner - 96, 26).MinFontSize = 12;
        UiKit.Label(card.Transform, "StatementTime", $"TIME {plan.TimeLimit / 60}:{plan.TimeLimit % 60:00}", 17, UiKit.Muted, TextAlign.MiddleRight, bold: true)
            .At(1f, 0f, -Pad, 16, 92, 26);
        UiKit.Label(card.Transform, "StatementTarget", plan.CardText, 26, Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0f, Pad, 46, Inner, 34).MinFontSize = 15;
        Dossier.Build(card.Transform, plan.Objectives[0], portraits, Pad, 88, Inner, 184);
        UiKit.Label(card.Transform, "StatementBrief", Flowed(plan.Briefing), 15, UiKit.Muted, TextAlign.UpperLeft).At(0f, 0f, Pad, 284, Inner, Height - 296).MinFontSize = 11;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The briefing as the narrow card wraps it: a line break after a sentence stays, one inside a sentence (written
    /// for a wider card) becomes a space, so no line stops short mid-sentence.
    /// </summary>
    public static string Flowed(string briefing)
    {
        var lines = briefing.Split('\n');
        var text = new System.Text.StringBuilder(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            bool keep = EndsSentence(lines[i - 1]) || lines[i].Trim().Length == 0;
            text.Append(keep ? '\n' : ' ').Append(keep ? lines[i] : lines[i].TrimStart());
        }
        return text.ToString();
    }

    private static bool EndsSentence(string line)
    {
        var end = line.TrimEnd().TrimEnd('"', '\'', ')');
        return end.Length == 0 || end[^1] is '.' or '!' or '?';
    }
}
