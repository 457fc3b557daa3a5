using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Bench;

/// <summary>
/// A captured game frame drawn again with bare Raylib-cs calls: the same meshes, placements, looks, textures (with
/// their filtering), effect quads and interface calls, with everything worked out beforehand, and without waste. Its
/// shading is either the game's own (<see cref="GameShading"/>: the engine's overhead over the same work) or a plain
/// lit shader of the bench's (<see cref="PlainShading"/>: what a small program of its own would pay):
/// - only the camera passes from the last one that clears the whole screen on;
/// - opaque calls nearest first (the replay in the game's order; the plain program by each call's distance), then the
///   sky on the far plane behind them, then see-through calls and effects;
/// - full-screen plain layers at the bottom of the interface folded into the 3D picture (the effects' colours, as
///   captured, already take the layer in), and full-screen plain layers that follow one another merged into one.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    private readonly IBareShading _shading;
    private Raylib_cs.Material _material, _instancedMaterial, _skyMaterial;
    private readonly List<Pass> _passes = new();
    private readonly List<UiCall> _ui = new();
    private readonly EffectVertex[] _vertices;
    private readonly EffectRun[] _runs;
    private readonly uint _effectTexture;

    public BareFrame(FrameCapture frame, bool plain = false)
    {
        _shading = plain ? new PlainShading() : new GameShading();
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _shading.Lit;
        _instancedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _shading.LitInstanced;
        _skyMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _shading.Sky;
        _vertices = frame.EffectVertices.ToArray();
        _runs = frame.EffectRuns.ToArray();
        _effectTexture = frame.EffectTexture;

        var ui = MergeLayers(frame.Ui, frame.ScreenWidth, frame.ScreenHeight);
        // The bottom layer covers only the 3D picture: fold it into the shaders and the clear instead of a pass of its own.
        Vector4 overlay = Vector4.Zero;
        if (ui.Count > 0 && IsFullScreen(ui[0], frame.ScreenWidth, frame.ScreenHeight))
        {
            var c = ui[0].Color;
            overlay = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            ui.RemoveAt(0);
        }
        _ui.AddRange(ui);

        int firstShown = 0;
        for (int i = 0; i < frame.Cameras.Count; i++) if (frame.Cameras[i].ClearsScreen) firstShown = i;
        for (int i = firstShown; i < frame.Cameras.Count; i++) _passes.Add(new Pass(frame, frame.Cameras[i], overlay, plain));
    }

    /// <summary>
    /// Counts mesh calls only, an instanced call as one; effects and interface calls are not in it.
    /// </summary>
    public int DrawCalls => _passes.Sum(p => p.Calls.Length);

    /// <summary>
    /// Fragments per pixel (made/written) of the frame's parts: each camera pass's meshes, sky, see-through calls and
    /// effects, and the interface.
    /// </summary>
    public string Breakdown()
    {
        var parts = new List<string>();
        _breakdown = parts;
        Draw();
        _breakdown = null;
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Null in ordinary drawing. While it holds a list, Part measures each piece of the frame and
    /// adds a line to it.
    /// </summary>
    private List<string>? _breakdown;

    private void Part(string name, Action a)
    {
        if (_breakdown is null) { a(); return; }
        // rlgl queues vertices, so the batch is flushed inside the counted work; otherwise the
        // fragments would fall into a later part's count.
        var n = FragmentCounter.Count(() => { a(); Rlgl.DrawRenderBatchActive(); });
        double pixels = Raylib_cs.Raylib.GetScreenWidth() * Raylib_cs.Raylib.GetScreenHeight();
        _breakdown.Add(n is { } count ? $"{name} {count.Made / pixels:0.00}/{count.Written / pixels:0.00}" : $"{name} ?");
    }

    /// <summary>Draws the frame <paramref name="frames"/> times.</summary>
    public void Run(int frames)
    {
        for (int f = 0; f < frames; f++) Draw();
    }

    private unsafe void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        foreach (var p in _passes)
        {
            var cam = p.Camera;
            if (cam.ClearsScreen) Raylib_cs.Raylib.ClearBackground(p.ClearColor);
            else if (cam.ClearsDepth) Gl.ClearDepth();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(cam.ProjectionGl);
            Rlgl.SetMatrixModelView(cam.ViewGl);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            _shading.SetScene(p.Scene, cam.Position);
            _material.Shader = _shading.Lit;
            _instancedMaterial.Shader = _shading.LitInstanced;

            int pi = _passes.IndexOf(p);
            foreach (var kind in new[] { MeshKind.Opaque, MeshKind.Sky, MeshKind.Transparent })
            {
                Part($"pass{pi}:{kind}", () => DrawKind(p, kind));
                if (kind == MeshKind.Opaque && _perCall is not null) CountShown(p);
            }
            Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            if (p.RunCount > 0) Part($"pass{pi}:effects", () => DrawEffects(p));
        }

        SceneRenderer.Begin2D();
        Part("ui", () => { foreach (var u in _ui) DrawUi(u); });
        Raylib_cs.Raylib.EndDrawing();
    }

    private List<(Call Call, ulong Made, ulong Written)>? _perCall;
    private Dictionary<Call, ulong>? _shown;

    /// <summary>
    /// Each opaque call drawn again over the pass's finished depth, without writing depth: what passes is what the call
    /// shows in the end. Written less shown is what later calls painted over.
    /// </summary>
    private void CountShown(Pass p)
    {
        _shown ??= new();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var call in p.Calls)
            if (call.Kind == MeshKind.Opaque && FragmentCounter.Count(() => { DrawCall(call); Rlgl.DrawRenderBatchActive(); }) is { } n)
                _shown[call] = n.Written;
        Rlgl.EnableDepthMask();
    }

    /// <summary>The opaque calls that make the most fragments the depth test then throws away, worst first, as text lines.</summary>
    public IEnumerable<string> DearestCalls(int count)
    {
        _perCall = new();
        _shown = new();
        Draw();
        var calls = _perCall;
        var shown = _shown;
        _perCall = null;
        _shown = null;
        double pixels = Raylib_cs.Raylib.GetScreenWidth() * Raylib_cs.Raylib.GetScreenHeight();
        string Shown(Call c) => shown.TryGetValue(c, out var n) ? $", shown {n / pixels:0.00}" : "";
        var wasting = calls.OrderByDescending(c => c.Made - c.Written).Take(count).Select(c =>
            $"  {c.Call.Placements.Length} x {c.Call.Mesh.TriangleCount} triangles, texture {c.Call.Look.Texture.Id}: made {c.Made / pixels:0.00}, written {c.Written / pixels:0.00}{Shown(c.Call)}");
        var overwritten = calls.Where(c => shown.ContainsKey(c.Call)).OrderByDescending(c => (long)c.Written - (long)shown[c.Call]).Take(count).Select(c =>
            $"  painted over: {c.Call.Placements.Length} x {c.Call.Mesh.TriangleCount} triangles, texture {c.Call.Look.Texture.Id}, nearest {c.Call.Near:0}: written {c.Written / pixels:0.00}, shown {shown[c.Call] / pixels:0.00}");
        return wasting.Concat(overwritten).ToList();
    }

    private void DrawKind(Pass p, MeshKind kind)
    {
        foreach (var call in p.Calls)
        {
            if (call.Kind != kind) continue;
            if (_perCall is not null && kind == MeshKind.Opaque)
            {
                var n = FragmentCounter.Count(() => { DrawCall(call); Rlgl.DrawRenderBatchActive(); });
                if (n is { } c) _perCall.Add((call, c.Made, c.Written));
                continue;
            }
            DrawCall(call);
        }
    }

    private void DrawCall(Call call)
    {
        var look = call.Look;
        if (call.Kind == MeshKind.Transparent) Rlgl.DisableDepthMask();
        if (call.Kind == MeshKind.Sky)
        {
            Rlgl.DisableDepthMask();
            SetLook(ref _skyMaterial, look);
            Raylib_cs.Raylib.DrawMesh(call.Mesh, _skyMaterial, call.Placements[0]);
            Rlgl.EnableDepthMask();
        }
        else if (call.Instanced)
        {
            _shading.SetMaterial(true, look);
            SetLook(ref _instancedMaterial, look);
            Raylib_cs.Raylib.DrawMeshInstanced(call.Mesh, _instancedMaterial, call.Placements, call.Placements.Length);
        }
        else
        {
            _shading.SetMaterial(false, look);
            SetLook(ref _material, look);
            Raylib_cs.Raylib.DrawMesh(call.Mesh, _material, call.Placements[0]);
        }
    }

    private void DrawEffects(Pass p)
    {
        // Effects are still tested against the depth of the meshes but write none, so they do not
        // cut holes in one another. Culling is off so that quads show from both sides.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_effectTexture);
        for (int r = p.FirstRun; r < p.FirstRun + p.RunCount; r++)
        {
            var run = _runs[r];
            // Blending applies to a whole batch when it is flushed, so quads queued before an
            // additive run go out first, and the run itself goes out before alpha blending
            // returns.
            if (run.Additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Additive); }
            // Four vertices make a quad, so a run's count has to be a multiple of four: a run of 8
            // starting at 12 draws quads from 12 and 16.
            for (int v = run.FirstVertex; v < run.FirstVertex + run.VertexCount; v += 4)
            {
                Rlgl.Begin((int)DrawMode.Quads);
                for (int k = 0; k < 4; k++)
                {
                    var x = _vertices[v + k];
                    Rlgl.TexCoord2f(x.Uv.X, x.Uv.Y);
                    Rlgl.Color4ub(x.Color.R, x.Color.G, x.Color.B, x.Color.A);
                    Rlgl.Vertex3f(x.Position.X, x.Position.Y, x.Position.Z);
                }
                Rlgl.End();
            }
            if (run.Additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Alpha); }
        }
        // Flushed before depth writes and culling return, or the queued quads would be drawn with
        // the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawUi(in UiCall u)
    {
        switch (u.Kind)
        {
            case UiCallKind.Rect: Raylib_cs.Raylib.DrawRectangleRec(u.Rect, u.Color); break;
            case UiCallKind.Rounded: Raylib_cs.Raylib.DrawRectangleRounded(u.Rect, u.Roundness, u.Segments, u.Color); break;
            case UiCallKind.RoundedLines: Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(u.Rect, u.Roundness, u.Segments, u.Thickness, u.Color); break;
            case UiCallKind.Circle: Raylib_cs.Raylib.DrawCircleV(u.At, u.Size, u.Color); break;
            case UiCallKind.Texture: Raylib_cs.Raylib.DrawTexturePro(u.Texture, u.Source, u.Rect, Vector2.Zero, 0f, u.Color); break;
            case UiCallKind.Text: Raylib_cs.Raylib.DrawTextEx(u.Font, u.Text!, u.At, u.Size, u.Spacing, u.Color); break;
        }
    }

    private static unsafe void SetLook(ref Raylib_cs.Material m, in Look look)
    {
        // Maps points to memory outside the struct, so the change is seen by every copy of this
        // material.
        var map = &m.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = look.Color;
        map->Texture = look.Texture;
    }

    /// <summary>
    /// Rectangles reaching past the edges count too: on a 1280 wide window, X -2 with width 1284
    /// ends at 1282 and covers it, while X 0 with width 1279 does not.
    /// </summary>
    private static bool IsFullScreen(in UiCall u, int w, int h) =>
        u.Kind == UiCallKind.Rect && u.Rect.X <= 0 && u.Rect.Y <= 0 && u.Rect.X + u.Rect.Width >= w && u.Rect.Y + u.Rect.Height >= h;

    /// <summary>Full-screen plain rectangles drawn one straight after another become one rectangle of the same look.</summary>
    private static List<UiCall> MergeLayers(List<UiCall> calls, int w, int h)
    {
        // A new list, so the constructor can remove its first entry without changing the capture.
        var merged = new List<UiCall>(calls.Count);
        foreach (var c in calls)
        {
            // Only direct neighbours merge; anything drawn between two layers must stay between
            // them.
            if (merged.Count > 0 && IsFullScreen(c, w, h) && IsFullScreen(merged[^1], w, h))
            {
                merged[^1] = merged[^1] with { Color = Over(merged[^1].Color, c.Color) };
                continue;
            }
            merged.Add(c);
        }
        return merged;
    }

    /// <summary>The one colour that blends as <paramref name="under"/> followed by <paramref name="over"/>.</summary>
    internal static RColor Over(RColor under, RColor over)
    {
        float a1 = under.A / 255f, a2 = over.A / 255f;
        // What shows through is the product of what each layer lets through. Black under white,
        // both with alpha 128, gives 1 - 0.498 * 0.498 = 0.752, so alpha 192 and a grey of 128 /
        // 0.752 = 170.
        float a = 1f - (1f - a1) * (1f - a2);
        // Two fully clear colours would make Mix divide by zero.
        if (a <= 0f) return new RColor(0, 0, 0, 0);
        byte Mix(byte c1, byte c2) => (byte)Math.Clamp((int)MathF.Round((c2 * a2 + c1 * a1 * (1f - a2)) / a), 0, 255);
        return new RColor(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255));
    }

    public void Dispose() => _shading.Dispose();

    private sealed record Call(MeshKind Kind, Raylib_cs.Mesh Mesh, Look Look, Matrix4x4[] Placements, bool Instanced, float Near);

    /// <summary>A camera pass with its calls in the order the bare frame draws them.</summary>
    private sealed class Pass
    {
        public Pass(FrameCapture frame, CameraPass camera, Vector4 overlay, bool drawHidden)
        {
            Camera = camera;
            // A layer the game folded in already stays; one folded here goes over it (the clear colour has the game's).
            var mine = new Engine.Color(overlay.X, overlay.Y, overlay.Z, overlay.W);
            var theirs = new Engine.Color(camera.Scene.Overlay.X, camera.Scene.Overlay.Y, camera.Scene.Overlay.Z, camera.Scene.Overlay.W);
            var both = ScreenLayers.Over(theirs, mine);
            Scene = camera.Scene with { Overlay = new Vector4(both.R, both.G, both.B, both.A) };
            var c = camera.ClearColor;
            var blended = new Vector3(c.R, c.G, c.B) / 255f * (1f - overlay.W) + new Vector3(overlay.X, overlay.Y, overlay.Z) * overlay.W;
            ClearColor = new RColor((byte)MathF.Round(blended.X * 255), (byte)MathF.Round(blended.Y * 255), (byte)MathF.Round(blended.Z * 255), (byte)255);
            FirstRun = camera.FirstRun;
            RunCount = camera.RunCount;
            var calls = frame.Meshes.GetRange(camera.FirstMesh, camera.MeshCount);
            // The plain program draws the whole scene; the replay leaves out what the game found hidden, as the game did.
            // It draws every primitive at its full detail too, where the game drew a coarser mesh for something small.
            Call Make(MeshCall m) => new(m.Kind == MeshKind.Hidden ? MeshKind.Opaque : m.Kind, drawHidden ? m.FullMesh : m.Mesh, m.Look,
                frame.Placements.GetRange(m.FirstPlacement, m.Count).ToArray(), m.Instanced, m.NearDepth);
            // The replay draws in the game's order. The plain program orders its calls itself, as a small program of
            // its own would: nearest first by the distance to each call's nearest placement.
            float Distance(MeshCall m)
            {
                float best = float.MaxValue;
                for (int k = m.FirstPlacement; k < m.FirstPlacement + m.Count; k++)
                {
                    var p = frame.Placements[k];
                    best = MathF.Min(best, Vector3.Distance(new Vector3(p.M14, p.M24, p.M34), camera.Position));
                }
                return best;
            }
            var opaque = calls.Where(m => m.Kind == MeshKind.Opaque || (drawHidden && m.Kind == MeshKind.Hidden))
                .OrderBy(m => drawHidden ? Distance(m) : m.NearDepth).Select(Make);
            var sky = calls.Where(m => m.Kind == MeshKind.Sky).Select(Make);
            var seeThrough = calls.Where(m => m.Kind == MeshKind.Transparent).Select(Make);
            Calls = opaque.Concat(sky).Concat(seeThrough).ToArray();
        }

        public CameraPass Camera { get; }
        public SceneValues Scene { get; }
        public RColor ClearColor { get; }
        public Call[] Calls { get; }
        public int FirstRun { get; }
        public int RunCount { get; }
    }
}
