namespace Longshot.Engine;

/// <summary>A directional light: its object's forward is the direction the light travels.</summary>
public sealed class Light : TrackedComponent<Light>
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
}
