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
        var found = SceneRenderer.FloorTop(primitive, placed);
        Assert.True(found.HasValue == top.HasValue, $"{what}: {found}");
        if (top is { } t) Assert.Equal(t, found!.Value, 3);
    }
}
