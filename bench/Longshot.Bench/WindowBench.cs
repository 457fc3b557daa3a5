using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Scenes;
using Longshot.Game.State;

namespace Longshot.Bench;

/// <summary>
/// The game in its window against bare Raylib-cs, in one process on one display: mission 0 in play at 1280x720 and at
/// 1920x1080, each against an independent bare program drawing the same geometry with a plain lit shader
/// (<see cref="PlainShading"/>) and against a replay of the game's own calls and shader (the engine's overhead); the
/// main menu against its replay; the player's view 2 s after a followed hit against the gameplay frames just before
/// that shot; other missions against mission 0. Game and bare runs alternate, so drift in the machine hits both
/// alike; figures are medians. Start-up is timed in fresh processes: the title's and mission 0's first frame against a
/// bare window's.
/// </summary>
public static class WindowBench
{
    public static int Run(string[] args, TextWriter output)
    {
        if (!Display.IsAvailable())
        {
            output.WriteLine("window: needs a display (start Xvfb and set DISPLAY)");
            return 2;
        }
        int rounds = BenchArgs.Int(args, "--rounds", 7);
        int shots = BenchArgs.Int(args, "--shots", 3);
        int starts = BenchArgs.Int(args, "--starts", 5);
        int quality = BenchArgs.Int(args, "--quality", 3);
        var detail = args.Contains("--detail") ? output : null;

        var (title, mission0, bareStart) = StartupBench.Measure(starts, output);

        using var world = new World(new WorldOptions { Seed = 5, Log = BenchLog.Shared.Write });
        GameScenes.Register(world.Scenes);
        world.App.QualityLevel = quality;
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = WindowFrames.Step, Title = "Longshot window bench" });
        var frames = new WindowFrames(world, session);

        WindowFrames.OpenMission(world, 0);
        detail?.WriteLine("gameplay, 720p:");
        var hd = frames.AgainstBare(rounds, detail);

        WindowFrames.OpenMenu(world);
        detail?.WriteLine("menu:");
        var menu = frames.AgainstBare(rounds, detail);

        var afterHit = AfterHit.Measure(world, session, frames, shots, detail);

        // Other missions in play beside mission 0, each against its own plain bare frame: "--missions 19,20,21".
        var others = new List<(int Mission, Measured M, double AgainstMission0)>();
        foreach (int mission in BenchArgs.Ints(args, "--missions"))
        {
            WindowFrames.OpenMission(world, mission);
            var m = frames.AgainstBare(rounds, null);
            others.Add((mission, m, frames.AgainstMission0(mission, rounds)));
        }

        string size720 = $"{world.App.ScreenWidth}x{world.App.ScreenHeight}";
        Measured? fullHd = null;
        if (frames.Resize(1920, 1080))
        {
            WindowFrames.OpenMission(world, 0);
            detail?.WriteLine("gameplay, 1080p:");
            fullHd = frames.AgainstBare(rounds, detail);
            frames.Resize(1280, 720);
        }
        else output.WriteLine($"window 1080p: the window could not be made 1920x1080 on this display (it is {world.App.ScreenWidth}x{world.App.ScreenHeight}); start Xvfb with -screen 0 1920x1080x24");

        output.WriteLine($"quality {quality} ({AppState.QualityNames[quality]}), {size720} and 1920x1080, {rounds} rounds of {WindowFrames.FramesPerRun} frames a side");
        output.WriteLine($"draw calls: gameplay {hd.GameCalls} ({hd.Triangles / 1000.0:0.0}k triangles; plain bare {hd.BareCalls}; {hd.Hidden} meshes left out as hidden), menu {menu.GameCalls} (bare {menu.BareCalls})");
        output.WriteLine($"fragments per pixel, 720p: gameplay {hd.Fragments}; menu {menu.Fragments}");
        if (fullHd is { } f) output.WriteLine($"fragments per pixel, 1080p: gameplay {f.Fragments}");
        foreach (var (mission, m, against0) in others)
            output.WriteLine($"mission {mission} in play: {m.Game:0.00} ms ({m.GameCalls} draw calls, {m.Triangles / 1000.0:0.0}k triangles), plain bare {m.Plain:0.00} ms, ratio G/P {m.Game / m.Plain:0.00}; against mission 0, in turns, {against0:0.00}; fragments a pixel {m.Fragments}");
        output.WriteLine($"menu against its bare frame: {menu.Game:0.00} ms, bare {menu.Replay:0.00} ms, ratio {menu.Game / menu.Replay:0.00}");
        output.WriteLine($"window 720p replay: gameplay {hd.Game:0.00} ms, bare replay {hd.Replay:0.00} ms, ratio {hd.Game / hd.Replay:0.00}");
        if (fullHd is { } r) output.WriteLine($"window 1080p replay: gameplay {r.Game:0.00} ms, bare replay {r.Replay:0.00} ms, ratio {r.Game / r.Replay:0.00}");
        output.WriteLine($"after-hit over {afterHit.Ratios.Count} shots; {afterHit.Shown}");
        output.WriteLine($"start: title {title:0} ms, mission 0 {mission0:0} ms, bare window {bareStart:0} ms, ratios T/B {title / bareStart:0.00}, M/B {mission0 / bareStart:0.00}");
        output.WriteLine($"window: gameplay {hd.Game:0.00} ms, menu {menu.Game:0.00} ms, after-hit {afterHit.Ms:0.00} ms, bare {hd.Replay:0.00} ms, ratio G/B {hd.Game / hd.Replay:0.00}");
        output.WriteLine($"window 720p: gameplay {hd.Game:0.00} ms, plain bare {hd.Plain:0.00} ms, ratio G/P {hd.Game / hd.Plain:0.00}");
        if (fullHd is { } g) output.WriteLine($"window 1080p: gameplay {g.Game:0.00} ms, plain bare {g.Plain:0.00} ms, ratio G/P {g.Game / g.Plain:0.00}");
        if (afterHit.Ratios.Count > 0)
            output.WriteLine($"after-hit 2 s against the gameplay frames before each shot: ratio {Warmup.Median(afterHit.Ratios):0.00}");
        return 0;
    }
}

/// <summary>Reads the bench's own options.</summary>
internal static class BenchArgs
{
    public static int Int(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    public static IEnumerable<int> Ints(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1].Split(',').Select(int.Parse) : Array.Empty<int>();
    }
}
