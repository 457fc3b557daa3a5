using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>
/// Holds this object's rigid body to <see cref="ConnectedBody"/> at a shared point, letting it swing freely
/// within a cone: shoulders, hips and necks of rag dolls. The joint is made when the component first runs,
/// from the bodies' placements at that moment; it lasts while both bodies stay in the simulation (a body
/// that is disabled and enabled again comes back unjoined).
/// </summary>
public sealed class BallJoint : Component
{
    private BallSocket? _socket;
    private ConeLimit? _cone;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The shared point in this object's local space (its pivot by default).</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>This object's local axis whose tilt against the connected body the cone limits.</summary>
    public Vector3 Axis { get; set; } = -Mathx.Up;

    /// <summary>Largest tilt in degrees; 0 or less leaves the swing free.</summary>
    public float ConeAngle { get; set; } = 45f;

    public bool IsJoined => _socket is { IsValid: true };

    protected internal override void OnFirstRun()
    {
        var own = GetComponent<Rigidbody>();
        var a = own?.JBody;
        var b = ConnectedBody?.JBody;
        if (a is null || b is null || a == b) return;
        var physics = PhysicsWorld.Of(GameObject.World);
        // The bodies may still sit where the template put them: bring them to their transforms first.
        physics.SyncTransforms();

        _socket = physics.J.CreateConstraint<BallSocket>(a, b);
        _socket.Initialize(Transform.TransformPoint(Anchor).ToJ());
        if (ConeAngle > 0f)
        {
            _cone = physics.J.CreateConstraint<ConeLimit>(a, b);
            var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
            _cone.Initialize(axis.ToJ(), new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(ConeAngle)));
        }
    }

    protected internal override void OnDestroyed()
    {
        var physics = GameObject.World.Simulation as PhysicsWorld;
        if (physics is null) return;
        if (_cone is { IsValid: true }) physics.J.Remove(_cone);
        if (_socket is { IsValid: true }) physics.J.Remove(_socket);
        _cone = null;
        _socket = null;
    }
}
