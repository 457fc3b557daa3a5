using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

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

