using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib;

/// <summary>
/// What one frame drew, call by call and in the order drawn: each camera pass with its clear and scene values, the
/// mesh draws with their looks and placements, the effect quads, and the interface's 2D calls. Off unless asked
/// for (<see cref="WindowSession.CaptureNextFrame"/>); the window benchmark replays it with bare Raylib calls to
/// compare the engine's frame with the same work done directly.
/// </summary>
internal sealed class FrameCapture
{
    public readonly List<CameraPass> Cameras = new();
    public readonly List<MeshCall> Meshes = new();
    /// <summary>Placements of the mesh calls, GL-ready (column vectors).</summary>
    public readonly List<Matrix4x4> Placements = new();
    public readonly List<EffectVertex> EffectVertices = new();
    public readonly List<EffectRun> EffectRuns = new();
    public readonly List<UiCall> Ui = new();
    /// <summary>The camera pass being recorded, -1 outside the 3D pass.</summary>
    private int _camera = -1;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>Texture of the effect quads (one soft sprite for all of them).</summary>
    public uint EffectTexture { get; set; }

    public void Clear()
    {
        Cameras.Clear();
        Meshes.Clear();
        Placements.Clear();
        EffectVertices.Clear();
        EffectRuns.Clear();
        Ui.Clear();
        _camera = -1;
    }

    public void BeginCamera(in CameraPass pass)
    {
        Cameras.Add(pass with { FirstMesh = Meshes.Count, FirstRun = EffectRuns.Count });
        _camera = Cameras.Count - 1;
    }

    public void EndCamera()
    {
        if (_camera < 0) return;
        var c = Cameras[_camera];
        Cameras[_camera] = c with { MeshCount = Meshes.Count - c.FirstMesh, RunCount = EffectRuns.Count - c.FirstRun };
        _camera = -1;
    }

    public void Mesh(MeshKind kind, RMesh mesh, in Look look, Matrix4x4 placementGl, float nearDepth, RMesh? fullMesh = null)
    {
        Meshes.Add(new MeshCall(kind, mesh, look, Placements.Count, 1, false, nearDepth) { FullMesh = fullMesh ?? mesh });
        Placements.Add(placementGl);
    }

    public void Instanced(RMesh mesh, in Look look, ReadOnlySpan<Matrix4x4> placementsGl, float nearDepth, RMesh? fullMesh = null)
    {
        Meshes.Add(new MeshCall(MeshKind.Opaque, mesh, look, Placements.Count, placementsGl.Length, true, nearDepth) { FullMesh = fullMesh ?? mesh });
        foreach (var m in placementsGl) Placements.Add(m);
    }

    public void EffectQuad(bool additive, in EffectVertex a, in EffectVertex b, in EffectVertex c, in EffectVertex d)
    {
        int cameraFirstRun = _camera >= 0 ? Cameras[_camera].FirstRun : 0;
        if (EffectRuns.Count == 0 || EffectRuns[^1].Additive != additive || EffectRuns.Count - 1 < cameraFirstRun)
            EffectRuns.Add(new EffectRun(additive, EffectVertices.Count, 0));
        EffectVertices.Add(a);
        EffectVertices.Add(b);
        EffectVertices.Add(c);
        EffectVertices.Add(d);
        EffectRuns[^1] = EffectRuns[^1] with { VertexCount = EffectRuns[^1].VertexCount + 4 };
    }
}

/// <summary>What a captured mesh call is; <see cref="Hidden"/> ones the game left out as wholly behind nearer boxes.</summary>
internal enum MeshKind { Opaque, Transparent, Sky, Hidden }

/// <summary>How a mesh call looks: the material's colour, texture and shader values, and whether fog applies.</summary>
internal readonly record struct Look(Raylib_cs.Color Color, Texture2D Texture, bool Unlit, float Tiling, Vector3 Emission);

/// <summary>
/// One mesh call. <see cref="NearDepth"/> is the distance along the view of the nearest point of what it draws
/// (for ordering near to far); <see cref="FullMesh"/> is the primitive's full mesh where a coarser one was drawn.
/// </summary>
internal readonly record struct MeshCall(MeshKind Kind, RMesh Mesh, Look Look, int FirstPlacement, int Count, bool Instanced, float NearDepth)
{
    public RMesh FullMesh { get; init; }
}

/// <summary>The scene values a camera pass sets on the lit shader.</summary>
internal readonly record struct SceneValues(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, Vector3 FogParams, Vector4 Tint, Vector4 Overlay);

/// <summary>One camera's pass: its clear, matrices, scene values, and the range of mesh calls and effect runs it made.</summary>
internal readonly record struct CameraPass(
    CameraClear ClearMode, Raylib_cs.Color ClearColor, bool ClearsScreen, bool ClearsDepth,
    Matrix4x4 ProjectionGl, Matrix4x4 ViewGl, Vector3 Position, SceneValues Scene)
{
    public int FirstMesh { get; init; }
    public int MeshCount { get; init; }
    public int FirstRun { get; init; }
    public int RunCount { get; init; }
}

internal readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Raylib_cs.Color Color);

internal readonly record struct EffectRun(bool Additive, int FirstVertex, int VertexCount);

internal enum UiCallKind { Rect, Rounded, RoundedLines, Circle, Texture, Text }

/// <summary>One 2D call of the interface, with what it was drawn with.</summary>
internal readonly record struct UiCall(UiCallKind Kind, Rectangle Rect, Raylib_cs.Color Color)
{
    public float Roundness { get; init; }
    public int Segments { get; init; }
    public float Thickness { get; init; }
    public Texture2D Texture { get; init; }
    public Rectangle Source { get; init; }
    public Font Font { get; init; }
    public string? Text { get; init; }
    public Vector2 At { get; init; }
    public float Size { get; init; }
    public float Spacing { get; init; }
}
