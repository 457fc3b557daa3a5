namespace Longshot.Play;

/// <summary>
/// The pace and the hand of a person at the rifle, as measured in play: what the human-pace player waits for and
/// how far off it aims. One home for these numbers; the fairness table is only as honest as they are.
/// </summary>
public static class HumanPace
{
    /// <summary>Real seconds to read the statement card before pressing PLAY.</summary>
    public const float ReadBriefing = 1f;

    /// <summary>Real seconds to find the next target once the rifle's view is back (after a hit view, a ride or a miss).</summary>
    public const float FindNextTarget = 1.5f;

    /// <summary>Real seconds a notch of the wheel takes: the zoom steps back in one notch at a time.</summary>
    public const float ZoomNotch = 0.25f;

    /// <summary>Real seconds with the breath held before the trigger: the scope settles.</summary>
    public const float Steady = 0.5f;

    /// <summary>How long a person watches a target to judge his speed, in real seconds.</summary>
    public const float SpeedWindow = 0.25f;

    /// <summary>
    /// The spread of where the reticle sits on the point wanted, in pixels of the 720-line picture (a standard
    /// deviation each way): the finer the zoom, the smaller the error on the target.
    /// </summary>
    public const float AimErrorPixels = 1.5f;

    /// <summary>The spread of the lead a person gives a moving target, as a fraction of the right lead.</summary>
    public const float LeadError = 0.08f;

    /// <summary>
    /// Lets go of Left Shift this long into a hold with no shot taken: the scope stays steady for 5 s, then the
    /// wander grows for about 3 s, and the HUD shows the breath running out.
    /// </summary>
    public const float LongestHold = 3.5f;

    /// <summary>Breath (of the 5 s) a person waits to have back before holding it again.</summary>
    public const float BreathToHold = 2.5f;

    /// <summary>The figure height a person zooms in for, in pixels; a rifle that cannot reach it is used at its top step.</summary>
    public const float WantedFigurePixels = 40f;

    /// <summary>A figure's height in metres, for the zoom a person chooses.</summary>
    public const float FigureHeight = 1.8f;

    /// <summary>The picture's height in pixels the game lays out for.</summary>
    public const float PictureLines = 720f;
}
