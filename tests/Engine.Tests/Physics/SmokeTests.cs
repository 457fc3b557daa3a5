/*
 * Checks the two basics the other physics tests lean on: a falling ball comes to rest on the
 * ground, and a ray finds the nearer of two boxes.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class SmokeTests : PhysicsTest
{
    [Fact]
    public void Ball_FallsOntoGround_AndRests()
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 3, 0));
        RunFor(4f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Raycast_HitsNearestBox()
    {
        Box("Near", new Vector3(0, 0, 5), Vector3.One);
        Box("Far", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Both boxes lie on the ray, so the full query returns two hits.
        Assert.Equal(2, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f).Length);
    }
}
