/*
 * Checks the generated meshes for winding, size, normals and texture coordinates. The tests read
 * the index list three at a time and use the signs of dot products to tell which way a triangle or
 * vertex faces. Primitives are viewed from outside and the sky cap from within, so the expected
 * winding sign is reversed between them.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Rendering;

public class MeshGeometryTests
{
    /// <summary>
    /// Built from the enum's values, so a newly added primitive is covered by these tests without a
    /// change here.
    /// </summary>
    public static TheoryData<Primitive> Primitives => new(Enum.GetValues<Primitive>());

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_EveryTriangleWindsClockwiseSeenFromItsNormalSide(Primitive p)
    {
        var g = MeshGeometry.For(p);
        Assert.True(g.TriangleCount > 0);
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            // The largest index is checked before it is used, so a bad triangle fails with a clear
            // range message.
            Assert.InRange(Math.Max(a, Math.Max(b, c)), 0, g.VertexCount - 1);
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            // The sum is not normalised, because only its sign against the face matters.
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            // The front face of a left-handed view is clockwise: its winding normal points away from the viewer.
            Assert.True(Vector3.Dot(face, normal) < 0, $"{p}: triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(Primitive.Cube, 0.5f, 0.5f)]
    [InlineData(Primitive.Sphere, 0.5f, 0.5f)]
    [InlineData(Primitive.Cylinder, 0.5f, 1f)]
    [InlineData(Primitive.Capsule, 0.5f, 1f)]
    [InlineData(Primitive.Plane, 5f, 0f)]
    public void Primitive_HasTheAuthoredSize(Primitive p, float halfWidth, float halfHeight)
    {
        var g = MeshGeometry.For(p);
        // Folding from the extreme float values lets the first vertex replace them, which gives
        // the mesh's bounding box.
        var max = g.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var min = g.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        Assert.Equal(halfWidth, max.X, 3);
        Assert.Equal(-halfWidth, min.X, 3);
        Assert.Equal(halfHeight, max.Y, 3);
        Assert.Equal(-halfHeight, min.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_NormalsAreUnitAndPointOutward(Primitive p)
    {
        var g = MeshGeometry.For(p);
        for (int i = 0; i < g.VertexCount; i++)
        {
            Assert.Equal(1f, g.Normals[i].Length(), 3);
            // Flat shapes enclose nothing, so only the length of their normals is tested here.
            if (p is Primitive.Plane or Primitive.Quad) continue;
            // Closed shapes are centred on the origin: an outward normal never points back toward it.
            Assert.True(Vector3.Dot(g.Normals[i], g.Positions[i]) >= -1e-4f, $"{p}: vertex {i} normal points inward");
        }
    }

    [Fact]
    public void Quad_FacesMinusZ()
    {
        var g = MeshGeometry.For(Primitive.Quad);
        Assert.All(g.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void SkyCap_FacesInward_FromTheZenithToTheHorizon()
    {
        var g = MeshGeometry.SkyCap();
        for (int i = 0; i < g.VertexCount; i++)
        {
            Assert.True(Vector3.Dot(g.Normals[i], g.Positions[i]) < 0, $"vertex {i} faces out");
            Assert.True(g.Positions[i].Y >= -1e-4f, $"vertex {i} lies below the horizon");
            // Vertices on the horizon must carry V 1, while the check after the loop requires V 0
            // to occur as well.
            if (g.Positions[i].Y <= 1e-4f) Assert.Equal(1f, g.Uvs[i].Y, 4);
        }
        Assert.Contains(g.Uvs, uv => uv.Y == 0f);
        // Every triangle is seen from inside: its winding turns it toward the centre.
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            Vector3 a = g.Positions[g.Indices[t]], b = g.Positions[g.Indices[t + 1]], c = g.Positions[g.Indices[t + 2]];
            // The sum of the corners is three times the triangle's centre and so points outward.
            // Seen from the middle, clockwise winding gives a normal pointing the same way, hence
            // a positive sign.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0, $"triangle {t / 3} is turned outward");
        }
    }
}
