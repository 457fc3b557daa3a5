using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Keeps a one-line label on one line as its text grows: the font shrinks until the text, measured as it is drawn
/// (<see cref="AppState.MeasureText"/>: the window's fonts, headless an estimate), fits its room, so a long profile
/// name never wraps over the caption above it while a short one, whatever marks its letters carry, keeps the full size.
/// </summary>
public sealed class FitLabel : Component
{
    public Text? label;
    public int largest = 24;
    public int smallest = 14;
    /// <summary>The room the text has, in reference units.</summary>
    public float width;

    private string? _sized;

    /// <summary>The largest size from <paramref name="largest"/> down at which the text fits; never below <paramref name="smallest"/>.</summary>
    public static int SizeFor(string text, int largest, int smallest, float width, bool bold, TextWidth measure)
    {
        if (text.Length == 0 || width <= 0f) return largest;
        float full = measure(text, largest, bold);
        if (full <= width) return largest;
        // A line's width grows with its size: start from the proportional size, then settle on the largest that fits,
        // as a font's rounding may leave it a size either way.
        int size = Math.Clamp((int)(largest * width / full), smallest, largest);
        while (size > smallest && measure(text, size, bold) > width) size--;
        while (size < largest && measure(text, size + 1, bold) <= width) size++;
        return size;
    }

    protected override void OnLateUpdate()
    {
        if (label is null || ReferenceEquals(_sized, label.Content)) return;
        _sized = label.Content;
        label.FontSize = SizeFor(label.Content, largest, smallest, width, label.Bold, GameObject.World.App.MeasureText);
    }
}
