using System.Numerics;
using Longshot.Engine.Raylib;

namespace Longshot.Engine.Tests.Backend;

/// <summary>What counts as a floor, drawn after everything that stands on it.</summary>
public class DrawOrderTests
{
    public static TheoryData<string, Primitive, Matrix4x4, float?> Shapes => new()
    {
        { "ground plane", Primitive.Plane, Matrix4x4.CreateScale(40, 1, 40), 0f },
        { "paving slab", Primitive.Cube, Matrix4x4.CreateScale(20, 0.2f, 20) * Matrix4x4.CreateTranslation(0, 0.1f, 0), 0.2f },
        { "road strip, turned", Primitive.Cube, Matrix4x4.CreateScale(200, 0.1f, 6) * Matrix4x4.CreateRotationY(0.7f), 0.05f },
        { "fountain basin", Primitive.Cylinder, Matrix4x4.CreateScale(12, 0.3f, 12), 0.3f },
        { "quad laid flat", Primitive.Quad, Matrix4x4.CreateScale(10) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 2, 0), 2f },
        { "building", Primitive.Cube, Matrix4x4.CreateScale(20, 30, 20), null },
        { "kerb, narrow", Primitive.Cube, Matrix4x4.CreateScale(100, 0.3f, 0.4f), null },
        { "standing sign", Primitive.Quad, Matrix4x4.CreateScale(3), null },
        { "column", Primitive.Cylinder, Matrix4x4.CreateScale(1, 4, 1), null },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FlatWideShapes_AreFloors_WithTheirTopHeight(string what, Primitive primitive, Matrix4x4 placed, float? top)
    {
        var found = Floors.Top(primitive, placed);
        Assert.True(found.HasValue == top.HasValue, $"{what}: {found}");
        if (top is { } t) Assert.Equal(t, found!.Value, 3);
    }

    [Theory]
    [InlineData(1.5f, 2000f)]   // a camera at street level
    [InlineData(45f, 1800f)]    // the rifle on a roof
    [InlineData(3f, 50000f)]    // a camera that sees very far
    public void FloorKeys_OrderFloorsACentimetreApart_HighestFirst_AfterWhatStands_BeforeWhatIsSunk(float eye, float far)
    {
        // The ground, a lawn, paths on it and a paved ring over them, as a park is built.
        float[] tops = { 0f, 0.06f, 0.09f, 0.10f };
        var keys = tops.Select(t => Floors.Key(far, eye, t)).ToArray();
        for (int i = 1; i < keys.Length; i++)
            Assert.True(keys[i] < keys[i - 1], $"top {tops[i]} keyed {keys[i]}, not before top {tops[i - 1]} ({keys[i - 1]})");
        // Whatever stands in view is nearer than the far plane, so it comes before every floor.
        Assert.True(keys.Min() >= far);
        // A hill sunk below the ground comes after every floor, the nearer of two such first.
        float nearHill = Floors.UnderKey(far, eye, tops.Min(), 700f);
        float farHill = Floors.UnderKey(far, eye, tops.Min(), 900f);
        Assert.True(nearHill > keys.Max(), $"sunk hill keyed {nearHill}, before the lowest floor ({keys.Max()})");
        Assert.True(farHill > nearHill);
    }
}

/// <summary>How far below the horizon the floor under a camera covers the view, so the sky can stop there.</summary>
public class SkyCoverTests
{
    private static readonly Matrix4x4 Ground = Matrix4x4.CreateScale(100, 1, 100);   // 1 km square plane at 0

    public static TheoryData<string, Primitive, Matrix4x4, Vector3, float, float?> Cases => new()
    {
        { "over the middle of the ground", Primitive.Plane, Ground, new(0, 10, 0), 2000f, 10f / 500f },
        { "near its east edge", Primitive.Plane, Ground, new(400, 10, -50), 2000f, 10f / 100f },
        { "past its edge", Primitive.Plane, Ground, new(520, 10, 0), 2000f, null },
        { "the far plane nearer than the edge", Primitive.Plane, Ground, new(0, 10, 0), 300f, 10f / MathF.Sqrt(300f * 300f - 100f) },
        { "a basin, off its centre", Primitive.Cylinder, Matrix4x4.CreateScale(12, 0.3f, 12), new(3, 2.3f, 0), 2000f, 2f / 3f },
        { "a slab, turned", Primitive.Cube, Matrix4x4.CreateScale(200, 0.2f, 40) * Matrix4x4.CreateRotationY(0.7f), new(0, 5.1f, 0), 2000f, 5f / 20f },
        { "a quad laid flat", Primitive.Quad, Matrix4x4.CreateScale(10) * Matrix4x4.CreateRotationX(MathF.PI / 2), new(0, 2, 0), 2000f, 2f / 5f },
        { "too low for the near plane", Primitive.Plane, Ground, new(0, 0.2f, 0), 2000f, null },
        { "below the floor", Primitive.Plane, Ground * Matrix4x4.CreateTranslation(0, 20, 0), new(0, 10, 0), 2000f, null },
        { "a tilted floor", Primitive.Plane, Ground * Matrix4x4.CreateRotationX(0.05f), new(0, 10, 0), 2000f, null },
        { "a flattened sphere", Primitive.Sphere, Matrix4x4.CreateScale(100, 1, 100), new(0, 10, 0), 2000f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CoverAngle_IsWhereTheNearestEdgeLies(string what, Primitive primitive, Matrix4x4 placed, Vector3 eye, float far, float? tangent)
    {
        float top = Floors.Top(primitive, placed)!.Value;
        var found = Floors.SkyCover(primitive, placed, top, eye, lowestEye: 0.5f, far);
        Assert.True(found.HasValue == tangent.HasValue, $"{what}: {found}");
        if (tangent is { } t) Assert.Equal(t, found!.Value, 4);
    }

    [Fact]
    public void EveryDirectionAtTheCoverAngle_LandsOnTheFloor()
    {
        // A turned slab and an eye well off its centre: the nearest edge is one of the short sides' or long sides'.
        var placed = Matrix4x4.CreateScale(300, 0.2f, 80) * Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(40, 0, -30);
        Matrix4x4.Invert(placed, out var toLocal);
        var eye = new Vector3(60, 25, -10);
        float top = Floors.Top(Primitive.Cube, placed)!.Value;
        float tangent = Floors.SkyCover(Primitive.Cube, placed, top, eye, 0.5f, 5000f)!.Value;
        bool touchesEdge = false;
        for (int i = 0; i < 720; i++)
        {
            float a = i * MathF.PI / 360;
            float run = (eye.Y - top) / tangent;
            var local = Vector3.Transform(new Vector3(eye.X + run * MathF.Cos(a), top, eye.Z + run * MathF.Sin(a)), toLocal);
            Assert.True(MathF.Abs(local.X) <= 0.5001f && MathF.Abs(local.Z) <= 0.5001f, $"azimuth {i / 2f}: lands off the slab at {local}");
            touchesEdge |= MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) > 0.499f;
        }
        Assert.True(touchesEdge, "the cover angle is steeper than it need be");
    }
}
