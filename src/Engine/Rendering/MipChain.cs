using System.Runtime.CompilerServices;

namespace Longshot.Engine;

/// <summary>
/// The smaller levels of a texture, made on the CPU by averaging 2x2 blocks (an odd side keeps its last column or
/// row), down to 1x1, all levels one after another in one buffer as the GL upload takes them. Asking the driver to
/// make them costs far more on a software renderer (each level is a draw there).
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a w x h texture down to 1x1, the full-size one included.</summary>
    public static int Levels(int w, int h)
    {
        int n = 1;
        while (w > 1 || h > 1) { w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); n++; }
        return n;
    }

    /// <summary>The RGBA bytes of <paramref name="top"/> followed by every smaller level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(byte[] top, int w, int h)
    {
        int total = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 4;
            if (lw == 1 && lh == 1) break;
        }
        var all = new byte[total];
        Buffer.BlockCopy(top, 0, all, 0, Math.Min(top.Length, w * h * 4));
        int src = 0, sw = w, sh = h, dst = w * h * 4;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(sh - 1, y * 2), y1 = Math.Min(sh - 1, y * 2 + 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(sw - 1, x * 2), x1 = Math.Min(sw - 1, x * 2 + 1);
                    int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4;
                    int c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
                    int o = dst + (y * dw + x) * 4;
                    for (int k = 0; k < 4; k++) all[o + k] = (byte)((all[a + k] + all[b + k] + all[c + k] + all[d + k] + 2) >> 2);
                }
            }
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return all;
    }
}
