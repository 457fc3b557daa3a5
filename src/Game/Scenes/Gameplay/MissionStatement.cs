using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>The statement card shown through the intro until play starts: the mission, who the target is and where.</summary>
public static class MissionStatement
{
    public static GameObject Build(Transform parent, MissionPlan plan)
    {
        // Left of the centre, so the intro's view of the target stays clear and the play button below stays free.
        var card = UiKit.Image(parent, $"Statement {plan.Index}", UiKit.PanelColor, 20f).At(0f, 0.5f, 24, 20, 600, 290);
        UiKit.Image(card.Transform, "Stripe", UiKit.Accent, 3f).At(0f, 0f, 0, 0, 600, 6);
        // Each line keeps to its room: a long title or briefing comes down in size rather than run into the next.
        UiKit.Label(card.Transform, "StatementTitle", plan.Title, 24, UiKit.Accent, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 26, 18, 380, 32).MinFontSize = 16;
        UiKit.Label(card.Transform, "StatementTime", $"TIME {plan.TimeLimit / 60}:{plan.TimeLimit % 60:00}", 20, UiKit.Muted, TextAlign.MiddleRight, bold: true)
            .At(1f, 0f, -26, 18, 160, 32);
        // The longer orders ("... and his guards") come down from 34 so they stay on one line, clear of the briefing.
        UiKit.Label(card.Transform, "StatementTarget", plan.CardText, 34, Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 26, 56, 548, 44).MinFontSize = 20;
        UiKit.Label(card.Transform, "StatementBrief", plan.Briefing, 18, UiKit.Muted, TextAlign.UpperLeft).At(0f, 0f, 26, 108, 548, 170).MinFontSize = 13;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
