/*
 * Compares ways of ordering the renderer's draw calls by switching two static SceneRenderer
 * settings between timed runs of the same window session. For the gameplay and menu scenes it
 * prints each variant's median frame time, draw calls and fragment counts.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

internal static class OrderExperiment
{
    public static int Run(TextWriter output)
    {
        using var world = new World(new WorldOptions { Seed = 5, Log = _ => { } });
        GameScenes.Register(world.Scenes);
        world.App.QualityLevel = 3;
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = 1f / 60f });
        var variants = new (string Name, float Bands, bool Sort)[] { ("material", 0, false), ("material+runs near", 0, true), ("bands1", 1, true), ("bands2", 2, true), ("bands0.5", 0.5f, true) };
        foreach (var scene in new[] { "gameplay", "menu" })
        {
            if (scene == "gameplay") WindowBench.OpenMission0(world); else WindowBench.OpenMenu(world);
            Warmup.Run(() => { for (int i = 0; i < 10; i++) session.RunFrame(); });
            var times = variants.Select(_ => new List<double>()).ToArray();
            var calls = new int[variants.Length];
            // Each round visits every variant, so a slow drift in the machine's speed falls on all
            // of them alike; the median of the nine rounds then drops outliers.
            for (int r = 0; r < 9; r++)
                for (int v = 0; v < variants.Length; v++)
                {
                    SceneRenderer.BandsPerOctave = variants[v].Bands;
                    SceneRenderer.SortRuns = variants[v].Sort;
                    // One untimed frame, so the switch itself is not measured.
                    session.RunFrame();
                    var sw = System.Diagnostics.Stopwatch.StartNew();
                    for (int i = 0; i < 30; i++) session.RunFrame();
                    times[v].Add(sw.Elapsed.TotalMilliseconds / 30);
                    calls[v] = session.DrawCalls;
                }
            for (int v = 0; v < variants.Length; v++)
            {
                // The rounds end on the last variant, so the settings are applied again before
                // counting. Counting has its own frame to keep the queries out of the timings.
                SceneRenderer.BandsPerOctave = variants[v].Bands;
                SceneRenderer.SortRuns = variants[v].Sort;
                var f = FragmentCounter.Count(() => session.RunFrame());
                output.WriteLine($"{scene} {variants[v].Name}: {Warmup.Median(times[v]):0.00} ms, {calls[v]} calls, made {f?.Made / 921600.0:0.00} written {f?.Written / 921600.0:0.00}");
            }
        }
        return 0;
    }
}
