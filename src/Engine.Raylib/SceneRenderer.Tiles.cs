using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Wide ground laid along the world's axes (a material with a tile size, so pieces show no seams) is drawn as tiles of
/// about <see cref="TileSide"/> metres: each tile is culled on its own, by the view and by the occlusion picture, so the
/// ground under a city is drawn only where it shows between the streets and blocks on it. The tiles of one piece share
/// its look and floor height, so they still go out as one instanced call.
/// </summary>
internal sealed partial class SceneRenderer
{
    private const float TileSide = 60f;
    private const int MaxTilesAlong = 24;

    /// <summary>Adds <paramref name="it"/> as tiles when it is wide ground laid along the world; false when it is drawn whole.</summary>
    private bool AddTiles(in DrawItem it)
    {
        if (it.Primitive != Primitive.Plane || it.Material.TileSize <= 0f) return false;
        var m = it.World;
        // The plane primitive is 10 by 10 in its own x and z.
        float sizeX = new Vector3(m.M11, m.M12, m.M13).Length() * 10f, sizeZ = new Vector3(m.M31, m.M32, m.M33).Length() * 10f;
        int nx = Math.Clamp((int)MathF.Ceiling(sizeX / TileSide), 1, MaxTilesAlong), nz = Math.Clamp((int)MathF.Ceiling(sizeZ / TileSide), 1, MaxTilesAlong);
        if (nx * nz == 1) return false;
        float radius = MathF.Sqrt(sizeX * sizeX / (nx * nx) + sizeZ * sizeZ / (nz * nz)) * 0.5f * 1.001f;
        var scale = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                var tile = scale * Matrix4x4.CreateTranslation((i + 0.5f) * 10f / nx - 5f, 0f, (j + 0.5f) * 10f / nz - 5f) * m;
                var center = tile.Translation;
                _items.Add(it with { World = tile, Center = center, Radius = radius, SortPoint = center, PartRadius = radius });
            }
        return true;
    }
}
