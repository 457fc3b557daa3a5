/*
 * Answers ray casts, shape sweeps, overlap tests and push-out against the colliders in the physics
 * engine's dynamic tree. A query first goes through Begin, which rejects unusable input, brings
 * moved bodies up to date and stores the ray and filter settings in fields. The tree, or the
 * query's own loop over candidates, then calls Pre, which reads those fields to accept or drop a
 * collider. Casts turn the tree's answer into a RaycastHit through MakeHit; volume queries gather
 * candidates by bounding box and test them further. Because fields and lists are shared, one query
 * must finish before another starts. Touches stands apart: it neither syncs nor filters.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine;

internal sealed partial class PhysicsWorld
{
    // The filters read the query's mask and trigger switch from fields: casts run on the main thread
    // only, and cached delegates keep a cast free of allocations.
    private int _mask;
    private bool _hitTriggers;
    /// <summary>
    /// Begin does not reset this, so a query that sets it must put it back to null; otherwise the
    /// next RaycastAll or overlap would silently miss that collider.
    /// </summary>
    private Collider? _ignore;
    private JVector _rayOrigin, _rayDir;
    private float _rayMax;
    private readonly List<RaycastHit> _hits = new();
    private DynamicTree.RayCastFilterPre _pre = null!;
    private DynamicTree.RayCastFilterPost _postNearest = null!;
    private DynamicTree.RayCastFilterPost _postAll = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private static readonly Comparison<RaycastHit> ByDistance = (x, y) =>
    {
        // List.Sort is not stable, so equal distances fall back to the collider id to give the
        // same order each time.
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider!.Id.CompareTo(y.Collider!.Id);
    };

    /// <summary>Whether queries see triggers when they do not say.</summary>
    internal bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Runs from the constructor; until then the delegates are null and no cast may be made.
    /// </summary>
    private void InitQueries()
    {
        _pre = Pre;
        // Refusing hits at distance 0 lets the search go on past a shape the ray starts inside,
        // instead of returning that shape as the nearest.
        _postNearest = static r => r.Lambda > 0f;
        _postAll = CollectHit;
        _sweepPre = p => Pre(p);
        _sweepPost = static r => r.Lambda > 0f;
    }

    private bool Pre(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Owner;
        // While _skipMoving is set, colliders with a non-zero carried velocity are invisible to
        // queries.
        if (_skipMoving && c.CarriedVelocity != Vector3.Zero) return false;
        // Bit n of the mask admits layer n: with mask 8, layer 3 gives (8 >> 3) & 1 = 1 and
        // passes, while layer 2 gives 2 & 1 = 0 and is dropped.
        return ((_mask >> c.GameObject.Layer) & 1) != 0 && (_hitTriggers || !c.IsTrigger) && c != _ignore;
    }

    private bool CollectHit(DynamicTree.RayCastResult r)
    {
        // A ray that starts inside a shape reports it at distance 0; such shapes are not hit.
        if (r.Lambda <= 0f || r.Lambda >= _rayMax || r.Entity is not { } proxy) return false;
        _hits.Add(MakeHit(proxy, r.Normal, r.Lambda));
        // Refusing the hit after recording it keeps the tree from settling on a nearest one, so
        // the shapes behind are still reported.
        return false;
    }

    private RaycastHit MakeHit(IDynamicTreeProxy proxy, JVector normal, float distance)
    {
        var n = normal.ToN();
        var d = _rayDir.ToN();
        // The normal is made to face back against the cast: for a ray going down, (0, -1, 0)
        // becomes (0, 1, 0).
        if (Vector3.Dot(n, d) > 0f) n = -n;
        return new RaycastHit
        {
            Point = (_rayOrigin + _rayDir * distance).ToN(),
            Normal = n,
            Distance = distance,
            Collider = ((IColliderShape)proxy).Owner,
        };
    }

    /// <summary>
    /// Returns false before touching any field when the direction has practically no length, the
    /// distance is zero, negative or NaN, or the origin has a NaN component. Callers must then
    /// return without querying the tree.
    /// </summary>
    private bool Begin(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        // Must come before the tree is read, so that known movers and rigid bodies moved by code
        // are found at their present places.
        SyncMovers();
        _rayOrigin = origin.ToJ();
        // With a unit direction the tree's lambda is a distance in world units: (0, 0, 5) becomes
        // (0, 0, 1), and a lambda of 3 means 3 units along.
        _rayDir = (direction / len).ToJ();
        _rayMax = maxDistance;
        _mask = mask;
        _hitTriggers = q switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit, Collider? ignore = null)
    {
        hit = default;
        if (!Begin(origin, direction, maxDistance, mask, q)) return false;
        _ignore = ignore;
        // An infinite distance goes to the overload that takes no length limit.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? J.DynamicTree.RayCast(_rayOrigin, _rayDir, _pre, _postNearest, out var proxy, out var normal, out float lambda)
            : J.DynamicTree.RayCast(_rayOrigin, _rayDir, maxDistance, _pre, _postNearest, out proxy, out normal, out lambda);
        _ignore = null;
        // The range excludes its end: a surface exactly at maxDistance is not a hit.
        if (!found || proxy is null || lambda >= maxDistance) return false;
        hit = MakeHit(proxy, normal, lambda);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the shared list (valid until the next query).</summary>
    internal List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        // Cleared before the input check, so a rejected query returns an empty list and not the
        // last query's hits.
        _hits.Clear();
        if (!Begin(origin, direction, maxDistance, mask, q)) return _hits;
        if (float.IsPositiveInfinity(maxDistance))
            J.DynamicTree.RayCast(_rayOrigin, _rayDir, _pre, _postAll, out _, out _, out _);
        else
            J.DynamicTree.RayCast(_rayOrigin, _rayDir, maxDistance, _pre, _postAll, out _, out _, out _);
        if (_hits.Count > 1) _hits.Sort(ByDistance);
        return _hits;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit, Collider? ignore = null)
    {
        hit = default;
        // A sphere without size is cast as a plain ray.
        if (radius <= 0f) return Raycast(origin, direction, maxDistance, mask, q, out hit, ignore);
        if (!Begin(origin, direction, maxDistance, mask, q)) return false;
        _ignore = ignore;
        var pos = _rayOrigin;
        var dir = _rayDir;
        // The sweep gets a finite length even for an endless cast, so nothing beyond 1e7 units is
        // found.
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        bool found = J.DynamicTree.SweepCastSphere(radius, pos, dir, max, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _ignore = null;
        if (!found || proxy is null || lambda >= maxDistance) return false;
        hit = MakeHit(proxy, normal, lambda);
        // MakeHit places the point on the path of the sphere's centre. A sphere of radius 0.5 sent
        // from z = 0 at a wall at z = 5 has distance 4.5 and would get z = 4.5; the contact point
        // puts it at z = 5.
        hit.Point = pointB.ToN();
        return true;
    }

    /// <summary>Sweeps an upright capsule (the controllers' move), blocking colliders only.</summary>
    internal bool CapsuleSweep(Vector3 center, float radius, float halfSegment, Vector3 direction, float distance, int mask, Collider ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(center, direction, distance, mask, QueryTriggerInteraction.Ignore)) return false;
        _ignore = ignore;
        var orientation = JQuaternion.Identity;
        var pos = _rayOrigin;
        var dir = _rayDir;
        bool found = J.DynamicTree.SweepCastCapsule(radius, halfSegment, orientation, pos, dir, distance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _ignore = null;
        if (!found || proxy is null) return false;
        hit = MakeHit(proxy, normal, lambda);
        hit.Point = pointB.ToN();
        return true;
    }

    /// <summary>
    /// The push that moves a probe shape out of every blocking collider it overlaps (one pass), with the
    /// sides the pushes came from. Used by controllers, whose sweeps do not see what they start inside.
    /// </summary>
    internal Vector3 Depenetrate(RigidBodyShape probe, Vector3 center, int mask, Collider ignore, float skin, float floorCos, ref CollisionFlags flags)
    {
        // Direction and length are placeholders that pass the checks; Begin is called for its NaN
        // test, the sync and the filter fields.
        if (!Begin(center, Vector3.UnitY, 1f, mask, QueryTriggerInteraction.Ignore)) return Vector3.Zero;
        _ignore = ignore;
        var pos = center.ToJ();
        var rot = JQuaternion.Identity;
        // The box is taken once at the starting centre, so colliders met only because of the push
        // are left for another pass.
        ShapeHelper.CalculateBoundingBox(probe, rot, pos, out var box);
        _candidates.Clear();
        J.DynamicTree.Query(_candidates, box);
        var push = Vector3.Zero;
        foreach (var proxy in _candidates)
        {
            if (!Pre(proxy)) continue;
            var c = ((IColliderShape)proxy).Owner;
            if (IsIgnored(ignore, c)) continue;
            var body = c.Body!;
            var ob = body.Orientation;
            var pb = body.Position;
            // Testing from the already pushed place stops overlaps from being counted twice: after
            // one of two level floors has lifted the probe clear, the other adds nothing.
            var pa = (center + push).ToJ();
            if (!NarrowPhase.MprEpa(probe, c.Shape!, rot, ob, pa, pb, out _, out _, out var normal, out float depth, 0.01f)) continue;
            if (depth <= 1e-5f) continue;
            // The normal points the way the other shape would move to separate: the probe goes the other way.
            var n = -normal.ToN();
            // The skin leaves a gap beyond mere contact: depth 0.05 with skin 0.01 moves the probe
            // 0.06.
            push += n * (depth + skin);
            // With floorCos 0.7, a push with Y 0.8 counts as Below, -0.6 as Above and 0.2 as
            // Sides. Flags are only added, so the caller clears them.
            if (n.Y >= floorCos) flags |= CollisionFlags.Below;
            else if (n.Y <= -0.5f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
        }
        _ignore = null;
        return push;
    }

    /// <summary>Blocking colliders whose boxes meet a world box (the tree's answer, no exact test), in a stable order.</summary>
    internal List<Collider> CollidersIn(Bounds bounds, int mask, List<Collider> into)
    {
        if (!Begin(bounds.Center, Vector3.UnitY, 1f, mask, QueryTriggerInteraction.Ignore)) return into;
        var box = new JBoundingBox(bounds.Min.ToJ(), bounds.Max.ToJ());
        _candidates.Clear();
        J.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            // The tree files moved colliders under grown boxes: their own boxes decide.
            if (!Pre(proxy) || JBoundingBox.Disjoint(((RigidBodyShape)proxy).WorldBoundingBox, box)) continue;
            into.Add(((IColliderShape)proxy).Owner);
        }
        // The list is not cleared first, so entries the caller already had are sorted in with the
        // new ones.
        into.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return into;
    }

    /// <summary>Exact test of a probe shape, upright at <paramref name="center"/>, against one collider.</summary>
    internal static bool Touches(RigidBodyShape probe, Vector3 center, Collider c)
    {
        // Remove sets both to null, so a collider outside the simulation touches nothing.
        if (c.Shape is null || c.Body is null) return false;
        var rot = JQuaternion.Identity;
        var pos = center.ToJ();
        var ob = c.Body.Orientation;
        var pb = c.Body.Position;
        return NarrowPhase.Overlap(probe, c.Shape, rot, ob, pos, pb);
    }

    /// <summary>Colliders overlapping a sphere, by the tree and an exact test.</summary>
    internal List<Collider> OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q, List<Collider> into) =>
        Overlap(new SphereShape(MathF.Max(radius, 1e-4f)), center, Quaternion.Identity, mask, q, into);

    /// <summary>
    /// The box shape takes full edge lengths, and a floor of 1e-4 keeps flat boxes solid: half
    /// extents (0.5, 1, 0) give (1, 2, 0.0001).
    /// </summary>
    internal List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int mask, QueryTriggerInteraction q, List<Collider> into) =>
        Overlap(new BoxShape(Vector3.Max(halfExtents * 2f, new Vector3(1e-4f)).ToJ()), center, rotation, mask, q, into);

    private List<Collider> Overlap(RigidBodyShape probe, Vector3 center, Quaternion rotation, int mask, QueryTriggerInteraction q, List<Collider> into)
    {
        if (!Begin(center, Vector3.UnitY, 1f, mask, q)) return into;
        var pos = center.ToJ();
        var rot = rotation.ToJ();
        ShapeHelper.CalculateBoundingBox(probe, rot, pos, out var box);
        _candidates.Clear();
        J.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            // The box query applies no filter of its own, so mask and triggers are checked here,
            // before the costlier exact test.
            if (!Pre(proxy)) continue;
            var c = ((IColliderShape)proxy).Owner;
            var body = c.Body!;
            var ob = body.Orientation;
            var pb = body.Position;
            // The Contains check keeps a collider the caller's list already holds from being added
            // again.
            if (NarrowPhase.Overlap(probe, c.Shape!, rot, ob, pos, pb) && !into.Contains(c)) into.Add(c);
        }
        into.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return into;
    }
}
