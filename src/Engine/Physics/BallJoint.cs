using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longshot.Engine;

/// <summary>
/// A ball and socket that lets this object's body swing freely within a cone about <see cref="Joint.Axis"/>
/// (hanging down by default), with no twist limit: shoulders, hips and necks of rag dolls.
/// </summary>
public sealed class BallJoint : Joint
{
    public BallJoint() => Axis = -Mathx.Up;

    /// <summary>Largest tilt in degrees; 0 or less leaves the swing free.</summary>
    public float ConeAngle { get; set; } = 45f;

    public bool IsJoined => IsConnected;

    internal override void Build(JWorld world, JBody a, JBody b, JVector anchor, JVector axis)
    {
        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor);
        Constraints.Add(socket);
        if (ConeAngle <= 0f) return;
        var cone = world.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, ConeAngle));
        Constraints.Add(cone);
    }
}
