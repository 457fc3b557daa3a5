using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Bullet;

public class BulletFlightTests : RifleTest
{
    /// <summary>
    /// Stays null until BulletCamera runs, so a test that reads Calls has to call that first.
    /// </summary>
    private RecordingPreset _preset = null!;

    /// <summary>An action camera that always hands its one recording preset to new bullets.</summary>
    private void BulletCamera()
    {
        var go = new GameObject("ActionCamera");
        go.AddComponent<Camera>().Enabled = false;
        var cam = go.AddComponent<ActionCamera>();
        _preset = go.AddComponent<RecordingPreset>();
        cam.Presets.Add(_preset);
        cam.RandomPreset = false;
    }

    /// <summary>A bullet at the origin flying along +Z, launched at once.</summary>
    private BK_Bullet Fire(Vector3? from = null, Vector3? direction = null, bool gravity = false, string tag = "Bullet", bool launch = true)
    {
        var go = new GameObject("Bullet") { Tag = tag, Layer = 2 };
        go.Transform.Position = from ?? Vector3.Zero;
        go.Transform.Forward = direction ?? Vector3.UnitZ;
        go.AddComponent<Rigidbody>().UseGravity = gravity;
        // Position, direction and rigidbody are set before the component is added, so they are in
        // place when it starts. Enabled is set in the initializer for the same reason: with launch
        // false the bullet is never enabled, not even briefly.
        var flight = go.AddComponent(new BK_Bullet { Enabled = launch });
        return flight;
    }

