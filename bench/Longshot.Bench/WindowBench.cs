using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Scenes.Menus;
using Longshot.Game.State;
using Longshot.Scripting;

namespace Longshot.Bench;

/// <summary>
/// The game in its window against bare Raylib-cs, in one process on one display at 1280x720: mission 0 in play, the
/// main menu, and the bullet camera 1 s after a followed hit, each against a captured frame of itself drawn with
/// bare calls and no waste (<see cref="BareFrame"/>). Game and bare runs alternate, so drift in the machine hits both
/// alike; figures are medians. Start-up is timed in fresh processes: the game's first frame against a bare window's.
/// </summary>
public static class WindowBench
{
    private const float Step = 1f / 60f;
    private const int FramesPerRun = 40;

    // Mission 0 from its intro into play, as a player starts it.
    private const string IntoPlayScript = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        """;

    // Then into the scope, onto the agent, and a followed shot.
    private const string ShotScript = """
        key down LeftShift
        zoom 2
        wait 0.2
        aim Agent body
        frames 3
        aim Agent body
        frames 1
        fire
        wait-gone Agent 90
        """;

    public static int Run(string[] args, TextWriter output)
    {
        if (!Display.IsAvailable())
        {
            output.WriteLine("window: needs a display (start Xvfb and set DISPLAY)");
            return 2;
        }
        int rounds = IntArg(args, "--rounds", 7);
        int shots = IntArg(args, "--shots", 3);
        int starts = IntArg(args, "--starts", 5);
        int quality = IntArg(args, "--quality", 3);

        var (game, bareStart) = StartupBench.Measure(starts, output);

        using var world = new World(new WorldOptions { Seed = 5, Log = _ => { } });
        GameScenes.Register(world.Scenes);
        world.App.QualityLevel = quality;
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = Step, Title = "Longshot window bench" });

        OpenMission0(world);
        var detail = args.Contains("--detail") ? output : null;
        detail?.WriteLine("gameplay:");
        var (gameplay, bare, gameplayCalls, bareCalls) = AgainstBare(session, rounds, detail);
        string gameplayFragments = PerPixel(LastFragments, world);

        OpenMenu(world);
        detail?.WriteLine("menu:");
        var (menu, menuBare, menuCalls, menuBareCalls) = AgainstBare(session, rounds, detail);
        string menuFragments = PerPixel(LastFragments, world);

        var afterHit = new List<double>();
        var besideGameplay = new List<double>();
        string cameras = "";
        for (int i = 0; i < shots; i++)
        {
            var (ms, gameplayBefore, shown) = AfterHit(world, session, i == 0 ? detail : null);
            if (!double.IsNaN(ms))
            {
                afterHit.Add(ms);
                besideGameplay.Add(ms / gameplayBefore);
            }
            cameras = shown;
        }

        // Other missions in play beside mission 0, each against its own bare frame: "--missions 19,20,21".
        foreach (int mission in MissionsArg(args))
        {
            OpenMission(world, mission);
            var (mg, mb, mCalls, _) = AgainstBare(session, rounds, null);
            output.WriteLine($"mission {mission} in play: {mg:0.00} ms ({mCalls} draw calls), bare {mb:0.00} ms, ratio {mg / mb:0.00}; mission 0 {gameplay:0.00} ms");
        }

        double g = gameplay, b = bare, m = menu, h = Warmup.Median(afterHit);
        output.WriteLine($"quality {quality} ({AppState.QualityNames[quality]}), {world.App.ScreenWidth}x{world.App.ScreenHeight}, {rounds} rounds of {FramesPerRun} frames a side");
        output.WriteLine($"draw calls: gameplay {gameplayCalls} (bare {bareCalls}), menu {menuCalls} (bare {menuBareCalls})");
        output.WriteLine($"fragments per pixel: gameplay {gameplayFragments}; menu {menuFragments}");
        output.WriteLine($"menu against its bare frame: {m:0.00} ms, bare {menuBare:0.00} ms, ratio {m / menuBare:0.00}");
        output.WriteLine($"after-hit over {afterHit.Count} shots; cameras on: {cameras}");
        if (besideGameplay.Count > 0)
            output.WriteLine($"after-hit against the gameplay frames drawn just before each shot: ratio {Warmup.Median(besideGameplay):0.00} (shots {string.Join(", ", besideGameplay.Select(r => r.ToString("0.00")))})");
        output.WriteLine($"start: first frame {game:0} ms, bare window {bareStart:0} ms, ratio {game / bareStart:0.00}");
        output.WriteLine($"window: gameplay {g:0.00} ms, menu {m:0.00} ms, after-hit {h:0.00} ms, bare {b:0.00} ms, ratio G/B {g / b:0.00}");
        return 0;
    }

    /// <summary>Game frames against bare replays of one captured frame, alternating; medians in ms a frame.</summary>
    private static (double Game, double Bare, int GameCalls, int BareCalls) AgainstBare(WindowSession session, int rounds, TextWriter? detail)
    {
        session.RunFrame();
        var capture = new FrameCapture();
        session.CaptureNextFrame(capture);
        session.RunFrame();
        using var bare = new BareFrame(capture);
        if (detail is not null)
        {
            detail.WriteLine($"  bare frame's fragments per pixel: {bare.Breakdown()}; the opaque calls writing the most:");
            foreach (var line in bare.DearestCalls(8)) detail.WriteLine(line);
            foreach (var m in capture.Meshes)
                detail.WriteLine($"  mesh {m.Kind}, {m.Count} {(m.Instanced ? "instanced" : "plain")}, nearest {m.NearDepth:0.0}, {m.Mesh.TriangleCount} triangles, texture {m.Look.Texture.Id}");
            foreach (var u in capture.Ui)
                if (u.Rect.Width * u.Rect.Height > 0.05f * capture.ScreenWidth * capture.ScreenHeight)
                    detail.WriteLine($"  interface {u.Kind} at {u.Rect.X},{u.Rect.Y} {u.Rect.Width}x{u.Rect.Height}, colour {u.Color.R},{u.Color.G},{u.Color.B},{u.Color.A}");
        }
        Warmup.Run(() => RunGame(session, 10));
        Warmup.Run(() => bare.Run(10));
        var game = new List<double>();
        var raw = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            game.Add(RunGame(session, FramesPerRun));
            raw.Add(Time(() => bare.Run(FramesPerRun)) / FramesPerRun);
        }
        var gameFragments = FragmentCounter.Count(() => session.RunFrame());
        var bareFragments = FragmentCounter.Count(() => bare.Run(1));
        LastFragments = (gameFragments, bareFragments);
        return (Warmup.Median(game), Warmup.Median(raw), session.DrawCalls, bare.DrawCalls);
    }

    private static ((ulong Made, ulong Written)? Game, (ulong Made, ulong Written)? Bare) LastFragments;

    private static string PerPixel(((ulong Made, ulong Written)? Game, (ulong Made, ulong Written)? Bare) f, World world)
    {
        double pixels = (double)world.App.ScreenWidth * world.App.ScreenHeight;
        return f.Game is { } g && f.Bare is { } b
            ? $"made {g.Made / pixels:0.00}, written {g.Written / pixels:0.00} (bare {b.Made / pixels:0.00}, {b.Written / pixels:0.00})"
            : "not counted here";
    }

    private static double RunGame(WindowSession session, int frames) => Time(() => { for (int i = 0; i < frames; i++) session.RunFrame(); }) / frames;

    private static double Time(Action a)
    {
        var sw = Stopwatch.StartNew();
        a();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Mission 0 with its intro run out (without drawing) and play pressed.</summary>
    internal static void OpenMission0(World world) => OpenMission(world, 0);

    /// <summary>The mission's scene with its intro run out and play started.</summary>
    internal static void OpenMission(World world, int mission)
    {
        GlobalScripts.CurrLevelIndex = mission;
        world.Scenes.OpenNow(GamePlayScene.Name);
        for (int i = 0; i < 60 * 30 && !GameManager_KV.instance!.PlayButton.ActiveSelf; i++) world.Tick(Step);
        GameManager_KV.instance!.StartGame();
        world.Run(30, Step);
    }

    /// <summary>The main menu as a player comes back to it: the greeting (and the name prompt after it) are for the first opening only.</summary>
    internal static void OpenMenu(World world)
    {
        world.Scenes.OpenNow(MainMenuScene.Name);
        world.Run(2, Step);
        world.Scenes.OpenNow(MainMenuScene.Name);
        world.Run(30, Step);
    }

    /// <summary>
    /// Mission 0 in play, drawn for a few frames; then a followed shot at its agent, played without drawing up to 1 s
    /// after the hit; then frames drawn while the bullet camera still shows the hit. The two are timed a few seconds
    /// apart, so their ratio is not split by the drift of a shared machine. Returns ms a frame after the hit, ms a
    /// frame in play just before, and the cameras that were on.
    /// </summary>
    private static (double Ms, double GameplayMs, string Cameras) AfterHit(World world, WindowSession session, TextWriter? detail)
    {
        GlobalScripts.CurrLevelIndex = 0;
        world.Scenes.OpenNow(GamePlayScene.Name);
        if (Play(world, IntoPlayScript) is { } notInPlay) return (double.NaN, double.NaN, $"not in play ({notInPlay})");
        session.RunFrame();
        double gameplayMs = RunGame(session, 20);
        if (Play(world, ShotScript) is { } noHit) return (double.NaN, gameplayMs, $"no hit ({noHit})");
        world.Run(60, Step);
        var bulletCamera = GameObject.Find("BulletCamera")?.GetComponent<Camera>();
        if (bulletCamera is null || !bulletCamera.IsActiveAndEnabled) return (double.NaN, gameplayMs, "the bullet camera was off 1 s after the hit");
        string on = string.Join(", ", world.Tracked<Camera>().Select(c => c.GameObject.Name));
        var capture = new FrameCapture();
        session.CaptureNextFrame(capture);
        session.RunFrame();
        double ms = RunGame(session, 20);
        using var bare = new BareFrame(capture);
        if (detail is not null)
        {
            if (Environment.GetEnvironmentVariable("LONGSHOT_BENCH_SHOTS") is { Length: > 0 } dir)
            {
                world.App.RequestScreenshot(Path.Combine(dir, "after-hit.png"));
                session.RunFrame();
            }
            detail.WriteLine($"after-hit: bare frame's fragments per pixel: {bare.Breakdown()}");
            detail.WriteLine($"  {capture.Cameras.Count} passes, {capture.Meshes.Count} mesh calls, {capture.EffectRuns.Count} effect runs of {capture.EffectVertices.Count / 4} quads, {capture.Ui.Count} interface calls; the opaque calls writing the most:");
            foreach (var line in bare.DearestCalls(8)) detail.WriteLine(line);
            foreach (var u in capture.Ui)
                if (u.Rect.Width * u.Rect.Height > 0.05f * capture.ScreenWidth * capture.ScreenHeight)
                    detail.WriteLine($"  interface {u.Kind} at {u.Rect.X},{u.Rect.Y} {u.Rect.Width}x{u.Rect.Height}, colour {u.Color.R},{u.Color.G},{u.Color.B},{u.Color.A}");
        }
        bare.Run(2);
        double bareMs = Time(() => bare.Run(20)) / 20;
        var f = FragmentCounter.Count(() => session.RunFrame());
        var fb = FragmentCounter.Count(() => bare.Run(1));
        return (ms, gameplayMs, $"{on}; {session.DrawCalls} draw calls, bare replay {bareMs:0.00} ms; fragments {PerPixel((f, fb), world)}");
    }

    /// <summary>Runs a script on world frames that are not drawn; returns why it failed, or null.</summary>
    private static string? Play(World world, string script)
    {
        // The frames are not fed from the window: the pointer is wherever the last drawn frame left it.
        world.Input.PointerOverUi = false;
        var runner = new ScriptRunner(ScriptParser.Parse(script, "after-hit"), world, Step, TextWriter.Null) { Aim = ScriptHooks.Aim };
        for (int i = 0; i < 60 * 60 && !runner.IsFinished && runner.Failure is null; i++)
        {
            runner.BeforeFrame();
            if (!runner.IsFinished) world.Tick(Step);
        }
        return runner.Failure ?? (runner.IsFinished ? null : "timed out");
    }

    private static IEnumerable<int> MissionsArg(string[] args)
    {
        int i = Array.IndexOf(args, "--missions");
        return i >= 0 && i + 1 < args.Length ? args[i + 1].Split(',').Select(int.Parse) : Array.Empty<int>();
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
