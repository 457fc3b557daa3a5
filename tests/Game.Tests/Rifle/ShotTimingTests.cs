using Longshot.Engine;
using Longshot.Game.Bullet;

namespace Longshot.Game.Tests.Rifle;

/// <summary>The shot camera sequence's timings and slow-motion requests, pinned in game time with a fine frame step.</summary>
public class ShotTimingTests : ShotTest
{
    private const float Fine = 1f / 1000f;

    [Theory]
    [InlineData("follow camera on the bullet", 0.0455f, 0f, 0f)]
    [InlineData("launch", 0.0555f, 0.01f, 400f)]
    [InlineData("last step", 0.0555f + 0.01f + 0.025f + 0.00999f + 0.00999f, 0.2f, 400f)]
    public void ShotCameraSequence_StepsAtItsGameTimes_AndRequestsItsSlowMotion(string step, float at, float scale, float length)
    {
        Target(Eye + new System.Numerics.Vector3(0, 0, 300), new System.Numerics.Vector3(1, 1.6f, 0.5f));
        BuildRig();
        World.Input.SetButton("Fire1", true);
        Tick(1, Fine);
        World.Input.SetButton("Fire1", false);
        double fired = World.Clock.GameTime;
        var bullet = Gun.bullet!;
        var flight = bullet.GetComponent<BK_Bullet>()!;
        var time = _rig.TimeControl;

        bool Reached() => step switch
        {
            "follow camera on the bullet" => _rig.FollowCamera.Transform.Parent == bullet.Transform,
            "launch" => flight.Enabled,
            _ => time.slowDownFactor == 0.2f,
        };
        for (int i = 0; i < 20000 && !Reached(); i++) Tick(1, Fine);
        Assert.True(Reached(), $"{step} never came");

        // A frame's step of game time is the resolution: a thousandth of a second before the launch, far less after.
        Assert.InRange(World.Clock.GameTime - fired, at - 0.0001f, at + Fine * 1.01f);
        if (scale > 0f)
        {
            Assert.Equal(scale, time.slowDownFactor);
            Assert.Equal(length, time.slowDownLength);
        }
    }
}
