/*
 * Checks that the slow-motion controller sets the time scale and the physics step as a pair, lets
 * the scale climb by real time while enabled, and gives normal speed back on reset. SlowMotion
 * supplies the controller and the detector through which other code asks for slow motion. A
 * request takes effect at once, but the climb needs frames to run.
 */
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

public class TimeControllerTests : RifleTest
{
    [Theory]
    [InlineData(0.01f, 0.0002f)]
    [InlineData(0.2f, 0.004f)]
    [InlineData(1f, 0.02f)]
    public void DoSlowotion_SetsScaleAndStepTogether(float scale, float step)
    {
        var (time, _) = SlowMotion();
        time.DoSlowotion(scale, 400f);
        Assert.Equal(scale, Time.TimeScale, 5);
        // The step is the scale times the normal 0.02, so 0.2 gives 0.004.
        Assert.Equal(step, Time.PhysicsStep, 6);
        Assert.Equal(400f, time.slowDownLength);
    }

    [Theory]
    [InlineData(400f, 0.0125f)] // 0.0025 a real second
    [InlineData(100f, 0.02f)]
    [InlineData(0f, 0.01f)]     // no length, no rise (not an infinite one straight to the cap)
    public void Rise_WhileEnabled_ClimbsByRealTimeOverLength_AndCapsAtPointFour(float length, float afterOneSecond)
    {
        var (time, _) = SlowMotion();
        // From 0.01, one real second adds 1/400 to reach 0.0125, or 1/100 to reach 0.02.
        time.DoSlowotion(0.01f, length);
        time.Enabled = true;
        RunFor(1f);
        Assert.InRange(Time.TimeScale, afterOneSecond - 0.0002f, afterOneSecond + 0.0002f);
        // Its step runs after a writer that restored normal speed, and caps it.
        Time.TimeScale = 1f;
        Tick();
        Assert.Equal(0.4f, Time.TimeScale, 5);
    }

    [Fact]
    public void SlowMotionController_PublishesItself_AndItsResetRestoresNormalSpeed()
    {
        var (time, detector) = SlowMotion();
        Assert.Same(detector, bulletDetector.instance);
        bulletDetector.instance!.slowMotionNow(0.05f, 400f);
        Assert.Equal(0.05f, Time.TimeScale, 5);
        detector.TimeReset();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.PhysicsStep, 6);
        Assert.Equal(0.1f, time.slowDownLength, 5);
    }
}
