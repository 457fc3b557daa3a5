using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

/// <summary>A detector with one 10-unit ray: slow motion 0.05 once, when a target is that close.</summary>
public class bulletRayHit2 : Component
{
    public bool hitTarget;

    protected override void OnPhysicsStep()
    {
        if (follow.followChk && !hitTarget) HittingDetect();
    }

    public void HittingDetect()
    {
        switch (BulletRays.Look(Transform, null, 10f))
        {
            case RayVerdict.Target:
                bulletDetector.instance?.slowMotionNow(0.05f, 400f);
                hitTarget = true;
                break;
            case RayVerdict.Scenery: follow.followChk = false; break;
        }
    }
}
