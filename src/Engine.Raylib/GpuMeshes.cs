using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Longshot.Engine.Raylib;

/// <summary>The primitives uploaded once to the GPU, built from the engine's own geometry.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly RMesh[] _meshes = new RMesh[Enum.GetValues<Primitive>().Length];

    public GpuMeshes()
    {
        foreach (var p in Enum.GetValues<Primitive>()) _meshes[(int)p] = Upload(MeshGeometry.For(p));
        SkyCap = Upload(MeshGeometry.SkyCap());
    }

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
        Raylib_cs.Raylib.UnloadMesh(SkyCap);
    }
}
