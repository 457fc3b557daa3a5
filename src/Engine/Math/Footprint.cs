using System.Numerics;

namespace Longshot.Engine;

/// <summary>Where a segment passes over the ground plan of an axis-aligned box: x and z only, heights play no part.</summary>
public static class Footprint
{
    /// <summary>
    /// The stretch of <paramref name="from"/> to <paramref name="to"/>, as fractions 0 to 1 of its length, that lies over
    /// the rectangle between <paramref name="min"/> and <paramref name="max"/> in x and z; false when none of it does.
    /// A segment that does not move along an axis is over that axis's range or not at all.
    /// </summary>
    public static bool Clip(Vector3 from, Vector3 to, Vector3 min, Vector3 max, out float enter, out float leave)
    {
        enter = 0f;
        leave = 1f;
        var d = to - from;
        return Slab(from.X, d.X, min.X, max.X, ref enter, ref leave) && Slab(from.Z, d.Z, min.Z, max.Z, ref enter, ref leave);
    }

    private static bool Slab(float origin, float along, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-6f) return origin >= min && origin <= max;
        float t0 = (min - origin) / along, t1 = (max - origin) / along;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
