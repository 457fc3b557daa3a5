using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// F3: frame time, frames per second, objects, draw calls and particles, averaged over half a second; one line at
/// the bottom middle of the window, scaled with the interface. The screens keep that strip clear (the mission's
/// cards and the zoom sit at the corners, the menus' buttons above it), so the figures cover nothing a player needs.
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

    public const float FontSize = 15f;

    /// <summary>Draws the box scaled as the canvases are (<paramref name="scale"/>), so it keeps its size beside the interface.</summary>
    public void Draw(Fonts fonts, int objects, int drawCalls, int particles, int widgets, int screenWidth, int screenHeight, float scale)
    {
        if (!Visible) return;
        if (_text.Length == 0 || _frames == 0)
            _text = $"{_ms:0.00} ms   {_fps:0} fps   objects {objects}   draw calls {drawCalls}   particles {particles}   widgets {widgets}";
        float size = FontSize * scale, pad = 8f * scale;
        var extent = Fonts.Measure(fonts.Regular, _text, size);
        var box = new Raylib_cs.Rectangle((screenWidth - extent.X) / 2 - pad, screenHeight - extent.Y - 1.4f * pad, extent.X + 2 * pad, extent.Y + pad);
        var at = new Vector2(box.X, box.Y);
        Raylib_cs.Raylib.DrawRectangleRounded(box, 0.4f, 6, new RColor(0, 0, 0, 170));
        Raylib_cs.Raylib.DrawTextEx(fonts.Regular, _text, at + new Vector2(pad, 0.5f * pad), size, Fonts.Spacing, new RColor(120, 255, 140, 255));
    }
}
