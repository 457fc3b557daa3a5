namespace Longshot.Engine;

/// <summary>A coloured rectangle, optionally textured; the usual background of panels and buttons.</summary>
public sealed class Image : Widget
{
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Rounded corners in reference units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>0 to 1 of the width drawn, from the left (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;
}
