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
        Assert.Equal(step, Time.PhysicsStep, 6);
        Assert.Equal(400f, time.slowDownLength);
    }

    [Fact]
    public void Rise_WhileEnabled_ClimbsByRealTimeOverLength_AndCapsAtPointFour()
    {
        var (time, _) = SlowMotion();
        time.DoSlowotion(0.01f, 400f);
        time.Enabled = true;
        RunFor(1f);
        Assert.InRange(Time.TimeScale, 0.0124f, 0.0126f);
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
