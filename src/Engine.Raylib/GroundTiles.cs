using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Cuts a placed plane primitive (10 by 10 in its own x and z) into a grid of tiles of about a given side, each a
/// plane primitive placed in its own part of the original: together they cover it exactly, edge to edge.
/// </summary>
internal static class GroundTiles
{
    /// <summary>The placements of the tiles, into <paramref name="into"/>; none when the plane is no bigger than one tile.</summary>
    public static void Split(in Matrix4x4 plane, float side, int maxAlong, List<Matrix4x4> into)
    {
        into.Clear();
        float sizeX = new Vector3(plane.M11, plane.M12, plane.M13).Length() * 10f, sizeZ = new Vector3(plane.M31, plane.M32, plane.M33).Length() * 10f;
        int nx = Math.Clamp((int)MathF.Ceiling(sizeX / side), 1, maxAlong), nz = Math.Clamp((int)MathF.Ceiling(sizeZ / side), 1, maxAlong);
        if (nx * nz == 1) return;
        var scale = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                into.Add(scale * Matrix4x4.CreateTranslation((i + 0.5f) * 10f / nx - 5f, 0f, (j + 0.5f) * 10f / nz - 5f) * plane);
    }

    /// <summary>The radius of the sphere around one tile of a plane cut this way.</summary>
    public static float TileRadius(in Matrix4x4 tile) =>
        MathF.Sqrt(new Vector3(tile.M11, tile.M12, tile.M13).LengthSquared() + new Vector3(tile.M31, tile.M32, tile.M33).LengthSquared()) * 5f * 1.001f;
}
