using System.Globalization;

namespace Longshot.Game.Rifle;

/// <summary>
/// The zoom figure a player reads: 5X a slider step, on the HUD while zoomed and in the shop for a rifle's last
/// step, so both always agree.
/// </summary>
public static class ZoomReadout
{
    public static string Text(float sliderValue) => (sliderValue * 5f).ToString("0", CultureInfo.InvariantCulture) + "X";

    /// <summary>The figure at the last step of a rifle with <paramref name="zoomEntries"/> fields of view (the slider's top).</summary>
    public static string Top(int zoomEntries) => Text(Math.Max(0, zoomEntries - 1));
}
