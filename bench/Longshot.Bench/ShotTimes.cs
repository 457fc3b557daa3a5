using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Scenes.Range;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Bench;

/// <summary>
/// How long a player waits for a followed shot in the practice range, from the trigger to the first frame of the
/// hit view, at 100, 300 and 800 units: watched (the world's real seconds at 60 frames a second) and skipped with
/// Space a quarter of a second after the trigger (that quarter plus the wall-clock time the skipped frames take).
/// </summary>
internal static class ShotTimes
{
    private const float Frame = 1f / 60f;
    private const float SkipAfter = 0.25f;
    private const int Repeats = 7;
    private static readonly int[] Distances = { 100, 300, 800 };

    public static void Run(TextWriter output)
    {
        // Warm the code the skip runs, so the timings are of optimised code.
        for (int i = 0; i < 3; i++) Measure(800, skip: true);
        foreach (int d in Distances)
        {
            var watched = new List<double>();
            var skipped = new List<double>();
            var frames = new List<double>();
            for (int i = 0; i < Repeats; i++)
            {
                watched.Add(Measure(d, skip: false).Seconds);
                var s = Measure(d, skip: true);
                skipped.Add(s.Seconds);
                frames.Add(s.Frames);
            }
            output.WriteLine($"shot {d} m: trigger to hit view {Median(watched):0.00} s watched, {Median(skipped):0.000} s skipped " +
                $"(median of {Repeats}; the skip ran {Median(frames):0} frames in {1000 * (Median(skipped) - SkipAfter):0.0} ms)");
        }
    }

    /// <summary>One followed shot at the figure at <paramref name="distance"/>: the wait to the hit view, and the frames a skip ran.</summary>
    private static (double Seconds, int Frames) Measure(int distance, bool skip)
    {
        using var world = new World(new WorldOptions { Seed = 5, Log = _ => { } });
        var rig = RangeScene.Build(world, bulletsUseGravity: false);
        world.Run(30, Frame);
        var body = GameObject.Find($"Figure {distance}")!.Transform.Find("Body")!.GameObject.GetComponent<Collider>()!;
        rig.Controller.FaceDirection(body.Bounds.Center - rig.NormalCamera.Transform.Position);
        world.Run(3, Frame);

        world.Input.SetButton("Fire1", true);
        world.Tick(Frame);
        world.Input.SetButton("Fire1", false);
        double trigger = world.Clock.RealTime - Frame;
        var cam = rig.ActionCamera;
        if (!skip)
        {
            while (!cam.Hit && world.Clock.RealTime - trigger < 120) world.Tick(Frame);
            return (world.Clock.RealTime - trigger, 0);
        }
        while (world.Clock.RealTime - trigger < SkipAfter) world.Tick(Frame);
        world.Input.SetKey(Key.Space, true);
        var sw = Stopwatch.StartNew();
        world.Tick(Frame);
        sw.Stop();
        if (!cam.Hit) throw new InvalidOperationException($"the skipped shot at {distance} m did not reach its hit view");
        return (SkipAfter + sw.Elapsed.TotalSeconds, world.FastForward.FramesRun);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
