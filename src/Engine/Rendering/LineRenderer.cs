using System.Numerics;

namespace Longshot.Engine;

/// <summary>A polyline through authored points, in world space or the object's local space.</summary>
public sealed class LineRenderer : TrackedComponent<LineRenderer>
{
    public List<Vector3> Positions { get; } = new();
    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
}
