using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The volume a perspective camera sees, for skipping renderers that cannot show. Built from the camera's placement
/// and lens; tests bounding spheres in the camera's own space (+Z forward).
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _worldToView;
    private readonly float _near, _far;
    // Unit normals of the side planes in view space, folded to the positive quadrant (the frustum is symmetric).
    private readonly Vector2 _sideX, _sideY;

    public ViewFrustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out _worldToView);
        _near = near;
        _far = far;
        float tanY = MathF.Tan(Math.Clamp(verticalFovDegrees, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        float tanX = tanY * MathF.Max(aspect, 1e-4f);
        _sideX = Vector2.Normalize(new Vector2(1, -tanX));
        _sideY = Vector2.Normalize(new Vector2(1, -tanY));
    }

    public Matrix4x4 WorldToView => _worldToView;

    /// <summary>True when a sphere may be seen; false only when it is wholly outside.</summary>
    public bool Sees(Vector3 center, float radius, float maxDistance = 0f)
    {
        var v = Vector3.Transform(center, _worldToView);
        float far = maxDistance > 0 ? MathF.Min(_far, maxDistance) : _far;
        if (v.Z < _near - radius || v.Z > far + radius) return false;
        // Distance of the centre from each side plane; negative means inside.
        if (MathF.Abs(v.X) * _sideX.X + v.Z * _sideX.Y > radius) return false;
        if (MathF.Abs(v.Y) * _sideY.X + v.Z * _sideY.Y > radius) return false;
        return true;
    }

    /// <summary>Distance from the camera along its forward axis.</summary>
    public float Depth(Vector3 point) => Vector3.Transform(point, _worldToView).Z;
}
