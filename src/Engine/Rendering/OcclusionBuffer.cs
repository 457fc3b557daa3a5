using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A coarse depth picture of the big boxes near a camera, for skipping what they hide before it is drawn. On a
/// software renderer a hidden mesh still costs the rasteriser and the depth test for every pixel it covers; a block of
/// buildings behind the one in front can double a frame.
/// <para>
/// Both halves are conservative, so nothing that shows is ever skipped. A box writes only the cells of the picture it
/// covers whole, each with the farthest depth the box can have there: its silhouette with the depth of its farthest
/// corner, and each face it shows with that face's own depth at the cell's farthest corner (a plane's inverse depth
/// is linear across the screen, so a cell's extremes lie at its corners). A box that reaches behind the near plane
/// writes its faces cut off at that plane. A sphere, or a flat quad, is hidden only when every cell its outline
/// touches holds a box nearer than the nearest it can be there.
/// </para>
/// </summary>
public sealed class OcclusionBuffer
{
    private readonly float[] _depth;
    private readonly Vector3[] _view = new Vector3[8];
    private readonly Vector2[] _screen = new Vector2[8];
    private readonly Vector2[] _polygon = new Vector2[10];
    private readonly int[] _hull = new int[16];
    private Matrix4x4 _worldToView;
    private float _scaleX, _scaleY, _near;

    // A unit cube's corners are numbered by their bits (x: 1, y: 2, z: 4, set for +0.5); its faces by their corners,
    // each listed around the face.
    private static readonly int[][] Faces =
    {
        new[] { 0, 2, 6, 4 }, new[] { 1, 5, 7, 3 },
        new[] { 0, 4, 5, 1 }, new[] { 2, 3, 7, 6 },
        new[] { 0, 1, 3, 2 }, new[] { 4, 6, 7, 5 },
    };

    public OcclusionBuffer(int width = 128, int height = 72)
    {
        Width = width;
        Height = height;
        _depth = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Boxes written since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Empties the picture for a camera at this placement and lens (+Z forward, as <see cref="ViewFrustum"/>).</summary>
    public void Begin(in Matrix4x4 worldToView, float verticalFovDegrees, float aspect, float near)
    {
        _worldToView = worldToView;
        float tanY = MathF.Tan(Math.Clamp(verticalFovDegrees, 0.01f, 179f) * Mathx.Deg2Rad / 2);
        float tanX = tanY * MathF.Max(aspect, 1e-4f);
        _scaleX = 0.5f * Width / tanX;
        _scaleY = 0.5f * Height / tanY;
        _near = near;
        Array.Fill(_depth, float.PositiveInfinity);
        Occluders = 0;
    }

    /// <summary>Depth held by a cell (infinity where no box covers it whole).</summary>
    public float DepthAt(int x, int y) => _depth[y * Width + x];

    /// <summary>Writes a box: the unit cube (corners at ±0.5) placed by <paramref name="cubeToWorld"/>. False when it writes nothing.</summary>
    public bool AddBox(in Matrix4x4 cubeToWorld)
    {
        var toView = cubeToWorld * _worldToView;
        float far = 0f;
        bool cut = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);
            var v = Vector3.Transform(corner, toView);
            _view[i] = v;
            cut |= v.Z <= _near;
            far = MathF.Max(far, v.Z);
        }
        if (far <= _near) return false;
        bool wrote = false;
        if (!cut)
        {
            for (int i = 0; i < 8; i++) _screen[i] = Project(_view[i]);
            int count = Hull();
            for (int i = 0; i < count; i++) _polygon[i] = _screen[_hull[i]];
            wrote |= Fill(_polygon.AsSpan(0, count), default, far);
        }

