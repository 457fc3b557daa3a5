using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The primitives uploaded once to the GPU, built from the engine's own geometry. Built with no GL (on a worker while
/// the window opens), then uploaded on the window's thread; the scene and the pictures draw with the same ones.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private static readonly int Kinds = Enum.GetValues<Primitive>().Length;
    private readonly RMesh[] _meshes = new RMesh[Kinds];
    /// <summary>The round primitives' coarser meshes, by level: <see cref="CoarseDetail"/>[level - 1] slices around.</summary>
    private readonly RMesh[,] _coarse = new RMesh[Kinds, CoarseDetail.Length];
    private readonly bool[] _hasCoarse = new bool[Kinds];

    /// <summary>
    /// Slices around a round primitive drawn small on screen, level by level: 224 triangles for a sphere, then 48,
    /// instead of 528.
    /// </summary>
    public static readonly int[] CoarseDetail = { 16, 8 };

    /// <summary>Builds every primitive's vertices in memory; needs no GL.</summary>
    public GpuMeshes()
    {
        foreach (var p in Enum.GetValues<Primitive>())
        {
            _meshes[(int)p] = Build(MeshGeometry.For(p));
            _hasCoarse[(int)p] = p is Primitive.Sphere or Primitive.Capsule or Primitive.Cylinder;
            if (!_hasCoarse[(int)p]) continue;
            for (int level = 0; level < CoarseDetail.Length; level++) _coarse[(int)p, level] = Build(MeshGeometry.For(p, CoarseDetail[level]));
        }
        _skyCap = Build(MeshGeometry.SkyCap());
    }

    /// <summary>Hands the meshes to the GPU (on the window's thread, once, before anything is drawn with them).</summary>
    public void Upload()
    {
        if (_uploaded) return;
        _uploaded = true;
        for (int i = 0; i < Kinds; i++)
        {
            Raylib_cs.Raylib.UploadMesh(ref _meshes[i], false);
            if (!_hasCoarse[i]) continue;
            for (int level = 0; level < CoarseDetail.Length; level++) Raylib_cs.Raylib.UploadMesh(ref _coarse[i, level], false);
        }
        Raylib_cs.Raylib.UploadMesh(ref _skyCap, false);
        // The primitives without coarser levels draw their full mesh at every level, with its buffers.
        for (int i = 0; i < Kinds; i++)
            if (!_hasCoarse[i])
                for (int level = 0; level < CoarseDetail.Length; level++) _coarse[i, level] = _meshes[i];
    }

    private bool _uploaded;
    private RMesh _skyCap;

    /// <summary>Whether a primitive has coarser meshes for when it is small on screen.</summary>
    public bool HasCoarse(Primitive p) => _hasCoarse[(int)p];

    /// <summary>The primitive's mesh at a level of detail: 0 in full, then coarser (the full mesh for those without).</summary>
    public RMesh For(Primitive p, int level) => level <= 0 ? _meshes[(int)p] : _coarse[(int)p, Math.Min(level, CoarseDetail.Length) - 1];

    /// <summary>The upper half of the sky's dome; below the horizon the clear stands in for it.</summary>
    public RMesh SkyCap => _skyCap;

    public RMesh this[Primitive p] => _meshes[(int)p];

    /// <summary>Radius of the sphere around each primitive, for culling.</summary>
    public static float BoundingRadius(Primitive p) => p switch
    {
        Primitive.Cube => 0.867f,
        Primitive.Sphere => 0.5f,
        Primitive.Cylinder or Primitive.Capsule => 1.12f,
        Primitive.Plane => 7.08f,
        _ => 0.71f,
    };

    private static unsafe RMesh Build(MeshGeometry g)
    {
        var m = new RMesh(g.VertexCount, g.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < g.VertexCount; i++)
        {
            pos[i] = g.Positions[i];
            nrm[i] = g.Normals[i];
            uv[i] = g.Uvs[i];
        }
        for (int i = 0; i < g.Indices.Count; i++) idx[i] = g.Indices[i];
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
        for (int i = 0; i < Kinds; i++)
            if (_hasCoarse[i])
                for (int level = 0; level < CoarseDetail.Length; level++) Raylib_cs.Raylib.UnloadMesh(_coarse[i, level]);
        Raylib_cs.Raylib.UnloadMesh(SkyCap);
    }
}
