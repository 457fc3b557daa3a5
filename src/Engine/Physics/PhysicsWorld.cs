using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longshot.Engine;

/// <summary>
/// One world's physics on Jitter2: the bodies of colliders and rigid bodies, the step, trigger contacts
/// and the queries. Made the first time a world gets a collider or a rigid body, or is asked for gravity
/// or a cast; attached as the world's <see cref="World.Simulation"/> and stepped with its physics step.
/// </summary>
internal sealed partial class PhysicsWorld : ISimulation, IBroadPhaseFilter, IDisposable
{
    private readonly World _world;
    // Colliders with bodies of their own, with their transforms side by side so the per-step look for
    // moved ones walks one array rather than chasing each collider's object.
    private readonly List<Collider> _statics = new();
    private readonly List<Transform> _staticTransforms = new();
    private readonly List<int> _staticVersions = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _movers = new();
    private readonly uint[] _ignoreLayers = new uint[32];
    private readonly HashSet<long> _ignorePairs = new();

    public PhysicsWorld(World world)
    {
        _world = world;
        J = new JWorld();
        J.Gravity = new JVector(0f, -9.81f, 0f);
        J.BroadPhaseFilter = this;
        J.AllowDeactivation = true;
        J.SolverIterations = (8, 4);
        InitQueries();
    }

    internal JWorld J { get; }
    internal World World => _world;

    public Vector3 Gravity
    {
        get => J.Gravity.ToN();
        set => J.Gravity = value.ToJ();
    }


