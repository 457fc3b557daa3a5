using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Scenes.Menus;
using Longshot.Game.State;

namespace Longshot.Bench;

/// <summary>A scene's frame in the window against its bare frames: medians in ms a frame, draw calls and fragments a pixel.</summary>
internal readonly record struct Measured(double Game, double Replay, double Plain, int GameCalls, int BareCalls, string Fragments, int Hidden = 0, long Triangles = 0);

/// <summary>Runs and times the game's frames in the bench's window, and the bare frames captured from them.</summary>
internal sealed class WindowFrames(World world, WindowSession session)
{
    public const float Step = 1f / 60f;
    public const int FramesPerRun = 40;

    /// <summary>
    /// The scene's next frame captured, then game frames, its replay (the game's shader) and the plain bare program
    /// in turns, each run warmed up until the JIT has settled.
    /// </summary>
    public Measured AgainstBare(int rounds, TextWriter? detail)
    {
        session.RunFrame();
        var capture = new FrameCapture();
        session.CaptureNextFrame(capture);
        session.RunFrame();
        using var replay = new BareFrame(capture);
        using var plain = new BareFrame(capture, plain: true);
        if (detail is not null) Describe(capture, replay, detail);
        Warmup.Run(() => RunGame(10));
        Warmup.Run(() => replay.Run(10), 1.0);
        Warmup.Run(() => plain.Run(10), 1.0);
        var game = new List<double>();
        var replayed = new List<double>();
        var plained = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            game.Add(RunGame(FramesPerRun));
            replayed.Add(Time(() => replay.Run(FramesPerRun)) / FramesPerRun);
            plained.Add(Time(() => plain.Run(FramesPerRun)) / FramesPerRun);
        }
        var g = FragmentCounter.Count(() => session.RunFrame());
        var b = FragmentCounter.Count(() => plain.Run(1));
        long triangles = capture.Meshes.Where(m => m.Kind != MeshKind.Hidden).Sum(m => (long)m.Mesh.TriangleCount * m.Count);
        return new Measured(Warmup.Median(game), Warmup.Median(replayed), Warmup.Median(plained), session.DrawCalls, plain.DrawCalls, PerPixel(g, b), session.HiddenMeshes, triangles);
    }

    private static void Describe(FrameCapture capture, BareFrame bare, TextWriter detail)
    {
        detail.WriteLine($"  bare frame's fragments per pixel: {bare.Breakdown()}; the opaque calls wasting the most:");
        foreach (var line in bare.DearestCalls(12)) detail.WriteLine(line);
        foreach (var m in capture.Meshes)
            detail.WriteLine($"  mesh {m.Kind}, {m.Count} {(m.Instanced ? "instanced" : "plain")}, nearest {m.NearDepth:0.0}, {m.Mesh.TriangleCount} triangles, texture {m.Look.Texture.Id}");
        foreach (var u in capture.Ui)
            if (u.Rect.Width * u.Rect.Height > 0.05f * capture.ScreenWidth * capture.ScreenHeight)
                detail.WriteLine($"  interface {u.Kind} at {u.Rect.X},{u.Rect.Y} {u.Rect.Width}x{u.Rect.Height}, colour {u.Color.R},{u.Color.G},{u.Color.B},{u.Color.A}");
    }

    /// <summary>
    /// A mission's frame over mission 0's, the two opened in turns (a few frames run first after each opening), so the
    /// ratio does not drift with the machine's load; the median of the rounds' ratios.
    /// </summary>
    public double AgainstMission0(int mission, int rounds)
    {
        var ratios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            OpenMission(world, mission);
            RunGame(10);
            double other = RunGame(FramesPerRun);
            OpenMission(world, 0);
            RunGame(10);
            ratios.Add(other / RunGame(FramesPerRun));
        }
        return Warmup.Median(ratios);
    }

    /// <summary>Fragments made and written a pixel, the game's and the plain program's.</summary>
    public string PerPixel((ulong Made, ulong Written)? game, (ulong Made, ulong Written)? bare)
    {
        double pixels = (double)world.App.ScreenWidth * world.App.ScreenHeight;
        return game is { } g && bare is { } b
            ? $"made {g.Made / pixels:0.00}, written {g.Written / pixels:0.00} (plain bare {b.Made / pixels:0.00}, {b.Written / pixels:0.00})"
            : "not counted here";
    }

    /// <summary>ms a frame over <paramref name="frames"/> game frames drawn.</summary>
    public double RunGame(int frames) => Time(() => { for (int i = 0; i < frames; i++) session.RunFrame(); }) / frames;

    public static double Time(Action a)
    {
        var sw = Stopwatch.StartNew();
        a();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Makes the window this size; false when the display would not have it.</summary>
    public bool Resize(int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 10 && (world.App.ScreenWidth != width || world.App.ScreenHeight != height); i++) session.RunFrame();
        return world.App.ScreenWidth == width && world.App.ScreenHeight == height;
    }

    /// <summary>The mission's scene with its intro run out (without drawing) and play started.</summary>
    public static void OpenMission(World world, int mission)
    {
        GlobalScripts.CurrLevelIndex = mission;
        world.Scenes.OpenNow(GamePlayScene.Name);
        for (int i = 0; i < 60 * 30 && !GameManager_KV.instance!.PlayButton.ActiveSelf; i++) world.Tick(Step);
        GameManager_KV.instance!.StartGame();
        world.Run(30, Step);
    }

    /// <summary>The main menu as a player comes back to it: the greeting (and the name prompt after it) are for the first opening only.</summary>
    public static void OpenMenu(World world)
    {
        world.Scenes.OpenNow(MainMenuScene.Name);
        world.Run(2, Step);
        world.Scenes.OpenNow(MainMenuScene.Name);
        world.Run(30, Step);
    }
}
