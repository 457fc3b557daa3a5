using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>A smoothed frame-time and frame-rate readout in the top-left corner.</summary>
public class fpsDisplay : Component
{
    public float deltaTime;

    // The text is rebuilt only when what it shows changes, not every GUI pass.
    private string _text = "";
    private int _shownTenthsMs = -1, _shownFps = -1;

    protected override void OnUpdate() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        int w = Application.ScreenWidth, h = Application.ScreenHeight;
        var rect = new Rect(0, 0, w, h * 2 / 100);
        float ms = deltaTime * 1000f;
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        int tenths = (int)MathF.Round(ms * 10f), whole = (int)MathF.Round(fps);
        if (tenths != _shownTenthsMs || whole != _shownFps)
        {
            _shownTenthsMs = tenths;
            _shownFps = whole;
            _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
        }
        Gui.Label(rect, _text, h * 2 / 20, Color.White);
    }
}