    /// <summary>The world's physics, made and attached on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        if (world.Simulation is PhysicsWorld p) return p;
        p = new PhysicsWorld(world);
        world.Simulation = p;
        return p;
    }

    /// <summary>Frees the physics engine's memory (the world is being disposed).</summary>
    public void Dispose()
    {
        if (!J.IsDisposed) J.Dispose();
    }

    // ---- Step ----

    public void Step(float dt)
    {
        RegroupTreeAfterBulkAdds();
        ConnectJoints();
        FollowMovedColliders();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt);
        J.Step(dt, false);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        UpdateTriggers();
    }

    private int _addedSinceRegroup;

    /// <summary>
    /// A scene built collider by collider leaves the tree in insertion order, which makes casts slower;
    /// after a bulk of additions the tree is rebuilt once (a few milliseconds for thousands of colliders).
    /// </summary>
    private void RegroupTreeAfterBulkAdds()
    {
        if (_addedSinceRegroup < 64 || _addedSinceRegroup * 8 < _statics.Count) return;
        _addedSinceRegroup = 0;
        J.DynamicTree.Optimize(1, 1f, false);
    }

    /// <summary>Moves the bodies of colliders whose transforms code has moved since the last look.</summary>
    private void FollowMovedColliders()
    {
        // Indexed, not a span: following a rescaled collider rebuilds it, which reorders these lists.
        for (int i = 0; i < _staticTransforms.Count; i++)
        {
            int v = _staticTransforms[i].WorldVersion;
            if (v == _staticVersions[i]) continue;
            _staticVersions[i] = v;
            Follow(_statics[i], v);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FollowTransform();
    }

    /// <summary>Brings the bodies of moved colliders and rigid bodies up to date.</summary>
    internal void SyncTransforms() => FollowMovedColliders();

    /// <summary>
    /// Before a cast: follows the colliders already known to move and the rigid bodies. A collider that has
    /// never moved is checked at the next step only, which keeps casts among thousands of statics cheap.
    /// </summary>
    internal void SyncMovers()
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            int v = c.Transform.WorldVersion;
            if (v != c.SyncedVersion) Follow(c, v);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FollowTransform();
    }

    /// <summary>Follows a collider's transform at once (a controller after its move).</summary>
    internal void FollowNow(Collider c)
    {
        if (c.Sim != this || !c.OwnsBody) return;
        int v = c.Transform.WorldVersion;
        if (v != c.SyncedVersion) Follow(c, v);
    }

    private void Follow(Collider c, int version)
    {
        c.SyncedVersion = version;
        if (c.StaticIndex >= 0) _staticVersions[c.StaticIndex] = version;
        if (!c.IsMoving)
        {
            c.IsMoving = true;
            _movers.Add(c);
        }
        c.Transform.GetWorldPose(out var worldPosition, out var worldRotation, out var scale);
        if (scale != c.SyncedScale)
        {
            Rebuild(c);
            return;
        }
        var body = c.Body!;
        var position = worldPosition.ToJ();
        var orientation = worldRotation.ToJ();
        if (body.Contacts.Count > 0 || body.Constraints.Count > 0)
        {
            // Touching or joined to simulated bodies: the setters wake them and drop the stale contact points. Each
            // files the body in the tree anew, so only what changed is set.
            if (body.Position != position) body.Position = position;
            if (body.Orientation != orientation) body.Orientation = orientation;
            return;
        }
        // Alone, the pose is all there is to change: written as it is, and filed anew only once the shape leaves the
        // grown box it was filed under (a tree rework for every move cost most of a busy street's frame).
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = orientation;
        var shape = c.Shape!;
        shape.UpdateWorldBoundingBox();
        if (!J.DynamicTree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            J.DynamicTree.Update(shape);
    }

    // ---- Colliders ----

    internal void Add(Collider c)
    {
        if (c.Sim is not null) return;
        c.Sim = this;
        var rb = OwningRigidbody(c);
        if (rb is not null) rb.Attach(c);
        else AddStatic(c);
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Remove(Collider c) => Remove(c, silent: false);

    private void Remove(Collider c, bool silent)
    {
        if (c.Sim != this) return;
        if (c.OwnsBody)
        {
            J.Remove(c.Body!);
            RemoveStatic(c);
            if (c.IsMoving) _movers.Remove(c);
            c.IsMoving = false;
        }
        else c.AttachedRigidbody?.Detach(c);
        _triggers.Remove(c);  // whatever the flag says now: it may just have been switched
        if (!silent) EndContactsOf(c);
        c.Body = null;
        c.Shape = null;
        c.OwnsBody = false;
        c.AttachedRigidbody = null;
        c.Sim = null;
    }

    /// <summary>Rebuilds a collider's shape after a change of size, centre, trigger flag or scale; its contacts carry on.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.Sim != this) return;
        bool moving = c.IsMoving;
        Remove(c, silent: true);
        Add(c);
        MarkMoving(c, moving);
    }

    private void MarkMoving(Collider c, bool moving)
    {
        if (!moving || c.IsMoving) return;
        c.IsMoving = true;
        if (c.OwnsBody) _movers.Add(c);
    }

    private static Rigidbody? OwningRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.JBody is not null) return rb;
        }
        return null;
    }

    private void AddStatic(Collider c)
    {
        var t = c.Transform;
        var body = J.CreateRigidBody();
        body.Tag = c;
        // Static and placed before the shape goes in, so the tree never sees it as a moving proxy.
        body.MotionType = MotionType.Static;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        c.SyncedScale = t.LossyScale;
        var shape = BuildShape(c, c.Center * c.SyncedScale, Quaternion.Identity);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        c.Body = body;
        c.Shape = shape;
        c.OwnsBody = true;
        c.SyncedVersion = t.WorldVersion;
        c.StaticIndex = _statics.Count;
        _statics.Add(c);
        _staticTransforms.Add(t);
        _staticVersions.Add(c.SyncedVersion);
        _addedSinceRegroup++;
    }

    private void RemoveStatic(Collider c)
    {
        int i = c.StaticIndex, last = _statics.Count - 1;
        if (i < 0 || i > last || _statics[i] != c) return;
        _statics[i] = _statics[last];
        _staticTransforms[i] = _staticTransforms[last];
        _staticVersions[i] = _staticVersions[last];
        _statics[i].StaticIndex = i;
        _statics.RemoveAt(last);
        _staticTransforms.RemoveAt(last);
        _staticVersions.RemoveAt(last);
        c.StaticIndex = -1;
    }

    /// <summary>The collider's shape, placed at <paramref name="offset"/> and <paramref name="rotation"/> in its body's frame.</summary>
    internal static RigidBodyShape BuildShape(Collider c, Vector3 offset, Quaternion rotation)
    {
        var scale = c.Transform.LossyScale;
        var inner = c.CreateShape(scale, c.ContactSkin(scale), out var axis);
        bool noRotation = MathF.Abs(rotation.W) > 0.999999f && axis.Equals(JMatrix.Identity);
        if (offset.LengthSquared() < 1e-12f && noRotation) return inner;
        var m = JMatrix.Multiply(JMatrix.CreateFromQuaternion(rotation.ToJ()), axis);
        return new ColliderOffsetShape(c, inner, offset.ToJ(), m);
    }

    // ---- Rigid bodies ----

    internal void Add(Rigidbody rb)
    {
        if (rb.JBody is not null) return;
        var t = rb.Transform;
        var body = J.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        rb.Bind(this, body);
        _bodies.Add(rb);
        // Colliders already in the simulation under this body join it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.Sim != this || OwningRigidbody(c) != rb || c.AttachedRigidbody == rb) continue;
            bool moving = c.IsMoving;
            Remove(c, silent: true);
            Add(c);
            MarkMoving(c, moving);
        }
        rb.ApplyMass();
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.JBody is null) return;
        var colliders = rb.AttachedColliders.ToArray();
        foreach (var c in colliders) Remove(c, silent: true);
        ReleaseJointsOf(rb);
        var body = rb.JBody;
        _bodies.Remove(rb);
        rb.Unbind();
        J.Remove(body);
        // Colliders that stay in the scene carry on as plain colliders.
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled && !c.GameObject.IsDestroying) Add(c);
            else EndContactsOf(c);
        }
    }

    // ---- Contact filter: triggers never collide; ignored layer pairs and collider pairs neither ----

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        // Contacts only matter when a simulated body takes part: scenery overlapping scenery costs nothing.
        if (ca.AttachedRigidbody is not { IsKinematic: false } && cb.AttachedRigidbody is not { IsKinematic: false }) return false;
        if ((_ignoreLayers[ca.GameObject.Layer] & (1u << cb.GameObject.Layer)) != 0) return false;
        if (_ignorePairs.Count > 0 && _ignorePairs.Contains(PairKey(ca, cb))) return false;
        if (_joinedBodies.Count > 0 && ca.AttachedRigidbody is { } ra && cb.AttachedRigidbody is { } rb
            && _joinedBodies.Contains(PairKey(ra.Id, rb.Id))) return false;
        return true;
    }

    internal bool LayersCollide(int a, int b) => (_ignoreLayers[a] & (1u << b)) == 0;

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        if (ignore)
        {
            _ignoreLayers[a] |= 1u << b;
            _ignoreLayers[b] |= 1u << a;
        }
        else
        {
            _ignoreLayers[a] &= ~(1u << b);
            _ignoreLayers[b] &= ~(1u << a);
        }
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (ignore) _ignorePairs.Add(PairKey(a, b));
        else _ignorePairs.Remove(PairKey(a, b));
    }

    internal bool IsIgnored(Collider a, Collider b) =>
        !LayersCollide(a.GameObject.Layer, b.GameObject.Layer) || (_ignorePairs.Count > 0 && _ignorePairs.Contains(PairKey(a, b)));

    internal static long PairKey(Collider a, Collider b) => PairKey(a.Id, b.Id);

    internal static long PairKey(int a, int b)
    {
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        return ((long)lo << 32) | (uint)hi;
    }
}
