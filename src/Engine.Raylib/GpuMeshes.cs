using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib;

/// <summary>The primitives uploaded once to the GPU, built from the engine's own geometry.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly RMesh[] _meshes = new RMesh[Enum.GetValues<Primitive>().Length];
    private readonly RMesh[] _coarse = new RMesh[Enum.GetValues<Primitive>().Length];
    private readonly bool[] _hasCoarse = new bool[Enum.GetValues<Primitive>().Length];

    /// <summary>Slices around a round primitive drawn small on screen: 224 triangles for a sphere instead of 528.</summary>
    public const int CoarseDetail = 16;

    public GpuMeshes()
    {
        foreach (var p in Enum.GetValues<Primitive>())
        {
            _meshes[(int)p] = Upload(MeshGeometry.For(p));
            _hasCoarse[(int)p] = p is Primitive.Sphere or Primitive.Capsule or Primitive.Cylinder;
            _coarse[(int)p] = _hasCoarse[(int)p] ? Upload(MeshGeometry.For(p, CoarseDetail)) : _meshes[(int)p];
        }
        SkyCap = Upload(MeshGeometry.SkyCap());
    }

    /// <summary>Whether a primitive has a coarser mesh for when it is small on screen.</summary>
    public bool HasCoarse(Primitive p) => _hasCoarse[(int)p];

    /// <summary>The primitive's mesh, or its coarser one (the same mesh for those without).</summary>
    public RMesh For(Primitive p, bool coarse) => coarse ? _coarse[(int)p] : _meshes[(int)p];

    /// <summary>The upper half of the sky's dome; below the horizon the clear stands in for it.</summary>
    public RMesh SkyCap { get; }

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

    private static unsafe RMesh Upload(MeshGeometry g)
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
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
        for (int i = 0; i < _coarse.Length; i++) if (_hasCoarse[i]) Raylib_cs.Raylib.UnloadMesh(_coarse[i]);
        Raylib_cs.Raylib.UnloadMesh(SkyCap);
    }
}
