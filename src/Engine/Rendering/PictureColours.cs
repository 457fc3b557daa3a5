namespace Longshot.Engine;

/// <summary>A colour and the share of a picture's subject (its backdrop left out) it covers.</summary>
public readonly record struct ColourShare(Color Color, float Share);

/// <summary>
/// What a picture is mostly made of: the shares of its subject's colours, from a trace of its parts
/// (<see cref="PictureSampler"/>) or from its rendered pixels, so the two can be held side by side.
/// </summary>
public static class PictureColours
{
    /// <summary>Colours closer than this in every channel count as one (a white shirt and a white hat).</summary>
    public const float Alike = 0.06f;

    /// <summary>The fraction of the cells where the subject shows rather than the backdrop.</summary>
    public static float Coverage(IReadOnlyList<Color?> cells)
    {
        int shown = 0;
        foreach (var c in cells) if (c is not null) shown++;
        return cells.Count == 0 ? 0f : (float)shown / cells.Count;
    }

    /// <summary>The subject's colours by the share of its cells they take, largest first.</summary>
    public static List<ColourShare> Dominant(IReadOnlyList<Color?> cells)
    {
        var counts = new List<(Color Color, int Count)>();
        int total = 0;
        foreach (var cell in cells)
        {
            if (cell is not { } c) continue;
            total++;
            int i = counts.FindIndex(e => IsAlike(e.Color, c));
            if (i < 0) counts.Add((c, 1));
            else counts[i] = (counts[i].Color, counts[i].Count + 1);
        }
        return Shares(counts, total);
    }

    /// <summary>
    /// Reads rendered pixels (RGB bytes, row by row) against a picture's own colours: each pixel counts for the
    /// palette colour it is nearest to when lit as the picture lights it (its ambient, plus anything up to its
    /// full light), or for the backdrop. The shares are of the pixels that are not the backdrop.
    /// </summary>
    public static List<ColourShare> Classify(ReadOnlySpan<byte> rgb, IReadOnlyList<Color> palette, RenderPicture picture)
    {
        var counts = new int[palette.Count];
        int total = 0;
        var bg = picture.Background;
        for (int i = 0; i + 2 < rgb.Length; i += 3)
        {
            float r = rgb[i] / 255f, g = rgb[i + 1] / 255f, b = rgb[i + 2] / 255f;
            float best = Distance(r, g, b, bg.R, bg.G, bg.B);
            int pick = -1;
            for (int k = 0; k < palette.Count; k++)
            {
                float d = LitDistance(r, g, b, palette[k], picture.Ambient, picture.LightColor);
                if (d < best) { best = d; pick = k; }
            }
            if (pick < 0) continue;
            counts[pick]++;
            total++;
        }
        var list = new List<(Color, int)>();
        for (int k = 0; k < palette.Count; k++) list.Add((palette[k], counts[k]));
        return Shares(list, total);
    }

    public static bool IsAlike(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < Alike && MathF.Abs(a.G - b.G) < Alike && MathF.Abs(a.B - b.B) < Alike;

    /// <summary>The share of <paramref name="colour"/> (or of a colour alike) in a list of shares; 0 when absent.</summary>
    public static float ShareOf(IEnumerable<ColourShare> shares, Color colour)
    {
        float sum = 0f;
        foreach (var s in shares) if (IsAlike(s.Color, colour)) sum += s.Share;
        return sum;
    }

    private static List<ColourShare> Shares(List<(Color Color, int Count)> counts, int total)
    {
        var shares = counts.Select(c => new ColourShare(c.Color, total == 0 ? 0f : (float)c.Count / total)).ToList();
        shares.Sort((a, b) => b.Share.CompareTo(a.Share));
        return shares;
    }

    // The lit shader's sum: base colour times (ambient + light x how squarely the face meets it), clamped.
    private static float LitDistance(float r, float g, float b, Color c, Color ambient, Color light)
    {
        float best = float.MaxValue;
        for (int step = 0; step <= 10; step++)
        {
            float lit = step / 10f;
            float lr = MathF.Min(1f, c.R * (ambient.R + light.R * lit));
            float lg = MathF.Min(1f, c.G * (ambient.G + light.G * lit));
            float lb = MathF.Min(1f, c.B * (ambient.B + light.B * lit));
            best = MathF.Min(best, Distance(r, g, b, lr, lg, lb));
        }
        return best;
    }

    private static float Distance(float r, float g, float b, float r2, float g2, float b2) =>
        (r - r2) * (r - r2) + (g - g2) * (g - g2) + (b - b2) * (b - b2);
}
