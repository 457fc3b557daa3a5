using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine;

/// <summary>
/// Base of every collider. A collider follows its transform: one that never moves is a cheap static body;
/// one moved by code, an agent or a controller is noticed through the transform's version and followed.
/// Under a <see cref="Rigidbody"/> (on the same object or a parent) it becomes part of that body.
/// Disabled colliders, and colliders on inactive objects, take no part in contacts or queries.
/// </summary>
public abstract partial class Collider : Component
{
    private static int _nextId;
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal JBody? Body;
    internal RigidBodyShape? Shape;
    internal bool OwnsBody;
    internal int StaticIndex = -1;
    internal int SyncedVersion;
    internal Vector3 SyncedScale;
    internal PhysicsWorld? Sim;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>A trigger reports overlaps through the trigger handlers and never blocks or pushes anything.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    /// <summary>Friction of the surface, 0 to 1 and above (body-wide under a rigid body).</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>Restitution of the surface, 0 (no bounce) to 1 (body-wide under a rigid body).</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }

    /// <summary>The rigid body this collider is part of, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True once the collider has been moved by code (or an agent or a controller) after it was placed.</summary>
    public bool IsMoving { get; internal set; }

    /// <summary>World-space box around the shape (empty at the object's position while not in the simulation).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is null) return new Bounds(Transform.TransformPoint(_center), Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToN(), box.Max.ToN());
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = WorldToShape(point);
        var closest = ClosestPointLocal(local);
        return ShapeToWorld(closest);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (Shape is null || Body is null) return false;
        var o = ray.Origin.ToJ();
        var d = ray.Direction.ToJ();
        if (!Shape.RayCast(o, d, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) return false;
        hit = new RaycastHit { Point = ray.GetPoint(lambda), Normal = normal.ToN(), Distance = lambda, Collider = this };
        return true;
    }

    // ---- Shape description, in the collider's own frame (centre at the origin, axes of the object) ----

    /// <summary>
    /// Builds the Jitter2 shape for the object's world scale, centred on the collider's origin, grown by
    /// <paramref name="skin"/> on every side.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, float skin, out JMatrix axisRotation);

    /// <summary>Half the shape's smallest extent at a world scale (its thickness, for the contact skin).</summary>
    internal abstract float HalfThickness(Vector3 scale);

    /// <summary>
    /// Jitter2 lets resting contacts sink up to a centimetre before it pushes back, which buries a spent case
    /// (1.6 cm thick) in the floor. Small simulated shapes are grown by most of that depth so they rest on
    /// the surface as drawn; casts meet them a few millimetres early, which nothing notices.
    /// </summary>
    internal float ContactSkin(Vector3 scale) =>
        AttachedRigidbody is { IsKinematic: false } && !IsTrigger && HalfThickness(scale) < SmallBodyHalfThickness ? SmallBodySkin : 0f;

    internal const float SmallBodyHalfThickness = 0.05f;
    internal const float SmallBodySkin = 0.008f;

    /// <summary>Nearest point of the shape to a point in the collider's frame (scaled units).</summary>
    internal abstract Vector3 ClosestPointLocal(Vector3 local);

    private Vector3 WorldToShape(Vector3 world)
    {
        var rel = world - Transform.TransformPoint(_center);
        return Vector3.Transform(rel, Quaternion.Inverse(Transform.Rotation));
    }

    private Vector3 ShapeToWorld(Vector3 local) => Transform.TransformPoint(_center) + Vector3.Transform(local, Transform.Rotation);

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));

    /// <summary>Called when a property that shapes the body changes: the simulation rebuilds it.</summary>
    protected void ShapeChanged() => Sim?.Rebuild(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.World).Add(this);
    protected internal override void OnDisable() => Sim?.Remove(this);

    /// <summary>True when this collider counts as moving for trigger contacts.</summary>
    internal virtual bool MovesForTriggers => AttachedRigidbody is not null || IsMoving;
}
