using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Vertex data of one primitive, ready for a GPU upload: positions, normals and texture coordinates per vertex
/// and a triangle index list. Front faces wind clockwise seen from outside, as a left-handed engine expects.
/// </summary>
public sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<ushort> Indices => _indices;
    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>The geometry of a primitive at the engine's authored sizes (see <see cref="Mesh"/>).</summary>
    public static MeshGeometry For(Primitive primitive, int detail = 24) => primitive switch
    {
        Primitive.Cube => Box(),
        Primitive.Sphere => Sphere(0.5f, detail, detail / 2),
        Primitive.Cylinder => Cylinder(0.5f, 1f, detail),
        Primitive.Capsule => Capsule(0.5f, 1f, detail),
        Primitive.Plane => Grid(10f, 10f, Vector3.UnitY),
        _ => Grid(1f, 1f, -Vector3.UnitZ),
    };

    /// <summary>
    /// The upper half of a unit sphere seen from inside, for skies: texture v runs from 0 at the zenith to 1 at the
    /// horizon. Below it a sky is one colour, the texture's bottom row, which needs no mesh.
    /// </summary>
    public static MeshGeometry SkyCap(int slices = 32, int rings = 8)
    {
        var g = new MeshGeometry();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI / 2 * r / rings;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                var p = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                g.Vertex(p, -p, new Vector2((float)s / slices, (float)r / rings));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s;
                if (r != 0) g.Triangle(a, a + 1, a + row + 1);
                g.Triangle(a, a + row + 1, a + row);
            }
        return g;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, turning it so that it faces the way its vertex normals point.</summary>
    private void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var facing = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) > 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private void QuadOf(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private static MeshGeometry Box()
    {
        var g = new MeshGeometry();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes spanning the face; texture u runs along the first, v along the second.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = g.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int i1 = g.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int i2 = g.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int i3 = g.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            g.QuadOf(i0, i1, i2, i3);
        }
        return g;
    }

    private static MeshGeometry Grid(float width, float depth, Vector3 normal)
    {
        var g = new MeshGeometry();
        bool floor = normal.Y > 0.5f;
        Vector3 P(float x, float y) => floor ? new Vector3(x, 0, y) : new Vector3(x, y, 0);
        float hw = width / 2, hd = depth / 2;
        int a = g.Vertex(P(-hw, -hd), normal, new Vector2(0, 1));
        int b = g.Vertex(P(hw, -hd), normal, new Vector2(1, 1));
        int c = g.Vertex(P(hw, hd), normal, new Vector2(1, 0));
        int d = g.Vertex(P(-hw, hd), normal, new Vector2(0, 0));
        g.QuadOf(a, b, c, d);
        return g;
    }

    private static MeshGeometry Sphere(float radius, int slices, int rings)
    {
        var g = new MeshGeometry();
        g.SphereBand(radius, slices, rings, 0, rings, 0f);
        return g;
    }

    /// <summary>Rings <paramref name="from"/> to <paramref name="to"/> of a sphere (0 is the top), shifted up or down.</summary>
    private void SphereBand(float radius, int slices, int rings, int from, int to, float yShift, float vFrom = 0f, float vTo = 1f)
    {
        int start = VertexCount;
        for (int r = from; r <= to; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                var n = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                float v = vFrom + (vTo - vFrom) * (r - from) / Math.Max(1, to - from);
                Vertex(n * radius + new Vector3(0, yShift, 0), n, new Vector2((float)s / slices, v));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < to - from; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row + 1, d = a + row;
                // The poles collapse a quad into a triangle; skip the degenerate half.
                if (r + from != 0) Triangle(a, b, c);
                if (r + from + 1 != rings) Triangle(a, c, d);
            }
    }

    private static MeshGeometry Cylinder(float radius, float halfHeight, int slices)
    {
        var g = new MeshGeometry();
        g.Tube(radius, -halfHeight, halfHeight, slices, 0f, 1f);
        g.Cap(radius, halfHeight, 1f, slices);
        g.Cap(radius, -halfHeight, -1f, slices);
        return g;
    }

    private static MeshGeometry Capsule(float radius, float halfHeight, int slices)
    {
        // Total height is 2 * halfHeight: a straight part between two half spheres.
        var g = new MeshGeometry();
        float straight = halfHeight - radius;
        int rings = Math.Max(4, slices / 2) & ~1;
        g.SphereBand(radius, slices, rings, 0, rings / 2, straight, 0f, 0.25f);
        g.Tube(radius, -straight, straight, slices, 0.25f, 0.75f);
        g.SphereBand(radius, slices, rings, rings / 2, rings, -straight, 0.75f, 1f);
        return g;
    }

    private void Tube(float radius, float y0, float y1, int slices, float vTop, float vBottom)
    {
        int start = VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2 * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            Vertex(n * radius + new Vector3(0, y1, 0), n, new Vector2((float)s / slices, vTop));
            Vertex(n * radius + new Vector3(0, y0, 0), n, new Vector2((float)s / slices, vBottom));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = start + s * 2;
            QuadOf(a, a + 2, a + 3, a + 1);
        }
    }

    private void Cap(float radius, float y, float up, int slices)
    {
        var n = new Vector3(0, up, 0);
        int center = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2 * MathF.PI * s / slices;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            Vertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int s = 0; s < slices; s++) Triangle(center, first + s, first + s + 1);
    }
}
