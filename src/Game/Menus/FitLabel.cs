using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Keeps a one-line label on one line as its text grows: the font shrinks with the length of the text, so a long
/// profile name never wraps over the caption above it.
/// </summary>
public sealed class FitLabel : Component
{
    /// <summary>A bold glyph is taken as this wide, in font sizes: capitals run close to it, lower case well under.</summary>
    public const float GlyphWidth = 0.95f;

    public Text? label;
    public int largest = 24;
    public int smallest = 14;
    /// <summary>The room the text has, in reference units.</summary>
    public float width;

    private string? _sized;

    public static int SizeFor(string text, int largest, int smallest, float width)
    {
        if (text.Length == 0 || width <= 0f) return largest;
        int fits = (int)(width / (text.Length * GlyphWidth));
        return Math.Clamp(fits, smallest, largest);
    }

    protected override void OnLateUpdate()
    {
        if (label is null || ReferenceEquals(_sized, label.Content)) return;
        _sized = label.Content;
        label.FontSize = SizeFor(label.Content, largest, smallest, width);
    }
}
