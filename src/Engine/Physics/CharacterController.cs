using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides along what it meets, climbs steps up to
/// <see cref="StepOffset"/>, and reports whether it stands on ground no steeper than <see cref="SlopeLimit"/>.
/// It is not pushed by rigid bodies; triggers see it as a moving collider.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private const int MaxSlides = 4;
    private Vector3 _velocity;

    public CharacterController()
    {
        Radius = 0.5f;
        Height = 2f;
    }

    /// <summary>Highest step, in units, the controller walks up without being told to rise.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest ground, in degrees, that counts as floor.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are ignored (the controller does not creep).</summary>
    public float MinMoveDistance { get; set; } = 0.0001f;

    /// <summary>Layers the controller collides with.</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move: the distance actually covered over the frame time.</summary>
    public Vector3 Velocity => _velocity;

    private float _fallSpeed;

    /// <summary>Moves by <paramref name="motion"/> with collisions; returns the sides that touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        var flags = CollisionFlags.None;
        if (motion.LengthSquared() >= MinMoveDistance * MinMoveDistance)
        {
            var physics = PhysicsWorld.Of(GameObject.World);
            var center = start + Center;
            var horizontal = new Vector3(motion.X, 0f, motion.Z);
            var vertical = new Vector3(0f, motion.Y, 0f);

            // Out of anything the controller was left inside; then horizontal first, so a step can be
            // climbed; then the vertical part, which finds the ground; then out again.
            center = Depenetrate(physics, center, ref flags);
            center = SlideOrStep(physics, center, horizontal, ref flags);
            center = Slide(physics, center, vertical, ref flags);
            center = Depenetrate(physics, center, ref flags);
            Transform.Position = center - Center;
            physics.FollowNow(this);
        }
        else if (motion.Y <= 0f)
        {
            // A tiny or zero move keeps the last ground contact rather than flickering.
            flags = CollisionFlags & CollisionFlags.Below;
        }
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        _velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second over the frame, ignoring its vertical part, under gravity.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        _fallSpeed = IsGrounded ? 0f : _fallSpeed + Physics.Gravity.Y * dt;
        var motion = new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, MathF.Min(_fallSpeed * dt, -SkinWidth), 0f);
        Move(motion);
        return IsGrounded;
    }

    private (float radius, float half) Capsule => (Radius, MathF.Max(0f, Height * 0.5f - Radius));

    private CapsuleShape? _probe;
    private (float, float) _probeSize;

    private Vector3 Depenetrate(PhysicsWorld physics, Vector3 center, ref CollisionFlags flags)
    {
        var size = Capsule;
        if (_probe is null || _probeSize != size)
        {
            _probe = new CapsuleShape(MathF.Max(size.radius, 1e-3f), size.half * 2f);
            _probeSize = size;
        }
        float floorCos = MathF.Cos(SlopeLimit * Mathx.Deg2Rad);
        for (int i = 0; i < 3; i++)
        {
            var push = physics.Depenetrate(_probe, center, CollisionMask, this, SkinWidth * 0.5f, floorCos, ref flags);
            if (push == Vector3.Zero) break;
            center += push;
        }
        return center;
    }

    private Vector3 SlideOrStep(PhysicsWorld physics, Vector3 center, Vector3 move, ref CollisionFlags flags)
    {
        if (move.LengthSquared() < 1e-12f) return center;
        var sideFlags = CollisionFlags.None;
        var slid = Slide(physics, center, move, ref sideFlags);
        if ((sideFlags & CollisionFlags.Sides) == 0 || StepOffset <= 0f)
        {
            flags |= sideFlags;
            return slid;
        }

        // Blocked: try the same move raised by the step height, then drop straight back onto the step.
        var upFlags = CollisionFlags.None;
        var raised = Slide(physics, center, new Vector3(0f, StepOffset, 0f), ref upFlags);
        var stepFlags = CollisionFlags.None;
        var across = Slide(physics, raised, move, ref stepFlags);
        var (radius, half) = Capsule;
        float drop = raised.Y - center.Y + SkinWidth;
        float foot = center.Y - half - radius;
        if (physics.CapsuleSweep(across, radius, half, -Vector3.UnitY, drop + SkinWidth, CollisionMask, this, out var ground)
            && ground.Point.Y <= foot + StepOffset + SkinWidth
            && ground.Point.Y < across.Y - half
            && Horizontal(across - raised).LengthSquared() > Horizontal(slid - center).LengthSquared() + 1e-8f)
        {
            flags |= (stepFlags & CollisionFlags.Sides) | CollisionFlags.Below;
            return across - Vector3.UnitY * MathF.Max(0f, ground.Distance - SkinWidth);
        }
        flags |= sideFlags;
        return slid;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Collide and slide: move until blocked, then carry on along the blocking surface.</summary>
    private Vector3 Slide(PhysicsWorld physics, Vector3 center, Vector3 move, ref CollisionFlags flags)
    {
        var (radius, half) = Capsule;
        float floorCos = MathF.Cos(SlopeLimit * Mathx.Deg2Rad);
        var original = move;
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = move.Length();
            if (len < 1e-6f) break;
            var dir = move / len;
            if (!physics.CapsuleSweep(center, radius, half, dir, len + SkinWidth, CollisionMask, this, out var hit))
            {
                center += move;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - SkinWidth);
            center += dir * travel;
            var n = hit.Normal;
            bool floor = n.Y >= floorCos;
            if (floor) flags |= CollisionFlags.Below;
            else if (n.Y <= -0.5f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            // Standing on walkable ground: a fall ends there rather than sliding down the slope.
            if (floor && Horizontal(original).LengthSquared() < 1e-12f && original.Y < 0f) break;
            var rest = move - dir * travel;
            // Walls and slopes too steep to stand on are slid along sideways, never climbed.
            if (!floor && original.Y <= 0f)
            {
                var flat = Horizontal(n);
                n = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
            }
            rest -= n * Vector3.Dot(rest, n);
            // Never slide back against the original direction (that makes a controller jitter in corners).
            if (Vector3.Dot(rest, original) <= 0f) break;
            move = rest;
        }
        return center;
    }

    internal override bool MovesForTriggers => true;

    // The controller's capsule is the one its moves sweep: its own size, whatever the object's scale.
    internal override Jitter2.Collision.Shapes.RigidBodyShape CreateShape(Vector3 scale, float skin, out Jitter2.LinearMath.JMatrix axisRotation) =>
        base.CreateShape(Vector3.One, 0f, out axisRotation);

}
