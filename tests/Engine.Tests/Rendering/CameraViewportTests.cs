using System.Numerics;

namespace Longshot.Engine.Tests.Rendering;

public class CameraViewportTests : WorldTest
{
    // A camera at the origin looking along +Z with a 60-degree view, in a 16:9 picture.
    private const float Aspect = 16f / 9f;
    private static readonly float TanY = MathF.Tan(30f * Mathx.Deg2Rad);

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]          // straight ahead: the middle
    [InlineData(1f, 0f, 1f, 0.5f)]            // on the right edge
    [InlineData(-1f, 0f, 0f, 0.5f)]           // on the left edge
    [InlineData(0f, 1f, 0.5f, 0f)]            // on the top edge
    [InlineData(0.5f, -0.5f, 0.75f, 0.75f)]   // half way to the right and to the bottom
    [InlineData(2f, 0f, 1.5f, 0.5f)]          // beyond the right edge
    public void APointAhead_LandsWhereThePictureShowsIt(float right, float up, float x, float y)
    {
        var camera = new GameObject("Eye").AddComponent(new Camera { FieldOfView = 60f });
        const float ahead = 10f;
        var point = new Vector3(right * ahead * TanY * Aspect, up * ahead * TanY, ahead);
        var v = camera.ViewportPoint(point, Aspect);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(ahead, v.Z, 3);
    }

    [Fact]
    public void APointBehind_HasNoDepthAhead_AndATurnedCameraFollowsItsTransform()
    {
        var camera = new GameObject("Eye").AddComponent(new Camera { FieldOfView = 60f });
        Assert.True(camera.ViewportPoint(new Vector3(0, 0, -5), Aspect).Z < 0f);
        camera.Transform.Rotation = Mathx.Euler(0, 90, 0);
        var v = camera.ViewportPoint(camera.Transform.Position + camera.Transform.Forward * 5f, Aspect);
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(5f, v.Z, 3);
    }
}
