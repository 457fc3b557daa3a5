/*
 * Plays whole shots through the player rig and checks which camera is enabled, how fast time runs
 * and whether the rifle view comes back. A test first places a target or wall down the line of
 * fire, then calls BuildRig, whose half second of frames lets the aim mark settle, then Fire,
 * which holds the button for one tick. RunUntil steps frames until its condition holds or its time
 * is up, and BackToTheRifle is the usual condition for the end of a shot. A target under the aim
 * as the trigger goes makes the shot a followed one; otherwise the rifle keeps the view.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

/// <summary>The whole road of a shot with the player rig: fire input, camera hand-offs, flight, hit and the return.</summary>
public class ShotCameraTests : ShotTest
{
    [Fact]
    public void FollowedShot_RidesTheBulletSlowly_CutsToTheHitAtHalfSpeed_AndReturnsToTheRifle()
    {
        var target = Target(Eye + new Vector3(0, 0, 100), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        // The mark has to show a target under the aim by now, or the shot would not be followed
        // and the camera checks below could not hold.
        Assert.Equal(Gun.OnTarget, _rig.Hud.AimMark.Color);

        Fire();
        Assert.False(_rig.NormalCamera.Enabled);
        Assert.False(_rig.GunCamera.Enabled);
        Assert.True(_rig.FollowCamera.Enabled);
        Assert.True(Gun.firstGun!.ActiveSelf);

        float slowest = 1f;
        bool actionViewSeen = false;
        // The condition also gathers samples, as RunUntil calls it before each tick and once more
        // at the end. The time scale is read only while the bullet's flight is enabled, so slow
        // motion before the launch does not count. The limit is long because slow motion stretches
        // the flight over many frames.
        Assert.True(RunUntil(() =>
        {
            if (Gun.HasLiveBullet && Gun.bullet!.GetComponent<BK_Bullet>()!.Enabled) slowest = MathF.Min(slowest, Time.TimeScale);
            actionViewSeen |= _rig.ActionCamera.View!.Enabled;
            return target.Hits.Count > 0;
        }, 60f));
        Assert.True(actionViewSeen);
        // The launch asks for a scale of 0.01 that climbs very slowly, so a sample near it must
        // turn up during the flight.
        Assert.True(slowest <= 0.02f);
        Assert.Equal(0.5f, Time.TimeScale, 3);
        Assert.True(_rig.ActionCamera.View!.Enabled);

        // The hit view holds at half speed while its slow motion lasts.
        RunFor(1f);
        Assert.InRange(Time.TimeScale, 0.49f, 0.51f);
        Assert.True(RunUntil(BackToTheRifle, 5f));
        AssertRestingRifleView();

        // The follow camera rode the bullet to its end and is still there for the next shot.
        RunFor(1.5f);
        // During the ride the camera is a child of the bullet, so it has to be handed back before
        // the bullet goes. A second shot shows that it was.
        Fire();
        Assert.True(_rig.FollowCamera.Enabled);
        Assert.Contains(_rig.FollowCamera, World.Tracked<Camera>());
    }

    [Theory]
    [InlineData(0f, false)] // unzoomed: the plain mark comes back
    [InlineData(2f, true)]  // zoomed: the scope the shot hid comes back with the view
    public void AfterAFollowedShot_TheRifleViewComesBackAsItWasLeft(float zoomStep, bool scope)
    {
        var target = Target(Eye + new Vector3(0, 0, 100), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        _rig.ZoomSlider.Value = zoomStep;
        RunFor(0.5f);
        Fire();
        // Firing hides the scope at once. This only tells something in the zoomed case, as the
        // unzoomed view has no scope up.
        Assert.False(_rig.Hud.ScopeOverlay.GameObject.ActiveSelf);
        Assert.True(RunUntil(() => target.Hits.Count > 0, 60f));
        Assert.True(RunUntil(BackToTheRifle, 5f));
        Assert.Equal(scope, _rig.Hud.ScopeOverlay.GameObject.ActiveSelf);
        Assert.Equal(!scope, _rig.Hud.AimMark.GameObject.ActiveSelf);
        Assert.Equal(zoomStep, _rig.ZoomSlider.Value);
    }

    [Fact]
    public void ShotOverEmptySky_AfterTheAimLeftATarget_IsNotFollowed()
    {
        var target = Target(Eye + new Vector3(0, 0, 100), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Assert.Equal(Gun.OnTarget, _rig.Hud.AimMark.Color);
        // The target goes after the mark has already lit, so a shot that relied on the earlier aim
        // would wrongly be followed.
        Component.Destroy(target.GameObject);
        Tick(2);
        Assert.Equal(camRAy.OffTarget, _rig.Hud.AimMark.Color);

        Fire();
        Assert.False(follow.followChk);
        Assert.True(_rig.NormalCamera.Enabled);
        Assert.False(_rig.FollowCamera.Enabled);
        // Unfollowed, it flies out its lifetime at normal speed.
        Assert.True(RunUntil(BackToTheRifle, 4f));
        Assert.False(_rig.ActionCamera.View!.Enabled);
    }

    [Fact]
    public void DetachRequest_WithoutALiveBullet_IsLeftForTheNextOne()
    {
        BuildRig();
        // The request is raised by hand while no bullet exists. It must stay pending, and the
        // follow camera must stay a child of the rifle's camera.
        Gun.camDetachChk = true;
        Tick(3);
        Assert.True(Gun.camDetachChk);
        Assert.Same(_rig.NormalCamera.Transform, _rig.FollowCamera.Transform.Parent);
    }

    [Fact]
    public void UnfollowedShot_KeepsTheRifleView_AndLaunchesATenthOfASecondLater()
    {
        // A wall is no target, so the mark stays off although the line of fire is blocked.
        Wall(Eye + new Vector3(0, 0, 60), new Vector3(4, 4, 0.5f));
        BuildRig();
        Assert.Equal(camRAy.OffTarget, _rig.Hud.AimMark.Color);
        Fire();
        var flight = Gun.bullet!.GetComponent<BK_Bullet>()!;
        // The bullet object exists from the tick of the shot, but it does not fly until its
        // component is enabled.
        Assert.False(flight.Enabled);
        Assert.False(follow.followChk);
        // 0.08 s falls short of the tenth of a second and a further 0.04 s takes it past, so the
        // two checks bracket the launch.
        RunFor(0.08f);
        Assert.False(flight.Enabled);
        RunFor(0.04f);
        Assert.True(flight.Enabled);
        // Each frame is checked on its own, so that even a single-frame cut to the follow camera
        // fails.
        for (int i = 0; i < 30; i++)
        {
            Tick();
            Assert.True(_rig.NormalCamera.Enabled && !_rig.FollowCamera.Enabled);
        }
        Assert.True(RunUntil(BackToTheRifle, 2f));
    }

    [Fact]
    public void TargetCloseEnoughToBeHitDuringTheSequence_LeavesNothingStuck()
    {
        // At this range the hit can land before the camera sequence has made its last step. A step
        // that still ran afterwards could move a camera or slow time again, which the resting view
        // check would show.
        var target = Target(Eye + new Vector3(0, 0, 12), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Fire();
        Assert.True(RunUntil(() => target.Hits.Count > 0, 30f));
        Assert.True(RunUntil(BackToTheRifle, 1f));
        AssertRestingRifleView();
    }

    [Fact]
    public void SceneryAppearingAfterAFollowedShot_GivesTheRifleViewBackBeforeTheBulletEnds()
    {
        var target = Target(Eye + new Vector3(0, 0, 300), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Fire();
        // The bullet is launched and on its way, followed, before anything gets in its path.
        var flight = Gun.bullet!.GetComponent<BK_Bullet>()!;
        Assert.True(RunUntil(() => flight.Enabled && flight.Transform.Position.Z > 5f, 30f));
        Assert.True(follow.followChk);
        Assert.False(_rig.NormalCamera.Enabled);
        // The wall stands on the line of fire, 60 ahead of the bullet and short of the target at
        // 300, so the bullet ends there and the target is never hit.
        Wall(new Vector3(0, Eye.Y, flight.Transform.Position.Z + 60f), new Vector3(6, 6, 0.5f));

        Assert.True(RunUntil(() => !follow.followChk, 5f));
        Assert.True(Gun.HasLiveBullet);
        // The flag falls first; a tick lets the cameras act on it.
        Tick();
        Assert.True(_rig.NormalCamera.Enabled || _rig.ActionCamera.View!.Enabled);
        Assert.False(_rig.FollowCamera.Enabled);
        // Nothing follows the bullet now: once the bullet camera's own view is down, normal speed is back while
        // the bullet still flies on to the wall.
        Assert.True(RunUntil(() => !_rig.ActionCamera.View!.Enabled, 3f));
        Tick();
        Assert.True(Gun.HasLiveBullet);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(RunUntil(BackToTheRifle, 5f));
        Assert.Empty(target.Hits);
        AssertRestingRifleView();
    }

    [Fact]
    public void FollowedShotIntoNothing_EndsWithinItsLifetime_AndNothingStaysSlow()
    {
        var target = Target(Eye + new Vector3(0, 0, 400), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Fire();
        // The shot is already under way as a followed one when its target vanishes, so only the
        // bullet's lifetime can end it.
        Component.Destroy(target.GameObject);
        Assert.True(RunUntil(BackToTheRifle, 40f));
        AssertRestingRifleView();
    }

    [Fact]
    public void PausedWorld_StaysStill_WhateverTheRifleAndTheBulletCameraDo()
    {
        var target = Target(Eye + new Vector3(0, 0, 60), new Vector3(1, 1.6f, 0.5f));
        BuildRig();
        Time.TimeScale = 0f;
        // The trigger is pulled at time scale zero, which must neither make a bullet nor start
        // time again.
        Fire();
        Tick(10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Gun.HasLiveBullet);

        // Paused again in the middle of the hit view's own slow motion.
        Time.TimeScale = 1f;
        Fire();
        Assert.True(RunUntil(() => target.Hits.Count > 0, 60f));
        Time.TimeScale = 0f;
        // Three seconds of frames would normally see the hit view out, so anything that writes the
        // time scale at its end would break the pause here.
        RunFor(3f);
        Assert.Equal(0f, Time.TimeScale);
    }
}
