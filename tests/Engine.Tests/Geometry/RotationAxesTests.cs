using System.Numerics;

namespace Longshot.Engine.Tests.Geometry;

public class RotationAxesTests
{
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0, 0, 0 },
        { 0, 90, 0 },      // a quarter turn of yaw: +Z goes to +X
        { -35, 0, 0 },     // looking up
        { 0, 0, 60 },      // rolled
        { 20, -130, 15 },  // all three at once, as a camera looks
        { 89, 179, -91 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Axes_AreWhereTheRotationTurnsTheUnitVectors(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        AssertNear(Vector3.Transform(Vector3.UnitZ, q), Mathx.ForwardOf(q));
        AssertNear(Vector3.Transform(Vector3.UnitY, q), Mathx.UpOf(q));
        AssertNear(Vector3.Transform(Vector3.UnitX, q), Mathx.RightOf(q));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
