using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>The success panel's stars as <see cref="SuccessStars.Build"/> makes them, and the room beside them for the replay button.</summary>
public sealed record SuccessStarsParts
{
    /// <summary>One star a rule, lit when it was met this time.</summary>
    public required StarRow Row { get; init; }
    public required Text[] RuleLines { get; init; }
    /// <summary>"NEW BEST", or the best kept when this time did worse.</summary>
    public required Text BestNote { get; init; }
    /// <summary>Where the replay button goes, right of the rules.</summary>
    public required Transform ReplaySlot { get; init; }
}

/// <summary>
/// The box on the success panel that says the three rules, each with its star, lit for the rules met this time;
/// the replay button and the note on the best stand to their right.
/// </summary>
public static class SuccessStars
{
    private const float LinePitch = 26, Pad = 4, Side = 12, StarColumn = 30, Gap = 8, SideWidth = 124;
    private const int StarSize = 22, RuleSize = 17;

    public const float Height = 3 * LinePitch + 2 * Pad;

    public static SuccessStarsParts Build(Transform card, float top, float width)
    {
        // A faint box of its own sets the rules apart from the cash summary below.
        var box = UiKit.Image(card, "StarRules", Color.White.WithAlpha(0.05f), 12f);
        box.RaycastTarget = false;
        box.At(0.5f, 0f, 0, top, width, Height);

        var row = StarRow.Build(box.Transform, "Stars", StarSize, LinePitch, vertical: true)
            .At(0f, 0f, Side, Pad, StarColumn, 3 * LinePitch);
        float textX = Side + StarColumn + Gap, textWidth = width - textX - Gap - SideWidth - Side;
        var lines = new Text[StarRules.Lines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = UiKit.Label(box.Transform, $"Rule {i + 1}", StarRules.Lines[i], RuleSize, Color.White, TextAlign.MiddleLeft, bold: true)
                .At(0f, 0f, textX, Pad + i * LinePitch, textWidth, LinePitch);

        var slot = UiKit.Group(box.Transform, "ReplaySlot");
        slot.At(1f, 0f, -Side, Pad, SideWidth, 2 * LinePitch);
        var best = UiKit.Label(box.Transform, "StarsBest", "", 15, UiKit.Accent, bold: true)
            .At(1f, 0f, -Side, Pad + 2 * LinePitch, SideWidth, LinePitch);
        return new SuccessStarsParts { Row = row, RuleLines = lines, BestNote = best, ReplaySlot = slot.Transform };
    }
}
