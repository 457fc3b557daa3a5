/*
 * Checks the cameras that follow something, and the frame-rate readout. SmoothFollow1 and
 * SmoothFollow2 look up their anchor by object name while running, so those tests create and
 * destroy named objects between ticks. CameraFollowRotate is handed its target, and places itself
 * on each tick or on a direct call to Refresh().
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

public class FollowCameraTests : RifleTest
{
    [Fact]
    public void AnchorFollow_WithoutTargetOrAnchor_StaysPut_ThenPicksUpANewAnchorAfterItsTargetGoes()
    {
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(5, 5, 5);
        var f = cam.AddComponent<SmoothFollow1>();
        Tick(3);
        Assert.Equal(new Vector3(5, 5, 5), cam.Transform.Position);

        var first = new GameObject("Behind");
        first.Transform.Position = new Vector3(0, 0, 100);
        Tick();
        Assert.Same(first.Transform, f.target);
        Component.Destroy(first);
        // Lets the camera run one frame with its target gone before a new anchor exists.
        Tick();
        var second = new GameObject("Behind");
        second.Transform.Position = new Vector3(50, 0, 0);
        // This one frame both finds the new anchor and brings the camera to its X and Z. The
        // height is left unchecked.
        Tick();
        Assert.Same(second.Transform, f.target);
        // Ten units behind it along the heading the camera had turned to: the target faces +Z.
        Assert.Equal(50f, cam.Transform.Position.X, 2);
        Assert.Equal(-10f, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void SecondAnchorFollow_LooksOnlyForItsOwnAnchorName()
    {
        var f = new GameObject("Cam").AddComponent<SmoothFollow2>();
        // This name is only the start of the one looked for, and must not match.
        new GameObject("Behind");
        Tick();
        Assert.Null(f.target);
        var own = new GameObject("Behind2");
        Tick();
        Assert.Same(own.Transform, f.target);
    }

    [Fact]
    public void FixedOffset_InTheTargetsOwnAxes_FollowsItsTurn()
    {
        var target = new GameObject("Target");
        target.Transform.Rotation = Mathx.Euler(0, 90, 0);
        var cam = new GameObject("Cam").AddComponent<CameraFollowRotate>();
        cam.target = target.Transform;
        cam.offsetPosition = new Vector3(0, 2, -5);
        Tick();
        var p = cam.Transform.Position;
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(-5f, p.X, 3); // the target's back is the world's -X after a quarter turn
        Assert.Equal(0f, p.Z, 3);

        // In world space the offset is added unturned to the target, which is at the origin, so
        // the position equals the offset. With lookAt off the camera takes the target's rotation
        // instead of facing it.
        cam.offsetPositionSpace = Space.World;
        cam.lookAt = false;
        cam.Refresh();
        Assert.Equal(new Vector3(0, 2, -5), cam.Transform.Position);
        Assert.True(Mathx.Angle(target.Transform.Rotation, cam.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void FixedOffset_WithoutATarget_Warns()
    {
        new GameObject("Cam").AddComponent<CameraFollowRotate>();
        Tick();
        Assert.Contains(Logged, l => l.StartsWith("Missing target ref !"));
    }

    [Fact]
    public void FrameRateReadout_SettlesOnGameTime_AndScalesWithTheScreen()
    {
        World.App.ScreenHeight = 1080;
        World.App.ScreenWidth = 1920;
        var fps = new GameObject("Fps").AddComponent<fpsDisplay>();
        Time.TimeScale = 0.5f;
        RunFor(3f);
        // Frames of 1/60 s at half speed are 1/120 s of game time, or 8.3 ms. The 3 s run gives
        // the smoothed value time to get there.
        Assert.Equal(1f / 120f, fps.deltaTime, 4);
        var label = World.Gui.Labels.Single();
        // A tenth of the screen height of 1080.
        Assert.Equal(108, label.FontSize);
        Assert.Equal(21f, label.Rect.Height);
        Assert.Equal("8.3 ms (120 fps)", label.Text);
    }
}
