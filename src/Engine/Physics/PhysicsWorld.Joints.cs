using System.Numerics;

namespace Longshot.Engine;

internal sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = new();
    // Body pairs held by a joint, whose contacts the filter drops (a rag doll must not fight itself).
    private readonly HashSet<long> _joinedBodies = new();

    internal void Add(Joint joint)
    {
        if (joint.Sim == this) return;
        joint.Sim = this;
        _joints.Add(joint);
        TryConnect(joint);
    }

    internal void Remove(Joint joint)
    {
        if (joint.Sim != this) return;
        Disconnect(joint);
        _joints.Remove(joint);
        joint.Sim = null;
    }

    /// <summary>Joints wait until both of their bodies are in the simulation.</summary>
    private void ConnectJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
            if (!_joints[i].IsConnected) TryConnect(_joints[i]);
    }

    private void TryConnect(Joint joint)
    {
        var own = joint.Body;
        if (own?.JBody is null || joint.IsConnected) return;
        var other = joint.ConnectedBody;
        if (other is not null && other.JBody is null) return;
        if (other == own) return;
        // A body posed by code this frame (a rag doll taking its character's pose) is joined where it now is.
        own.FollowTransform();
        other?.FollowTransform();
        var t = joint.Transform;
        var anchor = t.TransformPoint(joint.Anchor).ToJ();
        var axisWorld = t.TransformDirection(joint.Axis);
        if (axisWorld.LengthSquared() < 1e-12f) axisWorld = t.Right;
        var axis = Vector3.Normalize(axisWorld).ToJ();
        joint.Build(J, own.JBody, other?.JBody ?? J.NullBody, anchor, axis);
        if (other is not null && !joint.EnableCollision) _joinedBodies.Add(PairKey(own.Id, other.Id));
    }

    private void Disconnect(Joint joint)
    {
        foreach (var c in joint.Constraints) if (c.IsValid) J.Remove(c);
        joint.Constraints.Clear();
        joint.Hinge?.Remove();
        joint.Hinge = null;
        if (joint.Body is { } own && joint.ConnectedBody is { } other) _joinedBodies.Remove(PairKey(own.Id, other.Id));
    }

    /// <summary>A body left: the joints on it let go, and hold again when it comes back.</summary>
    private void ReleaseJointsOf(Rigidbody rb)
    {
        foreach (var j in _joints)
            if (j.IsConnected && (j.Body == rb || j.ConnectedBody == rb)) Disconnect(j);
    }
}
