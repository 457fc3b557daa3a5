using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

/// <summary>Wide ground cut into tiles that are culled one by one must still cover it exactly, and order by their real reach.</summary>
public class GroundTilesTests
{
    private static (float MinX, float MinZ, float MaxX, float MaxZ) Rect(in Matrix4x4 plane)
    {
        var a = Vector3.Transform(new Vector3(-5, 0, -5), plane);
        var b = Vector3.Transform(new Vector3(5, 0, 5), plane);
        return (MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }

    [Theory]
    [InlineData(155f, 155f, 0f, 0f, 24 * 24)]    // 1550 m a side: 26 tiles each way, held to 24
    [InlineData(12f, 3f, 40f, -700f, 2 * 1)]     // 120 by 30 m
    [InlineData(5f, 5f, 0f, 0f, 0)]              // one tile's worth: drawn whole
    public void Tiles_CoverThePlaneEdgeToEdge(float scaleX, float scaleZ, float x, float z, int expected)
    {
        var plane = Matrix4x4.CreateScale(scaleX, 1, scaleZ) * Matrix4x4.CreateTranslation(x, 0, z);
        var tiles = new List<Matrix4x4>();
        GroundTiles.Split(plane, 60f, 24, tiles);
        Assert.Equal(expected, tiles.Count);
        if (tiles.Count == 0) return;

        var whole = Rect(plane);
        double area = 0;
        foreach (var t in tiles)
        {
            var r = Rect(t);
            Assert.True(r.MinX >= whole.MinX - 1e-3f && r.MaxX <= whole.MaxX + 1e-3f && r.MinZ >= whole.MinZ - 1e-3f && r.MaxZ <= whole.MaxZ + 1e-3f);
            area += (r.MaxX - r.MinX) * (double)(r.MaxZ - r.MinZ);
            // The sphere culled by holds the tile's corners.
            float radius = GroundTiles.TileRadius(t);
            Assert.True(Vector3.Distance(t.Translation, Vector3.Transform(new Vector3(5, 0, 5), t)) <= radius);
        }
        // Inside the plane and adding up to it, the tiles leave no gap (to float rounding).
        double wholeArea = (whole.MaxX - whole.MinX) * (double)(whole.MaxZ - whole.MinZ);
        Assert.True(Math.Abs(area - wholeArea) <= wholeArea * 1e-5, $"{area} against {wholeArea}");
    }

    [Theory]
    [InlineData(4, 3, "####" + "####" + "####")]     // all kept: one rectangle
    [InlineData(4, 3, "#.#." + ".#.#" + "#.#.")]     // a checkerboard: nothing joins
    [InlineData(5, 4, "##.##" + "##.##" + "#####" + "..#..")]
    [InlineData(3, 3, "..." + "..." + "...")]
    [InlineData(3, 3, "##." + "..." + "##.")]        // a gap between two like runs: not stacked across it
    [InlineData(6, 2, ".####." + "######")]
    public void Join_CoversEveryKeptCellOnceAndNoOther(int nx, int nz, string pattern)
    {
        var kept = pattern.Select(c => c == '#').ToArray();
        var rects = new List<GroundTiles.Cells>();
        GroundTiles.Join(kept, nx, nz, rects);
        var covered = new int[nx * nz];
        foreach (var r in rects)
            for (int j = r.J0; j <= r.J1; j++)
                for (int i = r.I0; i <= r.I1; i++) covered[j * nx + i]++;
        for (int c = 0; c < kept.Length; c++) Assert.Equal(kept[c] ? 1 : 0, covered[c]);
        if (kept.All(k => k)) Assert.Single(rects);
    }

    [Fact]
    public void Rect_OfJoinedTiles_IsTheirUnion()
    {
        var plane = Matrix4x4.CreateScale(31f, 1, 12f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-40f, 0.5f, 210f);
        var tiles = new List<Matrix4x4>();
        GroundTiles.Split(plane, 60f, 24, tiles);
        var (nx, nz) = GroundTiles.Grid(plane, 60f, 24);
        var joined = GroundTiles.Rect(plane, nx, nz, new GroundTiles.Cells(1, 0, 3, 1));
        // Its corners are the outer corners of the tiles at its own corners.
        AssertNear(Vector3.Transform(new Vector3(-5, 0, -5), tiles[0 * nx + 1]), Vector3.Transform(new Vector3(-5, 0, -5), joined));
        AssertNear(Vector3.Transform(new Vector3(5, 0, 5), tiles[1 * nx + 3]), Vector3.Transform(new Vector3(5, 0, 5), joined));
        AssertNear(Vector3.Transform(new Vector3(5, 0, -5), tiles[0 * nx + 3]), Vector3.Transform(new Vector3(5, 0, -5), joined));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} against {expected}");

    [Theory]
    [InlineData(0f, 50f)]         // a block 100 long, seen end-on: it reaches half its length towards the camera
    [InlineData(90f, 2f)]         // seen side-on: half its width
    [InlineData(45f, 36.77f)]
    public void Reach_IsTheBoxsHalfExtentAlongTheView(float yawDegrees, float expected)
    {
        var block = Matrix4x4.CreateScale(4, 10, 100) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f);
        Assert.Equal(expected, Floors.Reach(Primitive.Cube, block, Vector3.UnitZ), 1);
    }
}
