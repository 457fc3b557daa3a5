using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>The head-up display's parts that the mission flow drives, as <see cref="GamePlayUi.Build"/> makes them.</summary>
public sealed record HudParts
{
    public required GameObject Canvas { get; init; }
    /// <summary>The scope controls' canvas, which the dialogs hide and show.</summary>
    public required Canvas MobileControls { get; init; }
    /// <summary>The target card and the countdown.</summary>
    public required GameObject GameControls { get; init; }
    public required Text TargetText { get; init; }
    public required Text NextObjectiveText { get; init; }
    public required Text CountdownText { get; init; }
    public required Text ZoomText { get; init; }
    /// <summary>The zoom read-out's box with the slider, on the scope controls' canvas.</summary>
    public required GameObject ZoomBox { get; init; }
    public required Slider ZoomSlider { get; init; }
    public required GameObject HitText { get; init; }
    /// <summary>The "TARGET ESCAPING" cue and the marker toward the enemy on his way out.</summary>
    public required EscapeCueParts EscapeCue { get; init; }
    public required GameObject ScoreText { get; init; }
    public required GameObject PlayButton { get; init; }
    public required GameObject PauseButton { get; init; }
    /// <summary>Parent of the mission's statement panel.</summary>
    public required Transform StatementRoot { get; init; }
}

/// <summary>The escape cue's plate and time, and the edge marker with its arrow.</summary>
public sealed record EscapeCueParts(GameObject Cue, Text Time, Image Marker, Text Arrow);