        var center = Vector3.Transform(Vector3.Zero, toView);
        Span<Vector3> face = stackalloc Vector3[4];
        Span<Vector3> kept = stackalloc Vector3[8];
        foreach (var corners in Faces)
        {
            for (int k = 0; k < 4; k++) face[k] = _view[corners[k]];
            var faceCenter = (face[0] + face[1] + face[2] + face[3]) * 0.25f;
            // Seen from outside only: the camera (the origin) lies beyond the face's plane from the box's centre.
            if (Vector3.Dot(faceCenter - center, faceCenter) >= 0f) continue;
            var normal = Vector3.Cross(face[1] - face[0], face[3] - face[0]);
            if (normal.LengthSquared() < 1e-12f) continue;
            var plane = new Vector4(normal, Vector3.Dot(normal, face[0]));
            int n = ClipToNear(face, kept);
            if (n < 3) continue;
            for (int k = 0; k < n; k++) _polygon[k] = Project(kept[k]);
            wrote |= Fill(_polygon.AsSpan(0, n), plane, 0f);
        }
        if (wrote) Occluders++;
        return wrote;
    }

    /// <summary>The part of a face in front of the near plane (a little in front, so no corner projects to infinity).</summary>
    private int ClipToNear(ReadOnlySpan<Vector3> face, Span<Vector3> into)
    {
        float limit = _near * 1.001f;
        int n = 0;
        for (int i = 0; i < face.Length; i++)
        {
            var a = face[i];
            var b = face[(i + 1) % face.Length];
            bool aIn = a.Z >= limit, bIn = b.Z >= limit;
            if (aIn) into[n++] = a;
            if (aIn != bIn) into[n++] = Vector3.Lerp(a, b, (limit - a.Z) / (b.Z - a.Z));
        }
        return n;
    }

    /// <summary>
    /// True when a box (the unit cube placed by <paramref name="cubeToWorld"/>) lies wholly behind the boxes written:
    /// its corners' outline on screen, each cell of it nearer than its nearest corner. Tighter than its bounding sphere
    /// for long shapes.
    /// </summary>
    public bool IsBoxHidden(in Matrix4x4 cubeToWorld)
    {
        if (Occluders == 0) return false;
        var toView = cubeToWorld * _worldToView;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue, nearest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var v = Vector3.Transform(new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f), toView);
            if (v.Z <= _near) return false;
            nearest = MathF.Min(nearest, v.Z);
            var p = Project(v);
            left = MathF.Min(left, p.X); right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y); bottom = MathF.Max(bottom, p.Y);
        }
        return AllNearer(left, right, top, bottom, nearest);
    }

    /// <summary>Whether every cell touched by the screen rectangle holds a box nearer than <paramref name="depth"/>.</summary>
    private bool AllNearer(float left, float right, float top, float bottom, float depth)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) - 1);
        if (x0 > x1 || y0 > y1) return false;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
                if (!(_depth[row + x] < depth)) return false;
        }
        return true;
    }

    /// <summary>
    /// True when a flat convex quad (corners in order, world space) lies wholly behind the boxes written. Tighter than
    /// its bounding sphere for ground seen at a slant: each cell is judged by the nearest the quad's plane can be in it.
    /// </summary>
    public bool IsQuadHidden(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Occluders == 0) return false;
        Span<Vector3> v = stackalloc Vector3[4];
        v[0] = Vector3.Transform(a, _worldToView);
        v[1] = Vector3.Transform(b, _worldToView);
        v[2] = Vector3.Transform(c, _worldToView);
        v[3] = Vector3.Transform(d, _worldToView);
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue, nearest = float.MaxValue;
        for (int k = 0; k < 4; k++)
        {
            if (v[k].Z <= _near) return false;
            nearest = MathF.Min(nearest, v[k].Z);
            var p = Project(v[k]);
            left = MathF.Min(left, p.X); right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y); bottom = MathF.Max(bottom, p.Y);
        }
        var normal = Vector3.Cross(v[1] - v[0], v[3] - v[0]);
        float offset = Vector3.Dot(normal, v[0]);
        if (MathF.Abs(offset) < 1e-9f) return false;
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) - 1);
        if (x0 > x1 || y0 > y1) return false;
        var (pa, pb, pc) = InverseDepthAcross(normal, offset);
        // The largest inverse depth over a cell's corners, beyond its value at the cell's top left corner.
        float nearestCorner = MathF.Max(0f, pa) + MathF.Max(0f, pb);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // The nearest the plane can be in the cell is where its inverse depth is largest; the quad is no nearer
                // than its nearest corner.
                float most = pa * x + pb * y + pc + nearestCorner;
                if (most <= 0f) continue;
                if (!(_depth[y * Width + x] < MathF.Max(1f / most, nearest))) return false;
            }
        return true;
    }


    /// <summary>True when a sphere lies wholly behind the boxes written: every cell its outline touches is nearer than it.</summary>
    public bool IsHidden(Vector3 center, float radius)
    {
        if (Occluders == 0) return false;
        var v = Vector3.Transform(center, _worldToView);
        float nearest = v.Z - radius;
        if (nearest <= _near) return false;
        float farthest = v.Z + radius;
        // The sphere lies within the view-space box around it; that box's outline on screen bounds the sphere's.
        float minX = v.X - radius, maxX = v.X + radius, minY = v.Y - radius, maxY = v.Y + radius;
        float left = (minX >= 0 ? minX / farthest : minX / nearest) * _scaleX + Width * 0.5f;
        float right = (maxX >= 0 ? maxX / nearest : maxX / farthest) * _scaleX + Width * 0.5f;
        float top = Height * 0.5f - (maxY >= 0 ? maxY / nearest : maxY / farthest) * _scaleY;
        float bottom = Height * 0.5f - (minY >= 0 ? minY / farthest : minY / nearest) * _scaleY;
        return AllNearer(left, right, top, bottom, nearest);
    }

    private Vector2 Project(Vector3 v) => new(Width * 0.5f + v.X / v.Z * _scaleX, Height * 0.5f - v.Y / v.Z * _scaleY);

    /// <summary>The convex hull of the eight projected corners, in order around it, into the scratch; returns its corner count.</summary>
    private int Hull()
    {
        Span<int> order = stackalloc int[8];
        for (int i = 0; i < 8; i++) order[i] = i;
        // Insertion sort by x, then y: eight points.
        for (int i = 1; i < 8; i++)
        {
            int p = order[i], j = i - 1;
            while (j >= 0 && Before(p, order[j])) { order[j + 1] = order[j]; j--; }
            order[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < 8; i++)
        {
            while (k >= 2 && Cross(_hull[k - 2], _hull[k - 1], order[i]) <= 0) k--;
            _hull[k++] = order[i];
        }
        for (int i = 6, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(_hull[k - 2], _hull[k - 1], order[i]) <= 0) k--;
            _hull[k++] = order[i];
        }
        return Math.Max(0, k - 1);
    }

    private bool Before(int a, int b) => _screen[a].X < _screen[b].X || (_screen[a].X == _screen[b].X && _screen[a].Y < _screen[b].Y);

    private float Cross(int o, int a, int b)
    {
        var p = _screen[o];
        return (_screen[a].X - p.X) * (_screen[b].Y - p.Y) - (_screen[a].Y - p.Y) * (_screen[b].X - p.X);
    }

    /// <summary>
    /// Writes into every cell wholly inside a convex polygon (either winding), where nearer: the plane's depth at the
    /// cell's farthest corner, or <paramref name="depth"/> when no plane is given. True when any cell was covered.
    /// </summary>
    private bool Fill(ReadOnlySpan<Vector2> polygon, Vector4 plane, float depth)
    {
        if (polygon.Length < 3) return false;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in polygon)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        int cy0 = Math.Max(0, (int)MathF.Ceiling(minY)), cy1 = Math.Min(Height, (int)MathF.Floor(maxY));
        if (cy1 - cy0 < 1) return false;
        bool flat = plane == default;
        var (a, b, c) = flat ? default : InverseDepthAcross(new Vector3(plane.X, plane.Y, plane.Z), plane.W);
        // The smallest inverse depth over a cell's corners, beyond its value at the cell's top left corner.
        float farthestCorner = MathF.Min(0f, a) + MathF.Min(0f, b);
        bool wrote = false;
        bool inside = Span(polygon, cy0, out float left, out float right);
        for (int y = cy0; y < cy1; y++)
        {
            bool nextInside = Span(polygon, y + 1, out float nextLeft, out float nextRight);
            if (inside && nextInside)
            {
                // A cell's four corners are inside when both its rows' spans hold both its columns.
                int x0 = Math.Max(0, (int)MathF.Ceiling(MathF.Max(left, nextLeft)));
                int x1 = Math.Min(Width, (int)MathF.Floor(MathF.Min(right, nextRight)));
                int row = y * Width;
                for (int x = x0; x < x1; x++)
                {
                    float d = depth;
                    if (!flat)
                    {
                        float least = a * x + b * y + c + farthestCorner;
                        if (least <= 0f) continue;
                        d = 1f / least;
                    }
                    if (d < _depth[row + x]) _depth[row + x] = d;
                    wrote = true;
                }
            }
            (inside, left, right) = (nextInside, nextLeft, nextRight);
        }
        return wrote;
    }

    /// <summary>Where the line across the screen at <paramref name="y"/> lies inside a convex polygon; false when it misses it.</summary>
    private static bool Span(ReadOnlySpan<Vector2> polygon, float y, out float left, out float right)
    {
        left = float.MaxValue;
        right = float.MinValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            if ((y < p.Y && y < q.Y) || (y > p.Y && y > q.Y)) continue;
            if (p.Y == q.Y)
            {
                left = MathF.Min(left, MathF.Min(p.X, q.X));
                right = MathF.Max(right, MathF.Max(p.X, q.X));
                continue;
            }
            float x = p.X + (q.X - p.X) * (y - p.Y) / (q.Y - p.Y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        return left <= right;
    }

    /// <summary>
    /// The plane n·p = offset's inverse depth along the ray through screen point (x, y), as a * x + b * y + c: linear
    /// across the screen, so over a cell it is least and greatest at corners.
    /// </summary>
    private (float A, float B, float C) InverseDepthAcross(Vector3 normal, float offset) => (
        normal.X / (_scaleX * offset),
        -normal.Y / (_scaleY * offset),
        (normal.Z - normal.X * Width * 0.5f / _scaleX + normal.Y * Height * 0.5f / _scaleY) / offset);
}
