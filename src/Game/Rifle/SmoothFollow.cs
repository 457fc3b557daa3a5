using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

public enum SmoothFollowUpdateMode { Late = 0, Fixed = 1 }

/// <summary>The intro camera's follow: as the anchor follows, with a look-at offset, an angle offset and a choice of update moment.</summary>
public class SmoothFollow : Component
{
    public Transform? target;
    public Vector3 offset;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float X;
    public float Y;
    public SmoothFollowUpdateMode Mode = SmoothFollowUpdateMode.Late;

    public void CameraSwitch() { }

    /// <summary>
    /// Follows <paramref name="next"/> from its settled framing at once, as a film cuts between shots. Handed a new
    /// target, the damping would otherwise carry the camera's height and angle over from the last one for the first
    /// second or so (a view of the sky while it rose to an anchor higher up). A disabled follow is only given the target.
    /// </summary>
    public void CutTo(Transform? next)
    {
        target = next;
        if (Enabled && next is not null && next.GameObject.IsAlive)
            TrailingFollow.Settle(Transform, next, X, distance, height, offset);
    }

    protected override void OnLateUpdate()
    {
        if (Mode == SmoothFollowUpdateMode.Late) Follow();
    }

    protected override void OnPhysicsStep()
    {
        if (Mode == SmoothFollowUpdateMode.Fixed) Follow();
    }

    private void Follow()
    {
        if (target is null || !target.GameObject.IsAlive) return;
        // Game-time frame length in both modes, as the intro was tuned with.
        float dt = GameObject.World.Clock.DeltaTime;
        TrailingFollow.Place(Transform, target, X, distance, height, heightDamping, rotationDamping, dt, offset);
    }
}
