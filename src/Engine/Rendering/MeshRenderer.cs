namespace Longshot.Engine;

/// <summary>Draws a mesh with a shared material at its object's world placement, on its object's layer.</summary>
public sealed class MeshRenderer : TrackedComponent<MeshRenderer>
{
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Material Material { get; set; } = new();
    public bool CastShadows { get; set; } = true;
    /// <summary>Beyond this distance from the camera the renderer is skipped (0: never).</summary>
    public float DrawDistance { get; set; }
}
