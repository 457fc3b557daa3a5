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

        int n = cols * rows;
        var g = new float[n];
        var parent = new int[n];
        var closed = new bool[n];
        Array.Fill(g, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        int s = start.r * cols + start.c, goal = goalCell.r * cols + goalCell.c;
        g[s] = 0f;
        parent[s] = -1;
        open.Enqueue(s, Heuristic(start.c, start.r, goalCell.c, goalCell.r));
        bool found = false;
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur]) continue;
            closed[cur] = true;
            if (cur == goal) { found = true; break; }
            int cc = cur % cols, cr = cur / cols;
            foreach (var (dc, dr, cost) in Neighbours)
            {
                int nc = cc + dc, nr = cr + dr;
                if (grid.Blocked(nc, nr) || !grid.Connected(cc, cr, nc, nr)) continue;
                // No cutting past the corner of a blocked cell.
                if (dc != 0 && dr != 0 && (grid.Blocked(cc + dc, cr) || grid.Blocked(cc, cr + dr))) continue;
                int ni = nr * cols + nc;
                if (closed[ni]) continue;
                float ng = g[cur] + cost;
                if (ng >= g[ni]) continue;
                g[ni] = ng;
                parent[ni] = cur;
                open.Enqueue(ni, ng + Heuristic(nc, nr, goalCell.c, goalCell.r));
            }
        }
        if (!found) return false;

        var cells = new List<int>();
        for (int i = goal; i != -1; i = parent[i]) cells.Add(i);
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
