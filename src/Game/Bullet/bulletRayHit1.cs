using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

/// <summary>A detector with one 40-unit ray: slow motion 0.01 every step a target is that close.</summary>
public class bulletRayHit1 : Component
{
    public bool runningDetect;

    protected override void OnPhysicsStep()
    {
        if (follow.followChk) RunningDetected();
    }

    public void RunningDetected()
    {
        switch (BulletRays.Look(Transform, null, 40f))
        {
            case RayVerdict.Target:
                bulletDetector.instance?.slowMotionNow(0.01f, 400f);
                runningDetect = true;
                break;
            case RayVerdict.Scenery: follow.followChk = false; break;
        }
    }
}
