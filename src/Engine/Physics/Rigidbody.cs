using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine;

/// <summary>
/// Puts its object (and the colliders on it and its children) under simulation: gravity, forces,
/// contacts. The body writes its pose to the transform after each physics step; moving the transform
/// from code teleports the body. Kinematic bodies follow their transform and push others.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous = true;
    private Vector3 _force, _acceleration, _torque, _angularAcceleration;
    private float _dampingStep = -1f;
    private Vector3 _pendingVelocity, _pendingAngular;
    private bool _hasPendingVelocity;
    private PhysicsWorld? _physics;
    private int _syncedVersion;
    private bool _waking;

    private static int _nextId;
    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal JBody? JBody;
    internal readonly List<Collider> AttachedColliders = new();

    public float Mass { get => _mass; set { _mass = MathF.Max(1e-4f, value); ApplyMass(); } }

    /// <summary>Linear drag per second: velocity falls by e^(-drag·t), whatever the step length.</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); _dampingStep = -1f; } }

    /// <summary>Angular drag per second (default 0.05), independent of the step length.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); _dampingStep = -1f; } }

    public bool UseGravity { get => _useGravity; set { _useGravity = value; if (JBody is not null) JBody.AffectedByGravity = value; } }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (JBody is null) return;
            JBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { JBody.Velocity = JVector.Zero; JBody.AngularVelocity = JVector.Zero; }
            ApplyMass();
        }
    }

    /// <summary>Swept contacts for fast small bodies (on by default), so a bullet or case does not pass through a wall.</summary>
    public bool ContinuousCollision { get => _continuous; set { _continuous = value; if (JBody is not null) JBody.EnableCcd = value; } }

    public Vector3 Velocity
    {
        get => JBody is not null ? JBody.Velocity.ToN() : _pendingVelocity;
        set
        {
            if (JBody is null) { _pendingVelocity = value; _hasPendingVelocity = true; return; }
            if (_isKinematic) return;
            JBody.Velocity = value.ToJ();
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => JBody is not null ? JBody.AngularVelocity.ToN() : _pendingAngular;
        set
        {
            if (JBody is null) { _pendingAngular = value; _hasPendingVelocity = true; return; }
            if (_isKinematic) return;
            JBody.AngularVelocity = ClampSpin(value).ToJ();
            WakeUp();
        }
    }

    /// <summary>The body's position (the transform's once the body has stepped).</summary>
    public Vector3 Position
    {
        get => JBody?.Position.ToN() ?? Transform.Position;
        set { Transform.Position = value; FollowTransform(); }
    }

    public Quaternion Rotation
    {
        get => JBody?.Orientation.ToN() ?? Transform.Rotation;
        set { Transform.Rotation = value; FollowTransform(); }
    }

    /// <summary>Resting bodies sleep (cost nothing) until touched, pushed or moved.</summary>
    public bool IsSleeping => JBody is not null && !JBody.IsActive && !_waking;

    public void Sleep()
    {
        _waking = false;
        JBody?.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (JBody is null || JBody.IsActive) return;
        // Jitter2 wakes a body at the next step; until then it counts as awake here.
        _waking = true;
        JBody.SetActivationState(true);
    }

    /// <summary>Spin is capped at this many radians per second (default 7), which keeps small light bodies stable.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Moves a kinematic body (or teleports a dynamic one) to a position.</summary>
    public void MovePosition(Vector3 position) => Position = position;
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A force at a world point: the force plus the torque it makes about the body's position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Torque about world axes; in the force modes it acts over the next step, in the impulse modes at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Velocity of the body at a world point (linear plus the spin's share).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    private Vector3 ClampSpin(Vector3 w)
    {
        float max = MathF.Max(0f, MaxAngularVelocity);
        float len = w.Length();
        return len > max && len > 0f ? w / len * max : w;
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (JBody is null) return torque / _mass;
        var inv = JBody.Data.InverseInertiaWorld;
        return JVector.Transform(torque.ToJ(), inv).ToN();
    }

    // ---- Lifecycle and stepping ----

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.World).Add(this);
    protected internal override void OnDisable() => _physics?.Remove(this);

    internal void Bind(PhysicsWorld physics, JBody body)
    {
        _physics = physics;
        JBody = body;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        _dampingStep = -1f;
        _syncedVersion = Transform.WorldVersion;
        if (_hasPendingVelocity && !_isKinematic)
        {
            body.Velocity = _pendingVelocity.ToJ();
            body.AngularVelocity = _pendingAngular.ToJ();
        }
        _hasPendingVelocity = false;
    }

    internal void Unbind()
    {
        if (JBody is not null)
        {
            _pendingVelocity = JBody.Velocity.ToN();
            _pendingAngular = JBody.AngularVelocity.ToN();
        }
        JBody = null;
        _physics = null;
        AttachedColliders.Clear();
    }

    internal void Attach(Collider c)
    {
        var body = JBody!;
        var t = Transform;
        var ct = c.Transform;
        var inv = Quaternion.Inverse(t.Rotation);
        var offset = Vector3.Transform(ct.TransformPoint(c.Center) - t.Position, inv);
        var rotation = inv * ct.Rotation;
        c.AttachedRigidbody = this;
        var shape = PhysicsWorld.BuildShape(c, offset, rotation);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Body = body;
        c.Shape = shape;
        c.OwnsBody = false;
        c.SyncedScale = ct.LossyScale;
        c.SyncedVersion = RelativeVersion(ct);
        AttachedColliders.Add(c);
        if (AttachedColliders.Count == 1)
        {
            body.Friction = c.Friction;
            body.Restitution = c.Bounciness;
        }
        ApplyMass();
    }

    internal void Detach(Collider c)
    {
        if (JBody is null || c.Shape is null) return;
        JBody.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        AttachedColliders.Remove(c);
        ApplyMass();
    }

    internal void ApplyMass()
    {
        if (JBody is null || JBody.MotionType == MotionType.Static) return;
        JBody.SetMassInertia(_mass);
    }

    /// <summary>Versions of the transforms from a collider's up to (not including) this body's: changes when a child part moves on the body.</summary>
    private int RelativeVersion(Transform t)
    {
        int v = 0;
        for (; t is not null && t != Transform; t = t.Parent!) v = v * 31 + t.Version;
        return v;
    }

    /// <summary>
    /// Reshapes the colliders of child parts that moved, turned or scaled on the body (an animated limb of a
    /// kinematic character, a door leaf on a moving car), so they are hit where they are drawn.
    /// </summary>
    private void FollowParts()
    {
        for (int i = 0; i < AttachedColliders.Count; i++)
        {
            var c = AttachedColliders[i];
            var ct = c.Transform;
            int rv = RelativeVersion(ct);
            if (rv == c.SyncedVersion && ct.LossyScale == c.SyncedScale) continue;
            var body = JBody!;
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            var inv = Quaternion.Inverse(Transform.Rotation);
            var offset = Vector3.Transform(ct.TransformPoint(c.Center) - Transform.Position, inv);
            var shape = PhysicsWorld.BuildShape(c, offset, inv * ct.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.SyncedVersion = rv;
            c.SyncedScale = ct.LossyScale;
            ApplyMass();
        }
    }

    /// <summary>Teleports the body when code has moved the transform since the body last wrote it.</summary>
    internal void FollowTransform()
    {
        if (JBody is null) return;
        if (AttachedColliders.Count > 0) FollowParts();
        int v = Transform.WorldVersion;
        if (v == _syncedVersion) return;
        _syncedVersion = v;
        JBody.Position = Transform.Position.ToJ();
        JBody.Orientation = Transform.Rotation.ToJ();
        if (_isKinematic)
        {
            JBody.Velocity = JVector.Zero;
            JBody.AngularVelocity = JVector.Zero;
        }
    }

    internal void BeforeStep(float dt)
    {
        var body = JBody!;
        if (_isKinematic) return;
        if (_dampingStep != dt)
        {
            // Jitter2's damping is a fraction lost per step: derive it from per-second drag for this step length.
            _dampingStep = dt;
            body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
        }
        if (_force != Vector3.Zero || _acceleration != Vector3.Zero)
        {
            body.Velocity += ((_force / _mass + _acceleration) * dt).ToJ();
            _force = _acceleration = Vector3.Zero;
        }
        if (_torque != Vector3.Zero || _angularAcceleration != Vector3.Zero)
        {
            var spin = body.AngularVelocity.ToN() + (ApplyInverseInertia(_torque) + _angularAcceleration) * dt;
            body.AngularVelocity = ClampSpin(spin).ToJ();
            _torque = _angularAcceleration = Vector3.Zero;
        }
    }

    internal void AfterStep()
    {
        var body = JBody!;
        _waking = false;
        if (_isKinematic) return;
        if (!body.IsActive)
        {
            // Jitter2 keeps a sleeping body's last velocities and would hand them back on waking.
            if (body.Velocity != JVector.Zero) body.Velocity = JVector.Zero;
            if (body.AngularVelocity != JVector.Zero) body.AngularVelocity = JVector.Zero;
            return;
        }
        var w = body.AngularVelocity.ToN();
        if (w.LengthSquared() > MaxAngularVelocity * MaxAngularVelocity) body.AngularVelocity = ClampSpin(w).ToJ();
        var t = Transform;
        t.Position = body.Position.ToN();
        t.Rotation = body.Orientation.ToN();
        _syncedVersion = t.WorldVersion;
    }
}
