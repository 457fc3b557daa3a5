using System.Numerics;

namespace Longshot.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at the origin looking down +Z, 90 degrees high, square.
    private static readonly ViewFrustum Ahead = new(Vector3.Zero, Quaternion.Identity, 90f, 1f, 0.5f, 100f);

    [Theory]
    [InlineData(0, 0, 10, 0.1f, true)]      // straight ahead
    [InlineData(0, 0, -10, 1f, false)]      // behind
    [InlineData(0, 0, 150, 1f, false)]      // beyond the far plane
    [InlineData(0, 0, 100.5f, 1f, true)]    // crossing the far plane
    [InlineData(11, 0, 10, 0.5f, false)]    // right of the 45-degree side
    [InlineData(10.5f, 0, 10, 1f, true)]    // straddling the right side
    [InlineData(0, -12, 10, 1f, false)]     // below the bottom
    [InlineData(0, 0, 0.2f, 0.1f, false)]   // in front of the near plane
    [InlineData(0, 0, 0, 1f, true)]         // around the camera itself
    public void Sees_ASphereUnlessItIsWhollyOutside(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, Ahead.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Sees_HonoursADrawDistanceShorterThanTheFarPlane()
    {
        Assert.True(Ahead.Sees(new Vector3(0, 0, 40), 1f));
        Assert.False(Ahead.Sees(new Vector3(0, 0, 40), 1f, maxDistance: 30f));
    }

    [Fact]
    public void Sees_FollowsTheCameraPlacement()
    {
        // Turned to look down +X from (0, 0, 50).
        var f = new ViewFrustum(new Vector3(0, 0, 50), Mathx.Euler(0, 90, 0), 60f, 16f / 9f, 0.3f, 500f);
        Assert.True(f.Sees(new Vector3(30, 0, 50), 1f));
        Assert.False(f.Sees(new Vector3(0, 0, 80), 1f));
        Assert.Equal(30f, f.Depth(new Vector3(30, 0, 50)), 3);
    }
}
