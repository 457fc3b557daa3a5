using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Mission;

/// <summary>How far along a way on the ground a walker goes before he is inside one of the mission's escape zones.</summary>
public static class EscapeRoute
{
    /// <summary>
    /// The length of <paramref name="path"/> walked before it first enters a zone's footprint, grown by
    /// <paramref name="reach"/> (a body touches the zone before its middle does); null when it enters none.
    /// </summary>
    public static float? DistanceToZone(IReadOnlyList<Vector3> path, IReadOnlyList<EscapeZonePlan> zones, float reach)
    {
        if (path.Count == 0) return null;
        float walked = 0f;
        // A lone point is a way of no length: inside a zone or not.
        for (int i = 0; i < Math.Max(1, path.Count - 1); i++)
        {
            var a = path[i];
            var b = path[Math.Min(i + 1, path.Count - 1)];
            // The length on the ground: heights along a way play no part in how far he walks.
            float length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            float? entry = null;
            // By index: a foreach through the list's interface would make an enumerator each time (the watch asks every frame).
            for (int k = 0; k < zones.Count; k++)
                if (Entry(a, b, zones[k], reach) is { } t && (entry is null || t < entry)) entry = t;
            if (entry is { } at) return walked + at * length;
            walked += length;
        }
        return null;
    }

    /// <summary>Where along a to b (0 to 1) the segment first lies inside the zone's grown footprint; null if never.</summary>
    private static float? Entry(Vector3 a, Vector3 b, EscapeZonePlan z, float reach)
    {
        var min = new Vector3(z.Center.X - z.Size.X / 2 - reach, 0f, z.Center.Z - z.Size.Z / 2 - reach);
        var max = new Vector3(z.Center.X + z.Size.X / 2 + reach, 0f, z.Center.Z + z.Size.Z / 2 + reach);
        return Footprint.Clip(a, b, min, max, out float enter, out _) ? enter : null;
    }
}
