using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// Start-up in fresh processes, alternating: the game's own start path (the launcher, its first scene, the window)
/// up to the end of its first drawn frame, against a bare Raylib-cs window clearing its first frame. Each child
/// reports the time from its process start, so the runtime's own start is in both.
/// </summary>
internal static class StartupBench
{
    public const string ChildCommand = "window-start";

    public static (double Game, double Bare) Measure(int runs, TextWriter output)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            if (Child("game") is { } g) game.Add(g);
            if (Child("bare") is { } b) bare.Add(b);
        }
        if (game.Count == 0 || bare.Count == 0) output.WriteLine("start: a child process did not report its first frame");
        return (Warmup.Median(game), Warmup.Median(bare));
    }

    /// <summary>Runs in the child: opens the window the asked way, draws one frame and prints the milliseconds.</summary>
    public static int RunChild(string what, TextWriter output)
    {
        double ms;
        if (what == "game")
        {
            var data = Directory.CreateTempSubdirectory("longshot-start-");
            try
            {
                Longshot.GameLauncher.Run(new[] { "--frames", "1", "--data-dir", data.FullName }, TextWriter.Null, TextWriter.Null);
            }
            finally { data.Delete(recursive: true); }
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

    private static double? Child(string what)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the host as this process was (dotnet Longshot.Bench.dll) or as the app itself.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        psi.ArgumentList.Add(ChildCommand);
        psi.ArgumentList.Add(what);
        using var p = Process.Start(psi);
        if (p is null) return null;
        p.StandardError.ReadToEndAsync();
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(); return null; }
        var last = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        return p.ExitCode == 0 && double.TryParse(last, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms : null;
    }
}
