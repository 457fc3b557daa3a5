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

    private readonly List<Matrix4x4> _tiles = new();

    /// <summary>Adds <paramref name="it"/> as tiles when it is wide ground laid along the world; false when it is drawn whole.</summary>
    private bool AddTiles(in DrawItem it)
    {
        if (it.Primitive != Primitive.Plane || it.Material.TileSize <= 0f) return false;
        GroundTiles.Split(it.World, TileSide, MaxTilesAlong, _tiles);
        if (_tiles.Count == 0) return false;
        foreach (var tile in _tiles)
        {
            var center = tile.Translation;
            float radius = GroundTiles.TileRadius(tile);
            _items.Add(it with { World = tile, Center = center, Radius = radius, SortPoint = center, PartRadius = radius });
        }
        return true;
    }
}
