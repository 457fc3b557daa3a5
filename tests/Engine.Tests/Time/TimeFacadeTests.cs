/*
 * Checks that the static Time members read the clock of whichever world is current, and that
 * DeltaTime depends on the phase it is read in. Probe components record it from inside their
 * callbacks while Tick drives the frame, and the tests compare those records with hand-worked
 * values.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Time;

/// <summary>The static clock face handlers read: always the current world's clock, with the delta of where it is read.</summary>
public class TimeFacadeTests : WorldTest
{
    private sealed class DeltaProbe : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnPhysicsStep() => Seen.Add($"step {Engine.Time.DeltaTime}");
        protected internal override void OnUpdate() => Seen.Add($"update {Engine.Time.DeltaTime}");
        protected internal override void OnLateUpdate() => Seen.Add($"late {Engine.Time.DeltaTime}");
    }

    [Fact]
    public void DeltaTime_IsTheStepInsideSteps_AndTheFrameAfterThem()
    {
        var probe = new GameObject("p").AddComponent<DeltaProbe>();
        World.Clock.PhysicsStep = 0.02f;
        World.Clock.TimeScale = 0.5f;
        // 0.08 s of real time at scale 0.5 is 0.04 s of game time: two steps of 0.02, then one
        // update and one late update that see the whole 0.04.
        Tick(1, 0.08f);
        Assert.Equal(new[] { "step 0.02", "step 0.02", "update 0.04", "late 0.04" }, probe.Seen);
    }

    private sealed class StepChanger : Component
    {
        public readonly List<float> Seen = new();
        protected internal override void OnPhysicsStep()
        {
            Seen.Add(Engine.Time.DeltaTime);
            // Changed between two reads in the same callback, so the second read shows whether
            // DeltaTime follows at once.
            Engine.Time.PhysicsStep = 0.01f;
            Seen.Add(Engine.Time.DeltaTime);
        }
    }

    [Fact]
    public void DeltaTime_FollowsAStepLengthChangedInsideAStep()
    {
        World.Clock.PhysicsStep = 0.02f;
        var probe = new GameObject("p").AddComponent<StepChanger>();
        Tick(1, 0.02f);
        // Only the first step's pair counts; a further step would start at 0.01 already.
        Assert.Equal(new[] { 0.02f, 0.01f }, probe.Seen.Take(2));
    }

    [Fact]
    public void Facade_ReadsTheWorldMadeCurrent_AndFailsOnceItIsGone()
    {
        World.Clock.TimeScale = 0.25f;
        // Constructing a world makes it current, so the facade reads 3 below without a MakeCurrent
        // call.
        using (var other = new World(new WorldOptions { Seed = 1, Log = Logged.Add }))
        {
            other.Clock.TimeScale = 3f;
            Assert.Equal(3f, Engine.Time.TimeScale);
            World.MakeCurrent();
            Assert.Equal(0.25f, Engine.Time.TimeScale);
            // Current again before it is disposed, so that its disposal leaves no current world
            // and the next read throws.
            other.MakeCurrent();
        }
        Assert.Throws<InvalidOperationException>(() => Engine.Time.TimeScale);
        World.MakeCurrent();
        Assert.Equal(0.25f, Engine.Time.TimeScale);
    }
}
