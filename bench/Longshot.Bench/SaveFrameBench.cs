using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// The frame while the store saves a large save: the engine benchmark's 5,000 working objects with a 100,000-key
/// store on disk, once with a key changed every frame (a slider drag, so a save is always in flight) and once with
/// nothing changed, in alternating blocks, medians of each. Also times one save on the writer and the same save made
/// in the frame, as the store did before it wrote in the background.
/// </summary>
public static class SaveFrameBench
{
    public const int KeyCount = 100_000;
    private const int BlockFrames = 200, Blocks = 9;

    public static void Run(TextWriter output)
    {
        string dir = Directory.CreateTempSubdirectory("longshot-save-bench-").FullName;
        try { Measure(Path.Combine(dir, "prefs.json"), output); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static void Measure(string path, TextWriter output)
    {
        var world = EngineFrameBench.BuildWorld();
        using var store = KeyValueStore.Open(path, output.WriteLine);
        for (int i = 0; i < KeyCount; i++) store.SetInt($"key {i:D6}", i);
        store.Flush();
        long bytes = new FileInfo(path).Length;
        world.Store = store;

        int frame = 0;
        void Saving() { store.SetFloat("music", (frame++ % 100) / 100f); world.Tick(1f / 60f); }
        void Idle() => world.Tick(1f / 60f);
        Warmup.Run(() => { for (int i = 0; i < 20; i++) { Saving(); Idle(); } });
        store.WaitForWriter();

        var saving = new List<double>();
        var idle = new List<double>();
        int writes0 = store.WriteCount;
        int gc0 = GC.CollectionCount(0), gc2 = GC.CollectionCount(2);
        var wall = Stopwatch.StartNew();
        for (int b = 0; b < Blocks; b++)
        {
            saving.Add(Block(Saving));
            store.WaitForWriter();
            idle.Add(Block(Idle));
        }
        int writes = store.WriteCount - writes0;
        int collections = GC.CollectionCount(0) - gc0, full = GC.CollectionCount(2) - gc2;
        double savingSeconds = wall.Elapsed.TotalSeconds;

        // The same save made in the frame, for comparison: what a dragging frame cost before.
        var inFrame = new List<double>();
        for (int i = 0; i < 9; i++)
        {
            store.SetFloat("music", i / 10f);
            var sw = Stopwatch.StartNew();
            store.Flush();
            inFrame.Add(sw.Elapsed.TotalMilliseconds);
        }

        double s = Median(saving), n = Median(idle), f = Median(inFrame);
        output.WriteLine($"{EngineFrameBench.ObjectCount} objects, a store of {KeyCount} keys ({bytes / 1e6:F1} MB), {Blocks} blocks of {BlockFrames} frames each way, {Environment.ProcessorCount} cores");
        output.WriteLine($"saves on the writer: {writes} in {Blocks * BlockFrames} changed frames ({savingSeconds:F1} s with the idle blocks, {collections} collections, {full} full); one save waited for: {f:F1} ms");
        output.WriteLine($"save-frame: {s:F1} us a frame while saving, {n:F1} us without ({s / n:F2}x); a save made in the frame would add {f:F1} ms");
    }

    /// <summary>Microseconds a frame over one block.</summary>
    private static double Block(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < BlockFrames; i++) frame();
        return sw.Elapsed.TotalMilliseconds * 1000.0 / BlockFrames;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
