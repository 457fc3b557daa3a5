/*
 * Turns a size, clamped to zero or more per axis, into a physics shape, a half thickness and a
 * nearest point, each worked out from that size times AbsScale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>A box of <see cref="Size"/> in the object's local axes, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = Vector3.Max(value, Vector3.Zero); ShapeChanged(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, float skin, out JMatrix axisRotation)
    {
        axisRotation = JMatrix.Identity;
        // The 1e-4 minimum applies before the skin, which widens both sides: with skin 0.01, a
        // scaled side of 2 becomes 2.02.
        var s = Vector3.Max(_size * AbsScale(scale), new Vector3(1e-4f)) + new Vector3(2f * skin);
        return new ColliderBoxShape(this, s.ToJ());
    }

    internal override float HalfThickness(Vector3 scale)
    {
        var s = _size * AbsScale(scale);
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
    }

    internal override Vector3 ClosestPointLocal(Vector3 local)
    {
        var half = _size * AbsScale(Transform.LossyScale) * 0.5f;
        return Vector3.Clamp(local, -half, half);
    }
}
