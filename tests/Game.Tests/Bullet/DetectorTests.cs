/*
 * Checks the detectors that cast rays ahead of a followed bullet, ask for slow motion when they
 * meet the target, and end the bullet camera when they meet scenery. A typical test puts a target
 * or wall on the z axis, adds a detector to a new object, sets follow.followChk and calls Step.
 * The flag has to be set before the step, since a detector casts nothing without it. Results are
 * read from the detector's own flags, from Time.TimeScale, and from the follow and Gun objects of
 * the base class.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Bullet;

public class DetectorTests : RifleTest
{
    public DetectorTests() => SlowMotion();

    private T Detector<T>() where T : Component, new()
    {
        var go = new GameObject("Bullet");
        return go.AddComponent<T>();
    }

    /// <summary>One physics step at normal speed, then normal speed again so the next request shows.</summary>
    private void Step()
    {
        // Dividing by the time scale makes the frame long enough for scaled time to advance by one
        // physics step: 0.02 s at scale 1, but 0.04 s at scale 0.5.
        Tick(1, Time.PhysicsStep / Time.TimeScale);
    }

    private static void NormalSpeed()
    {
        Time.TimeScale = 1f;
        Time.PhysicsStep = 0.02f;
    }

    [Fact]
    public void FullDetector_TargetFiveAhead_RunsAllThreeRaysInOneStep_WithOneDeepRequest()
    {
        Target(new Vector3(0, 0, 5));
        var d = Detector<bulletRayHit>();
        follow.followChk = true;
        Step();
        Assert.True(d.firstDetecte && d.runningDetect && d.hitTarget);
        // 0.02 is neither the 0.01 of the medium detector nor the 0.05 of the near one, so it
        // identifies the full detector's own request.
        Assert.Equal(0.02f, Time.TimeScale, 5);
        Assert.True(follow.followChk);
        Assert.False(Gun.camDetachChk);
    }

    [Fact]
    public void AnyDetector_WithTheFlagOff_CastsNothingAndAsksForNothing()
    {
        Target(new Vector3(0, 0, 5));
        var full = Detector<bulletRayHit>();
        var mid = Detector<bulletRayHit1>();
        var near = Detector<bulletRayHit2>();
        Step();
        Step();
        Assert.False(full.firstDetecte || mid.runningDetect || near.hitTarget);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(500f, false)] // only the long ray meets the wall: the camera stays on the bullet
    [InlineData(50f, true)]   // the medium ray meets it: the rifle takes its camera off
    [InlineData(5f, true)]    // the short ray meets it
    public void FullDetector_SceneryAhead_EndsTheBulletCamera_DetachingOnlyWhenClose(float wallAt, bool detach)
    {
        Target(new Vector3(0, 0, 800));
        var d = Detector<bulletRayHit>();
        follow.followChk = true;
        // Each ray waits for the flag of the one before it. A wall at 500 leaves both flags unset
        // and tests the long ray, 50 sets the first and tests the medium ray, and 5 sets both and
        // tests the short ray.
        if (wallAt < 70f) d.firstDetecte = true;          // the target was seen before the wall came into range
        if (wallAt < 10f) d.runningDetect = true;
        Wall(new Vector3(0, 0, wallAt), new Vector3(4, 4, 0.5f));
        Step();
        Assert.False(follow.followChk);
        Assert.Equal(detach, Gun.camDetachChk);
    }

    [Fact]
    public void FullDetector_LongRayInTheOpen_KeepsLookingEveryStep()
    {
        var d = Detector<bulletRayHit>();
        follow.followChk = true;
        Step();
        // A miss leaves the flag unset, which is why the target added next is still found by the
        // following step.
        Assert.False(d.firstDetecte);
        Target(new Vector3(0, 0, 1500));
        Step();
        Assert.True(d.firstDetecte);
        Assert.False(d.runningDetect);
    }

    [Fact]
    public void MediumDetector_RepeatsItsRequestEveryStep_NearDetectorAsksOnce()
    {
        Target(new Vector3(0, 0, 8));
        var mid = Detector<bulletRayHit1>();
        follow.followChk = true;
        Step();
        Assert.Equal(0.01f, Time.TimeScale, 5);
        // Wiping out the first request is what makes a second one visible; otherwise the scale
        // would still read 0.01 without any new request.
        NormalSpeed();
        Step();
        Assert.Equal(0.01f, Time.TimeScale, 5);
        // The medium detector asks on every step, so it has to be gone before the near detector's
        // scale is measured.
        Destroy(mid);

        NormalSpeed();
        var near = Detector<bulletRayHit2>();
        Step();
        Assert.Equal(0.05f, Time.TimeScale, 5);
        NormalSpeed();
        Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(near.hitTarget);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(26)]
    public void Detectors_SeeOnlyPastTheIgnoreRaycastLayer(int layer)
    {
        Target(new Vector3(0, 0, 8));
        Wall(new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), layer: layer);
        Detector<bulletRayHit2>();
        follow.followChk = true;
        Step();
        // Layer 2 is looked through; any other layer, even one the aim probe ignores, is scenery.
        Assert.Equal(layer == 2, follow.followChk);
    }

    private static void Destroy(Component c) => Component.Destroy(c.GameObject);
}
