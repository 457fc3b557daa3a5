using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// One line along the bottom of every screen while the store is not getting progress to the disk (a save
/// folder that cannot be written, a save that could not be read, another copy of the game in the folder), so a
/// player knows before quitting that this session will not be kept.
/// </summary>
internal static class SaveNotice
{
    public static void Draw(Fonts fonts, string? notice, int screenWidth, int screenHeight)
    {
        if (notice is null) return;
        float size = MathF.Max(14f, 20f * Canvas.ScaleFor(screenWidth, screenHeight));
        var text = fonts.Measure(false, notice, size);
        float pad = size * 0.45f;
        var band = new Rectangle((screenWidth - text.X) / 2 - pad, screenHeight - size - 2.5f * pad, text.X + 2 * pad, size + pad);
        Raylib_cs.Raylib.DrawRectangleRounded(band, 0.35f, 6, new RColor(90, 20, 16, 225));
        fonts.Draw(false, notice, new Vector2(band.X + pad, band.Y + pad / 2), size, new RColor(255, 236, 210, 255));
    }
}
