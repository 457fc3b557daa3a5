using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>The gameplay scene's panels and the labels on them that play fills in, as <see cref="GamePlayPanels.Build"/> makes them.</summary>
public sealed record PanelParts
{
    public required GameObject PausedPanel { get; init; }
    public required GameObject FailedPanel { get; init; }
    public required Text TimeUpText { get; init; }
    public required GameObject FailReasonBanner { get; init; }
    public required Text FailReasonText { get; init; }
    /// <summary>The failed panel's retry, which shares its row with the replay button when that is offered.</summary>
    public required Button RetryButton { get; init; }
    public required GameObject SuccessPanel { get; init; }
    public required Text SuccessTitle { get; init; }
    public required SuccessStarsParts SuccessStars { get; init; }
    public required Text BodyText { get; init; }
    public required Text HeadText { get; init; }
    public required Text MissionScoreText { get; init; }
    public required Text TotalScoreText { get; init; }
    /// <summary>The success panel's way on: the next mission, or after the last one the campaign's end.</summary>
    public required GameObject NextButton { get; init; }
    public required GameObject RateUsPanel { get; init; }
    public required GameObject Tutorial { get; init; }
    public required GameObject CAdd { get; init; }
    /// <summary>The full-screen fade between objectives.</summary>
    public required Image Fade { get; init; }
}
