using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// Start-up in fresh processes, in turns: the game's own start path (the launcher, its first scene, the window) up to
/// the end of its first drawn frame, as a returning player starts it (the privacy terms agreed, so the title shows)
/// and straight into mission 0 from the command line, against a bare Raylib-cs window clearing its first frame. Each
/// child reports the time from its process start, so the runtime's own start is in all three.
/// </summary>
internal static class StartupBench
{
    public const string ChildCommand = "window-start";

    /// <summary>Medians in ms: the title's first frame, mission 0's, and a bare window's.</summary>
    public static (double Title, double Mission, double Bare) Measure(int runs, TextWriter output)
    {
        var title = new List<double>();
        var mission = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            if (Child("title", output) is { } t) title.Add(t);
            if (Child("bare", output) is { } b) bare.Add(b);
            if (Child("mission", output) is { } m) mission.Add(m);
        }
        if (title.Count < runs || mission.Count < runs || bare.Count < runs) output.WriteLine("start: a child process did not report its first frame");
        return (Warmup.Median(title), Warmup.Median(mission), Warmup.Median(bare));
    }

    /// <summary>The game's start as a player who has agreed to the terms: the splash shows the title and no question.</summary>
    private const string AgreedPrefs = "{\"PrivacyConsent\": {\"int\": 1}}";

    /// <summary>
    /// Runs in the child: opens the window the asked way, draws one frame and prints the milliseconds. The game starts
    /// on a save the parent wrote, as a returning player's is already on the disk.
    /// </summary>
    public static int RunChild(string what, string? dataDir, TextWriter output)
    {
        double ms;
        if (what is "title" or "mission" && dataDir is not null)
        {
            var log = new StringWriter();
            string[] args = what == "title"
                ? new[] { "--frames", "1", "--data-dir", dataDir }
                : new[] { "--mission", "0", "--frames", "1", "--data-dir", dataDir };
            if (Longshot.GameLauncher.Run(args, TextWriter.Null, log) != 0) return Failed(output, log);
            foreach (var line in log.ToString().Split('\n')) BenchLog.Shared.Write(line);
            if (BenchLog.Shared.ErrorCount > 0) return Failed(output, log);
            if (WindowSession.FirstFrameAfterStart is not { } t) return 1;
            ms = t.TotalMilliseconds;
        }
        else
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.InitWindow(1280, 720, "bare start");
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Color(40, 50, 60, 255));
            Raylib_cs.Raylib.EndDrawing();
            ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Raylib_cs.Raylib.CloseWindow();
        }
        output.WriteLine(ms.ToString("0.0", CultureInfo.InvariantCulture));
        return 0;
    }

    private static int Failed(TextWriter output, StringWriter log)
    {
        output.WriteLine(log.ToString());
        return 1;
    }

    private static double? Child(string what, TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("longshot-start-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "prefs.json"), AgreedPrefs);
            return Child(what, data.FullName, output);
        }
        finally { data.Delete(recursive: true); }
    }

    private static double? Child(string what, string dataDir, TextWriter output)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the host as this process was (dotnet Longshot.Bench.dll) or as the app itself.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add(ChildCommand);
        psi.ArgumentList.Add(what);
        psi.ArgumentList.Add(dataDir);
        using var p = Process.Start(psi);
        if (p is null) return null;
        p.StandardError.ReadToEndAsync();
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(); return null; }
        var last = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (p.ExitCode == 0 && double.TryParse(last, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) return ms;
        // A start that failed, or logged a handler error, fails the bench.
        BenchLog.Shared.Write($"{Longshot.Engine.World.ErrorPrefix} start ({what}) exited {p.ExitCode}: {text.Trim()}");
        return null;
    }
}
