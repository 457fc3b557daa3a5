namespace Longshot.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label. With rich text on, <c>&lt;size=N&gt;</c> and <c>&lt;color=...&gt;</c> tags style parts of it.</summary>
public sealed class Text : Widget
{
    public string Content { get; set; } = "";
    public int FontSize { get; set; } = 24;
    /// <summary>
    /// Above 0: the size comes down from <see cref="FontSize"/>, no lower than this, until the text fits its rectangle,
    /// so a longer text stays inside the room it was given.
    /// </summary>
    public int MinFontSize { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>A soft dark outline that keeps text legible over the 3D view.</summary>
    public bool Shadow { get; set; } = true;

    public Text() => RaycastTarget = false;
}
