using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Where a vehicle starts on a closed loop of waypoints, a fraction of the way round it: the point, the heading along
/// the side it stands on, and the corner it drives to next. City traffic and a mission's looping traffic both start so.
/// </summary>
public readonly record struct LoopStart(Vector3 Position, float Yaw, int Next)
{
    /// <summary>The start <paramref name="fraction"/> (0 to 1, clamped) of the length round <paramref name="loop"/>, which closes from its last point back to its first.</summary>
    public static LoopStart On(IReadOnlyList<Vector3> loop, float fraction)
    {
        int n = loop.Count;
        if (n < 2) throw new ArgumentException("a loop needs two points at least", nameof(loop));
        float length = 0f;
        for (int i = 0; i < n; i++) length += Vector3.Distance(loop[i], loop[(i + 1) % n]);
        float left = Mathx.Clamp01(fraction) * length;
        for (int i = 0; i < n; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % n];
            float side = Vector3.Distance(a, b);
            // The last side takes what rounding leaves over, so the whole way round lands on the first point.
            if (left <= side || i == n - 1)
            {
                var at = side > 0f ? Vector3.Lerp(a, b, Mathx.Clamp01(left / side)) : a;
                return new LoopStart(at, YawAlong(b - a), (i + 1) % n);
            }
            left -= side;
        }
        throw new InvalidOperationException("unreachable: the last side always takes the start");
    }

    /// <summary>The yaw, in degrees, of a heading along <paramref name="d"/> on the ground.</summary>
    public static float YawAlong(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
}
