using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

internal enum RayVerdict { Nothing, Target, Scenery }

/// <summary>The forward look of the bullet detectors: the nearest hit on every layer but ignore-raycast.</summary>
internal static class BulletRays
{
    public const int DetectorMask = ~(1 << LayerMask.IgnoreRaycast);

    public static RayVerdict Look(Transform from, float length)
    {
        if (!Physics.Raycast(from.Position, from.Forward, out var hit, length, DetectorMask, QueryTriggerInteraction.UseGlobal))
            return RayVerdict.Nothing;
        return hit.Collider?.GetComponent<HitReceiver>() is not null ? RayVerdict.Target : RayVerdict.Scenery;
    }

    /// <summary>Scenery close ahead: the rifle takes its follow camera off the bullet and the bullet camera ends.</summary>
    public static void DetachAndStopFollowing()
    {
        Gun.camDetachChk = true;
        follow.followChk = false;
    }
}
