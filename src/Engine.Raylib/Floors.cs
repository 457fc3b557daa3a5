using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Ground, paving, roads and basins: flat, wide shapes that lie under everything else. The renderer draws them after
/// what stands on them, the highest first.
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

    /// <summary>Half the primitive's own size along each of its axes.</summary>
    /// <summary>
    /// How far a placed primitive reaches from its centre along <paramref name="direction"/> (a unit vector): its box's
    /// half extent that way. Towards the camera, for a long block seen end-on, its bounding sphere would claim far more.
    /// </summary>
    internal static float Reach(Primitive primitive, in Matrix4x4 m, Vector3 direction)
    {
        var e = HalfSize(primitive);
        return e.X * MathF.Abs(m.M11 * direction.X + m.M12 * direction.Y + m.M13 * direction.Z)
            + e.Y * MathF.Abs(m.M21 * direction.X + m.M22 * direction.Y + m.M23 * direction.Z)
            + e.Z * MathF.Abs(m.M31 * direction.X + m.M32 * direction.Y + m.M33 * direction.Z);
    }

    /// <summary>How far above the lowest floor of a view a flat top still counts as ground (paving, a lawn, a pond).</summary>
    internal const float GroundLayers = 1f;

    /// <summary>Half the size of a primitive's box along its own axes.</summary>
    internal static Vector3 HalfSize(Primitive primitive) => primitive switch
    {
        Primitive.Plane => new Vector3(5f, 0f, 5f),
        Primitive.Quad => new Vector3(0.5f, 0.5f, 0f),
        Primitive.Cylinder or Primitive.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
