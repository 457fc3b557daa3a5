using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Lines along the bottom of every screen about the save: while the store is not getting progress to the disk (a
/// save folder that cannot be written, a save that could not be read, another copy of the game in the folder), so a
/// player knows before quitting that this session will not be kept; and for the first half minute, what became of
/// a save that was damaged when the game opened it (its last good copy restored, or a fresh start).
/// </summary>
internal static class SaveNotice
{
    /// <summary>How long the line about a damaged save stays, in seconds from the window's opening.</summary>
    public const double RestoreLineSeconds = 30;

    private static readonly RColor Warning = new(90, 20, 16, 225), Told = new(96, 64, 8, 225);

    public static void Draw(Fonts fonts, string? notice, string? restored, int screenWidth, int screenHeight)
    {
        if (notice is null && restored is null) return;
        float size = MathF.Max(14f, 20f * Canvas.ScaleFor(screenWidth, screenHeight));
        float pad = size * 0.45f;
        float bottom = screenHeight - 1.5f * pad;
        if (notice is not null) bottom = Line(fonts, notice, Warning, size, pad, screenWidth, bottom) - pad / 2;
        if (restored is not null) Line(fonts, restored, Told, size, pad, screenWidth, bottom);
    }

    /// <summary>One band centred above <paramref name="bottom"/>; its top.</summary>
    private static float Line(Fonts fonts, string text, RColor band, float size, float pad, int screenWidth, float bottom)
    {
        var measured = fonts.Measure(false, text, size);
        var rect = new Rectangle((screenWidth - measured.X) / 2 - pad, bottom - size - pad, measured.X + 2 * pad, size + pad);
        Raylib_cs.Raylib.DrawRectangleRounded(rect, 0.35f, 6, band);
        fonts.Draw(false, text, new Vector2(rect.X + pad, rect.Y + pad / 2), size, new RColor(255, 236, 210, 255));
        return rect.Y;
    }
}
