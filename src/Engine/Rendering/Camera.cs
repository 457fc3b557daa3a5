using System.Numerics;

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

    /// <summary>
    /// Where a world point falls in this camera's picture of the given width-to-height ratio: x from 0 at the left
    /// edge to 1 at the right, y from 0 at the top to 1 at the bottom (beyond them, off the picture), and z the
    /// point's distance ahead along the view (0 or less: beside or behind the camera, where x and y mean nothing).
    /// </summary>
    public Vector3 ViewportPoint(Vector3 world, float aspect)
    {
        var t = Transform;
        var d = world - t.Position;
        float x = Vector3.Dot(d, t.Right), y = Vector3.Dot(d, t.Up), z = Vector3.Dot(d, t.Forward);
        if (z <= 0f) return new Vector3(0.5f, 0.5f, z);
        float tanY = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        float tanX = tanY * MathF.Max(aspect, 1e-4f);
        return new Vector3(0.5f + x / (z * tanX) / 2f, 0.5f - y / (z * tanY) / 2f, z);
    }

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
