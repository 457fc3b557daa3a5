/*
 * Averages the frame time in OnUpdate and draws the average in OnGui, as milliseconds and as its
 * reciprocal rate.
 */
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>A smoothed frame-time and frame-rate readout in the top-left corner.</summary>
public class fpsDisplay : Component
{
    public float deltaTime;

    /// <summary>
    /// Each frame closes a tenth of the gap: from 0 at a steady 20 ms it reads 2, then 3.8.
    /// </summary>
    protected override void OnUpdate() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        int w = Application.ScreenWidth, h = Application.ScreenHeight;
        var rect = new Rect(0, 0, w, h * 2 / 100);
        float ms = deltaTime * 1000f;
        // Before the first update the average is 0.
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
        Gui.Label(rect, text, h * 2 / 20, Color.White);
    }
}
