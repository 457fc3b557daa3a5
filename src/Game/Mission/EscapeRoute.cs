using System.Numerics;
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
            var a = Flat(path[i]);
            var b = Flat(path[Math.Min(i + 1, path.Count - 1)]);
            float length = Vector2.Distance(a, b);
            float? entry = null;
            foreach (var z in zones)
                if (Entry(a, b, z, reach) is { } t && (entry is null || t < entry)) entry = t;
            if (entry is { } at) return walked + at * length;
            walked += length;
        }
        return null;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Where along a to b (0 to 1) the segment first lies inside the zone's grown footprint; null if never.</summary>
    private static float? Entry(Vector2 a, Vector2 b, EscapeZonePlan z, float reach)
    {
        var min = new Vector2(z.Center.X - z.Size.X / 2 - reach, z.Center.Z - z.Size.Z / 2 - reach);
        var max = new Vector2(z.Center.X + z.Size.X / 2 + reach, z.Center.Z + z.Size.Z / 2 + reach);
        float enter = 0f, leave = 1f;
        var d = b - a;
        if (!Slab(a.X, d.X, min.X, max.X, ref enter, ref leave) || !Slab(a.Y, d.Y, min.Y, max.Y, ref enter, ref leave)) return null;
        return enter;
    }

    private static bool Slab(float from, float along, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-6f) return from >= min && from <= max;
        float t0 = (min - from) / along, t1 = (max - from) / along;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
