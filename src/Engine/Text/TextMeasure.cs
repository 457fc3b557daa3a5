namespace Longshot.Engine;

/// <summary>The width of a line of text at a size, in the same units as the size (reference units for a canvas).</summary>
public delegate float TextWidth(string text, float size, bool bold);

/// <summary>
/// Widths for layout that game code does itself (a pill that grows with its number). The window measures with its
/// fonts (<see cref="AppState.MeasureText"/>); without one, <see cref="Estimate"/> errs wide, so what is laid out
/// headless never comes out too small in the window.
/// </summary>
public static class TextMeasure
{
    /// <summary>Widest advance of the characters labels hold (digits, capitals), in font sizes, regular and bold.</summary>
    public const float RegularAdvance = 0.72f, BoldAdvance = 0.8f;

    public static float Estimate(string text, float size, bool bold) =>
        UnicodeText.CountElements(text) * size * (bold ? BoldAdvance : RegularAdvance);
}
