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
        var world = new World(new WorldOptions { Seed = 5, Log = _ => { } });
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

    /// <summary>Times the missions named (the first three when none is), side by side in one run.</summary>
    public static void Run(TextWriter output, IReadOnlyList<int>? missions = null)
    {
        foreach (int mission in missions is { Count: > 0 } ? missions : new[] { 0, 1, 2 })
        {
            var sw = Stopwatch.StartNew();
            using (Open(mission)) { }
            double openMs = sw.Elapsed.TotalMilliseconds;

            using var world = Playing(mission);
            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Run(frames, Frame);
            double frameUs = sw.Elapsed.TotalMicroseconds / frames;
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            output.WriteLine($"mission {mission}: scene opens in {openMs:0.0} ms; steady play {frameUs:0.0} us a frame, {bytes} bytes allocated a frame ({world.ObjectCount} objects)");
        }
    }
}
