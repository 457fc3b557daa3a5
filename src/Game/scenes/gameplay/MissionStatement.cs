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
        var target = plan.CardText;
        UiKit.Label(card.Transform, "StatementTarget", target, TargetFontSize(target), Color.White, TextAlign.MiddleLeft, bold: true).At(0f, 0f, 26, 56, 548, 44);
        UiKit.Label(card.Transform, "StatementBrief", plan.Briefing, 18, UiKit.Muted, TextAlign.UpperLeft).At(0f, 0f, 26, 108, 548, 170);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The target line's size: as large as fits its one line of 548 units. A long order ("Kill Stalker HOLDING A
    /// FAMILY CAPTIVE") would otherwise wrap onto the briefing below it; bold capitals run about 0.6 of the size wide.
    /// </summary>
    public static int TargetFontSize(string target) => Math.Clamp((int)(548f / (0.6f * Math.Max(target.Length, 1))), 22, 34);
}
