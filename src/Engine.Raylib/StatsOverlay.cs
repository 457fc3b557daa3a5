using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>F3: frame time, frames per second, objects, draw calls and particles, averaged over half a second.</summary>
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

    public void Draw(Fonts fonts, int objects, int drawCalls, int particles, int widgets)
    {
        if (!Visible) return;
        if (_text.Length == 0 || _frames == 0)
            _text = $"{_ms:0.00} ms  {_fps:0} fps\nobjects {objects}\ndraw calls {drawCalls}\nparticles {particles}\nwidgets {widgets}";
        var size = Fonts.Measure(fonts.Regular, _text, 18);
        Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(8, 8, size.X + 20, size.Y + 16), 0.15f, 6, new RColor(0, 0, 0, 170));
        Raylib_cs.Raylib.DrawTextEx(fonts.Regular, _text, new Vector2(18, 16), 18, Fonts.Spacing, new RColor(120, 255, 140, 255));
    }
}
