using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>One joint of a rag doll: <paramref name="Part"/> hangs from <paramref name="ConnectedTo"/> at its own pivot (plus an offset), swinging up to <paramref name="ConeAngle"/> degrees.</summary>
public sealed record RagDollJoint(GameObject Part, GameObject ConnectedTo, Vector3 Offset, float ConeAngle);

/// <summary>
/// Lets a posed dead body fall. When it first runs (after it has taken the character's pose) its parts are
/// made siblings, so each rigid body moves only itself, joined at the figure's joints; the doll's own parts
/// do not collide with each other, which is what lets it settle instead of jittering.
/// </summary>
public sealed class RagDoll : Component
{
    public List<RagDollJoint> Joints = new();

    /// <summary>Metres per second the torso is given backwards as it goes down, so the body folds rather than sinks.</summary>
    public float Push = 1f;

    protected override void OnFirstRun()
    {
        var bodies = GetComponentsInChildren<Rigidbody>();
        foreach (var rb in bodies)
            if (rb.Transform.Parent != Transform) rb.Transform.SetParent(Transform, keepWorld: true);
        Physics.SyncTransforms();

        foreach (var j in Joints)
        {
            var connected = j.ConnectedTo.GetComponent<Rigidbody>();
            if (connected is null || j.Part.GetComponent<Rigidbody>() is null) continue;
            j.Part.AddComponent(new BallJoint { ConnectedBody = connected, Anchor = j.Offset, ConeAngle = j.ConeAngle });
        }

        var colliders = GetComponentsInChildren<Collider>();
        for (int a = 0; a < colliders.Count; a++)
            for (int b = a + 1; b < colliders.Count; b++)
                Physics.IgnoreCollision(colliders[a], colliders[b]);

        var spine = Transform.Find("Spine")?.GameObject.GetComponent<Rigidbody>();
        if (spine is not null) spine.Velocity += -Transform.Forward * Push;
    }
}
