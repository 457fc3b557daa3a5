using Longshot.Engine;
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
        UiKit.Label(card.Transform, "StatementTitle", plan.Title, 24, UiKit.Accent, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 26, 18, 380, 32);
        UiKit.Label(card.Transform, "StatementTime", $"TIME {plan.TimeLimit / 60}:{plan.TimeLimit % 60:00}", 20, UiKit.Muted, TextAlign.MiddleRight, bold: true)
            .At(1f, 0f, -26, 18, 160, 32);
        UiKit.Label(card.Transform, "StatementTarget", plan.CardText, TargetSize(plan.CardText), Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 26, 56, 548, 44);
        UiKit.Label(card.Transform, "StatementBrief", plan.Briefing, 18, UiKit.Muted, TextAlign.UpperLeft).At(0f, 0f, 26, 108, 548, 170);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The target's size on one line of the card: the longer orders ("... and his guards") come down from 34 so they
    /// never wrap onto the briefing below. A bold glyph of these orders averages just over half its size in width.
    /// </summary>
    public static int TargetSize(string target) => Math.Clamp((int)(TargetWidth / (0.56f * Math.Max(target.Length, 1))), 22, 34);

    private const float TargetWidth = 548f;
}
