/*
 * Checks delayed calls and routines: which clock they count on, and what ends them. The nested
 * Waiter component notes in Seen each time something fires, and the tests run the world for a
 * stretch of real time and then read that list. Game time is real time multiplied by the time
 * scale, so changing the scale separates waits in game seconds from waits in real seconds.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.Time;

public class SchedulerTests : WorldTest
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Seen = new();
        public void Ping() => Seen.Add("ping");

        public IEnumerator GameWait(float s)
        {
            yield return Wait.Seconds(s);
            Seen.Add("game");
        }

        public IEnumerator RealWait(float s)
        {
            yield return Wait.RealSeconds(s);
            Seen.Add("real");
        }

        public IEnumerator EveryFrame()
        {
            // Never ends by itself, so it stops only when the scheduler drops it, which is what
            // the stopping tests look for.
            while (true)
            {
                Seen.Add("frame");
                yield return null;
            }
        }
    }

    private Waiter MakeWaiter() => new GameObject("w").AddComponent<Waiter>();

    [Theory]
    // time scale, delay (game s), real seconds run, fired?
    [InlineData(1f, 1f, 0.9f, false)]
    [InlineData(1f, 1f, 1.05f, true)]
    [InlineData(0.01f, 0.01f, 0.9f, false)]
    [InlineData(0.01f, 0.01f, 1.05f, true)]
    [InlineData(0f, 0.01f, 30f, false)]
    public void Invoke_CountsGameTime(float scale, float delay, float realSeconds, bool fired)
    {
        var w = MakeWaiter();
        World.Clock.TimeScale = scale;
        w.Invoke("Ping", delay);
        // At scale 0.01 a delay of 0.01 game seconds takes one real second: 0.9 s gives only
        // 0.009, 1.05 s gives 0.0105. At scale 0 game time stands still, so even 30 s is not
        // enough.
        RunFor(realSeconds);
        Assert.Equal(fired, w.Seen.Contains("ping"));
        // A single call counts as pending until it fires and no longer after that.
        Assert.Equal(!fired, w.IsInvoking("Ping"));
    }

    [Fact]
    public void Routines_GameSecondsStopAtScaleZero_RealSecondsDoNot()
    {
        var w = MakeWaiter();
        World.Clock.TimeScale = 0f;
        w.StartRoutine(w.GameWait(0.5f));
        w.StartRoutine(w.RealWait(0.5f));
        RunFor(1f);
        Assert.Equal(new[] { "real" }, w.Seen);
        World.Clock.TimeScale = 1f;
        // 0.6 s at full scale covers the whole 0.5 s wait, none of which had passed while the
        // scale was 0.
        RunFor(0.6f);
        Assert.Equal(new[] { "real", "game" }, w.Seen);
    }

    [Fact]
    public void InvokeRepeating_FiresAtItsRate_AndCancelStopsIt()
    {
        var w = MakeWaiter();
        w.InvokeRepeating("Ping", 0.1f, 0.25f);
        RunFor(1.0f); // 0.1, 0.35, 0.6, 0.85
        Assert.Equal(4, w.Seen.Count);
        w.CancelInvoke("Ping");
        RunFor(1f);
        Assert.Equal(4, w.Seen.Count);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void Routine_StopsWhenObjectDeactivates_DelayedCallRunsOnUntilDestroyed()
    {
        var w = MakeWaiter();
        w.StartRoutine(w.EveryFrame());
        w.Invoke("Ping", 0.5f);
        Tick(2);
        int frames = w.Seen.Count(s => s == "frame");
        w.GameObject.SetActive(false);
        // Runs past the 0.5 s delay while the object is inactive: the routine adds no more frames,
        // but the delayed call still fires.
        RunFor(0.6f);
        Assert.Equal(frames, w.Seen.Count(s => s == "frame"));
        Assert.Contains("ping", w.Seen);

        var w2 = MakeWaiter();
        w2.Invoke("Ping", 0.5f);
        Component.Destroy(w2.GameObject);
        RunFor(0.6f);
        Assert.Empty(w2.Seen);
    }

    [Fact]
    public void StopRoutineByName_AndStopAll()
    {
        var w = MakeWaiter();
        w.StartRoutine(w.EveryFrame(), "loop");
        Tick(2);
        w.StopRoutine("loop");
        int n = w.Seen.Count;
        Tick(2);
        Assert.Equal(n, w.Seen.Count);

        w.StartRoutine(w.EveryFrame()); // runs to its first yield at once
        w.StartRoutine(w.GameWait(0.1f));
        w.StopAllRoutines();
        // Counted again because starting EveryFrame has already added one entry. The 0.5 s that
        // follow would be enough for the 0.1 s wait to show up as well.
        n = w.Seen.Count;
        RunFor(0.5f);
        Assert.Equal(n, w.Seen.Count);
    }

    [Fact]
    public void InvokeOfMissingMethod_FailsLoudlyAtTheCall()
    {
        var w = MakeWaiter();
        // The method is named by a string, which the compiler cannot check. No frame is run here,
        // so the error must come from Invoke itself and not when the call falls due.
        Assert.ThrowsAny<Exception>(() => w.Invoke("NoSuchMethod", 1f));
    }
}
