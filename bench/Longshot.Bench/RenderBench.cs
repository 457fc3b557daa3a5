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
/// The bare half uses the backend's own meshes, shader and textures, so the ratio is the engine's overhead alone.
/// </summary>
public static class RenderBench
{
    private const int Boxes = 500, Spheres = 200, Labels = 100;
    private const int Rounds = 6, FramesPerRun = 90;
    private static readonly Vector3 CamPos = new(0, 14, -34);
    private static readonly Vector3 CamTarget = new(0, 4, 20);

    public static int Run(TextWriter output)
    {
        if (!Display.IsAvailable())
        {
            output.WriteLine("render: needs a display (start Xvfb and set DISPLAY)");
            return 2;
        }
        using var world = new World(new WorldOptions { Seed = 1, Log = _ => { } });
        Build(world);
        // LONGSHOT_QUALITY=0..5 measures another quality level (4 and up turn multisampling on).
        if (int.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_QUALITY"), out int q)) world.App.QualityLevel = q;
        using var session = new WindowSession(world, new WindowOptions { VSync = false, FixedDt = 1f / 60f, Title = "Longshot render bench" });
        using var bare = new BareScene(world);

        // Warm both paths: JIT, texture uploads, font atlas.
        RunEngine(session, 30);
        bare.Run(30);
        var engine = new List<double>();
        var raw = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            engine.Add(RunEngine(session, FramesPerRun));
            raw.Add(bare.Run(FramesPerRun));
        }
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

    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    internal static Vector3 BoxPosition(int i) => new((i % 25 - 12) * 2.2f, 0.5f + (i / 25 % 2) * 1.2f, (i / 50) * 4f + (i / 25 % 2) * 2f);
    internal static Vector3 SpherePosition(int i) => new((i % 20 - 9.5f) * 2.6f, 4f + (i / 20 % 2) * 1.5f, (i / 40) * 8f + 2f);
    internal static Vector2 LabelPosition(int i) => new(20 + (i % 10) * 125, 40 + (i / 10) * 66);

    internal static readonly Texture BoxTexture = new(TextureKind.Bricks, new EColor(0.6f, 0.32f, 0.24f), new EColor(0.75f, 0.72f, 0.68f));
    internal static readonly EColor SphereColor = new(0.3f, 0.55f, 0.85f);

    private static void Build(World world)
    {
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>().FarClip = 400f;
        cam.Transform.Position = CamPos;
        cam.Transform.LookAt(CamTarget);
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

    /// <summary>The same picture with direct calls: one draw per object, the lit shader's scene values set once.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly World _world;
        private readonly GpuMeshes _meshes = new();
        private readonly TextureCache _textures = new();
        private readonly LitShader _shader = new();
        private readonly Fonts _fonts;
        private readonly string[] _labels = Enumerable.Range(0, Labels).Select(i => $"Label {i}").ToArray();
        private readonly Matrix4x4[] _boxes = Enumerable.Range(0, Boxes).Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(BoxPosition(i)))).ToArray();
        private readonly Matrix4x4[] _spheres = Enumerable.Range(0, Spheres).Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(SpherePosition(i)))).ToArray();
        private Raylib_cs.Material _material;

        public BareScene(World world)
        {
            _world = world;
            _fonts = new Fonts(_ => { });
            _material = Raylib_cs.Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
        }

        public int DrawCalls => Boxes + Spheres;

        public unsafe double Run(int frames)
        {
            var rot = Mathx.LookRotation(CamTarget - CamPos);
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(CamPos), out var view);
            float aspect = (float)Raylib_cs.Raylib.GetScreenWidth() / Raylib_cs.Raylib.GetScreenHeight();
            var proj = Matrix4x4.Transpose(SceneRenderer.Perspective(60f, aspect, 0.3f, 400f));
            var viewGl = Matrix4x4.Transpose(view);
            var boxTex = _textures.Get(BoxTexture);
            var sphereColor = SphereColor.ToRaylib();
            var fc = _world.Render.FogColor;
            var clear = new Raylib_cs.Color((byte)(fc.R * 255), (byte)(fc.G * 255), (byte)(fc.B * 255), (byte)255);
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(clear);
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetMatrixProjection(proj);
                Rlgl.SetMatrixModelView(viewGl);
                Rlgl.EnableDepthTest();
                Rlgl.EnableBackfaceCulling();
                _shader.SetScene(LitShader.Values(_world.Render, 1f), CamPos);
                _shader.SetMaterial(false, 1f, Vector3.Zero);
                var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
                map->Color = new Raylib_cs.Color(255, 255, 255, 255);
                map->Texture = boxTex;
                foreach (var m in _boxes) Raylib_cs.Raylib.DrawMesh(_meshes[Primitive.Cube], _material, m);
                map->Color = sphereColor;
                map->Texture = _textures.White;
                foreach (var m in _spheres) Raylib_cs.Raylib.DrawMesh(_meshes[Primitive.Sphere], _material, m);
                SceneRenderer.Begin2D();
                for (int i = 0; i < Labels; i++)
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Regular, _labels[i], LabelPosition(i), 20, 0, new Raylib_cs.Color(255, 255, 255, 255));
                Raylib_cs.Raylib.EndDrawing();
            }
            return sw.Elapsed.TotalMilliseconds / frames;
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _textures.Dispose();
            _shader.Dispose();
            _fonts.Dispose();
        }
    }
}
