using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

/// <summary>Skipping a followed shot's ride: the flight runs at once, unseen, and ends exactly as a watched one.</summary>
public class ShotSkipTests : ShotTest
{
    private RecordingReceiver _target = null!;

    private void Scene(float distance = 300f)
    {
        _target = Target(Eye + new Vector3(0, 0, distance), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
    }

    private void PressSpace()
    {
        World.Input.SetKey(Key.Space, true);
        Tick();
        World.Input.SetKey(Key.Space, false);
    }

    /// <summary>
    /// A followed shot at 300 m in <paramref name="w"/>, skipped a few frames after the trigger or watched: where it
    /// hit, the world's clock at the end of the frame of the hit, and how many ticks that took.
    /// </summary>
    private (Vector3 Point, double HitAt, int Ticks) Shot(World w, bool skip)
    {
        w.MakeCurrent();
        var target = Target(Eye + new Vector3(0, 0, 300), new Vector3(1, 1.6f, 0.5f));
        var rig = PlayerRig.Build(new RigOptions());
        w.Run(30, FrameDt);
        w.Input.SetButton("Fire1", true);
        w.Tick(FrameDt);
        w.Input.SetButton("Fire1", false);
        w.Run(10, FrameDt);
        int ticks = 11;
        if (skip)
        {
            w.Input.SetKey(Key.Space, true);
            w.Tick(FrameDt);
            w.Input.SetKey(Key.Space, false);
            ticks++;
        }
        while (target.Hits.Count == 0 && ticks < 60 * 60) { w.Tick(FrameDt); ticks++; }
        Assert.Single(target.Hits);
        Assert.True(rig.ActionCamera.View!.Enabled && rig.ActionCamera.Hit);
        return (target.Hits[0].Hit.Point, w.Clock.RealTime, ticks);
    }

    [Fact]
    public void Skip_RunsTheRestOfTheFlightAtOnce_AndHitsExactlyAsTheWatchedShot()
    {
        var watched = Shot(World, skip: false);
        Assert.True(watched.Ticks > 300, $"a watched 300 m shot took only {watched.Ticks} frames");

        using var second = new World(new WorldOptions { Seed = 1234, Log = Logged.Add });
        var skipped = Shot(second, skip: true);
        // The press's frame ran the rest of the flight: the hit view was up when that tick returned.
        Assert.Equal(12, skipped.Ticks);
        Assert.Equal(watched.Point, skipped.Point);
        Assert.Equal(watched.HitAt, skipped.HitAt);
        Assert.Equal(0.5f, second.Clock.TimeScale, 3);
        World.MakeCurrent();
    }

    [Fact]
    public void AfterASkip_TheHitViewPlaysOut_AndTheRifleViewAndNormalSpeedReturn()
    {
        Scene();
        Fire();
        Tick(10);
        PressSpace();
        Assert.Single(_target.Hits);
        Assert.True(_rig.ActionCamera.View!.Enabled);
        Assert.InRange(Time.TimeScale, 0.49f, 0.51f);
        RunFor(1f);
        Assert.InRange(Time.TimeScale, 0.49f, 0.51f);
        Assert.True(RunUntil(BackToTheRifle, 5f));
        AssertRestingRifleView();
    }

    [Fact]
    public void SkipOnAMiss_EndsAtTheImpact_AndNormalSpeedReturns()
    {
        Scene();
        Wall(Eye + new Vector3(0, 0, 340), new Vector3(8, 8, 0.5f), name: "Backstop");
        Fire();
        Tick(10);
        Component.Destroy(_target.GameObject);
        Tick(2);
        PressSpace();
        Assert.False(Gun.HasLiveBullet);
        Assert.False(Gun.ViewAway && Gun.RideInProgress);
        Assert.True(RunUntil(BackToTheRifle, 3f));
        AssertRestingRifleView();
    }

    /// <summary>
    /// A runner hit by leading him: the mark is off him as the shot goes, so it is not followed, but the bullet camera
    /// takes the bullet up as it nears him and shows the approach in slow motion. That ride can be skipped as well.
    /// </summary>
    [Fact]
    public void AnUnfollowedShot_TheBulletCameraTakesUpNearItsTarget_CanBeSkippedToo()
    {
        // The target stands off the line of fire as the trigger goes, and steps into it once the bullet is out.
        _target = Target(Eye + new Vector3(6, 0, 300), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Assert.Equal(camRAy.OffTarget, _rig.Hud.AimMark.Color);
        Fire();
        Tick(8);
        Assert.False(Gun.FollowedBulletInFlight);
        _target.Transform.Position = Eye + new Vector3(0, 0, 300);
        Assert.True(RunUntil(() => Gun.RideInProgress, 2f), "the bullet camera never took the bullet up");
        Tick(4);
        Assert.Empty(_target.Hits);
        Assert.True(Gun.RideInProgress && Time.TimeScale < 0.1f, $"no slow approach: time runs at {Time.TimeScale}");

        PressSpace();
        Assert.Single(_target.Hits);
        Assert.True(_rig.ActionCamera.Hit);
        Assert.True(RunUntil(BackToTheRifle, 5f));
    }

    [Fact]
    public void NoSkip_WhilePaused_NorFromThePressThatFired()
    {
        Scene();
        // The trigger held on from the shot is no skip.
        World.Input.SetButton("Fire1", true);
        Tick(20);
        Assert.True(Gun.RideInProgress);
        World.Input.SetButton("Fire1", false);
        Tick();

        // Paused mid-flight, a press skips nothing and the world stays still.
        Time.TimeScale = 0f;
        PressSpace();
        Tick(5);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(_target.Hits);
        Assert.True(Gun.RideInProgress || Gun.FollowedBulletInFlight);
        Assert.Equal(0, World.FastForward.FramesRun);

        // Resumed, a fresh press does.
        Time.TimeScale = 0.015f;
        Tick();
        PressSpace();
        Assert.Single(_target.Hits);
    }

    [Fact]
    public void WhileTheBulletCameraHasTheView_ThePlayerStaysStill()
    {
        Scene();
        var body = _rig.Body.Transform;
        var turn = body.Rotation;
        var at = body.Position;
        Fire();
        World.Input.SetAxis("Vertical", 1f);
        for (int i = 0; i < 30; i++)
        {
            World.Input.AddAxis("Mouse X", 2f);
            Tick();
        }
        Assert.True(Gun.ViewAway);
        Assert.Equal(at, body.Position);
        // Turning is the body's yaw (the shot's kick only lifts the view's pitch).
        Assert.Equal(turn, body.Rotation);
        World.Input.SetAxis("Vertical", 0f);
    }
}
