namespace Longshot.Engine;

/// <summary>Shows a <see cref="RenderPicture"/> scaled to the widget's rectangle (nothing while it has none).</summary>
public sealed class PictureView : Widget
{
    public RenderPicture? Picture { get; set; }
    /// <summary>Multiplies the picture's colours (white: as rendered).</summary>
    public Color Tint { get; set; } = Color.White;
}
