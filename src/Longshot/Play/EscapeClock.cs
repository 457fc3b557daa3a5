using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Play;

/// <summary>
/// How long an enemy on the move has before he reaches one of the mission's escape zones, going on at his pace
/// along the way still ahead of him: the seconds a player had to spare when he fell.
/// </summary>
public static class EscapeClock
{
    /// <summary>Half a figure's width: he is in a zone once his body touches it.</summary>
    private const float BodyRadius = 0.3f;

    /// <summary>Seconds until <paramref name="enemy"/> is in a zone; infinity for one standing, or going nowhere near one.</summary>
    public static double SecondsLeft(GameObject enemy, IReadOnlyList<EscapeZonePlan> zones)
    {
        var mover = MovingMover(enemy);
        if (mover is null || zones.Count == 0 || mover.Speed <= 0f) return double.PositiveInfinity;
        var way = new List<Vector3>();
        mover.CopyWayAhead(way);
        float gone = 0f;
        for (int i = 0; i + 1 < way.Count; i++)
        {
            var a = way[i];
            var b = way[i + 1];
            float length = Vector3.Distance(a, b);
            float best = float.PositiveInfinity;
            foreach (var zone in zones)
                if (Entry(a, b, zone) is { } t) best = MathF.Min(best, t);
            if (!float.IsPositiveInfinity(best)) return (gone + best * length) / mover.Speed;
            gone += length;
        }
        return double.PositiveInfinity;
    }

    /// <summary>The mover carrying him now: his own walk or flight, or the vehicle he rides.</summary>
    private static PathMover? MovingMover(GameObject enemy)
    {
        for (var t = enemy.Transform; t is not null; t = t.Parent)
            foreach (var mover in t.GameObject.GetComponents<PathMover>())
                if (mover.IsMoving) return mover;
        return null;
    }

    /// <summary>Where along a→b (0 to 1) the body first touches the zone's ground plan; null when it does not.</summary>
    private static float? Entry(Vector3 a, Vector3 b, EscapeZonePlan zone)
    {
        var half = zone.Size * 0.5f + new Vector3(BodyRadius, 0, BodyRadius);
        return Footprint.Clip(a, b, zone.Center - half, zone.Center + half, out float enter, out _) ? enter : null;
    }
}
