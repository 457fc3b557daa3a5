using Longshot.Engine;

namespace Longshot.Engine.Tests.Time;

public class ClockTests : WorldTest
{
    [Theory]
    // real frame time, time scale, step, expected steps in that frame
    [InlineData(1f / 60, 1f, 0.02f, 0)]      // 16.7 ms of a 20 ms step: not yet
    [InlineData(0.1f, 1f, 0.02f, 5)]
    [InlineData(1f, 1f, 0.02f, 16)]          // capped at 1/3 s of game time
    [InlineData(1f / 60, 0.01f, 0.0002f, 0)] // 0.000167 s of game time: below one step
    [InlineData(0.1f, 0.01f, 0.0002f, 5)]
    [InlineData(0.5f, 100f, 0.0002f, 1666)]  // capped at 1/3 s: 1666 steps, below the step cap
    [InlineData(0.5f, 1f, 0f, 2000)]         // shortest step allowed (0.0001) meets the step cap
    public void PhysicsSteps_PerFrame_AreBounded(float realDt, float scale, float step, int expected)
    {
        World.Clock.TimeScale = scale;
        World.Clock.PhysicsStep = step;
        Tick(1, realDt);
        Assert.Equal(expected, World.Clock.LastFrameSteps);
    }

    [Fact]
    public void SlowMotionAndBack_KeepsGameTimeSmooth()
    {
        // Run at full speed, drop to 0.01 with a 0.0002 step, come back: game time only ever moves forward
        // by scale * frame time, and physics time never runs ahead of game time by more than a step.
        var c = World.Clock;
        double last = 0;
        for (int i = 0; i < 180; i++)
        {
            if (i == 60) { c.TimeScale = 0.01f; c.PhysicsStep = 0.0002f; }
            if (i == 120) { c.TimeScale = 1f; c.PhysicsStep = 0.02f; }
            Tick();
            double dt = c.GameTime - last;
            last = c.GameTime;
            Assert.InRange(dt, c.TimeScale * FrameDt * 0.999, c.TimeScale * FrameDt * 1.001);
            Assert.True(c.PhysicsTime <= c.GameTime + 1e-9);
            Assert.True(c.GameTime - c.PhysicsTime <= c.PhysicsStep + 1e-6);
        }
    }

    [Fact]
    public void TimeScale_IsClampedAndNaNSafe()
    {
        var c = World.Clock;
        c.TimeScale = 500f;
        Assert.Equal(100f, c.TimeScale);
        c.TimeScale = -1f;
        Assert.Equal(0f, c.TimeScale);
        c.TimeScale = float.NaN;
        Assert.Equal(0f, c.TimeScale);
    }

    [Fact]
    public void DeltaTime_InsideAPhysicsStep_IsTheStep()
    {
        var probe = new GameObject("p").AddComponent<StepProbe>();
        World.Clock.PhysicsStep = 0.01f;
        Tick(1, 0.05f);
        Assert.All(probe.Seen, d => Assert.Equal(0.01f, d));
        Assert.Equal(5, probe.Seen.Count);
    }

    private sealed class StepProbe : Component
    {
        public readonly List<float> Seen = new();
        protected internal override void OnPhysicsStep() => Seen.Add(Engine.Time.DeltaTime);
    }
}
