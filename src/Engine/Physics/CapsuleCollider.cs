/*
 * Resolves radius, height and direction into a scaled radius and half segment in WorldSize, which
 * shape creation, thickness and nearest-point queries share. Skin is added only while building the
 * shape, so the other two answer for the bare capsule. The size setters clamp negatives to zero,
 * and each setter calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>The axis a capsule runs along in its object's local space.</summary>
public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along <see cref="Direction"/>.</summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }
    public CapsuleDirection Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    internal (float radius, float halfSegment) WorldSize(Vector3 scale)
    {
        var s = AbsScale(scale);
        float along = _direction switch { CapsuleDirection.X => s.X, CapsuleDirection.Z => s.Z, _ => s.Y };
        // The caps stay round under uneven scale, so the larger cross-axis scale sets the radius.
        float across = _direction switch
        {
            CapsuleDirection.X => MathF.Max(s.Y, s.Z),
            CapsuleDirection.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = MathF.Max(1e-4f, _radius * across);
        // Half the straight part between cap centres: radius 0.5 and height 2 at scale 1 give 0.5;
        // a height below twice the radius gives 0, a sphere.
        float half = MathF.Max(0f, _height * along * 0.5f - r);
        return (r, half);
    }

    internal override float HalfThickness(Vector3 scale) => WorldSize(scale).radius;

    internal override RigidBodyShape CreateShape(Vector3 scale, float skin, out JMatrix axisRotation)
    {
        var (r, half) = WorldSize(scale);
        // A larger radius also pushes the caps outwards, so the segment needs no skin of its own.
        r += skin;
        // Jitter2's capsule runs along its local Y.
        axisRotation = _direction switch
        {
            CapsuleDirection.X => JMatrix.CreateRotationZ(MathF.PI / 2f),
            CapsuleDirection.Z => JMatrix.CreateRotationX(MathF.PI / 2f),
            _ => JMatrix.Identity,
        };
        return new ColliderCapsuleShape(this, r, half * 2f);
    }

    internal override Vector3 ClosestPointLocal(Vector3 local)
    {
        var (r, half) = WorldSize(Transform.LossyScale);
        var axis = _direction switch { CapsuleDirection.X => Vector3.UnitX, CapsuleDirection.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        float t = Math.Clamp(Vector3.Dot(local, axis), -half, half);
        var onAxis = axis * t;
        var d = local - onAxis;
        float len = d.Length();
        // Points inside, even on the axis, come back unchanged; r is at least 1e-4, so the
        // division never meets a zero length.
        return len <= r ? local : onAxis + d / len * r;
    }
}
