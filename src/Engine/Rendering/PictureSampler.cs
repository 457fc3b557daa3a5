using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Traces a <see cref="RenderPicture"/> on the CPU: the colour of the nearest part through each cell of a grid laid
/// over the picture, the way the backend's render would show it before lighting. It is how a picture is looked at
/// headless (what share of it each colour takes), and the model a rendered one is checked against.
/// </summary>
public static class PictureSampler
{
    /// <summary>
    /// The unlit colour of the nearest part through the middle of each cell, row by row from the top; null where
    /// the backdrop shows.
    /// </summary>
    public static Color?[] Trace(RenderPicture picture, int columns, int rows)
    {
        var parts = picture.Parts;
        var inverses = new Matrix4x4[parts.Count];
        for (int i = 0; i < parts.Count; i++)
            if (!Matrix4x4.Invert(parts[i].World, out inverses[i])) inverses[i] = new Matrix4x4();

        var cells = new Color?[columns * rows];
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < columns; col++)
            {
                var ray = picture.Ray((col + 0.5f) / columns, (row + 0.5f) / rows);
                float nearest = float.MaxValue;
                for (int i = 0; i < parts.Count; i++)
                {
                    var o = Vector3.Transform(picture.Eye, inverses[i]);
                    var d = Vector3.TransformNormal(ray, inverses[i]);
                    // The part's own space is a linear map of the picture's, so distances along the ray compare as they are.
                    if (Hit(parts[i].Primitive, o, d) is { } t && t < nearest)
                    {
                        nearest = t;
                        cells[row * columns + col] = parts[i].Color;
                    }
                }
            }
        return cells;
    }

    /// <summary>The nearest positive ray parameter at which the ray meets the unit primitive, or null.</summary>
    private static float? Hit(Primitive shape, Vector3 o, Vector3 d) => shape switch
    {
        Primitive.Cube => Box(o, d, new Vector3(0.5f)),
        Primitive.Sphere => Sphere(o, d, Vector3.Zero, 0.5f),
        Primitive.Cylinder => Cylinder(o, d, 1f),
        Primitive.Capsule => Min(Cylinder(o, d, 0.5f), Min(Sphere(o, d, new Vector3(0, 0.5f, 0), 0.5f), Sphere(o, d, new Vector3(0, -0.5f, 0), 0.5f))),
        Primitive.Plane => Box(o, d, new Vector3(5f, 0f, 5f)),
        _ => Box(o, d, new Vector3(0.5f, 0.5f, 0f)),
    };

    private static float? Min(float? a, float? b) => a is null ? b : b is null ? a : MathF.Min(a.Value, b.Value);

    private static float? Box(Vector3 o, Vector3 d, Vector3 half)
    {
        float near = float.MinValue, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > h) return null;
                continue;
            }
            float t0 = (-h - oa) / da, t1 = (h - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return null;
        }
        return near > 0 ? near : null;
    }

    private static float? Sphere(Vector3 o, Vector3 d, Vector3 center, float radius)
    {
        var oc = o - center;
        float a = Vector3.Dot(d, d), b = Vector3.Dot(oc, d), c = Vector3.Dot(oc, oc) - radius * radius;
        float disc = b * b - a * c;
        if (disc < 0 || a < 1e-12f) return null;
        float t = (-b - MathF.Sqrt(disc)) / a;
        return t > 0 ? t : null;
    }

    /// <summary>The unit-wide upright cylinder from -halfHeight to halfHeight, with its ends.</summary>
    private static float? Cylinder(Vector3 o, Vector3 d, float halfHeight)
    {
        float? best = null;
        float a = d.X * d.X + d.Z * d.Z, b = o.X * d.X + o.Z * d.Z, c = o.X * o.X + o.Z * o.Z - 0.25f;
        float disc = b * b - a * c;
        if (a > 1e-12f && disc >= 0)
        {
            float t = (-b - MathF.Sqrt(disc)) / a;
            if (t > 0 && MathF.Abs(o.Y + t * d.Y) <= halfHeight) best = t;
        }
        if (MathF.Abs(d.Y) > 1e-9f)
            foreach (float end in new[] { -halfHeight, halfHeight })
            {
                float t = (end - o.Y) / d.Y;
                float x = o.X + t * d.X, z = o.Z + t * d.Z;
                if (t > 0 && x * x + z * z <= 0.25f) best = Min(best, t);
            }
        return best;
    }
}
