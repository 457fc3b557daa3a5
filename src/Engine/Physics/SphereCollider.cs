/*
 * Computes one world radius from the largest scale axis, with a floor of 1e-4, and uses it for the
 * physics shape, the half thickness and closest-point queries.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>A sphere of <see cref="Radius"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal float WorldRadius(Vector3 scale)
    {
        var s = AbsScale(scale);
        return MathF.Max(1e-4f, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, float skin, out JMatrix axisRotation)
    {
        axisRotation = JMatrix.Identity;
        // Skin is added after scaling, so the object's scale does not stretch it.
        return new ColliderSphereShape(this, WorldRadius(scale) + skin);
    }

    internal override float HalfThickness(Vector3 scale) => WorldRadius(scale);

    internal override Vector3 ClosestPointLocal(Vector3 local)
    {
        float r = WorldRadius(Transform.LossyScale);
        float len = local.Length();
        // The radius is above zero, so a zero-length vector returns here unchanged and never
        // reaches the division.
        return len <= r ? local : local / len * r;
    }
}
