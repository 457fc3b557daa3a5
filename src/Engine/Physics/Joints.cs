using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace Longshot.Engine;

/// <summary>
/// Joins this object's rigid body to <see cref="ConnectedBody"/> (or to the world when none) at
/// <see cref="Anchor"/>. The joined bodies do not collide with each other unless asked, which keeps a
/// rag doll from fighting itself. The joint takes hold as soon as both bodies are in the simulation,
/// in the pose they have then.
/// </summary>
public abstract class Joint : Component
{
    internal readonly List<Constraint> Constraints = new();
    internal JHinge? Hinge;
    internal PhysicsWorld? Sim;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The joint's main axis in this object's local space (a hinge turns about it; a character joint twists about it).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public bool EnableCollision { get; set; }

    /// <summary>True while the joint holds its bodies together.</summary>
    public bool IsConnected => Constraints.Count > 0 || Hinge is not null;

    internal Rigidbody? Body => GetComponent<Rigidbody>();

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.World).Add(this);
    protected internal override void OnDisable() => Sim?.Remove(this);

    /// <summary>Makes the Jitter2 constraints between the two bodies in their current pose.</summary>
    internal abstract void Build(JWorld world, JBody a, JBody b, JVector anchor, JVector axis);
}

/// <summary>A ball and socket with a swing cone and a twist range: shoulders, hips, neck of a rag doll.</summary>
public sealed class CharacterJoint : Joint
{
    /// <summary>Largest angle, in degrees, the body may swing away from the axis.</summary>
    public float SwingLimit { get; set; } = 45f;
    public float LowTwistLimit { get; set; } = -20f;
    public float HighTwistLimit { get; set; } = 20f;

    internal override void Build(JWorld world, JBody a, JBody b, JVector anchor, JVector axis)
    {
        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor);
        Constraints.Add(socket);
        var cone = world.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(0f, SwingLimit)));
        Constraints.Add(cone);
        var twist = world.CreateConstraint<TwistAngle>(a, b);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(LowTwistLimit, HighTwistLimit), MathF.Max(LowTwistLimit, HighTwistLimit)));
        Constraints.Add(twist);
    }
}

/// <summary>A hinge about <see cref="Joint.Axis"/>, with optional limits: knees, elbows, doors.</summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits { get; set; }
    /// <summary>Limits in degrees from the pose at connection.</summary>
    public float MinAngle { get; set; } = -90f;
    public float MaxAngle { get; set; } = 90f;

    internal override void Build(JWorld world, JBody a, JBody b, JVector anchor, JVector axis)
    {
        var limit = UseLimits ? AngularLimit.FromDegree(MathF.Min(MinAngle, MaxAngle), MathF.Max(MinAngle, MaxAngle)) : AngularLimit.Full;
        Hinge = new JHinge(world, a, b, anchor, axis, limit, JointDrive.None);
    }
}
