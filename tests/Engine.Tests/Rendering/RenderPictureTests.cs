using System.Numerics;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>
/// A picture's parts, framing and trace: the trace shows what the backend draws (the primitives' own meshes, the
/// nearer part in front), the framing fits the parts with their margin, and the parts are taken from a tree of
/// objects as it stands.
/// </summary>
public sealed class RenderPictureTests : Longshot.Tests.WorldTest
{
    private static readonly Material Plain = new("Plain", Color.White);

    private static PicturePart Part(Primitive p, Vector3 at, Vector3 size, Color color, Vector3? euler = null) =>
        new(p, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(at), color, Plain);

    private static RenderPicture Looking(params PicturePart[] parts) =>
        new(parts, 64, 64) { Eye = new Vector3(0, 0, -6), Target = Vector3.Zero, FieldOfView = 30f };

    public static TheoryData<Primitive> Shapes => new(Enum.GetValues<Primitive>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Trace_ShowsEachPrimitiveAsItsMeshIsDrawn(Primitive shape)
    {
        // Turned and stretched, so a trace that ignored the placement or took the wrong size would differ.
        var part = Part(shape, new Vector3(0.2f, -0.1f, 0), new Vector3(1.3f, 0.8f, 1.1f), Color.Red, new Vector3(25, 35, 10));
        var picture = Looking(part);
        if (shape == Primitive.Plane) picture.FieldOfView = 90f;
        const int n = 64;
        var traced = PictureSampler.Trace(picture, n, n);
        var mesh = MeshGeometry.For(shape);
        int differ = 0, shown = 0;
        for (int row = 0; row < n; row++)
            for (int col = 0; col < n; col++)
            {
                bool hits = MeshHit(picture, mesh, part.World, (col + 0.5f) / n, (row + 0.5f) / n);
                if (hits) shown++;
                if (hits != traced[row * n + col] is not null) differ++;
            }
        Assert.True(shown > n * n / 20, $"{shape} barely shows ({shown} cells)");
        // Only the silhouette's cells may differ, where the mesh's facets cut inside the true curve.
        Assert.True(differ <= shown / 12 + 2, $"{shape}: {differ} of {shown} cells differ from the drawn mesh");
    }

    [Fact]
    public void Trace_ShowsTheNearerPartInFrontWhateverTheirOrder()
    {
        var front = Part(Primitive.Cube, new Vector3(0, 0, -1), new Vector3(0.6f), Color.Red);
        var back = Part(Primitive.Cube, new Vector3(0, 0, 1), new Vector3(2f), Color.Blue);
        foreach (var picture in new[] { Looking(front, back), Looking(back, front) })
        {
            var cells = PictureSampler.Trace(picture, 32, 32);
            Assert.Equal(Color.Red, cells[16 * 32 + 16]);
            Assert.Equal(Color.Blue, cells[16 * 32 + 8]);
            Assert.Null(cells[0]);
        }
    }

    public static TheoryData<float, float, float> Directions => new()
    {
        { 0f, 0f, 1f }, { 1f, 0.3f, 0.2f }, { -0.5f, 0.8f, -0.5f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Frame_FitsEveryPartWithItsMarginToSpare(float x, float y, float z)
    {
        var picture = new RenderPicture(new[]
        {
            Part(Primitive.Cube, new Vector3(3, 1, 2), new Vector3(0.4f, 2.2f, 0.4f), Color.Red),
            Part(Primitive.Sphere, new Vector3(3.6f, 2.5f, 2), new Vector3(0.5f), Color.Green),
            Part(Primitive.Cylinder, new Vector3(2.5f, 0.2f, 2.3f), new Vector3(0.3f, 0.2f, 0.3f), Color.Blue),
        }, 60, 80) { FieldOfView = 25f };
        picture.Frame(new Vector3(x, y, z), margin: 0.1f);
        const int cols = 60, rows = 80;
        var cells = PictureSampler.Trace(picture, cols, rows);
        int top = rows, bottom = -1, left = cols, right = -1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (cells[r * cols + c] is not null) (top, bottom, left, right) = (Math.Min(top, r), Math.Max(bottom, r), Math.Min(left, c), Math.Max(right, c));
        // Inside the margin on every side...
        Assert.True(top >= rows / 10 - 1 && bottom <= rows - rows / 10 && left >= cols / 10 - 1 && right <= cols - cols / 10,
            $"the parts reach rows {top}-{bottom}, columns {left}-{right}");
        // ...and filling the picture up to it on one axis at least, rather than small in the middle.
        Assert.True(bottom - top >= rows * 0.6f || right - left >= cols * 0.6f, $"the parts fill rows {top}-{bottom}, columns {left}-{right}");
    }

    [Fact]
    public void PartsOf_TakesTheTreeAsItStands_InactivePartsAndTintsToo()
    {
        var root = new GameObject("Root");
        root.Transform.Position = new Vector3(5, 0, 0);
        root.Transform.LocalScale = new Vector3(2f);
        var box = root.AddComponent<MeshRenderer>();
        box.Mesh = Mesh.Cube;
        box.Material = new Material("Red", Color.Red);
        var child = new GameObject("Hidden", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var composite = child.AddComponent<MeshRenderer>();
        composite.Mesh = Mesh.Composite("Two", Mesh.Part(Primitive.Sphere, new Vector3(0, 0.5f, 0), Vector3.One, new Color(0.5f, 0.5f, 1f)),
            new MeshPart(Primitive.Cube, Matrix4x4.Identity, Color.Green, UseTint: false));
        composite.Material = new Material("Grey", new Color(0.5f, 0.5f, 0.5f));
        child.SetActive(false);

        var parts = RenderPicture.PartsOf(root);

        Assert.Equal(new[] { Primitive.Cube, Primitive.Sphere, Primitive.Cube }, parts.Select(p => p.Primitive));
        Assert.Equal(Color.Red, parts[0].Color);
        Assert.Equal(new Color(0.25f, 0.25f, 0.5f), parts[1].Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), parts[2].Color);
        // The sphere: half a unit above the child, a unit above the root, all scaled by 2 from (5, 0, 0).
        Assert.Equal(new Vector3(5, 3, 0), parts[1].World.Translation);
        Assert.Equal(2f, new Vector3(parts[1].World.M11, parts[1].World.M12, parts[1].World.M13).Length(), 4);
    }

    /// <summary>Whether the ray through a point of the picture meets any triangle of the mesh placed by <paramref name="world"/>.</summary>
    private static bool MeshHit(RenderPicture p, MeshGeometry mesh, Matrix4x4 world, float u, float v)
    {
        var dir = p.Ray(u, v);
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], world);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], world);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], world);
            if (Triangle(p.Eye, dir, a, b, c)) return true;
        }
        return false;
    }

    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var q = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, q);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = o - a;
        float f = 1f / det, bu = f * Vector3.Dot(s, q);
        if (bu < 0 || bu > 1) return false;
        var r = Vector3.Cross(s, e1);
        float bv = f * Vector3.Dot(d, r);
        return bv >= 0 && bu + bv <= 1 && f * Vector3.Dot(e2, r) > 0;
    }
}
