using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// The engine's own cost of a frame in steady play: 5,000 objects, each with a component that moves its
/// transform every frame and another that works every physics step. Reports time and bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    public const int ObjectCount = 5000;
    private World _world = null!;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected internal override void OnUpdate()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        }
    }

    private sealed class Drifter : Component
    {
        protected internal override void OnPhysicsStep() => Transform.LocalPosition += new Vector3(0, 0, 0.01f * Time.DeltaTime);
    }

    public static World BuildWorld()
    {
        var world = new World(new WorldOptions { Seed = 1, Log = BenchLog.Shared.Write });
        var root = new GameObject("root");
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject($"o{i}", root.Transform);
            go.Transform.LocalPosition = new Vector3(i % 100, 0, i / 100);
            go.AddComponent<Spinner>();
            if (i % 10 == 0) go.AddComponent<Drifter>();
        }
        world.Run(120);
        return world;
    }

    [GlobalSetup]
    public void Setup() => _world = BuildWorld();

    [Benchmark]
    public void Frame() => _world.Tick(1f / 60f);

    /// <summary>A quick measurement without the harness; its last line is the figure to quote.</summary>
    public static void Run(TextWriter output)
    {
        const int frames = 3000;
        var world = BuildWorld();
        // Until tiered compilation has settled, and every list has grown to its size.
        Warmup.Run(() => world.Run(60));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Tick(1f / 60f);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
        output.WriteLine($"{ObjectCount} objects, {frames} frames");
        output.WriteLine($"engine-frame: {us:F1} us, {bytes / frames} B/frame");
    }
}
