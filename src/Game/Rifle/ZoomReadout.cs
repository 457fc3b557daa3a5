using System.Globalization;

namespace Longshot.Game.Rifle;

/// <summary>
/// The zoom figure a player reads, 5X a slider step, on the HUD while zoomed and in the shop for a rifle's last
/// step, so both always agree; and the scope's fields of view, made from those figures, so the figure is the
/// true magnification of the unzoomed view.
/// </summary>
public static class ZoomReadout
{
    /// <summary>Magnification each slider step adds.</summary>
    public const int PerStep = 5;

    /// <summary>
    /// The field of view of a scope's first entry, which the slider never selects (its 0 is the unzoomed view); only
    /// the rifle's own zoom toggle reaches it.
    /// </summary>
    public const float WidestEntry = 40f;

    public static string Text(float sliderValue) => (sliderValue * PerStep).ToString("0", CultureInfo.InvariantCulture) + "X";

    /// <summary>The figure at the last step of a rifle with <paramref name="zoomEntries"/> fields of view (the slider's top).</summary>
    public static string Top(int zoomEntries) => Text(Math.Max(0, zoomEntries - 1));

    /// <summary>How many times the unzoomed view slider step <paramref name="step"/> magnifies.</summary>
    public static int Magnification(int step) => step * PerStep;

    /// <summary>
    /// The field of view (degrees, as the camera takes it) that magnifies a view of <paramref name="unzoomedFov"/>
    /// by <paramref name="magnification"/>: the tangent of the half angle shrinks by that factor.
    /// </summary>
    public static float FieldOfView(float unzoomedFov, float magnification)
    {
        double half = unzoomedFov * Math.PI / 360.0;
        return (float)(360.0 / Math.PI * Math.Atan(Math.Tan(half) / magnification));
    }

    /// <summary>A scope's fields of view for slider steps 0 to <paramref name="topStep"/>, each true to its figure.</summary>
    public static float[] Steps(float unzoomedFov, int topStep)
    {
        var fovs = new float[topStep + 1];
        fovs[0] = WidestEntry;
        for (int k = 1; k <= topStep; k++) fovs[k] = FieldOfView(unzoomedFov, Magnification(k));
        return fovs;
    }
}
