/*
 * Checks the geometry of single colliders in world space: the closest point on each shape, the
 * bounds of a turned and scaled box, and a ray tested against one collider alone.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

public class ColliderShapeTests : PhysicsTest
{
    [Theory]
    // shape, point, expected closest point
    [InlineData("box", 5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData("box", 0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)]   // inside: the point itself
    [InlineData("sphere", 0f, 4f, 0f, 0f, 1f, 0f)]
    [InlineData("capsule", 3f, 5f, 0f, 0.3254f, 1.8796f, 0f)]   // off the top cap: one radius from its centre (0, 1.5) towards the point
    public void ClosestPoint_OnTheShapeInWorldSpace(string shape, float px, float py, float pz, float ex, float ey, float ez)
    {
        var go = new GameObject("Shape");
        go.Transform.Position = new Vector3(10, 0, 0);
        Collider c = shape switch
        {
            "box" => go.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) }),
            "sphere" => go.AddComponent(new SphereCollider { Radius = 1f }),
            _ => go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f }),
        };
        // The object stands at x 10, so the point and the expected answer are both shifted by 10,
        // and a result left in local space would miss by that much. For the sphere, (0, 4, 0) lies
        // straight above and gives (0, 1, 0).
        var p = c.ClosestPoint(new Vector3(10 + px, py, pz));
        var expected = new Vector3(10 + ex, ey, ez);
        Assert.True(Vector3.Distance(expected, p) < 1e-3f, $"{p} instead of {expected}");
    }

    [Fact]
    public void Bounds_CoverTheTurnedScaledShape()
    {
        var go = new GameObject("Plank");
        go.Transform.Position = new Vector3(0, 1, 0);
        go.Transform.Rotation = Mathx.Euler(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        go.AddComponent(new BoxCollider { Size = new Vector3(2, 0.2f, 0.5f) });
        var b = go.GetComponent<BoxCollider>()!.Bounds;
        // 4 long after scaling, along Z once turned.
        Assert.InRange(b.Size.Z, 3.99f, 4.1f);
        // The box's depth of 0.5 lies along X after the quarter turn. The upper limits allow
        // bounds that are slightly larger than the shape, but not smaller.
        Assert.InRange(b.Size.X, 0.49f, 0.6f);
        Assert.InRange(b.Center.Y, 0.99f, 1.01f);
    }

    [Fact]
    public void ColliderRaycast_SeesOnlyThatCollider()
    {
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One);
        var far = Box("Far", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(far.GetComponent<BoxCollider>()!.Raycast(ray, out var hit, 100f));
        // The far box's front face is at 10 - 0.5 = 9.5, even though the near box stands in the
        // way. The near one starts at 4.5, so a ray limited to 4 must miss it.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(near.GetComponent<BoxCollider>()!.Raycast(ray, out _, 4f));
    }
}
