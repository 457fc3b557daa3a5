using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>
/// The coarse picture of big boxes that the renderer skips hidden meshes by. Its one promise is to be conservative:
/// what a player could see is never called hidden.
/// </summary>
public class OcclusionBufferTests
{
    private const float Fov = 60f, Aspect = 16f / 9f, Near = 0.1f;

    /// <summary>A camera at the origin looking along +Z, as the engine's cameras look.</summary>
    private static OcclusionBuffer Camera(int width = 128, int height = 72)
    {
        var b = new OcclusionBuffer(width, height);
        b.Begin(Matrix4x4.Identity, Fov, Aspect, Near);
        return b;
    }

    private static Matrix4x4 Box(Vector3 center, Vector3 size, float yawDegrees = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(center);

    [Theory]
    [InlineData(0f, 0f, 60f, 1f, true)]     // straight behind the wall
    [InlineData(0f, 0f, 19f, 1f, false)]    // in front of it
    [InlineData(0f, 0f, 21f, 0.5f, true)]   // inside the wall, behind its front face
    [InlineData(0f, 0f, 20.5f, 1f, false)]  // reaching out through its front face
    [InlineData(55f, 0f, 60f, 1f, false)]   // behind, but beside it (its edge is at x 45 this far)
    [InlineData(44f, 0f, 60f, 3f, false)]   // behind, peeking out past its edge
    [InlineData(36f, 0f, 60f, 3f, true)]    // behind, within its edge
    [InlineData(0f, 0f, 60f, 40f, false)]   // behind, but larger than it
    public void Sphere_IsHiddenOnlyWhenWhollyBehindTheBox(float x, float y, float z, float radius, bool hidden)
    {
        var b = Camera();
        Assert.True(b.AddBox(Box(new Vector3(0, 0, 21), new Vector3(30, 20, 2))));
        Assert.Equal(hidden, b.IsHidden(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f, 60f, 0f, 40f, true)]      // a long block straight behind the wall
    [InlineData(0f, 60f, 80f, 120f, false)]   // turned, it reaches out past the wall's edge
    [InlineData(0f, 60f, 0f, 80f, false)]     // reaching through the wall to the camera's side
    public void Box_IsHiddenOnlyWhenWhollyBehindTheBox(float x, float z, float yawDegrees, float length, bool hidden)
    {
        var b = Camera();
        b.AddBox(Box(new Vector3(0, 0, 21), new Vector3(30, 20, 2)));
        // The first one's bounding sphere (radius 20) would stick out past the wall's edge.
        Assert.Equal(hidden, b.IsBoxHidden(Box(new Vector3(x, 0, z), new Vector3(2, 4, length), yawDegrees)));
    }

    [Fact]
    public void CameraInsideABox_WritesNothing()
    {
        var b = Camera();
        Assert.False(b.AddBox(Box(new Vector3(0, 0, 5), new Vector3(4, 4, 12))));
        Assert.Equal(0, b.Occluders);
        Assert.False(b.IsHidden(new Vector3(0, 0, 50), 1f));
    }

    [Theory]
    [InlineData(0f, -14f, 25f, 1f, true)]   // under the roof, seen through it
    [InlineData(0f, -1f, 20f, 0.5f, false)] // standing on it
    [InlineData(0f, -3f, 80f, 1f, false)]   // beyond its far edge
    public void RoofReachingBehindTheCamera_HidesWhatIsBelowIt(float x, float y, float z, float radius, bool hidden)
    {
        // The roof the camera stands over: its near end is behind the camera, so only its faces cut at the near plane are written.
        var b = Camera();
        Assert.True(b.AddBox(Box(new Vector3(0, -12, 5), new Vector3(100, 20, 50))));
        Assert.Equal(hidden, b.IsHidden(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(30f, 45f, true)]    // ground behind a low wall
    [InlineData(5f, 18f, false)]    // ground in front of it
    [InlineData(30f, 60f, false)]   // ground running on into view above its top
    public void GroundQuad_IsHiddenOnlyWhereTheWallCoversItAll(float nearZ, float farZ, bool hidden)
    {
        var b = Camera();
        b.AddBox(Box(new Vector3(0, -4, 20), new Vector3(200, 4, 2)));
        // A strip of ground 5 below the eye.
        var q = (new Vector3(-10, -5, nearZ), new Vector3(10, -5, nearZ), new Vector3(10, -5, farZ), new Vector3(-10, -5, farZ));
        Assert.Equal(hidden, b.IsQuadHidden(q.Item1, q.Item2, q.Item3, q.Item4));
    }

    [Fact]
    public void SphereThroughTheNearPlane_IsNeverHidden()
    {
        var b = Camera();
        b.AddBox(Box(new Vector3(0, 0, 3), new Vector3(40, 40, 1)));
        Assert.False(b.IsHidden(new Vector3(0, 0, 0.5f), 1f));
        Assert.True(b.IsHidden(new Vector3(0, 0, 10f), 1f));
    }

    [Fact]
    public void GroundQuad_NearerThanTheWallWithinACoarseCell_IsNotHidden()
    {
        // Cells a few degrees across: the strip's near end lies in front of the wall inside cells the wall covers.
        var b = Camera(16, 9);
        b.AddBox(Box(new Vector3(0, -6, 20), new Vector3(200, 8, 2)));
        Assert.True(b.IsQuadHidden(new Vector3(-10, -5, 22), new Vector3(10, -5, 22), new Vector3(10, -5, 24), new Vector3(-10, -5, 24)));
        Assert.False(b.IsQuadHidden(new Vector3(-10, -5, 16), new Vector3(10, -5, 16), new Vector3(10, -5, 24), new Vector3(-10, -5, 24)));
    }

    [Fact]
    public void TwoBoxesSideBySide_HideWhatLiesBehindTheirJoin()
    {
        // Neither box alone covers the sphere's outline; the two together do, across the seam between them.
        var b = Camera();
        b.AddBox(Box(new Vector3(-5, 0, 20), new Vector3(10, 10, 2)));
        b.AddBox(Box(new Vector3(5, 0, 20), new Vector3(10, 10, 2)));
        Assert.True(b.IsHidden(new Vector3(0, 0, 40), 1f));
    }

    [Fact]
    public void ATurnedBlock_HidesBySilhouetteAndFace_NotBeyondItsFarthestCorner()
    {
        // A long block seen at an angle: what is behind its near end is hidden; a sphere inside the block's depth range
        // but nearer than the face there is not.
        var b = Camera();
        b.AddBox(Box(new Vector3(0, 0, 40), new Vector3(40, 12, 6), yawDegrees: 35f));
        Assert.True(b.IsHidden(new Vector3(-4, 0, 90), 1f));
        Assert.False(b.IsHidden(new Vector3(0, 0, 20), 1f));
    }

    /// <summary>
    /// Every cell the buffer fills, for boxes turned and placed at random (some reaching behind the camera), is covered
    /// whole by the box at no more than the depth it holds: rays through a grid of points across the cell all meet the
    /// box by then.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryFilledCell_IsCoveredWholeByTheBox_NoFartherThanItsDepth(int seed)
    {
        var random = new Random(seed);
        const int w = 48, h = 27;
        for (int n = 0; n < 25; n++)
        {
            var size = new Vector3(1 + random.NextSingle() * 20, 1 + random.NextSingle() * 20, 1 + random.NextSingle() * 20);
            var place = Matrix4x4.CreateScale(size)
                * Matrix4x4.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f)
                * Matrix4x4.CreateTranslation((random.NextSingle() - 0.5f) * 30, (random.NextSingle() - 0.5f) * 20, -5 + random.NextSingle() * 70);
            var b = Camera(w, h);
            if (!b.AddBox(place)) continue;
            Matrix4x4.Invert(place, out var toCube);
            float tanY = MathF.Tan(Fov * Mathx.Deg2Rad / 2), tanX = tanY * Aspect;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float d = b.DepthAt(x, y);
                    if (float.IsPositiveInfinity(d)) continue;
                    for (int sy = 0; sy <= 4; sy++)
                        for (int sx = 0; sx <= 4; sx++)
                        {
                            float px = x + sx / 4f, py = y + sy / 4f;
                            var dir = new Vector3((px / w * 2 - 1) * tanX, (1 - py / h * 2) * tanY, 1f);
                            float? t = HitCube(toCube, dir);
                            Assert.True(t is { } z && z <= d + 1e-3f, $"cell {x},{y} of box {n}: {t} beyond {d}");
                        }
                }
        }
    }

    /// <summary>Where the ray from the origin along <paramref name="dir"/> (z = 1) first meets the unit cube, as a view depth.</summary>
    private static float? HitCube(in Matrix4x4 toCube, Vector3 dir)
    {
        var o = Vector3.Transform(Vector3.Zero, toCube);
        var d = Vector3.TransformNormal(dir, toCube);
        float enter = 0f, exit = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z, da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-9f) { if (MathF.Abs(oa) > 0.5f) return null; continue; }
            float t0 = (-0.5f - oa) / da, t1 = (0.5f - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
        }
        // The ray's parameter is its view depth, since its z step is 1.
        return enter <= exit + 1e-4f ? enter : null;
    }
}
