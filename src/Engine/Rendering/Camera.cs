namespace Longshot.Engine;

public enum CameraClear { Sky, SolidColor, DepthOnly, Nothing }

/// <summary>A view into the scene. Enabled cameras draw in depth order; a higher one draws over a lower one.</summary>
public sealed class Camera : TrackedComponent<Camera>
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public const float DefaultFarClip = 2000f;

    public float FarClip { get; set; } = DefaultFarClip;
    /// <summary>Bit per layer; the camera draws renderers whose layer bit is set.</summary>
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public CameraClear ClearMode { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.25f, 0.3f);
    /// <summary>Sky drawn by this camera; null uses the scene's sky.</summary>
    public Material? SkyMaterial { get; set; }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of lowest depth.</summary>
    public static Camera? Main
    {
        get
        {
            var all = World.Current.Tracked<Camera>();
            Camera? best = null;
            foreach (var c in all) if (c.CompareTag("MainCamera")) return c;
            foreach (var c in all) if (best is null || c.Depth < best.Depth) best = c;
            return best;
        }
    }
}
