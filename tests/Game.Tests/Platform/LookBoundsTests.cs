/*
 * Feeds extreme or non-finite numbers into the player's view, through Look or straight into its
 * fields, and checks after a few frames that yaw, pitch and the camera's rotation are still finite
 * and usable.
 */
using System.Numerics;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Platform;

/// <summary>Look input no float can hold, or a view field someone set to NaN, leaves the view where it was.</summary>
public sealed class LookBoundsTests : GunTest
{
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// 3.4e38 still fits in a float, but scaling it by more than about 1.0008 overflows to
    /// infinity, so finite input needs the guard too.
    /// </summary>
    [Theory]
    [InlineData(3.4e38f, 3.4e38f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(-3.4e38f, 1e30f)]
    public void HugeOrNonFiniteLook_KeepsTheViewFinite(float dx, float dy)
    {
        MakeGun(g => g.Active = false);
        Tick();
        Body.Look(new Vector2(dx, dy));
        Tick(3);
        Assert.True(float.IsFinite(Body.Yaw) && float.IsFinite(Body.Pitch));
        Assert.InRange(Body.Pitch, Body.MinPitch, Body.MaxPitch);
        Assert.True(Finite(View.Transform.Rotation));
        // It still turns afterwards.
        float yaw = Body.Yaw;
        Body.Look(new Vector2(5f, 0f));
        Tick();
        Assert.NotEqual(yaw, Body.Yaw);
    }

    [Fact]
    public void ViewFieldsSetToNaN_FallBackToTheLastGoodView()
    {
        MakeGun(g => g.Active = false);
        Body.Yaw = 30f;
        Body.Pitch = 10f;
        // These frames make 30 and 10 the last good view, which the bad values below must fall
        // back to.
        Tick(2);
        Body.Yaw = float.NaN;
        Body.Pitch = float.PositiveInfinity;
        Body.KickAngle = float.NaN;
        Body.CameraRotationOffset = new Vector3(float.NaN, 0, 0);
        Tick(2);
        Assert.Equal(30f, Body.Yaw);
        Assert.Equal(10f, Body.Pitch);
        Assert.True(Finite(View.Transform.Rotation));
    }
}
