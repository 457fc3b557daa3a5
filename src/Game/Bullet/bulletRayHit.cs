using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

/// <summary>
/// The full detector of a flying bullet: a long ray that confirms a target ahead, a medium ray that keeps watching
/// it, and a short ray that deepens the slow motion just before impact. Scenery in the way ends the bullet camera.
/// </summary>
public class bulletRayHit : Component
{
    public bool firstDetecte;
    public bool runningDetect;
    public bool hitTarget;

    protected override void OnFirstRun() => Gun.camDetachChk = false;

    protected override void OnPhysicsStep()
    {
        if (!follow.followChk) return;
        if (!firstDetecte)
        {
            FirstDetected();
            if (!follow.followChk) return;
        }
        if (firstDetecte)
        {
            RunningDetected();
            if (!follow.followChk) return;
        }
        if (runningDetect) HittingDetect();
    }

    public void FirstDetected()
    {
        switch (BulletRays.Look(Transform, 2000f))
        {
            case RayVerdict.Target: firstDetecte = true; break;
            case RayVerdict.Scenery: follow.followChk = false; break;
        }
    }

    public void RunningDetected()
    {
        switch (BulletRays.Look(Transform, 70f))
        {
            case RayVerdict.Target: runningDetect = true; break;
            case RayVerdict.Scenery: BulletRays.DetachAndStopFollowing(); break;
        }
    }

    public void HittingDetect()
    {
        switch (BulletRays.Look(Transform, 10f))
        {
            case RayVerdict.Target:
                bulletDetector.instance?.slowMotionNow(0.02f, 400f);
                hitTarget = true;
                break;
            case RayVerdict.Scenery: BulletRays.DetachAndStopFollowing(); break;
        }
    }
}
