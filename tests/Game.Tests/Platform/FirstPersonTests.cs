/*
 * Checks the feel of the first-person body and rifle over time: scope wander and held breath, the
 * rifle's sway around its rest pose, and the recovery of camera offset and movement. The motions
 * are eased or noisy, so the tests run whole seconds of frames and compare against bounds instead
 * of exact paths.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Platform;

public class FirstPersonTests : GunTest
{
    /// <summary>The largest angle the view wanders from straight ahead over some seconds.</summary>
    private float Wander(float seconds)
    {
        float most = 0f;
        // One tick per sixtieth of a second, so 4 seconds give 240 samples. The maximum is kept
        // because the view may have swung back by the last frame.
        for (int i = 0; i < seconds * 60; i++)
        {
            Tick();
            most = MathF.Max(most, Mathx.Angle(View.Transform.Forward, Vector3.UnitZ));
        }
        return most;
    }

    [Fact]
    public void ScopeNoise_WandersTheView_AndHoldingTheBreathCalmsItUntilTheBreathRunsOut()
    {
        MakeGun(g => g.Active = false); // the rifle would set the noise switch itself
        Body.ScopeNoise = true;
        float free = Wander(4f);
        Assert.True(free > 0.03f);

        Body.HoldBreath = true;
        // These 3 s and the 2.5 s below make 5.5 s of holding: the breath must outlast the first
        // stretch and be gone by the end of the second.
        float held = Wander(3f);
        Assert.True(held < free * 0.3f);
        Assert.False(Body.OutOfBreath);
        RunFor(2.5f);
        Assert.True(Body.OutOfBreath);
    }

    [Fact]
    public void Sway_AtRest_SettlesTheRifleJustAboveItsRestPose_AndAnActivationLowersItFirst()
    {
        MakeGun();
        Gun.SetActive(true);
        // Activation drops the rifle one unit below its rest pose; the sway then lifts it over the
        // following seconds.
        Assert.Equal(Gun.positionTemp - Vector3.UnitY, Gun.Transform.LocalPosition);
        RunFor(4f);
        var expected = Gun.positionTemp + new Vector3(0, 0.015f, 0);
        Assert.True(Vector3.Distance(expected, Gun.Transform.LocalPosition) < 0.002f);
    }

    [Fact]
    public void RotationOffset_EasesBackToZero_AndMovementStaysNearTheFiringSpot()
    {
        MakeGun();
        Body.CameraRotationOffset = new Vector3(0, 0, 20);
        RunFor(1.5f);
        Assert.True(Body.CameraRotationOffset.Length() < 0.1f);

        Body.Move(new Vector3(1, 0, 1));
        RunFor(5f);
        var spot = Body.Transform.Position;
        // Height is left out. The lower bound proves that the body moved at all, the upper one
        // that MoveRadius stops it.
        Assert.InRange(new Vector2(spot.X, spot.Z).Length(), 1.4f, Body.MoveRadius + 0.01f);
        Assert.True(Body.Velocity.Length() < 3f);
    }
}
