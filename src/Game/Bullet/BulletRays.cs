using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

internal enum RayVerdict { Nothing, Target, Scenery }

/// <summary>The forward look of the bullet detectors: the nearest thing on every layer but ignore-raycast.</summary>
internal static class BulletRays
{
    public const int DetectorMask = ~(1 << LayerMask.IgnoreRaycast);

    /// <summary>
    /// What the bullet will meet first within <paramref name="length"/>: a flight that has been launched looks ahead
    /// along its path with people where they will be as it passes; one still waiting in the rifle looks straight on.
    /// </summary>
    public static RayVerdict Look(Transform from, BK_Bullet? flight, float length)
    {
        RaycastHit hit;
        bool met = flight is { Launched: true }
            ? flight.WillMeet(length, DetectorMask, out hit)
            : Physics.Raycast(from.Position, from.Forward, out hit, length, DetectorMask, QueryTriggerInteraction.UseGlobal);
        if (!met) return RayVerdict.Nothing;
        return hit.Collider?.GetComponent<HitReceiver>() is not null ? RayVerdict.Target : RayVerdict.Scenery;
    }

    /// <summary>Scenery close ahead: the rifle takes its follow camera off the bullet and the bullet camera ends.</summary>
    public static void DetachAndStopFollowing()
    {
        Gun.camDetachChk = true;
        follow.followChk = false;
    }
}
