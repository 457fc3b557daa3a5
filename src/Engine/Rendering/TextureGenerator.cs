using System.Runtime.CompilerServices;

namespace Longshot.Engine;

/// <summary>
/// Makes the pixels of a <see cref="Texture"/> recipe: RGBA bytes, rows top to bottom. The same recipe always gives
/// the same pixels, and surface patterns tile seamlessly so they can repeat across a wall.
/// </summary>
/// <remarks>
/// The generator runs at start-up and as scenes open, before tiered compilation would have optimised it: its hot
/// methods are compiled optimised from their first call (unoptimised, a scene's textures took ten times the CPU).
/// </remarks>
public static class TextureGenerator
{
    /// <summary>
    /// Caps the buffer at 2048 * 2048 * 4 bytes, about 16.8 million, well inside int range.
    /// </summary>
    public const int MaxSide = 2048;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Generate(Texture t)
    {
        int w = Math.Clamp(t.Width, 1, MaxSide), h = Math.Clamp(t.Height, 1, MaxSide);
        var px = new byte[w * h * 4];
        var noise = new TileNoise(t.Seed);
        // Zero, negative, NaN and infinite scales fall back to 1; infinity passes the first test,
        // so the finite check is needed too.
        float scale = t.Scale > 0 && float.IsFinite(t.Scale) ? t.Scale : 1f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                var c = Pixel(t, noise, u, v, scale);
                int i = (y * w + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(c.A);
            }
        }
        return px;
    }

    /// <summary>
    /// Clamping matters because shading can push a channel outside 0 to 1, and a bare byte cast
    /// would wrap it around.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Pixel(Texture t, TileNoise n, float u, float v, float scale)
    {
        Color a = t.Primary, b = t.Secondary;
        switch (t.Kind)
        {
            case TextureKind.Solid:
                return a;
            case TextureKind.Noise:
                return Color.Lerp(a, b, n.Fractal(u, v, 8 * scale, 4));
            case TextureKind.Concrete:
            {
                float f = n.Fractal(u, v, 16 * scale, 5);
                float speck = n.Value(u, v, 64) > 0.93f ? 0.35f : 0f;
                return Color.Lerp(a, b, f * 0.8f + speck);
            }
            case TextureKind.Asphalt:
            {
                float f = n.Fractal(u, v, 32 * scale, 3);
                float grit = n.Value(u, v, 96);
                return Color.Lerp(a, b, f * 0.6f + grit * 0.4f);
            }
            case TextureKind.Bricks:
                return Bricks(a, b, n, u, v, scale);
            case TextureKind.Stripes:
            {
                int count = Math.Max(1, (int)MathF.Round(4 * scale));
                // Scale 1 gives 4 pairs, so 8 bands. The band count is always even, so the last
                // differs from the first and the alternation carries on across a repeat.
                return ((int)MathF.Floor(u * count * 2) & 1) == 0 ? a : b;
            }
            case TextureKind.Checker:
            {
                int count = Math.Max(1, (int)MathF.Round(4 * scale));
                int cx = (int)MathF.Floor(u * count), cy = (int)MathF.Floor(v * count);
                return ((cx + cy) & 1) == 0 ? a : b;
            }
            case TextureKind.Water:
            {
                // Whole cycle counts, 6 across and 4 down, make the waves meet at the edges. The
                // wrapping noise only bends their phase, and the two quarter amplitudes keep the
                // blend within 0 to 1.
                float wave = 0.5f + 0.25f * MathF.Sin((u * 6 + n.Fractal(u, v, 4 * scale, 3) * 2) * MathF.Tau)
                                  + 0.25f * MathF.Sin((v * 4 + n.Fractal(v, u, 4 * scale, 2)) * MathF.Tau);
                return Color.Lerp(a, b, wave);
            }
            case TextureKind.Foliage:
            {
                float f = n.Fractal(u, v, 12 * scale, 4);
                float leaf = n.Value(u, v, 48 * scale);
                var c = Color.Lerp(a, b, f);
                return leaf > 0.75f ? Color.Lerp(c, Color.White, 0.15f) : leaf < 0.2f ? Color.Lerp(c, Color.Black, 0.35f) : c;
            }
            case TextureKind.Windows:
                return Windows(a, b, n, u, v, scale);
            case TextureKind.Sky:
            {
                // Primary at the zenith (top row), secondary at the horizon, a few soft clouds between. The clouds
                // thin out toward both: on the dome every column of the top row meets at one point overhead, where
                // clouds would pinch into a star.
                float hgt = 1f - v;
                var c = Color.Lerp(b, a, MathF.Pow(hgt, 0.6f));
                // Clouds appear where the noise exceeds 0.55. They reach full strength between
                // heights of one third and 0.8, fading to nothing at both ends.
                float cloud = Math.Clamp((n.Fractal(u, v, 6 * scale, 5) - 0.55f) * 3f, 0f, 1f) * MathF.Min(1f, hgt * 3f) * MathF.Min(1f, (1f - hgt) * 5f);
                return Color.Lerp(c, new Color(1, 1, 1, c.A), cloud * 0.7f);
            }
            case TextureKind.Vignette:
            {
                float dx = u - 0.5f, dy = v - 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                // The scaled distance is 1 at the middle of an edge and about 1.41 in a corner, so
                // the blend starts at 0.6 and is complete from 1.1.
                return Color.Lerp(a, b, Math.Clamp((d - 0.6f) / 0.5f, 0f, 1f));
            }
            case TextureKind.Reticle:
                return Reticle(a, b, u, v);
            default:
                return a;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Bricks(Color mortarless, Color mortar, TileNoise n, float u, float v, float scale)
    {
        int rows = Math.Max(1, (int)MathF.Round(8 * scale));
        int cols = Math.Max(1, rows / 2);
        float fy = v * rows;
        int row = (int)MathF.Floor(fy);
        // Odd rows shift by half a brick. With 4 columns, the right edge falls in cell 4, which
        // the modulo below turns into 0, so both halves of a brick split by the edge share one
        // shade.
        float fx = u * cols + ((row & 1) == 0 ? 0f : 0.5f);
        float bx = fx - MathF.Floor(fx), by = fy - row;
        const float joint = 0.06f;
        // At scale 1 a brick cell is twice as wide as it is tall, so doubling the vertical
        // fraction gives joints of equal thickness: 0.06 / 4 = 0.12 / 8.
        if (by < joint * 2 || bx < joint) return mortar;
        // Each brick a slightly different shade, picked by the brick's own cell.
        int brick = (int)MathF.Floor(fx) % cols;
        float shade = n.Hash(brick, row) * 0.25f - 0.12f + (n.Value(u, v, 64) - 0.5f) * 0.12f;
        return new Color(mortarless.R + shade, mortarless.G + shade * 0.8f, mortarless.B + shade * 0.6f, mortarless.A);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Windows(Color wall, Color glass, TileNoise n, float u, float v, float scale)
    {
        int count = Math.Max(1, (int)MathF.Round(4 * scale));
        float fx = u * count, fy = v * count;
        float cx = fx - MathF.Floor(fx), cy = fy - MathF.Floor(fy);
        if (cx < 0.2f || cx > 0.8f || cy < 0.25f || cy > 0.85f)
            return Color.Lerp(wall, Color.Black, n.Value(u, v, 48) * 0.12f);
        // Hashing the cell rather than the pixel gives a whole pane one state, lit for roughly
        // three in ten.
        bool lit = n.Hash((int)fx, (int)fy) > 0.7f;
        var g = lit ? Color.Lerp(glass, new Color(1f, 0.9f, 0.6f, glass.A), 0.6f) : glass;
        return Color.Lerp(g, Color.White, (1f - cy) * 0.15f);
    }

    // A duplex reticle: thick posts from the ring inwards, thin lines nearer the middle with fine ticks, and an open
    // centre round a small dot, so a figure far away stays visible where the aim is (all in units of the texture).
    private const float PostHalfWidth = 0.0045f, LineHalfWidth = 0.0012f, PostStart = 0.3f;
    private const float CentreGap = 0.05f, DotRadius = 0.0028f, TickPitch = 0.05f, TickHalfLength = 0.008f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Reticle(Color line, Color background, float u, float v)
    {
        float dx = MathF.Abs(u - 0.5f), dy = MathF.Abs(v - 0.5f);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 0.5f) return new Color(0, 0, 0, 1);
        bool ring = MathF.Abs(r - 0.49f) < 0.006f;
        bool dot = r < DotRadius;
        // Along each axis: the post beyond PostStart, the thin line between it and the open centre.
        bool vertical = dy > CentreGap && dx < (dy > PostStart ? PostHalfWidth : LineHalfWidth);
        bool horizontal = dx > CentreGap && dy < (dx > PostStart ? PostHalfWidth : LineHalfWidth);
        bool ticks = TickAt(dy, dx) || TickAt(dx, dy);
        return ring || dot || vertical || horizontal || ticks ? line : background;
    }

    /// <summary>A short cross tick on a thin line, <paramref name="along"/> from the centre, every <see cref="TickPitch"/>.</summary>
    private static bool TickAt(float along, float across)
    {
        if (along <= CentreGap || along >= PostStart || across >= TickHalfLength) return false;
        float off = MathF.Abs(along - MathF.Round(along / TickPitch) * TickPitch);
        return off < LineHalfWidth;
    }

    /// <summary>Value noise on a lattice that wraps at the cell count, so a pattern repeats without seams.</summary>
    private readonly struct TileNoise(int seed)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Hash(int x, int y)
        {
            unchecked
            {
                uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
                h = (h ^ (h >> 13)) * 1274126177u;
                h ^= h >> 16;
                // Keeps 24 bits, which a float holds exactly, so the result stays below 1.
                return (h & 0xFFFFFF) / (float)0x1000000;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Value(float u, float v, float cells)
        {
            // The lattice needs a whole number of cells to wrap, so 7.6 becomes 8.
            int period = Math.Max(1, (int)MathF.Round(cells));
            float x = u * period, y = v * period;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float tx = Smooth(x - x0), ty = Smooth(y - y0);
            // With a period of 8, cell 8 becomes 0 and -1 becomes 7, so the last column blends
            // toward the same corners the first one starts from.
            int Wrap(int i) => ((i % period) + period) % period;
            float a = Hash(Wrap(x0), Wrap(y0)), b = Hash(Wrap(x0 + 1), Wrap(y0));
            float c = Hash(Wrap(x0), Wrap(y0 + 1)), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1));
            return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
        }

        /// <summary>
        /// Each octave doubles the cells and halves the weight. Dividing by the weight sum, 0.9375
        /// for four octaves, brings the result back to the 0 to 1 range. At least one octave is
        /// required, or this divides zero by zero.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Fractal(float u, float v, float cells, int octaves)
        {
            float sum = 0, amp = 0.5f, norm = 0;
            for (int o = 0; o < octaves; o++)
            {
                sum += Value(u, v, cells) * amp;
                norm += amp;
                amp *= 0.5f;
                cells *= 2;
            }
            return sum / norm;
        }

        /// <summary>
        /// The slope is zero at 0 and 1, so neighbouring cells join without a visible crease; 0.25
        /// maps to about 0.156.
        /// </summary>
        private static float Smooth(float t) => t * t * (3 - 2 * t);
    }
}
