/*
 * Times the engine's window against a replay of one of its own frames and prints the ratio. Run
 * builds a fixed scene, opens a window session on it, captures one frame and hands that to a
 * BareFrame, then takes timed runs of each in turn and reports the medians. The order matters: the
 * scene must exist before the session draws, and the capture must be filled before the replay is
 * built from it. The result is only reported, since no ratio fails the run.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;
using EColor = Longshot.Engine.Color;

namespace Longshot.Bench;

/// <summary>
/// Frame cost of drawing through the engine against the bare Raylib calls for the same picture: 500 textured boxes,
/// 200 spheres and 100 text labels at 1280x720. Runs alternate so drift in the machine hits both halves alike.
/// The bare half replays a captured frame of the engine's with direct calls (<see cref="BareFrame"/>): the same
/// instanced draws, meshes, shader, textures and text, so the ratio is the engine's overhead over the same work.
/// </summary>
public static class RenderBench
{
    private const int Boxes = 500, Spheres = 200, Labels = 100;
    /// <summary>
    /// Rounds must be at least 1, as Median indexes into the list and throws on an empty one.
    /// </summary>
    private const int Rounds = 6, FramesPerRun = 90;
    private static readonly Vector3 CamPos = new(0, 14, -34);
    private static readonly Vector3 CamTarget = new(0, 4, 20);

    public static int Run(TextWriter output)
    {
        if (!Display.IsAvailable())
        {
            output.WriteLine("render: needs a display (start Xvfb and set DISPLAY)");
            // A code of its own for "could not measure", distinct from the 0 of a finished run.
            return 2;
        }
        using var world = new World(new WorldOptions { Seed = 1, Log = BenchLog.Shared.Write });
        Build(world);
        // LONGSHOT_QUALITY=0..5 measures another quality level (4 and up turn multisampling on).
        if (int.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_QUALITY"), out int q)) world.App.QualityLevel = q;
        // With VSync off a frame's time is its work and not the wait for the display. The fixed
        // step advances the world equally each frame, however long drawing takes.
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = 1f / 60f, Title = "Longshot render bench" });
        session.RunFrame();
        var capture = new FrameCapture();
        // Only arms the capture; the RunFrame after it fills it in.
        session.CaptureNextFrame(capture);
        session.RunFrame();
        // Declared last, so it is disposed first, while the session's window is still open.
        using var bare = new BareFrame(capture);

        Warmup.Run(() => RunEngine(session, 10));
        Warmup.Run(() => bare.Run(10));
        var engine = new List<double>();
        var raw = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            engine.Add(RunEngine(session, FramesPerRun));
            raw.Add(RunBare(bare, FramesPerRun));
        }
        // Counted in a run of its own after the timings. The counter covers this thread only, and
        // the integer division drops a total below 90 bytes to 0 a frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunEngine(session, FramesPerRun);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRun;
        double e = Median(engine), b = Median(raw);
        output.WriteLine($"engine path allocates {perFrame} bytes/frame");
        output.WriteLine($"draw calls per frame: engine {session.DrawCalls}, bare {bare.DrawCalls}");
        output.WriteLine($"render: {e:0.00} ms/frame engine, {b:0.00} ms/frame bare, ratio {e / b:0.00}");
        return 0;
    }

    private static double RunEngine(WindowSession session, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) session.RunFrame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    private static double RunBare(BareFrame bare, int frames)
    {
        var sw = Stopwatch.StartNew();
        bare.Run(frames);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. With six rounds the count is even, and
    /// the result is the mean of the third and fourth smallest.
    /// </summary>
    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>
    /// Rows of 25 centred on x = 0, every second row raised by 1.2 and set back by 2. Box 30 is
    /// column 5 of row 1: x = (5 - 12) * 2.2 = -15.4, y = 1.7, z = 2.
    /// </summary>
    internal static Vector3 BoxPosition(int i) => new((i % 25 - 12) * 2.2f, 0.5f + (i / 25 % 2) * 1.2f, (i / 50) * 4f + (i / 25 % 2) * 2f);
    internal static Vector3 SpherePosition(int i) => new((i % 20 - 9.5f) * 2.6f, 4f + (i / 20 % 2) * 1.5f, (i / 40) * 8f + 2f);
    /// <summary>
    /// Ten columns by ten rows; label 99 starts at (1145, 634), so its 120 x 30 box still ends
    /// inside 1280 x 720.
    /// </summary>
    internal static Vector2 LabelPosition(int i) => new(20 + (i % 10) * 125, 40 + (i / 10) * 66);

    internal static readonly Texture BoxTexture = new(TextureKind.Bricks, new EColor(0.6f, 0.32f, 0.24f), new EColor(0.75f, 0.72f, 0.68f));
    internal static readonly EColor SphereColor = new(0.3f, 0.55f, 0.85f);

    private static void Build(World world)
    {
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>().FarClip = 400f;
        cam.Transform.Position = CamPos;
        cam.Transform.LookAt(CamTarget);
        // One material shared by all boxes, and one by all spheres, rather than one per object.
        var boxMat = new Engine.Material("Box") { MainTexture = BoxTexture };
        var sphereMat = new Engine.Material("Sphere", SphereColor);
        for (int i = 0; i < Boxes; i++)
        {
            var go = new GameObject($"Box {i}");
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = Engine.Mesh.Cube;
            mr.Material = boxMat;
            go.Transform.Position = BoxPosition(i);
        }
        for (int i = 0; i < Spheres; i++)
        {
            var go = new GameObject($"Sphere {i}");
            var mr = go.AddComponent<MeshRenderer>();
            mr.Mesh = Engine.Mesh.Sphere;
            mr.Material = sphereMat;
            go.Transform.Position = SpherePosition(i);
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var t = new GameObject($"Label {i}", canvas.Transform).AddComponent<Text>();
            t.Content = $"Label {i}";
            t.FontSize = 20;
            t.Alignment = TextAlign.UpperLeft;
            t.Shadow = false;
            t.Place(Vector2.Zero, LabelPosition(i), new Vector2(120, 30), Vector2.Zero);
        }
        world.Run(1);
    }
}
