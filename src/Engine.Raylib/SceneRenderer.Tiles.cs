using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Wide ground laid along the world's axes (a material with a tile size, so pieces show no seams) is cut into tiles of
/// about <see cref="TileSide"/> metres: each tile is culled on its own, by the view and by the occlusion picture, so the
/// ground under a city is drawn only where it shows between the streets and blocks on it. What survives of a piece is
/// joined back into rectangles before it is drawn: a software renderer pays for every copy in an instanced call (its
/// vertices, clipping and set-up), and hundreds of far tiles cost more than the few rectangles that cover them.
/// </summary>
internal sealed partial class SceneRenderer
{
    private const float TileSide = 60f;
    private const int MaxTilesAlong = 24;

    private readonly List<Matrix4x4> _tiles = new();
    /// <summary>The pieces of ground cut into tiles this frame: the whole plane and its grid.</summary>
    private readonly List<(Matrix4x4 Plane, int Nx, int Nz)> _tiledPieces = new();
    private readonly List<GroundTiles.Cells> _joined = new();
    private bool[] _keptCells = new bool[MaxTilesAlong * MaxTilesAlong];
    private int[] _cellItem = new int[MaxTilesAlong * MaxTilesAlong];
    /// <summary>Items past this index were made by joining tiles in the pass being drawn, and go with it.</summary>
    private int _passItems;

    /// <summary>Adds <paramref name="it"/> as tiles when it is wide ground laid along the world; false when it is drawn whole.</summary>
    private bool AddTiles(in DrawItem it)
    {
        if (it.Primitive != Primitive.Plane || it.Material.TileSize <= 0f) return false;
        GroundTiles.Split(it.World, TileSide, MaxTilesAlong, _tiles);
        if (_tiles.Count == 0) return false;
        int piece = _tiledPieces.Count;
        var (nx, nz) = GroundTiles.Grid(it.World, TileSide, MaxTilesAlong);
        _tiledPieces.Add((it.World, nx, nz));
        for (int cell = 0; cell < _tiles.Count; cell++)
        {
            var tile = _tiles[cell];
            var center = tile.Translation;
            float radius = GroundTiles.TileRadius(tile);
            _items.Add(it with { World = tile, Center = center, Radius = radius, SortPoint = center, PartRadius = radius, TilePiece = piece, TileCell = cell });
        }
        return true;
    }

    /// <summary>
    /// Joins the tiles of each piece that are still to be drawn as floors into rectangles: the same ground, edge to
    /// edge, in fewer copies. Joined tiles are new items of this pass only (see <see cref="EndTilePass"/>).
    /// </summary>
    private void JoinTiles()
    {
        _passItems = _items.Count;
        for (int piece = 0; piece < _tiledPieces.Count; piece++)
        {
            var (plane, nx, nz) = _tiledPieces[piece];
            int cells = nx * nz, kept = 0;
            Array.Clear(_keptCells, 0, cells);
            foreach (int i in _opaque)
            {
                var it = _items[i];
                if (it.TilePiece != piece || _bands[i] != FloorBand) continue;
                _keptCells[it.TileCell] = true;
                _cellItem[it.TileCell] = i;
                kept++;
            }
            if (kept < 2) continue;
            GroundTiles.Join(_keptCells.AsSpan(0, cells), nx, nz, _joined);
            if (_joined.Count == kept) continue;
            int w = 0;
            for (int k = 0; k < _opaque.Count; k++)
            {
                int i = _opaque[k];
                if (_items[i].TilePiece != piece || _bands[i] != FloorBand) _opaque[w++] = i;
            }
            _opaque.RemoveRange(w, _opaque.Count - w);
            foreach (var r in _joined)
            {
                int from = _cellItem[r.J0 * nx + r.I0];
                var world = GroundTiles.Rect(plane, nx, nz, r);
                float radius = GroundTiles.TileRadius(world);
                int index = _items.Count;
                _items.Add(_items[from] with { World = world, Center = world.Translation, Radius = radius, SortPoint = world.Translation, PartRadius = radius, TileCell = -1 });
                EnsurePassCapacity(_items.Count);
                _depths[index] = _depths[from];
                _nearest[index] = _nearest[from];
                _detail[index] = 0;
                _bands[index] = FloorBand;
                _keys[index] = _keys[from];
                _opaque.Add(index);
            }
        }
    }

    /// <summary>Drops the joined tiles made for the pass just drawn: the next camera culls and joins its own.</summary>
    private void EndTilePass()
    {
        if (_passItems > 0 && _items.Count > _passItems) _items.RemoveRange(_passItems, _items.Count - _passItems);
        _passItems = 0;
    }
}
