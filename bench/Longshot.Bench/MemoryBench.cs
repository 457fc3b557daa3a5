using System.Runtime.InteropServices;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Campaign;
using Longshot.Game.State;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Bench;

/// <summary>
/// The window's resident memory over passes of every mission opened in turn in one process, each drawn for a few
/// frames. What a scene leaves behind on the native side (textures, meshes, shaders, sounds, fonts) does not show in
/// the managed heap, only here. After a warm-up pass and the first pass every cache is as full as it gets, so later
/// passes must stay within a few MB of the first: the bench fails past <see cref="AllowedGrowthMb"/>.
/// <para>
/// It runs in a process of its own without tiered compilation: the tiers recompile some fifteen hundred methods once
/// they turn hot, mostly during the second pass, and that code (a few MB) would read as growth. Without tiers every
/// method is compiled once, in the first pass, and what grows after it is what the game keeps.
/// </para>
/// </summary>
internal static partial class MemoryBench
{
    private const double AllowedGrowthMb = 5;
    private const int FramesPerMission = 12;

    public static int Run(string[] args, TextWriter output)
    {
        if (!Display.IsAvailable())
        {
            output.WriteLine("memory: needs a display (start Xvfb and set DISPLAY)");
            return 2;
        }
        if (Environment.GetEnvironmentVariable(ChildVariable) != "1") return InChild(args, output);
        int passes = Math.Max(2, BenchArgs.Int(args, "--passes", 5));
        int quality = BenchArgs.Int(args, "--quality", 3);
        using var world = new World(new WorldOptions { Seed = 5, Log = BenchLog.Shared.Write });
        GameScenes.Register(world.Scenes);
        world.App.QualityLevel = quality;
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = WindowFrames.Step, Title = "Longshot memory bench" });

        var resident = new List<double>();
        var heap = new List<double>();
        // A pass first that is not counted: the software renderer compiles a variant of a shader for each new
        // combination of state it meets, and keeps them (a few MB in all); some combinations first come up in the second
        // or third pass, which read as growth that then stops.
        for (int pass = 0; pass <= passes; pass++)
        {
            for (int mission = 0; mission < MissionCatalogue.Count; mission++)
            {
                GlobalScripts.CurrLevelIndex = mission;
                world.Scenes.OpenNow(GamePlayScene.Name);
                for (int f = 0; f < FramesPerMission; f++) session.RunFrame();
            }
            var (rss, managed) = Settle();
            if (pass == 0)
            {
                output.WriteLine($"memory warm-up pass: resident (anonymous) {rss:0.0} MB, managed heap {managed:0.0} MB");
                continue;
            }
            resident.Add(rss);
            heap.Add(managed);
            output.WriteLine($"memory pass {pass}: resident (anonymous) {rss:0.0} MB, managed heap {managed:0.0} MB; {session.Resources}");
        }
        output.WriteLine($"memory: pass 1 {resident[0]:0} MB, pass {passes} {resident[^1]:0} MB");
        double growth = resident[^1] - resident[0];
        if (growth <= AllowedGrowthMb) return 0;
        output.WriteLine($"memory: grew {growth:0.0} MB from pass 1 to pass {passes} (allowed {AllowedGrowthMb} MB)");
        return 1;
    }

    /// <summary>
    /// Resident and managed MB once the collector has run and the C allocator has handed back its free pages, so what
    /// is counted is what is held, not what happens to be cached.
    /// </summary>
    private static (double Resident, double Managed) Settle()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            try { MallocTrim(0); }
            catch (EntryPointNotFoundException) { }
        }
        return (ResidentMb(), GC.GetTotalMemory(false) / 1048576.0);
    }

    private const string ChildVariable = "LONGSHOT_MEMORY_BENCH_CHILD";

    /// <summary>Runs the passes in a child process without tiered compilation, passing its lines and its verdict on.</summary>
    private static int InChild(string[] args, TextWriter output)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var psi = new System.Diagnostics.ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(MemoryBench).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[ChildVariable] = "1";
        psi.Environment["DOTNET_TieredCompilation"] = "0";
        using var child = System.Diagnostics.Process.Start(psi);
        if (child is null)
        {
            output.WriteLine("memory: the bench's own process could not be started");
            return 1;
        }
        while (child.StandardOutput.ReadLine() is { } line) output.WriteLine(line);
        child.WaitForExit();
        return child.ExitCode;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// The process's resident anonymous memory: its heaps, native and managed, and the GPU buffers a software renderer
    /// keeps in them. Pages mapped from files (the runtime's and the driver's code) are left out: the kernel drops and
    /// reloads those as other processes need memory, which says nothing of what the game holds.
    /// </summary>
    private static double ResidentMb()
    {
        if (!OperatingSystem.IsLinux()) return Environment.WorkingSet / 1048576.0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                return double.Parse(line.AsSpan(8).Trim().TrimEnd("kB").Trim()) / 1024.0;
        return Environment.WorkingSet / 1048576.0;
    }
}
