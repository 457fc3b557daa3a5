using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;

namespace Longshot.Bench;

/// <summary>
/// The gameplay scene headless: how long a mission's scene takes to open (city, people, rig, interface), and a
/// frame of steady play with traffic, strollers, the rig and the countdown running, with what it allocates.
/// </summary>
[MemoryDiagnoser]
public class GamePlayBench
{
    private const float Frame = 1f / 60f;
    private World _world = null!;

    [Params(0, 1, 2)]
    public int Mission;

    public static World Open(int mission)
    {
        var world = new World(new WorldOptions { Seed = 5, Log = BenchLog.Shared.Write });
        GameScenes.Register(world.Scenes);
        GlobalScripts.CurrLevelIndex = mission;
        world.Scenes.OpenNow(GamePlayScene.Name);
        return world;
    }

    /// <summary>Opens the mission, runs its intro out and presses play.</summary>
    public static World Playing(int mission)
    {
        var world = Open(mission);
        for (int i = 0; i < 60 * 20 && !GameManager_KV.instance!.PlayButton.ActiveSelf; i++) world.Tick(Frame);
        GameManager_KV.instance!.StartGame();
        world.Run(60, Frame);
        return world;
    }

    [GlobalSetup]
    public void Setup() => _world = Playing(Mission);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void SteadyFrame() => _world.Tick(Frame);

    /// <summary>The missions named (by default 0 to 2), each opened and then played for 600 frames.</summary>
    public static void Run(TextWriter output, IReadOnlyList<int>? missions = null)
    {
        foreach (int mission in missions is { Count: > 0 } ? missions : new[] { 0, 1, 2 })
        {
            // The first opening is what a player waits for: the scene's code compiled, the shared caches (meshes,
            // textures) filled, and its first frame run (every component's first run). Later ones are timed after the JIT
            // has settled. Play warms up on a world of its own: a long warm-up would run a measured mission's clock out.
            var first = Stopwatch.StartNew();
            double firstMs;
            using (var cold = Open(mission))
            {
                cold.Tick(Frame);
                firstMs = first.Elapsed.TotalMilliseconds;
            }
            Warmup.Run(() => Open(mission).Dispose());
            var opens = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                var sw = Stopwatch.StartNew();
                using (Open(mission)) { }
                opens.Add(sw.Elapsed.TotalMilliseconds);
            }
            using (var warm = Playing(mission)) Warmup.Run(() => warm.Run(10, Frame));

            using var world = Playing(mission);
            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var timer = Stopwatch.StartNew();
            world.Run(frames, Frame);
            double frameUs = timer.Elapsed.TotalMicroseconds / frames;
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            output.WriteLine($"mission {mission}: scene and its first frame {firstMs:0} ms cold, scene opens in {Warmup.Median(opens):0.0} ms warm; steady play {frameUs:0.0} us a frame, {bytes} bytes allocated a frame ({world.ObjectCount} objects)");
        }
    }
}
