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
