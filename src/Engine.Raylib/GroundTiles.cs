using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Cuts a placed plane primitive (10 by 10 in its own x and z) into a grid of tiles of about a given side, each a
/// plane primitive placed in its own part of the original: together they cover it exactly, edge to edge. Tiles that
/// survive culling side by side are joined again into rectangles (<see cref="Join"/>), so the ground is culled finely
/// but drawn as few pieces.
/// </summary>
internal static class GroundTiles
{
    /// <summary>How many tiles a plane is cut into along its x and z; (1, 1) when it is no bigger than one tile.</summary>
    public static (int X, int Z) Grid(in Matrix4x4 plane, float side, int maxAlong)
    {
        float sizeX = new Vector3(plane.M11, plane.M12, plane.M13).Length() * 10f, sizeZ = new Vector3(plane.M31, plane.M32, plane.M33).Length() * 10f;
        return (Math.Clamp((int)MathF.Ceiling(sizeX / side), 1, maxAlong), Math.Clamp((int)MathF.Ceiling(sizeZ / side), 1, maxAlong));
    }

    /// <summary>The placements of the tiles, cell by cell (x fastest), into <paramref name="into"/>; none when the plane is no bigger than one tile.</summary>
    public static void Split(in Matrix4x4 plane, float side, int maxAlong, List<Matrix4x4> into)
    {
        into.Clear();
        var (nx, nz) = Grid(plane, side, maxAlong);
        if (nx * nz == 1) return;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                into.Add(Rect(plane, nx, nz, new Cells(i, j, i, j)));
    }

    /// <summary>The placement of a rectangle of a plane's tiles, from cell (I0, J0) to (I1, J1) inclusive: a plane primitive covering exactly those tiles.</summary>
    public static Matrix4x4 Rect(in Matrix4x4 plane, int nx, int nz, Cells r) =>
        Matrix4x4.CreateScale((r.I1 - r.I0 + 1f) / nx, 1f, (r.J1 - r.J0 + 1f) / nz)
        * Matrix4x4.CreateTranslation((r.I0 + r.I1 + 1) * 5f / nx - 5f, 0f, (r.J0 + r.J1 + 1) * 5f / nz - 5f)
        * plane;

    /// <summary>A rectangle of tiles, inclusive of both corners' cells.</summary>
    public readonly record struct Cells(int I0, int J0, int I1, int J1);

    /// <summary>
    /// Covers the kept cells of an nx by nz grid (<paramref name="kept"/>, x fastest) with rectangles, into
    /// <paramref name="into"/>: each kept cell in exactly one, no cell that was left out in any. Greedy: runs along
    /// each row, a run stacked on the one above when it has the same ends.
    /// </summary>
    public static void Join(ReadOnlySpan<bool> kept, int nx, int nz, List<Cells> into)
    {
        into.Clear();
        int open = 0;
        for (int j = 0; j < nz; j++)
        {
            int rowStart = into.Count;
            for (int i = 0; i < nx; i++)
            {
                if (!kept[j * nx + i]) continue;
                int i0 = i;
                while (i + 1 < nx && kept[j * nx + i + 1]) i++;
                // The rectangles that reached the row above are those from `open` to `rowStart`.
                int above = -1;
                for (int k = open; k < rowStart; k++)
                    if (into[k].I0 == i0 && into[k].I1 == i && into[k].J1 == j - 1) { above = k; break; }
                if (above >= 0) into[above] = into[above] with { J1 = j };
                else into.Add(new Cells(i0, j, i, j));
            }
            // Rectangles that did not reach this row are closed; keep them before the open ones.
            int w = open;
            for (int k = open; k < into.Count; k++)
                if (into[k].J1 < j) (into[w], into[k]) = (into[k], into[w++]);
            open = w;
        }
    }

    /// <summary>The radius of the sphere around one tile of a plane cut this way.</summary>
    public static float TileRadius(in Matrix4x4 tile) =>
        MathF.Sqrt(new Vector3(tile.M11, tile.M12, tile.M13).LengthSquared() + new Vector3(tile.M31, tile.M32, tile.M33).LengthSquared()) * 5f * 1.001f;
}
