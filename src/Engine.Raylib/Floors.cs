using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Ground, paving, roads and basins: flat, wide shapes that lie under everything else. The renderer draws them after
/// what stands on them, the highest first, and lets the one under the camera stand in for the sky below the horizon.
/// </summary>
internal static class Floors
{
    /// <summary>
    /// The height of the top of a placed primitive that is flat and wide (at least eight times as wide as it is high,
    /// both ways across), or null for anything else.
    /// </summary>
    internal static float? Top(Primitive primitive, in Matrix4x4 m)
    {
        var e = HalfSize(primitive);
        float halfX = e.X * MathF.Abs(m.M11) + e.Y * MathF.Abs(m.M21) + e.Z * MathF.Abs(m.M31);
        float halfY = e.X * MathF.Abs(m.M12) + e.Y * MathF.Abs(m.M22) + e.Z * MathF.Abs(m.M32);
        float halfZ = e.X * MathF.Abs(m.M13) + e.Y * MathF.Abs(m.M23) + e.Z * MathF.Abs(m.M33);
        if (halfY * 8f > MathF.Min(halfX, halfZ)) return null;
        return m.M42 + halfY;
    }

    /// <summary>
    /// Where a floor with its top at <paramref name="top"/> comes in the drawing order of a camera at height
    /// <paramref name="eyeHeight"/>: after everything nearer than the far plane, the highest floor first. Kept close
    /// to the far plane so that floors a centimetre apart still order (a float far above it rounds them together).
    /// </summary>
    internal static float Key(float far, float eyeHeight, float top) => far + (eyeHeight - top);

    /// <summary>
    /// Where a shape whose centre lies below the lowest floor in view comes: after every floor (the lowest keys
    /// <see cref="Key"/>(far, eye, lowest)), in the order of its nearest point.
    /// </summary>
    internal static float UnderKey(float far, float eyeHeight, float lowestFloor, float nearest) =>
        Key(far, eyeHeight, lowestFloor) + 1f + MathF.Max(nearest, 0f);

    /// <summary>
    /// How steeply below the horizon a level floor covers every direction seen from <paramref name="eye"/>, as the
    /// tangent of that angle: whatever the camera sees lower than that lands on the floor, nearer than the far plane,
    /// so the sky need not be drawn there. Null when the eye is not above the floor, the floor is not level, or it
    /// is not a flat-topped rectangle or disc. <paramref name="lowestEye"/> is the least height above the floor at
    /// which the near plane cannot cut a hole in it anywhere on screen.
    /// </summary>
    internal static float? SkyCover(Primitive primitive, in Matrix4x4 m, float top, Vector3 eye, float lowestEye, float far)
    {
        float h = eye.Y - top;
        if (h < lowestEye || h >= far) return null;
        bool disc = primitive == Primitive.Cylinder;
        if (!disc && primitive is not (Primitive.Plane or Primitive.Quad or Primitive.Cube)) return null;

        // The floor's three half axes in the world; the shortest is its thickness, the other two must lie level.
        var e = HalfSize(primitive);
        var x = new Vector3(m.M11, m.M12, m.M13) * e.X;
        var y = new Vector3(m.M21, m.M22, m.M23) * e.Y;
        var z = new Vector3(m.M31, m.M32, m.M33) * e.Z;
        float lx = x.LengthSquared(), ly = y.LengthSquared(), lz = z.LengthSquared();
        var (a, b) = lx <= ly && lx <= lz ? (y, z) : ly <= lz ? (x, z) : (x, y);
        if (!Level(a) || !Level(b)) return null;

        var d = new Vector2(eye.X - m.M41, eye.Z - m.M43);
        float reach;
        if (disc)
        {
            float radius = MathF.Min(a.Length(), b.Length());
            reach = radius - d.Length();
        }
        else reach = MathF.Min(EdgeDistance(d, a), EdgeDistance(d, b));
        if (reach <= 0f) return null;
        // Nothing nearer than the far plane is cut away by it, so the floor counts out to that distance.
        reach = MathF.Min(reach, MathF.Sqrt(far * far - h * h));
        return h / reach;
    }

    /// <summary>Half the primitive's own size along each of its axes.</summary>
    private static Vector3 HalfSize(Primitive primitive) => primitive switch
    {
        Primitive.Plane => new Vector3(5f, 0f, 5f),
        Primitive.Quad => new Vector3(0.5f, 0.5f, 0f),
        Primitive.Cylinder or Primitive.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    private static bool Level(Vector3 axis) => MathF.Abs(axis.Y) <= 1e-3f * axis.Length();

    /// <summary>How far a point <paramref name="d"/> from the floor's centre lies inside its edge across a half axis.</summary>
    private static float EdgeDistance(Vector2 d, Vector3 halfAxis)
    {
        var across = new Vector2(halfAxis.X, halfAxis.Z);
        float length = across.Length();
        return length - MathF.Abs(Vector2.Dot(d, across)) / length;
    }
}