    [Fact]
    public void WallFiveAhead_IsHandledByTheLaunchCheck_AndTheBulletGoesAtTheEndOfThatFrame()
    {
        BulletCamera();
        var wall = Wall(new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f));
        var puff = new Template("Puff", () => new GameObject("Puff"));
        var b = Fire();
        // Setting the particle after Fire is early enough, because the bullet is not launched
        // until the next tick.
        b.ParticleHit = puff;
        Tick();
        Assert.True(b.firsthited);
        Assert.True(b.destroyed);
        Assert.Equal(new[] { "Shoot", "Destroyed" }, _preset.Calls);
        Assert.NotNull(GameObject.Find("Puff"));
        Assert.False(b.GameObject.IsAlive);
        Assert.False(follow.followChk);
    }

    [Fact]
    public void OneSweepThroughHeadAndBody_HitsBoth_NearestToTheLaunchFirst()
    {
        BulletCamera();
        // Farther first in the scene, so the engine's order is not the answer.
        var body = Target(new Vector3(0, 0, 60.6f), name: "Body");
        var head = Target(new Vector3(0, 0, 60f), new Vector3(1, 1, 0.3f), "Head", "Head");
        var b = Fire();
        RunFor(0.2f);
        Assert.Equal(new[] { "OnHit Head", "OnHit Body" }, Events);
        Assert.Contains("TargetHited Head", _preset.Calls);
        Assert.Contains("TargetHited Body", _preset.Calls);
        // The head's front face is nearer the muzzle, so its report must come first although the
        // body was created first.
        Assert.True(_preset.Calls.IndexOf("TargetHited Head") < _preset.Calls.IndexOf("TargetHited Body"));
        Assert.False(b.GameObject.IsAlive);
        Assert.Equal(2, b.hitcount);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Bullet")]
    public void CollidersTaggedPlayerOrLikeTheBullet_ArePassedThrough(string tag)
    {
        Wall(new Vector3(0, 0, 30), new Vector3(4, 4, 0.5f), tag);
        // The tagged collider stands at 30, right in front of this target, so a hit here proves
        // that the bullet went through it.
        var target = Target(new Vector3(0, 0, 60));
        Fire(tag: "Bullet");
        RunFor(0.2f);
        Assert.Single(target.Hits);
    }

    [Fact]
    public void HitFarOffTheLaunchLine_IsIgnored_SoNothingBehindTheMuzzleIsEverStruck()
    {
        // A target just behind where the bullet was made: the launch check starts there and would otherwise see it.
        var behind = Target(new Vector3(0, 0, -0.2f), new Vector3(6, 6, 0.3f));
        // The hit on this target shows that the ignored one behind the muzzle did not use up or
        // stop the bullet.
        var ahead = Target(new Vector3(0, 0, 40));
        Fire();
        RunFor(0.2f);
        Assert.Empty(behind.Hits);
        Assert.Single(ahead.Hits);
    }

    [Fact]
    public void BulletThatHitsNothing_GoesAfterItsLifetimeOfGameTime()
    {
        var b = Fire();
        // RunFor counts real seconds, so at half speed 5.9 of them are 2.95 seconds of game time
        // and 6.1 are 3.05. The bullet has to go between the two, at about 3 seconds of game time.
        Time.TimeScale = 0.5f;
        Time.PhysicsStep = 0.01f;
        RunFor(5.9f);
        Assert.True(b.GameObject.IsAlive);
        RunFor(0.2f);
        Assert.False(b.GameObject.IsAlive);
    }

    [Fact]
    public void StraightLookAhead_ReportsEveryTargetOnTheRay_ButNothingWithoutOne()
    {
        BulletCamera();
        Fire();
        Tick();
        Assert.DoesNotContain(_preset.Calls, c => c.StartsWith("FirstDetected"));

        // The first bullet had nothing ahead and reported nothing, so these two reports come from
        // targets added since. Near does not hide Far, as the straight check goes on past the
        // first target.
        Target(new Vector3(0, 0, 900), name: "Near");
        Target(new Vector3(0, 0, 1800), name: "Far");
        Fire();
        Tick();
        Assert.Contains("FirstDetected Near", _preset.Calls);
        Assert.Contains("FirstDetected Far", _preset.Calls);
    }

    [Fact]
    public void CurvedLookAhead_FollowsTheDrop_AndStopsAtTheFirstTarget()
    {
        BulletCamera();
        // At 790 units a second a bullet drops about 1.6 units over 450 units: a target on the straight line is missed.
        Target(new Vector3(0, 0, 450), new Vector3(2, 0.5f, 0.5f), name: "Straight");
        Target(new Vector3(0, -1.6f, 450.5f), new Vector3(2, 0.6f, 0.5f), name: "Dropped");
        // Straight spans 0.25 units either side of the launch line, and Dropped spans -1.9 to
        // -1.3. A path 1.6 units down meets only the second, while a straight ray would report the
        // first.
        Fire(gravity: true);
        Tick();
        Assert.Equal(new[] { "FirstDetected Dropped" }, _preset.Calls.Where(c => c.StartsWith("FirstDetected")));
    }

    [Fact]
    public void RunningLookAhead_ReportsOnlyTheFirstTargetItSees_Once()
    {
        BulletCamera();
        Target(new Vector3(0, 0, 2500), name: "Far");   // beyond the launch look-ahead
        Target(new Vector3(0, 0, 2520), name: "Farther");
        var b = Fire(from: new Vector3(0, 0, 2400));
        b.LifeTime = 1;
        // At about 790 units a second the bullet covers some 237 units in this time. It passes
        // both targets, 100 and 120 units ahead, so a second report would show up in the calls.
        RunFor(0.3f);
        Assert.Equal(new[] { "TargetDetected Far" }, _preset.Calls.Where(c => c.StartsWith("TargetDetected")));
    }

    /// <summary>Carries its object along at a fixed velocity on game time, as a path mover does a walker.</summary>
    private sealed class Walking : Component
    {
        public Vector3 Velocity;

        protected override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    [Theory]
    // Time scale of the flight (the ride's slow motion, or none), and where the walker's centre is as the bullet
    // passes his line: just inside his leading edge, or just short of it.
    [InlineData(1f, -0.22f, true)]
    [InlineData(1f, -0.28f, false)]
    [InlineData(0.015f, -0.22f, true)]
    [InlineData(0.015f, -0.28f, false)]
    public void ABulletAtAWalker_HitsOrMissesHimAsHeWasWhenItPassed_WhateverTheTimeScale(float timeScale, float centreAsItPasses, bool hits)
    {
        // He walks at 6 a second across the line of fire 200 ahead, half a unit wide; the bullet leaves as the next
        // frame begins and is there 199.75 / 790 s later. Tested in steps of 0.02 s against where he stood at the last
        // frame, he would be up to a tenth of a unit off, and the camera's slow motion would decide the shot.
        Time.TimeScale = timeScale;
        Tick();
        double untilTheNextFrame = timeScale * FrameDt;
        float start = centreAsItPasses - 6f * (float)(untilTheNextFrame + 199.75 / 790);
        var walker = Target(new Vector3(start, 0, 200), new Vector3(0.5f, 1.8f, 0.5f), name: "Walker");
        walker.GameObject.AddComponent(new Walking { Velocity = new Vector3(6, 0, 0) });
        var b = Fire();
        for (int i = 0; i < 60 * 60 && b.GameObject.IsAlive && walker.Hits.Count == 0; i++) Tick();
        Assert.Equal(hits ? 1 : 0, walker.Hits.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.015f)]
    public void ABulletThroughAnArm_TakesTheChestJustBehind_ButNothingFurther_WhateverTheStepLength(float timeScale)
    {
        // At full speed one step's sweep spans all three; in slow motion the chest lies in a later step than the arm.
        var arm = Target(new Vector3(0, 0, 100), new Vector3(1, 1, 0.1f), name: "Arm");
        var chest = Target(new Vector3(0, 0, 100.4f), new Vector3(1, 1, 0.3f), name: "Chest");
        var wall = Target(new Vector3(0, 0, 103), new Vector3(4, 4, 0.3f), name: "Wall");
        Time.TimeScale = timeScale;
        var b = Fire();
        for (int i = 0; i < 60 * 60 && b.GameObject.IsAlive; i++) Tick();
        Assert.Equal((1, 1, 0), (arm.Hits.Count, chest.Hits.Count, wall.Hits.Count));
    }

    [Fact]
    public void DestroyingAnyBullet_ClearsTheBulletCameraFlag()
    {
        var b = Fire(launch: false);
        Tick();
        // The bullet was never launched and the flag is raised only now, so neither a launch nor a
        // hit can have cleared it; that leaves the destruction.
        follow.followChk = true;
        Component.Destroy(b.GameObject);
        Tick();
        Assert.False(follow.followChk);
    }
}
