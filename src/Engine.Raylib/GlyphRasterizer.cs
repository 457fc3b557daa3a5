namespace Longshot.Engine.Raylib;

/// <summary>
/// Fills a glyph's outline into an 8-bit coverage bitmap with exact area anti-aliasing: every line segment adds the
/// signed area it covers to the cells it crosses, and a running sum along each row turns that into coverage (the
/// non-zero winding of a font's outlines). Curves arrive already cut into lines. Coordinates are pixels, y down.
/// </summary>
internal sealed class GlyphRasterizer
{
    private float[] _area = Array.Empty<float>();
    private int _width, _height;

    /// <summary>Starts an empty bitmap of this size; lines outside it are clipped.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        int cells = width * height + 1;
        if (_area.Length < cells) _area = new float[cells];
        else Array.Clear(_area, 0, cells);
    }

    public void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0f) { x -= y0 * dxdy; y0 = 0f; }
        if (y1 > _height) y1 = _height;
        for (int row = (int)y0; row < _height && row < y1; row++)
        {
            int lineStart = row * _width;
            float dy = MathF.Min(row + 1f, y1) - MathF.Max(row, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            if (xb <= 0f)
            {
                // Wholly left of the bitmap: it covers every cell of the row.
                _area[lineStart] += d;
            }
            else if (xa >= _width) { }
            else
            {
                xa = MathF.Max(xa, 0f);
                xb = MathF.Min(xb, _width);
                int x0i = (int)xa;
                if (xb <= x0i + 1f)
                {
                    // Within one cell: the part right of the segment's middle is covered.
                    float mid = 0.5f * (xa + xb) - x0i;
                    _area[lineStart + x0i] += d * (1f - mid);
                    if (x0i + 1 < _width) _area[lineStart + x0i + 1] += d * mid;
                }
                else Span(lineStart, xa, xb, d);
            }
            x = xNext;
        }
    }

    /// <summary>A segment crossing several cells of one row, its covered share spread over them.</summary>
    private void Span(int lineStart, float xa, float xb, float d)
    {
        float s = 1f / (xb - xa);
        int x0i = (int)xa, x1i = Math.Min((int)MathF.Ceiling(xb), _width);
        float x0f = xa - x0i;
        float a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
        _area[lineStart + x0i] += d * a0;
        if (x1i == x0i + 2)
        {
            float am = 0.5f * s * (xb - x0i - 1f) * (xb - x0i - 1f);
            _area[lineStart + x0i + 1] += d * (1f - a0 - am);
            if (x0i + 2 < _width) _area[lineStart + x0i + 2] += d * am;
            return;
        }
        float a1 = s * (1.5f - x0f);
        _area[lineStart + x0i + 1] += d * (a1 - a0);
        for (int xi = x0i + 2; xi < x1i - 1; xi++) _area[lineStart + xi] += d * s;
        float a2 = a1 + (x1i - x0i - 3) * s;
        float tail = xb - (x1i - 1);
        float at = 0.5f * s * tail * tail;
        _area[lineStart + x1i - 1] += d * (1f - a2 - at);
        if (x1i < _width) _area[lineStart + x1i] += d * at;
    }

    /// <summary>Writes the coverage, 0 to 255, row by row into <paramref name="into"/> (width times height bytes).</summary>
    public void End(Span<byte> into)
    {
        for (int row = 0; row < _height; row++)
        {
            float acc = 0f;
            int start = row * _width;
            for (int col = 0; col < _width; col++)
            {
                acc += _area[start + col];
                float a = MathF.Min(MathF.Abs(acc), 1f);
                into[start + col] = (byte)(a * 255f + 0.5f);
            }
        }
    }
}
