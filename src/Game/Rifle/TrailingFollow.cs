using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>The damped trailing move the follow cameras share: behind the target by a distance, above it by a height.</summary>
internal static class TrailingFollow
{
    public static void Place(Transform self, Transform target, float extraAngle, float distance, float height,
        float heightDamping, float rotationDamping, float dt, Vector3 lookOffset)
    {
        float wantedAngle = target.EulerAngles.Y + extraAngle;
        float wantedHeight = target.Position.Y + height;
        float angle = Mathx.LerpAngle(self.EulerAngles.Y, wantedAngle, rotationDamping * dt);
        float h = Mathx.Lerp(self.Position.Y, wantedHeight, heightDamping * dt);
        var behind = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, angle, 0));
        var p = target.Position - behind * distance;
        self.Position = new Vector3(p.X, h, p.Z);
        self.LookAt(target.Position + lookOffset);
    }
}

/// <summary>Trails a target from behind and above; without a target it looks for an active object by name.</summary>
public abstract class AnchorFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected abstract string AnchorName { get; }

    public void looktarget(Transform GivenTareget1) => target = GivenTareget1;

    protected override void OnLateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive || target.GameObject.IsDestroying)
        {
            target = GameObject.Find(AnchorName)?.Transform;
            if (target is null) return;
        }
        TrailingFollow.Place(Transform, target, 0f, distance, height, heightDamping, rotationDamping, Time.DeltaTime, Vector3.Zero);
    }
}

public class SmoothFollow1 : AnchorFollow
{
    protected override string AnchorName => "Behind";
}

public class SmoothFollow2 : AnchorFollow
{
    protected override string AnchorName => "Behind2";
}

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
