using System.Numerics;

namespace Longshot.Engine;

/// <summary>A* over a <see cref="NavGrid"/>, then the corners pulled tight along clear lines of sight.</summary>
internal static class NavPathfinder
{
    private static readonly (int dc, int dr, float cost)[] Neighbours =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    /// <summary>Corners from <paramref name="from"/> to <paramref name="to"/> (both included); false when no path exists.</summary>
    public static bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        grid.EnsureBaked();
        int cols = grid.Columns, rows = grid.Rows;
        var start = grid.CellOf(from);
        var goalCell = grid.CellOf(to);
        if (grid.Blocked(start.c, start.r)) start = Nearest(grid, start, start);
        if (grid.Blocked(goalCell.c, goalCell.r))
        {
            goalCell = Nearest(grid, goalCell, start);
            var gc = grid.CellCenter(goalCell.c, goalCell.r);
            to = new Vector3(gc.X, to.Y, gc.Z);
        }
        if (start.c < 0 || goalCell.c < 0) return false;

        var search = grid.Search;
        search.Begin(cols * rows);
        var open = search.Open;
        int s = start.r * cols + start.c, goal = goalCell.r * cols + goalCell.c;
        search.Set(s, 0f, -1);
        open.Enqueue(s, Heuristic(start.c, start.r, goalCell.c, goalCell.r));
        bool found = false;
        while (open.TryDequeue(out int cur, out _))
        {
            if (search.IsClosed(cur)) continue;
            search.Close(cur);
            if (cur == goal) { found = true; break; }
            int cc = cur % cols, cr = cur / cols;
            foreach (var (dc, dr, cost) in Neighbours)
            {
                int nc = cc + dc, nr = cr + dr;
                if (grid.Blocked(nc, nr) || !grid.Connected(cc, cr, nc, nr)) continue;
                // No cutting past the corner of a blocked cell.
                if (dc != 0 && dr != 0 && (grid.Blocked(cc + dc, cr) || grid.Blocked(cc, cr + dr))) continue;
                int ni = nr * cols + nc;
                if (search.IsClosed(ni)) continue;
                float ng = search.Cost(cur) + cost;
                if (ng >= search.Cost(ni)) continue;
                search.Set(ni, ng, cur);
                open.Enqueue(ni, ng + Heuristic(nc, nr, goalCell.c, goalCell.r));
            }
        }
        if (!found) return false;

        var cells = new List<int>();
        for (int i = goal; i != -1; i = search.Parent(i)) cells.Add(i);
        cells.Reverse();

        // String pulling: keep a cell only when the straight line past it would cross a blocked cell.
        var points = new List<Vector3> { from };
        for (int i = 1; i < cells.Count - 1; i++)
        {
            var next = grid.CellCenter(cells[i + 1] % cols, cells[i + 1] / cols);
            if (!Clear(grid, points[^1], next))
                points.Add(grid.CellCenter(cells[i] % cols, cells[i] / cols));
        }
        points.Add(to);
        corners.AddRange(points);
        return true;
    }

    /// <summary>
    /// The A* bookkeeping of one grid, kept between searches: a stamp per cell says whether its entries
    /// belong to the current search, so nothing is cleared or allocated per path.
    /// </summary>
    internal sealed class SearchState
    {
        private float[] _cost = Array.Empty<float>();
        private int[] _parent = Array.Empty<int>();
        private int[] _stamp = Array.Empty<int>();
        private int[] _closedStamp = Array.Empty<int>();
        private int _current;
        public readonly PriorityQueue<int, float> Open = new();

        public void Begin(int cells)
        {
            if (_stamp.Length != cells)
            {
                _cost = new float[cells];
                _parent = new int[cells];
                _stamp = new int[cells];
                _closedStamp = new int[cells];
                _current = 0;
            }
            _current++;
            Open.Clear();
        }

        public float Cost(int i) => _stamp[i] == _current ? _cost[i] : float.PositiveInfinity;
        public int Parent(int i) => _stamp[i] == _current ? _parent[i] : -1;
        public bool IsClosed(int i) => _closedStamp[i] == _current;
        public void Close(int i) => _closedStamp[i] = _current;

        public void Set(int i, float cost, int parent)
        {
            _stamp[i] = _current;
            _cost[i] = cost;
            _parent[i] = parent;
        }
    }

    private static float Heuristic(int c, int r, int gc, int gr)
    {
        int dx = Math.Abs(c - gc), dz = Math.Abs(r - gr);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    /// <summary>The walkable cell nearest to <paramref name="cell"/>; among equals, the one nearest <paramref name="towards"/>.</summary>
    private static (int c, int r) Nearest(NavGrid grid, (int c, int r) cell, (int c, int r) towards)
    {
        int max = Math.Max(grid.Columns, grid.Rows);
        (int c, int r) best = (-1, -1);
        float bestD = float.MaxValue, bestT = float.MaxValue;
        for (int ring = 1; ring < max; ring++)
        {
            for (int dr = -ring; dr <= ring; dr++)
                for (int dc = -ring; dc <= ring; dc++)
                {
                    if (Math.Abs(dc) != ring && Math.Abs(dr) != ring) continue;
                    int c = cell.c + dc, r = cell.r + dr;
                    if (grid.Blocked(c, r)) continue;
                    float d = dc * dc + dr * dr;
                    float t = (c - towards.c) * (c - towards.c) + (r - towards.r) * (r - towards.r);
                    if (d < bestD || (d == bestD && t < bestT)) { best = (c, r); bestD = d; bestT = t; }
                }
            // A cell of a later ring can still be nearer in straight distance than a ring's corner.
            if (best.c >= 0 && ring * ring >= bestD) break;
        }
        return best;
    }

    /// <summary>True when the segment on the ground crosses no blocked cell (sampled at a quarter cell).</summary>
    internal static bool Clear(NavGrid grid, Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (grid.CellSize * 0.25f)));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            var p = new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t);
            var (c, r) = grid.CellOf(p);
            if (grid.Blocked(c, r)) return false;
        }
        return true;
    }
}
