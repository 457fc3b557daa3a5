using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the world through every enabled camera, lowest depth first, from the last one that clears the whole screen.
/// Each camera clears as it asks, draws the opaque meshes it sees (culled by layer, frustum and draw distance), then
/// its sky behind them, then see-through meshes far to near, then effects. Depth is cleared between cameras so a
/// higher camera (the rifle's own) is never hidden by the world.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshes _meshes;
    private readonly TextureCache _textures;
    private readonly LitShaders _litShaders = new();
    /// <summary>The lit variants of the camera pass being drawn.</summary>
    private LitShader _shader = null!, _instancedShader = null!;
    private Shader _defaultShader;
    private readonly SkyShader _skyShader = new();
    private RMaterial _instancedMaterial, _skyMaterial;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private readonly Dictionary<Material, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>Runs of at least this many copies of one mesh and look go in one instanced draw.</summary>
    private const int InstanceThreshold = 3;
    private readonly EffectsRenderer _effects;
    private RMaterial _material;
    private readonly List<DrawItem> _items = new(1024);
    private readonly List<int> _opaque = new(1024);
    private readonly List<int> _transparent = new(128);
    private readonly List<Run> _runs = new(256);
    private static readonly Comparison<Run> _byNearest = (a, b) => a.Nearest.CompareTo(b.Nearest);
    private readonly List<Camera> _cameras = new(4);
    private readonly Dictionary<Mesh, CompositeShape> _composites = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<int> _byState, _byDepthDescending;
    private float[] _depths = new float[1024];
    /// <summary>The view depth of each item's nearest point, by its box.</summary>
    private float[] _nearest = new float[1024];
    /// <summary>Each item's level of detail in this pass: 0 in full, coarser the smaller it is on screen.</summary>
    private byte[] _detail = new byte[1024];
    /// <summary>
    /// Round primitives smaller than these on screen (their bounding radius in pixels, never less than the round part's
    /// own) are drawn at the next coarser level. A circle of radius r drawn with n sides strays from it by at most
    /// r (1 - cos(pi / n)): with 16 sides that is half a pixel at 26 pixels, with 8 at 6.6, so no outline moves by more
    /// than half a pixel. A software renderer pays for every triangle, front or back, of the many small figures.
    /// </summary>
    private const float CoarseBelowPixels = 26f, CoarsestBelowPixels = 6.5f;
    private int[] _bands = new int[1024];
    /// <summary>What the opaque calls are drawn in order of: the nearest point's depth, or a floor's place among the floors.</summary>
    private float[] _keys = new float[1024];
    private const int FloorBand = int.MaxValue - 1, UnderFloorBand = int.MaxValue;
    // Measured in mission 0 on the software renderer, fragments written a pixel: material order 2.01, material order
    // with runs drawn nearest first 1.98, half a band an octave 1.71, one band 1.68 (129 calls), two bands 1.67 (178
    // calls). One band an octave writes nearly the fewest without the calls that finer bands cost.
    private const float BandsPerOctave = 1f;

    /// <summary>Depth band of an item whose nearest point is this far along the view: bands double in depth.</summary>
    private static int Band(float nearest) => (int)(MathF.Log2(MathF.Max(nearest, 1f)) * BandsPerOctave);

    /// <param name="meshes">The primitives, uploaded; the caller keeps and frees them.</param>
    public SceneRenderer(TextureCache textures, GpuMeshes meshes)
    {
        _textures = textures;
        _meshes = meshes;
        _effects = new EffectsRenderer();
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _instancedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        // No lit variant yet: each camera pass picks its own as it begins, and a first frame that needs another one
        // (a menu's folded layer) would have compiled this one for nothing.
        _skyMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        if (_skyShader.Valid) _skyMaterial.Shader = _skyShader.Shader;
        _byState = CompareState;
        _byDepthDescending = (a, b) => _depths[b].CompareTo(_depths[a]);
        _byOccluderScore = (a, b) => _occluderScores[b].CompareTo(_occluderScores[a]);
        _byPrimitive = (a, b) => ((int)_items[a].Primitive).CompareTo((int)_items[b].Primitive);
    }

    /// <summary>Composite meshes and materials the renderer keeps worked-out facts of.</summary>
    public (int Composites, int Materials) Remembered => (_composites.Count, _materialIds.Count);

    /// <summary>
    /// Lets go of what was worked out for the last scene's meshes and materials: they are built anew with every scene,
    /// and facts kept of them would hold each scene's objects for the rest of the run.
    /// </summary>
    public void ForgetScene()
    {
        _composites.Clear();
        _materialIds.Clear();
    }

    /// <summary>Meshes drawn in the last frame, summed over cameras.</summary>
    public int DrawCalls { get; private set; }
    public int ParticleCount => _effects.ParticleCount;

    /// <summary>Where the frame's camera passes and mesh calls are written down, when one is being captured.</summary>
    public FrameCapture? Capture
    {
        get => _capture;
        set { _capture = value; _effects.Capture = value; }
    }
    private FrameCapture? _capture;
    private Color _layer;

    /// <summary>Steps the particles on the frame's game time; before <see cref="Draw"/>.</summary>
    public void Simulate(World world) => _effects.Simulate(world, DrawSettings.For(world.App.QualityLevel).Particles);

    /// <summary>Draws the cameras; <paramref name="layer"/> is an interface layer over the whole picture, mixed in as it is drawn.</summary>
    public void Draw(World world, float aspect, Color layer = default)
    {
        DrawCalls = 0;
        HiddenCount = 0;
        var settings = DrawSettings.For(world.App.QualityLevel);
        _layer = layer;
        _effects.Layer = layer;
        GatherItems(world);

        _cameras.Clear();
        foreach (var c in world.Tracked<Camera>()) _cameras.Add(c);
        // Insertion sort: stable, so cameras of equal depth keep their order from frame to frame.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }

        if (_cameras.Count == 0)
        {
            Raylib_cs.Raylib.ClearBackground(ScreenLayers.Under(Color.Black, layer).ToRaylib());
            return;
        }
        // A camera that clears the whole screen hides every camera drawn before it: start with the last such one.
        int start = FirstShown(_cameras);
        _frameShadow = settings.ShadowMapSize > 0 ? ShadowPass(_cameras[start], aspect, world.Render.SunDirection, settings) : null;
        for (int i = start; i < _cameras.Count; i++) DrawCamera(world, _cameras[i], aspect, i == start, settings);
        Begin2D();
    }

    /// <summary>Index of the first camera, in drawing order, whose picture is not covered by a later camera's full clear.</summary>
    internal static int FirstShown(IReadOnlyList<Camera> cameras)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
            if (cameras[i].ClearMode is CameraClear.Sky or CameraClear.SolidColor) return i;
        return 0;
    }

    private void DrawCamera(World world, Camera cam, float aspect, bool first, in DrawSettings settings)
    {
        var render = world.Render;
        var t = cam.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        float scale = settings.DrawDistance;
        float near = MathF.Max(0.01f, cam.NearClip);
        float far = MathF.Max(near + 0.1f, cam.FarClip * scale);
        var frustum = new ViewFrustum(pos, rot, cam.FieldOfView, aspect, near, far);

        var (clearColor, clearsScreen, clearsDepth) = Clear(cam, render, first);
        Rlgl.DrawRenderBatchActive();
        var projection = Perspective(cam.FieldOfView, aspect, near, far).ForGl();
        var view = frustum.WorldToView.ForGl();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        var scene = LitShader.Values(render, scale) with { Overlay = new Vector4(_layer.R, _layer.G, _layer.B, _layer.A) };
        UseVariant(LitShader.FeaturesFor(scene, _frameShadow is not null));
        _shader.SetScene(scene, pos);
        _instancedShader.SetScene(scene, pos);
        _capture?.BeginCamera(new CameraPass(cam.ClearMode, clearColor, clearsScreen, clearsDepth, projection, view, pos, scene));

        _opaque.Clear();
        _transparent.Clear();
        EnsurePassCapacity(_items.Count);
        float lowestFloor = float.MaxValue;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float pixelsPerUnit = Raylib_cs.Raylib.GetScreenHeight() * 0.5f / MathF.Tan(Math.Clamp(cam.FieldOfView, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (!cam.SeesLayer(it.Layer) || !frustum.Sees(it.Center, it.Radius, it.DrawDistance)) continue;
            // A composite is in view or not as a whole (its draw distance is the whole's); its parts out of view go too.
            if (it.PartRadius < it.Radius && !frustum.Sees(it.SortPoint, it.PartRadius)) continue;
            float depth = frustum.Depth(it.SortPoint);
            _depths[i] = depth;
            _detail[i] = 0;
            if (_meshes.HasCoarse(it.Primitive))
            {
                float pixels = it.PartRadius * pixelsPerUnit / MathF.Max(depth, near);
                _detail[i] = pixels < CoarsestBelowPixels ? (byte)2 : pixels < CoarseBelowPixels ? (byte)1 : (byte)0;
            }
            if (it.Color.A < 0.999f) _transparent.Add(i);
            else
            {
                // Ground, paving and roads lie under everything else, and often on one another: drawn last, the
                // highest first, the depth test spares what stands on them and the layers beneath.
                float nearest = depth - MathF.Min(it.PartRadius, Floors.Reach(it.Primitive, it.World, forward));
                _nearest[i] = nearest;
                if (Floors.Top(it.Primitive, it.World) is { } top && top < pos.Y)
                {
                    _bands[i] = FloorBand;
                    _keys[i] = Floors.Key(far, pos.Y, top);
                    lowestFloor = MathF.Min(lowestFloor, top);
                }
                else
                {
                    _bands[i] = Band(nearest);
                    _keys[i] = nearest;
                }
                _opaque.Add(i);
            }
        }
        // Shapes sunk mostly below the ground (the hills on the horizon) go after the floors: drawn before them, their
        // buried part is shaded and then painted over by the ground in front of it.
        // Flat tops well above the ground (a roof, a terrace) are no floors: drawn last, they would paint over the walls
        // beneath them; they go in by their nearest point like the rest.
        if (lowestFloor < float.MaxValue)
            foreach (int i in _opaque)
            {
                if (_bands[i] == FloorBand)
                {
                    if (Floors.Top(_items[i].Primitive, _items[i].World) is { } top && top > lowestFloor + Floors.GroundLayers)
                    {
                        _bands[i] = Band(_nearest[i]);
                        _keys[i] = _nearest[i];
                    }
                }
                else if (_items[i].SortPoint.Y < lowestFloor)
                {
                    _bands[i] = UnderFloorBand;
                    _keys[i] = Floors.UnderKey(far, pos.Y, lowestFloor, _keys[i]);
                }
            }
        CullHidden(frustum, cam.FieldOfView, aspect, near);
        JoinTiles();
        _opaque.Sort(_byState);
        _transparent.Sort(_byDepthDescending);
        DrawOpaque(_opaque);
        // The sky goes behind what is drawn so far and under what is see-through.
        if (cam.ClearMode == CameraClear.Sky && (cam.SkyMaterial ?? render.Skybox) is { } sky) DrawSky(sky, pos, far, scene);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (int i in _transparent) Draw(i, _depths[i] - _items[i].PartRadius);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        _effects.Draw(world, cam, frustum, rot);
        Rlgl.DrawRenderBatchActive();
        _capture?.EndCamera();
        EndTilePass();
    }

    /// <summary>Room in the per-item arrays of a pass for <paramref name="count"/> items, keeping what they hold.</summary>
    private void EnsurePassCapacity(int count)
    {
        if (_depths.Length >= count) return;
        int size = Math.Max(count, _depths.Length * 2);
        Array.Resize(ref _depths, size);
        Array.Resize(ref _nearest, size);
        Array.Resize(ref _detail, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _bands, size);
    }

    /// <summary>
    /// Clears as the camera asks, with the colour as it looks under the folded interface layer; returns the colour and
    /// whether the screen and the depth were cleared.
    /// </summary>
    private (Raylib_cs.Color Color, bool Screen, bool Depth) Clear(Camera cam, RenderSettings render, bool first)
    {
        Color color;
        switch (cam.ClearMode)
        {
            case CameraClear.Sky:
                var sky = cam.SkyMaterial ?? render.Skybox;
                color = sky is null ? cam.BackgroundColor : HorizonOf(sky, render);
                break;
            case CameraClear.SolidColor:
                color = cam.BackgroundColor;
                break;
            default:
                color = cam.BackgroundColor;
                if (!first)
                {
                    if (cam.ClearMode == CameraClear.DepthOnly) { Gl.ClearDepth(); return (color.ToRaylib(), false, true); }
                    return (color.ToRaylib(), false, false);
                }
                break;
        }
        var shown = ScreenLayers.Under(color, _layer).ToRaylib();
        Raylib_cs.Raylib.ClearBackground(shown);
        return (shown, true, true);
    }

    /// <summary>
    /// The upper half of the dome around the camera on the far plane, with the depth test on and its own unlit
    /// shader: only the pixels no mesh covers are shaded. Without that shader it is drawn with the lit one, as an
    /// unlit material. Below the horizon the sky is one colour, its texture's bottom row, which the clear has already
    /// laid (see <see cref="HorizonOf"/>): on a software renderer every pixel a lower half covered would cost a depth
    /// test, seen or not, and nearly all of them lie under the ground.
    /// </summary>
    private void DrawSky(Material sky, Vector3 camPos, float far, in SceneValues scene)
    {
        Rlgl.DisableDepthMask();
        float r = far * 0.5f;
        var m = (Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(camPos)).ForGl();
        if (_skyShader.Valid)
        {
            _skyShader.SetScene(scene);
            SetLook(ref _skyMaterial, sky.Color, sky.MainTexture);
            Raylib_cs.Raylib.DrawMesh(_meshes.SkyCap, _skyMaterial, m);
        }
        else
        {
            _shader.SetFogEnabled(false);
            _shader.SetMaterial(true, 1f, Vector3.Zero);
            SetMaterialLook(sky.Color, sky.MainTexture);
            Raylib_cs.Raylib.DrawMesh(_meshes.SkyCap, _material, m);
            _shader.SetFogEnabled(true);
        }
        DrawCalls++;
        _capture?.Mesh(MeshKind.Sky, _meshes.SkyCap, LookOf(sky.Color.ToRaylib(), sky.MainTexture, true, 1f, Vector3.Zero), m, r);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sky's colour below the horizon, as its shader would draw it: the texture's bottom row, the material's colour and the scene's tint.</summary>
    private Color HorizonOf(Material sky, RenderSettings render)
    {
        var row = _textures.BottomRow(sky.MainTexture);
        var c = sky.Color;
        var t = render.Tint;
        return new Color(row.R * c.R * t.R, row.G * c.G * t.G, row.B * c.B * t.B, 1f);
    }

    /// <summary>
    /// Draws the opaque items, sorted by band and look: each run of identical mesh and look is one instanced call,
    /// and the calls go nearest first, so the depth test spares the fragments of what they hide.
    /// </summary>
    private void DrawOpaque(List<int> order)
    {
        _runs.Clear();
        int i = 0;
        while (i < order.Count)
        {
            var first = _items[order[i]];
            int j = i + 1;
            while (j < order.Count && SameLook(first, _items[order[j]]) && _bands[order[j]] == _bands[order[i]] && _detail[order[j]] == _detail[order[i]]) j++;
            if (j - i >= InstanceThreshold && _instancedShader.Valid)
            {
                float near = float.MaxValue;
                for (int k = i; k < j; k++) near = MathF.Min(near, Nearest(order[k]));
                _runs.Add(new Run(i, j, near));
            }
            else
            {
                for (int k = i; k < j; k++) _runs.Add(new Run(k, k + 1, Nearest(order[k])));
            }
            i = j;
        }
        _runs.Sort(_byNearest);
        foreach (var run in _runs)
        {
            int n = run.End - run.Start;
            if (n < InstanceThreshold || !_instancedShader.Valid)
            {
                for (int k = run.Start; k < run.End; k++) Draw(order[k], _keys[order[k]]);
                continue;
            }
            var first = _items[order[run.Start]];
            if (_instances.Length < n) _instances = new Matrix4x4[Math.Max(n, _instances.Length * 2)];
            for (int k = 0; k < n; k++) _instances[k] = _items[order[run.Start + k]].World.ForGl();
            var m = first.Material;
            _instancedShader.SetMaterial(m.Unlit, LitShader.TilingOf(m), m.Emission.Rgb());
            SetLook(ref _instancedMaterial, first.Color, m.MainTexture);
            var mesh = _meshes.For(first.Primitive, _detail[order[run.Start]]);
            Raylib_cs.Raylib.DrawMeshInstanced(mesh, _instancedMaterial, _instances, n);
            DrawCalls++;
            _capture?.Instanced(mesh, LookOf(first.Color.ToRaylib(), m.MainTexture, m.Unlit, LitShader.TilingOf(m), m.Emission.Rgb()), _instances.AsSpan(0, n), run.Nearest, _meshes[first.Primitive]);
        }
    }

    /// <summary>Where an opaque item comes in the drawing order: the depth of its nearest point (its part's own sphere), floors after all.</summary>
    private float Nearest(int item) => _keys[item];

    /// <summary>A run of the sorted opaque items drawn as one call (or one plain call each when short).</summary>
    private readonly record struct Run(int Start, int End, float Nearest);

    private static bool SameLook(in DrawItem a, in DrawItem b) =>
        a.MaterialId == b.MaterialId && a.Primitive == b.Primitive && a.Color == b.Color;

    private void Draw(int index, float key)
    {
        var it = _items[index];
        var m = it.Material;
        _shader.SetMaterial(m.Unlit, LitShader.TilingOf(m), m.Emission.Rgb());
        SetMaterialLook(it.Color, m.MainTexture);
        var mesh = _meshes.For(it.Primitive, _detail[index]);
        Raylib_cs.Raylib.DrawMesh(mesh, _material, it.World.ForGl());
        DrawCalls++;
        _capture?.Mesh(it.Color.A < 0.999f ? MeshKind.Transparent : MeshKind.Opaque, mesh, LookOf(it), it.World.ForGl(), key, _meshes[it.Primitive]);
    }

    private Look LookOf(in DrawItem it)
    {
        var m = it.Material;
        return LookOf(it.Color.ToRaylib(), m.MainTexture, m.Unlit, LitShader.TilingOf(m), m.Emission.Rgb());
    }

    private Look LookOf(Raylib_cs.Color color, Texture? texture, bool unlit, float tiling, Vector3 emission) =>
        new(color, _textures.Get(texture), unlit, tiling, emission);

    private void SetMaterialLook(Color color, Texture? texture) => SetLook(ref _material, color, texture);

    private unsafe void SetLook(ref RMaterial material, Color color, Texture? texture)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color.ToRaylib();
        map->Texture = _textures.Get(texture);
    }

    private int MaterialId(Material m)
    {
        if (_materialIds.TryGetValue(m, out int id)) return id;
        // Ids only need to be stable within a frame; the table is cleared with each scene, and when it grows large.
        if (_materialIds.Count > 4096) _materialIds.Clear();
        id = _materialIds.Count + 1;
        _materialIds[m] = id;
        return id;
    }

    private void GatherItems(World world)
    {
        _items.Clear();
        _tiledPieces.Clear();
        foreach (var r in world.Tracked<MeshRenderer>())
        {
            var mesh = r.Mesh;
            if (mesh is null || r.Material is null) continue;
            var t = r.Transform;
            var worldM = t.LocalToWorldMatrix;
            var s = t.LossyScale;
            float maxScale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            int layer = r.GameObject.Layer;
            var mat = r.Material;
            int matId = MaterialId(mat);
            if (mesh.PrimitiveKind is { } p)
            {
                float radius1 = GpuMeshes.BoundingRadius(p) * maxScale;
                var item = new DrawItem(p, worldM, mat.DrawColor, mat, matId, t.Position, radius1, layer, r.DrawDistance, t.Position, radius1, r.CastShadows);
                if (!AddTiles(item)) _items.Add(item);
                continue;
            }
            // A composite is culled as a whole, then drawn part by part.
            var center = t.Position;
            var shape = Composite(mesh);
            float radius = shape.Radius * maxScale;
            var parts = mesh.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var color = part.UseTint ? part.Tint.Mul(mat.DrawColor) : mat.DrawColor;
                var placed = part.Local * worldM;
                var item = new DrawItem(part.Primitive, placed, color, mat, matId, center, radius, layer, r.DrawDistance, placed.Translation, shape.PartRadii[i] * maxScale, r.CastShadows);
                if (!AddTiles(item)) _items.Add(item);
            }
        }
    }

    /// <summary>The sphere around a composite and around each of its parts (in the mesh's own units), worked out once.</summary>
    private CompositeShape Composite(Mesh mesh)
    {
        if (_composites.TryGetValue(mesh, out var shape)) return shape;
        float r = 0f;
        var radii = new float[mesh.Parts.Count];
        for (int i = 0; i < radii.Length; i++)
        {
            var part = mesh.Parts[i];
            var c = part.Local.Translation;
            float ps = MathF.Max(new Vector3(part.Local.M11, part.Local.M12, part.Local.M13).Length(),
                MathF.Max(new Vector3(part.Local.M21, part.Local.M22, part.Local.M23).Length(), new Vector3(part.Local.M31, part.Local.M32, part.Local.M33).Length()));
            radii[i] = GpuMeshes.BoundingRadius(part.Primitive) * ps;
            r = MathF.Max(r, c.Length() + radii[i]);
        }
        shape = new CompositeShape(r, radii);
        _composites[mesh] = shape;
        return shape;
    }

    private sealed record CompositeShape(float Radius, float[] PartRadii);

    private int CompareState(int a, int b)
    {
        int c = _bands[a].CompareTo(_bands[b]);
        if (c != 0) return c;
        var x = _items[a];
        var y = _items[b];
        c = x.MaterialId.CompareTo(y.MaterialId);
        if (c != 0) return c;
        c = ((int)x.Primitive).CompareTo((int)y.Primitive);
        if (c != 0) return c;
        c = ColorKey(x.Color).CompareTo(ColorKey(y.Color));
        if (c != 0) return c;
        c = _detail[a].CompareTo(_detail[b]);
        // Within a run of one look, nearest first: an instanced call draws its copies in order, so the near ones hide
        // the far ones rather than paint over them.
        return c != 0 ? c : _keys[a].CompareTo(_keys[b]);
    }

    private static uint ColorKey(Color c)
    {
        var r = c.ToRaylib();
        return (uint)(r.R << 24 | r.G << 16 | r.B << 8 | r.A);
    }

    /// <summary>A left-handed perspective: +Z into the screen, as the engine's cameras look.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>Back to window pixels with y down for the UI.</summary>
    public static void Begin2D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _litShaders.Dispose();
        _skyShader.Dispose();
        _shadowMap?.Dispose();
    }

    /// <summary>
    /// One mesh to draw. <see cref="Center"/> and <see cref="Radius"/> bound what is culled as a whole (a composite's
    /// parts share its bounds); <see cref="SortPoint"/> and <see cref="PartRadius"/> bound the part itself, for ordering.
    /// </summary>
    private readonly record struct DrawItem(Primitive Primitive, Matrix4x4 World, Color Color, Material Material, int MaterialId,
        Vector3 Center, float Radius, int Layer, float DrawDistance, Vector3 SortPoint, float PartRadius, bool CastsShadow)
    {
        /// <summary>The piece of ground this is a tile of (see <see cref="AddTiles"/>), or -1.</summary>
        public int TilePiece { get; init; } = -1;
        /// <summary>The tile's cell in its piece's grid, x fastest.</summary>
        public int TileCell { get; init; }
    }
}
