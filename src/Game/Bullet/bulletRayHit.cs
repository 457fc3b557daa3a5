using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

/// <summary>
/// The full detector of a followed bullet: a long look that confirms a target ahead once the bullet is launched, a
/// medium one that keeps watching it, and a short one that deepens the slow motion just before impact. Each looks
/// with people where they will be as the bullet passes; a shot that will meet scenery or nothing is a miss, and the
/// rifle cuts its ride short.
/// </summary>
public class bulletRayHit : Component
{
    public bool firstDetecte;
    public bool runningDetect;
    public bool hitTarget;

    private BK_Bullet? _flight;

    protected override void OnFirstRun()
    {
        Gun.camDetachChk = false;
        _flight = GetComponent<BK_Bullet>();
    }

    protected override void OnPhysicsStep()
    {
        if (!follow.followChk) return;
        // What the bullet will meet is known once it flies; until the rifle launches it, there is nothing to judge.
        if (_flight is { Launched: false }) return;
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
        switch (BulletRays.Look(Transform, _flight, 2000f))
        {
            case RayVerdict.Target: firstDetecte = true; break;
            case RayVerdict.Scenery: Missing(detach: false); break;
            // A flight that will meet nothing at all misses too; a look along a bullet not yet flying goes on next step.
            case RayVerdict.Nothing when _flight is { Launched: true }: Missing(detach: false); break;
        }
    }

    public void RunningDetected()
    {
        switch (BulletRays.Look(Transform, _flight, 70f))
        {
            case RayVerdict.Target: runningDetect = true; break;
            case RayVerdict.Scenery: Missing(detach: true); break;
        }
    }

    public void HittingDetect()
    {
        switch (BulletRays.Look(Transform, _flight, 10f))
        {
            case RayVerdict.Target:
                bulletDetector.instance?.slowMotionNow(0.02f, 400f);
                hitTarget = true;
                break;
            case RayVerdict.Scenery: Missing(detach: true); break;
        }
    }

    /// <summary>
    /// This bullet will miss: the rifle following it cuts its ride; the bullet camera stops following, taking the
    /// follow camera off the bullet when the scenery is close (<paramref name="detach"/>).
    /// </summary>
    private static void Missing(bool detach)
    {
        if (Gun.instance is { IsAlive: true } gun && gun.FollowedBulletInFlight) gun.CutRide();
        if (detach) BulletRays.DetachAndStopFollowing();
        else follow.followChk = false;
    }
}
