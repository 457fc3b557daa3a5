using System.Numerics;

namespace Longshot.Engine;

/// <summary>One primitive of a <see cref="RenderPicture"/>, placed in the picture's own space, in the colour it is drawn.</summary>
public readonly record struct PicturePart(Primitive Primitive, Matrix4x4 World, Color Color, Material Material);

/// <summary>
/// A still picture of a few primitives kept apart from the world: a portrait of a figure, a preview of an item. The
/// backend renders it offscreen the first time a <see cref="PictureView"/> shows it and keeps it while the scene
/// lasts. It has its own camera, light and plain backdrop, so it reads the same whatever the weather and the light
/// of the scene around it; headless, <see cref="PictureSampler"/> traces the same parts for tests.
/// </summary>
public sealed class RenderPicture
{
    public RenderPicture(IReadOnlyList<PicturePart> parts, int width, int height)
    {
        Parts = parts;
        Width = Math.Clamp(width, 1, MaxSide);
        Height = Math.Clamp(height, 1, MaxSide);
    }

    /// <summary>The largest side the backend renders, in pixels.</summary>
    public const int MaxSide = 1024;

    public IReadOnlyList<PicturePart> Parts { get; }
    /// <summary>Size of the rendered picture in pixels (a widget shows it scaled to its rectangle).</summary>
    public int Width { get; }
    public int Height { get; }
    public float Aspect => (float)Width / Height;

    public Vector3 Eye { get; set; } = new(0, 1, -5);
    public Vector3 Target { get; set; } = new(0, 1, 0);
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;
    public Color Background { get; set; } = new(0.4f, 0.43f, 0.48f);
    /// <summary>The way the light shines (from the light into the picture).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.4f, -0.5f, 0.75f));
    public Color LightColor { get; set; } = new(0.7f, 0.7f, 0.68f);
    public Color Ambient { get; set; } = new(0.45f, 0.46f, 0.5f);

    public Quaternion EyeRotation => Mathx.LookRotation(Target - Eye, Mathx.Up);

    /// <summary>The way from the eye through a point of the picture (<paramref name="u"/> rightwards, <paramref name="v"/> downwards, 0 to 1), not of unit length.</summary>
    public Vector3 Ray(float u, float v)
    {
        var forward = Vector3.Normalize(Target - Eye);
        var right = Vector3.Normalize(Vector3.Cross(Mathx.Up, forward));
        var up = Vector3.Cross(forward, right);
        float tanY = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2);
        return forward + right * ((u * 2 - 1) * tanY * Aspect) + up * ((1 - v * 2) * tanY);
    }

    /// <summary>
    /// The parts of every renderer at or below <paramref name="root"/>, active or not, where they stand in the world:
    /// the picture's own copy, so the objects can be thrown away once it is made.
    /// </summary>
    public static List<PicturePart> PartsOf(GameObject root)
    {
        var parts = new List<PicturePart>();
        Collect(root.Transform, parts);
        return parts;
    }

    private static void Collect(Transform t, List<PicturePart> into)
    {
        foreach (var r in t.GameObject.GetComponents<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh || r.Material is not { } material) continue;
            var world = t.LocalToWorldMatrix;
            if (mesh.PrimitiveKind is { } p)
            {
                into.Add(new PicturePart(p, world, material.DrawColor, material));
                continue;
            }
            foreach (var part in mesh.Parts)
                into.Add(new PicturePart(part.Primitive, part.Local * world, part.UseTint ? Multiply(part.Tint, material.DrawColor) : material.DrawColor, material));
        }
        foreach (var child in t.Children) Collect(child, into);
    }

    /// <summary>
    /// Places the eye so that every part fits the picture with <paramref name="margin"/> (a fraction of each side) to
    /// spare, looking at the middle of the parts along <paramref name="fromDirection"/> (from the parts to the eye).
    /// </summary>
    public void Frame(Vector3 fromDirection, float margin = 0.08f)
    {
        if (Parts.Count == 0) return;
        var corners = new List<Vector3>(Parts.Count * 8);
        foreach (var p in Parts) AddCorners(p, corners);
        var lo = corners[0];
        var hi = corners[0];
        foreach (var c in corners) { lo = Vector3.Min(lo, c); hi = Vector3.Max(hi, c); }
        var middle = (lo + hi) / 2;

        var forward = -Vector3.Normalize(fromDirection);
        var right = Vector3.Normalize(Vector3.Cross(Mathx.Up, forward));
        var up = Vector3.Cross(forward, right);
        float tanY = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2) * (1f - 2 * margin);
        float tanX = tanY * Aspect;
        // The eye stands far enough back that every corner lies inside the view at its own depth.
        float distance = 0f;
        foreach (var c in corners)
        {
            var d = c - middle;
            float depth = Vector3.Dot(d, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(d, right)) / tanX - depth);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(d, up)) / tanY - depth);
        }
        Target = middle;
        Eye = middle - forward * distance;
    }

    private static readonly Vector3[] UnitCorners =
    {
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    };

    /// <summary>The corners of the box round a primitive (see <see cref="Mesh"/> for their sizes), in the picture's space.</summary>
    private static void AddCorners(in PicturePart p, List<Vector3> into)
    {
        var half = p.Primitive switch
        {
            Primitive.Cylinder or Primitive.Capsule => new Vector3(0.5f, 1f, 0.5f),
            Primitive.Plane => new Vector3(5f, 0f, 5f),
            Primitive.Quad => new Vector3(0.5f, 0.5f, 0f),
            _ => new Vector3(0.5f),
        };
        foreach (var c in UnitCorners) into.Add(Vector3.Transform(c * half, p.World));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
