using System.Numerics;

namespace Longshot.Engine;

/// <summary>Scene-wide look: sky, fog, ambient light and the sun. A scene sets these when it is built.</summary>
public sealed class RenderSettings
{
    public Material? Skybox { get; set; }
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.72f, 0.78f, 0.85f);
    /// <summary>Distance where fog starts and where it is full.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 1400f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    /// <summary>Multiplies the colour of everything drawn (environment tints).</summary>
    public Color Tint { get; set; } = Color.White;
}

public sealed partial class World
{
    public RenderSettings Render { get; } = new();
}
