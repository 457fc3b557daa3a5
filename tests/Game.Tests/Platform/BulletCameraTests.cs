/*
 * Checks how a bullet's flight takes over the view and the clock. The tests call a BulletFollower
 * directly with detections, hits and shots; it passes them to the ActionCamera, which switches
 * from the player's camera to its own, slows time and later gives both back. Scene has to run
 * first, since it fills the fields the tests share. View and slow motion have separate durations,
 * both counted in real seconds, so much of the checking is about which of the two ends first and
 * what may interrupt them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Platform;

public class BulletCameraTests : RifleTest
{
    private ActionCamera _cam = null!;
    private BulletFollower _follower = null!;
    private Camera _player = null!;
    private BK_Bullet _bullet = null!;
    private RecordingReceiver _target = null!;

    /// <summary>
    /// Builds the rig and runs one frame so the components are started before a test uses them.
    /// With withActionCamera false, _cam stays null and the follower has no camera to find, so such
    /// a test must not touch _cam.
    /// </summary>
    private void Scene(bool withActionCamera = true)
    {
        SlowMotion();
        _player = new GameObject("PlayerCamera").AddComponent<Camera>();
        if (withActionCamera)
        {
            var go = new GameObject("ActionCamera");
            // Starts disabled so that the player's camera holds the view until an action begins;
            // the tests read the switch from these two Enabled flags.
            go.AddComponent<Camera>().Enabled = false;
            _cam = go.AddComponent<ActionCamera>();
        }
        _follower = new GameObject("Preset").AddComponent<BulletFollower>();
        if (withActionCamera) _cam.Presets.Add(_follower);
        _target = Target(new Vector3(0, 0, 300));
        var b = new GameObject("Bullet");
        // Added disabled: the tests report the bullet's events by hand.
        _bullet = b.AddComponent(new BK_Bullet { Enabled = false });
        Tick();
    }

    [Fact]
    public void FirstDetection_SwitchesToTheBulletCamera_BesideTheBullet_InDeepSlowMotion_ThenGivesTheViewBack()
    {
        Scene();
        _follower.FirstDetected(_bullet, _target, _target.Transform.Position);
        Assert.True(_cam.InAction && _cam.Detected && _cam.FollowMode && _cam.TimeControl);
        Assert.True(_cam.View!.Enabled);
        Assert.False(_player.Enabled);
        Assert.Equal(0.015f, _cam.SlowMotionTarget);
        // The bullet is at the origin and the target straight ahead along +Z, so the camera stands
        // one unit to the side and one behind.
        Assert.Equal(new Vector3(1, 0, -1), _cam.Transform.Position);
        Assert.Same(_target.GameObject.Transform.Root.GameObject, _cam.LookAtRoot);

        Tick(20);
        Assert.Equal(0.015f, Time.TimeScale, 3);
        // The physics step shrinks with the time scale, here 0.015 * 0.02 = 0.0003 s, so physics
        // keeps the same number of steps per slowed second.
        Assert.Equal(0.015f * 0.02f, Time.PhysicsStep, 5);
        RunFor(2.1f);
        Assert.False(_cam.InAction);
        Assert.False(_cam.View.Enabled);
        Assert.True(_player.Enabled);
    }

    [Theory]
    [InlineData("first detection", 0.015f, 10f)]
    [InlineData("target detection", 0.015f, 10f)]
    [InlineData("hit", 0.5f, 1.6f)]
    public void EachActionView_HoldsItsSlowMotionForItsRealSeconds_InsideATwoSecondView(string moment, float scale, float slowSeconds)
    {
        Scene();
        switch (moment)
        {
            case "first detection": _follower.FirstDetected(_bullet, _target, _target.Transform.Position); break;
            case "target detection": _follower.TargetDetected(_bullet, _target, _target.Transform.Position); break;
            default:
                // A hit sets the time scale in the same call, while the detections ease towards
                // theirs over the following frames.
                _follower.TargetHited(_bullet, _target, _target.Transform.Position);
                Assert.Equal(0.5f, Time.TimeScale); // at once, not eased to
                break;
        }
        Assert.Equal(scale, _cam.SlowMotionTarget);
        Assert.Equal(slowSeconds, _cam.SlowMotionDuration);
        Assert.Equal(2f, _cam.ActionDuration);

        // Its slow motion holds for its own real seconds, and the view for two, whatever the time scale.
        var checks = new[] { (slowSeconds - 0.1f, "slow on"), (slowSeconds + 0.1f, "slow off"), (1.9f, "view on"), (2.1f, "view off") };
        float now = 0f;
        // Sorted by time because the order depends on the case. A hit gives 1.5 slow on, 1.7 slow
        // off, 1.9 view on, 2.1 view off; a detection gives 1.9 and 2.1 for the view, then 9.9 and
        // 10.1 for the slow motion. Each pass runs just the difference from the last checkpoint.
        foreach (var (at, what) in checks.OrderBy(c => c.Item1))
        {
            RunFor(at - now);
            now = at;
            switch (what)
            {
                case "slow on":
                    Assert.True(_cam.TimeControl, $"{what} at {at}");
                    Assert.Equal(scale, Time.TimeScale, 3);
                    break;
                case "slow off": Assert.False(_cam.TimeControl, $"{what} at {at}"); break;
                case "view on": Assert.True(_cam.InAction && _cam.View!.Enabled, $"{what} at {at}"); break;
                default: Assert.False(_cam.View!.Enabled, $"{what} at {at}"); break;
            }
        }
    }

    [Fact]
    public void FirstDetection_WhileAlreadyInAction_OnlyMarksTheDetection()
    {
        Scene();
        // Fakes a running action with five seconds left. A detection during it may set Detected
        // but must not take over time, the look-at object or the view.
        _cam.InAction = true;
        _cam.ActionStart = Time.RealNow;
        _cam.ActionDuration = 5f;
        _follower.FirstDetected(_bullet, _target, Vector3.Zero);
        Assert.True(_cam.Detected);
        Assert.False(_cam.TimeControl);
        Assert.Null(_cam.LookAtObject);
        Assert.True(_player.Enabled);
    }

    [Fact]
    public void TargetDetection_AfterAHit_LeavesTheCameraWhereTheHitPutIt_ButWithoutOneStillSwitches()
    {
        Scene();
        _follower.TargetHited(_bullet, _target, new Vector3(0, 0, 299));
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(_cam.Hit);
        Assert.Equal(new Vector3(0, 0, 299), _cam.HitPosition);
        var goal = _cam.GoalPosition;
        // Passes a position far from the hit, so a goal that moved would show. Hit is set, and
        // that keeps the goal and the 0.5 slow motion as they are.
        _follower.TargetDetected(_bullet, _target, Vector3.Zero);
        Assert.Equal(goal, _cam.GoalPosition);
        Assert.Equal(0.5f, _cam.SlowMotionTarget);

        // Clearing the action also drops the hit's claim on the camera, so the same call as before
        // now switches the view and slows to 0.015.
        _cam.ClearAction();
        _follower.TargetDetected(_bullet, _target, Vector3.Zero);
        Assert.True(_cam.InAction && _cam.View!.Enabled);
        Assert.Same(_target.GameObject, _cam.LookAtObject);
        Assert.Equal(0.015f, _cam.SlowMotionTarget);
    }

    [Fact]
    public void PresetWithoutABulletCamera_DoesNothingAtAll()
    {
        Scene(withActionCamera: false);
        _follower.Shoot(_bullet.GameObject);
        _follower.FirstDetected(_bullet, _target, Vector3.Zero);
        _follower.TargetDetected(_bullet, _target, Vector3.Zero);
        _follower.TargetHited(_bullet, _target, Vector3.Zero);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_player.Enabled);
    }

    [Fact]
    public void FlagPreset_SetsTheFlagOnDetections_ButNotOnAHit()
    {
        Scene();
        var flag = new GameObject("Follow").AddComponent<follow>();
        Tick();
        // The hit has to come first: followChk is static and the detection below sets it, after
        // which a False check could no longer succeed.
        flag.TargetHited(_bullet, _target, Vector3.Zero);
        Assert.False(follow.followChk);
        Assert.True(_cam.Hit);
        flag.FirstDetected(_bullet, _target, Vector3.Zero);
        Assert.True(follow.followChk);
    }

    [Fact]
    public void FlightEndingOnScenery_ClearsTheBulletCamera_AndEasesTimeBack()
    {
        Scene();
        _cam.SteerTimeWhenIdle = true;
        _follower.FirstDetected(_bullet, _target, Vector3.Zero);
        Tick(10);
        // Stands for a flight that ends without a hit. The view returns at once, while time needs
        // some frames to ease from 0.015 back to 1; SteerTimeWhenIdle lets the camera go on
        // steering it with no action running.
        _follower.OnBulletDestroyed();
        Assert.False(_cam.InAction);
        Assert.True(_player.Enabled);
        RunFor(0.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void PausedWorld_IsNotLiftedByTheBulletCamerasTimeControl()
    {
        Scene();
        _follower.TargetHited(_bullet, _target, Vector3.Zero);
        // Paused after the hit has taken control of time. Its slow motion lasts 1.6 s, so it is
        // still active during the whole second run here and must not write its 0.5 over the zero.
        Time.TimeScale = 0f;
        RunFor(1f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void HitView_StopsInFrontOfAWallBetweenTheHitAndTheCamerasPlace()
    {
        Scene();
        var point = new Vector3(0, 0, 300);
        _cam.Transform.Position = new Vector3(0, 0, 290);
        _cam.Transform.LookAt(point);
        _follower.TargetHited(_bullet, _target, point);
        // Placed between the hit at z 300 and the camera, which starts at z 290. The accepted
        // range, 298.6 to 300, is the hit's side of the wall, so a camera inside it or beyond it
        // fails.
        Wall(new Vector3(0, 0, 298.5f), new Vector3(10, 10, 0.2f));
        RunFor(2f);
        // The wall's near face is at 298.4: the camera waits in front of it instead of inside or behind it.
        Assert.InRange(_cam.Transform.Position.Z, 298.6f, 300f);
    }

    [Fact]
    public void NewBulletDuringTheHitView_DoesNotLeaveTheViewUpForGood()
    {
        Scene();
        _follower.TargetHited(_bullet, _target, new Vector3(0, 0, 299));
        Tick();
        // A new shot cancels the action before its two seconds are up. Running 2.2 s more shows
        // that the view still closes although the action it belonged to is gone.
        _follower.Shoot(new GameObject("Next bullet"));
        Assert.False(_cam.InAction);
        RunFor(2.2f);
        Assert.False(_cam.View!.Enabled);
        Assert.True(_player.Enabled);
    }
}
