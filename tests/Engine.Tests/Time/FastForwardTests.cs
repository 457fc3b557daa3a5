/*
 * Checks fast-forward, which runs extra frames inside a single Tick until a condition turns false,
 * a frame budget is spent or the scene changes. A request does nothing by itself: the next Tick
 * runs its own frame and then the extra ones, which FramesRun counts. The tests compare such
 * frames with frames ticked one by one, and count updates to find where a run stops.
 */
using Longshot.Engine;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.Time;

public class FastForwardTests : WorldTest
{
    /// <summary>Writes the game time of every frame and physics step it sees, with the time scale it ran at.</summary>
    private sealed class Timeline : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnPhysicsStep() => Seen.Add($"step {Engine.Time.Now:0.000000}");
        protected internal override void OnUpdate()
        {
            Seen.Add($"frame {Engine.Time.Now:0.000000} at {Engine.Time.TimeScale}");
            // Slow motion halfway through, so the steps change length as a bullet camera's would.
            if (Engine.Time.RealNow > 0.25f) { Engine.Time.TimeScale = 0.1f; Engine.Time.PhysicsStep = 0.002f; }
        }
    }

    [Fact]
    public void FramesRunAtOnce_AreTheFramesThatWouldHaveBeenWatched()
    {
        var watched = new GameObject("Watched").AddComponent<Timeline>();
        Tick(60);
        var reference = watched.Seen.ToList();

        // Making a second world also makes it the current one, so the object created next belongs
        // to it; MakeCurrent at the end puts the test's own world back.
        using var other = new World(new WorldOptions { Seed = 1234, Log = Logged.Add });
        var skipped = new GameObject("Skipped").AddComponent<Timeline>();
        int ticks = 0;
        other.Tick(FrameDt);
        ticks++;
        // The small margin absorbs rounding in the summed frame times, which could otherwise let a
        // 61st frame run. Two ticks give two frames, so 58 extra ones make up the 60 that were
        // watched.
        other.FastForward.Request(() => other.Clock.RealTime < 60 * FrameDt - 1e-4, maxFrames: 1000);
        other.Tick(FrameDt);
        ticks++;

        Assert.Equal(2, ticks);
        Assert.Equal(58, other.FastForward.FramesRun);
        Assert.False(other.FastForward.Active);
        Assert.Equal(reference, skipped.Seen);
        World.MakeCurrent();
    }

    [Theory]
    [InlineData(10, 10)]  // the budget runs out first
    [InlineData(500, 30)] // the condition ends it
    public void FastForward_StopsAtItsBudget_OrWhenItsConditionEnds(int budget, int expected)
    {
        var r = new GameObject("R").AddComponent<Recorder>();
        int frames = 0;
        r.OnUpdateDo = _ => frames++;
        Tick();
        frames = 0;
        // The tick's own frame brings the count to 1, so the condition allows 30 more before it
        // reaches 31, while a budget of 10 stops at 11 frames in all.
        World.FastForward.Request(() => frames < 31, budget);
        Tick();
        Assert.Equal(expected + 1, frames);
        Assert.Equal(expected, World.FastForward.FramesRun);
        Tick();
        Assert.Equal(expected + 2, frames);
    }

    [Fact]
    public void ARequestWhileOneRuns_IsIgnored_AndASceneChangeEndsIt()
    {
        World.Scenes.Add(new SceneDefinition("A", _ => new GameObject("inA")));
        World.Scenes.Add(new SceneDefinition("B", _ => new GameObject("inB")));
        World.Scenes.OpenNow("A");
        var r = new GameObject("R").AddComponent<Recorder>();
        int frames = 0;
        r.OnUpdateDo = _ =>
        {
            frames++;
            World.FastForward.Request(() => true, 5); // ignored once one is under way
            if (frames == 3) World.Scenes.Load("B");
        };
        World.FastForward.Request(() => true, 100);
        Tick();
        // The load takes effect at the end of frame 3 and ends the run there, short of both
        // budgets, 100 and 5.
        Assert.Equal(3, frames);
        Assert.False(World.FastForward.Active);
        Assert.Equal("B", World.Scenes.Active.Name);
    }
}
