using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

public class GlyphRasterizerTests
{
    /// <summary>Fills closed polygons (each a list of corners) into a bitmap and returns its coverage, 0 to 1.</summary>
    private static float[,] Fill(int w, int h, params (float X, float Y)[][] polygons)
    {
        var r = new GlyphRasterizer();
        r.Begin(w, h);
        foreach (var p in polygons)
            for (int i = 0; i < p.Length; i++) r.Line(p[i].X, p[i].Y, p[(i + 1) % p.Length].X, p[(i + 1) % p.Length].Y);
        var bytes = new byte[w * h];
        r.End(bytes);
        var c = new float[w, h];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) c[x, y] = bytes[y * w + x] / 255f;
        return c;
    }

    private static float Sum(float[,] c) { float s = 0; foreach (var v in c) s += v; return s; }

    [Fact]
    public void Square_OnPixelEdges_CoversItsPixelsFullyAndNoOthers()
    {
        var c = Fill(6, 6, [(1, 1), (4, 1), (4, 4), (1, 4)]);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
                Assert.Equal(x is >= 1 and < 4 && y is >= 1 and < 4 ? 1f : 0f, c[x, y], 2);
    }

    [Fact]
    public void EdgesThroughPixelMiddles_CoverThoseHalfway()
    {
        var c = Fill(4, 4, [(0.5f, 0), (2.5f, 0), (2.5f, 4), (0.5f, 4)]);
        Assert.Equal(0.5f, c[0, 1], 2);
        Assert.Equal(1f, c[1, 1], 2);
        Assert.Equal(0.5f, c[2, 1], 2);
        Assert.Equal(0f, c[3, 1], 2);
    }

    [Theory]
    // A triangle over many pixels, a thin sliver, and a wide shallow one: the coverage adds up to the true area.
    [InlineData(1f, 1f, 15f, 3f, 6f, 14f)]
    [InlineData(0.2f, 0.3f, 15.7f, 1.1f, 15.9f, 1.6f)]
    [InlineData(0.5f, 7.2f, 15.5f, 8.9f, 3.3f, 9.4f)]
    public void Triangle_CoverageSumsToItsArea(float ax, float ay, float bx, float by, float cx, float cy)
    {
        float area = MathF.Abs((bx - ax) * (cy - ay) - (cx - ax) * (by - ay)) / 2;
        Assert.Equal(area, Sum(Fill(16, 16, [(ax, ay), (bx, by), (cx, cy)])), 1);
    }

    [Fact]
    public void AContourWoundTheOtherWayInside_IsAHole()
    {
        // The outer square one way, the inner the other: the letter O's counter.
        var c = Fill(8, 8, [(0, 0), (8, 0), (8, 8), (0, 8)], [(2, 2), (2, 6), (6, 6), (6, 2)]);
        Assert.Equal(1f, c[1, 1], 2);
        Assert.Equal(0f, c[3, 3], 2);
        Assert.Equal(64 - 16, Sum(c), 1);
    }
}
