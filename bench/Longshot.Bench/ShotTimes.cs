using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Scenes.Range;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Bench;

/// <summary>
/// How long a player waits for a followed shot in the practice range, from the trigger to the first frame of the
/// hit view, at 100, 300 and 800 units: watched (the world's real seconds at 60 frames a second) and skipped with
/// Space a quarter of a second after the trigger (that quarter plus the wall-clock time the skipped frames take).
/// The same for mission 0's first shot, at the agent, where the skipped frames carry the whole city.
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
        for (int i = 0; i < 3; i++) Measure(() => Range(800), skip: true);
        foreach (int d in Distances) Report(output, $"shot {d} m", () => Range(d));
        Report(output, "mission 0 agent", Mission0Agent);
    }

    private static void Report(TextWriter output, string what, Func<(World, Collider)> scene)
    {
        var watched = new List<double>();
        var skipped = new List<double>();
        var frames = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            watched.Add(Measure(scene, skip: false).Seconds);
            var s = Measure(scene, skip: true);
            skipped.Add(s.Seconds);
            frames.Add(s.Frames);
        }
        output.WriteLine($"{what}: trigger to hit view {Median(watched):0.00} s watched, {Median(skipped):0.000} s skipped " +
            $"(median of {Repeats}; the skip ran {Median(frames):0} frames in {1000 * (Median(skipped) - SkipAfter):0.0} ms)");
    }

    /// <summary>The practice range with the rifle turned onto the body of the figure at <paramref name="distance"/>.</summary>
    private static (World, Collider) Range(int distance)
    {
        var world = new World(new WorldOptions { Seed = 5, Log = BenchLog.Shared.Write });
        RangeScene.Build(world, bulletsUseGravity: false);
        world.Run(30, Frame);
        return (world, GameObject.Find($"Figure {distance}")!.Transform.Find("Body")!.GameObject.GetComponent<Collider>()!);
    }

    /// <summary>Mission 0 in play, the agent at the fountain.</summary>
    private static (World, Collider) Mission0Agent()
    {
        var world = GamePlayBench.Playing(0);
        return (world, GameObject.Find("Agent")!.Transform.FindDeep("Spine")!.GameObject.GetComponent<Collider>()!);
    }

    /// <summary>One followed shot at the target's chest: the wait to the hit view, and the frames a skip ran.</summary>
    private static (double Seconds, int Frames) Measure(Func<(World, Collider)> scene, bool skip)
    {
        var (world, chest) = scene();
        using var _ = world;
        var player = world.FindFirst<FirstPersonController>()!;
        var cam = world.FindFirst<ActionCamera>()!;
        player.FaceDirection(chest.Bounds.Center - player.FirstPersonCamera!.Transform.Position);
        world.Run(3, Frame);

        // The trigger straight to the rifle: a fresh mission would first show its how-to card to the player's input.
        world.FindFirst<WeaponHolder>()!.Shoot();
        world.Tick(Frame);
        double trigger = world.Clock.RealTime - Frame;
        if (!skip)
        {
            while (!cam.Hit && world.Clock.RealTime - trigger < 120) world.Tick(Frame);
            if (!cam.Hit) throw new InvalidOperationException("the watched shot did not reach its hit view");
            return (world.Clock.RealTime - trigger, 0);
        }
        while (world.Clock.RealTime - trigger < SkipAfter) world.Tick(Frame);
        world.Input.SetKey(Key.Space, true);
        var sw = Stopwatch.StartNew();
        world.Tick(Frame);
        sw.Stop();
        if (!cam.Hit) throw new InvalidOperationException("the skipped shot did not reach its hit view");
        return (SkipAfter + sw.Elapsed.TotalSeconds, world.FastForward.FramesRun);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
