using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Bullet;

/// <summary>
/// The preset that stages the bullet camera: it rides beside and behind the bullet in deep slow motion while the
/// bullet flies at a target, and cuts to a half-speed view of the hit point when the bullet strikes.
/// </summary>
public class BulletFollower : ActionPreset
{
    public const float ActionWindow = 2f;
    public const float RideTimeScale = 0.015f;
    public const float RideSlowMotionWindow = 10f;
    public const float RideDistanceMultiplier = 0.2f;
    public const float HitTimeScale = 0.5f;
    public const float HitSlowMotionWindow = 1.6f;

    /// <summary>How far the camera sits to the bullet's right and behind it, in world units along each.</summary>
    public float ZoomMulti = 1f;

    public override void Shoot(GameObject bullet)
    {
        if (actionCamera is null) return;
        actionCamera.InAction = false;
        actionCamera.LookAtObject = bullet;
        actionCamera.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        if (actionCamera is null) return;
        if (!actionCamera.InAction)
        {
            actionCamera.LookAtObject = bullet.GameObject;
            actionCamera.FollowMode = true;
            RideBeside(bullet);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        if (actionCamera is null) return;
        if (!actionCamera.Hit)
        {
            actionCamera.FollowMode = true;
            actionCamera.LookAtObject = target.GameObject;
            RideBeside(bullet);
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam is null) return;
        StartActionView(cam, HitTimeScale, HitSlowMotionWindow);
        cam.LookAtObject = null;
        cam.RideObject = null;
        Time.TimeScale = HitTimeScale;
        cam.FollowMode = true;
        // A cut to a place that frames the figure from outside it; follow mode then holds the camera there,
        // looking over the hit (the figure in the lower half of the picture) from that distance, while it falls.
        var figure = target.RootObject ?? target.Transform.Root.GameObject;
        cam.LookAtRoot = figure;
        var bounds = HitViewPlacement.FigureBounds(figure, point);
        var place = HitViewPlacement.Place(point, bullet.Transform.Forward, figure, bounds, cam.CollisionMask);
        var look = HitViewPlacement.LookPoint(point, place, bounds);
        cam.LookAtPosition = look;
        cam.CameraOffset = Vector3.Zero;
        cam.DistanceMultiplier = Vector3.Distance(place, look) / cam.BaseFollowLength;
        cam.SetPosition(place, false);
        base.TargetHited(bullet, target, point);
    }

    /// <summary>The shared part of both detections: a 2 s action view at 0.015 speed, the camera beside the bullet.</summary>
    private void RideBeside(IActionBullet bullet)
    {
        var cam = actionCamera!;
        StartActionView(cam, RideTimeScale, RideSlowMotionWindow);
        cam.DistanceMultiplier = RideDistanceMultiplier;
        // The camera rides with the bullet whatever it looks at, so the last approach shows the bullet and its target together.
        cam.RideObject = bullet.GameObject;
        var t = bullet.Transform;
        var p = t.Position + t.Right * ZoomMulti - t.Forward * ZoomMulti;
        cam.SetPosition(p, cam.Detected);
        cam.CameraOffset = Vector3.UnitX;
    }

    /// <summary>What every action view starts with: its window from now, wall handling, its target, and slow motion toward a speed for a while.</summary>
    private static void StartActionView(ActionCamera cam, float slowMotionTarget, float slowMotionWindow)
    {
        float now = Time.RealNow;
        cam.ActionDuration = ActionWindow;
        cam.ActionStart = now;
        cam.CollisionHandling = true;
        cam.setTarget();
        cam.TimeControl = true;
        cam.SlowMotionTarget = slowMotionTarget;
        cam.SlowMotionDuration = slowMotionWindow;
        cam.SlowMotionStart = now;
    }
}
