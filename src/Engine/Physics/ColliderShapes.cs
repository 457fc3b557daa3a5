using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>A Jitter2 shape that knows the collider it stands for, so casts and contacts find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>
/// The box the physics tree files a shape under. A still collider is filed under its own box. One moved by code
/// (a walker, a car) is filed under its box grown by <see cref="MoverMargin"/>, so its many small moves stay inside
/// the filed box and the tree is reworked only when one leaves it (<see cref="PhysicsWorld"/>'s follow). The tree's
/// answers are candidates only: every cast and overlap tests the shape itself, where it stands.
/// </summary>
internal static class TreeFiling
{
    /// <summary>
    /// Room a moved collider has before it is filed again: a walker crosses it in about 20 frames, a car in a few.
    /// Larger would hand casts and contacts more candidates to test for nothing.
    /// </summary>
    internal const float MoverMargin = 0.5f;

    internal static JBoundingBox Filed(Collider owner, in JBoundingBox own)
    {
        if (!owner.IsMoving || !owner.OwnsBody) return own;
        var margin = new JVector(MoverMargin);
        return new JBoundingBox(own.Min - margin, own.Max + margin);
    }
}

// Each shape restates the tree's interface so that the tree, and only the tree, reads the filed box; the shape's own
// WorldBoundingBox stays exact for everything else.

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape, IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;
    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeFiling.Filed(Owner, WorldBoundingBox);
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape, IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;
    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeFiling.Filed(Owner, WorldBoundingBox);
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape, IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;
    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeFiling.Filed(Owner, WorldBoundingBox);
}

/// <summary>A collider's shape placed off its body's origin (a centre offset, a capsule's axis, or a child of a rigid body).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape, IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;
    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeFiling.Filed(Owner, WorldBoundingBox);
}
