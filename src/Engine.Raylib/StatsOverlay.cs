using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// F3: frame time, frames per second, objects, draw calls and particles, averaged over half a second; at the left
/// edge under the top bars (the target card, a back button), scaled with the interface.
/// </summary>
internal sealed class StatsOverlay
{
    private double _sum;
    private int _frames;
    private float _ms, _fps;
    private string _text = "";

    public bool Visible { get; set; }

    public void Record(float frameSeconds)
    {
        _sum += frameSeconds;
        _frames++;
        if (_sum < 0.5) return;
        _ms = (float)(_sum / _frames * 1000.0);
        _fps = (float)(_frames / _sum);
        _sum = 0;
        _frames = 0;
        _text = "";
    }

    /// <summary>Where the box stands, in the canvases' reference units: at the left edge, below the screens' top bars.</summary>
    public static readonly Vector2 Corner = new(8, 150);
    public const float FontSize = 18f;

    /// <summary>Draws the box scaled as the canvases are (<paramref name="scale"/>), so it keeps its size beside the interface.</summary>
    public void Draw(Fonts fonts, int objects, int drawCalls, int particles, int widgets, float scale)
    {
        if (!Visible) return;
        if (_text.Length == 0 || _frames == 0)
            _text = $"{_ms:0.00} ms  {_fps:0} fps\nobjects {objects}\ndraw calls {drawCalls}\nparticles {particles}\nwidgets {widgets}";
        float size = FontSize * scale, pad = 10f * scale;
        var extent = Fonts.Measure(fonts.Regular, _text, size);
        var at = Corner * scale;
        Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(at.X, at.Y, extent.X + 2 * pad, extent.Y + 1.6f * pad), 0.15f, 6, new RColor(0, 0, 0, 170));
        Raylib_cs.Raylib.DrawTextEx(fonts.Regular, _text, at + new Vector2(pad, 0.8f * pad), size, Fonts.Spacing, new RColor(120, 255, 140, 255));
    }
}
