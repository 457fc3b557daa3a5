using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Longshot.Engine.Raylib;

/// <summary>GPU textures made from recipes on first use, one per distinct recipe.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, RTexture> _made = new();
    private readonly Dictionary<Texture, Color> _bottomRows = new();

    public TextureCache()
    {
        White = Make(Texture.Solid(Color.White));
    }

    public RTexture White { get; }

    /// <summary>Textures on the GPU now, the white one aside.</summary>
    public int Count => _made.Count;

    /// <summary>How textures with smaller levels are sampled; changing it re-filters every one made so far.</summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (value == _filter) return;
            _filter = value;
            foreach (var (t, tex) in _made) if (Mipmapped(t)) Raylib_cs.Raylib.SetTextureFilter(tex, value);
        }
    }
    private TextureFilter _filter = TextureFilter.Trilinear;

    // Tiny textures (solid colours) are sampled plainly; the rest carry their smaller levels for distance.
    private static bool Mipmapped(Texture t) => t.Width > 4 && t.Height > 4;

    public RTexture Get(Texture? t)
    {
        if (t is null) return White;
        if (_made.TryGetValue(t, out var tex)) return tex;
        tex = Make(t);
        _made[t] = tex;
        return tex;
    }

    /// <summary>The average colour of a texture's bottom row (a sky's horizon), made with the texture; white for none.</summary>
    public Color BottomRow(Texture? t)
    {
        if (t is null) return Color.White;
        Get(t);
        return _bottomRows[t];
    }

    /// <summary>
    /// Makes every texture of the list not made yet, generating the pixels on worker threads and uploading them here
    /// (a scene's textures at once when it opens, rather than a hitch the first time each one shows). Pixels already
    /// under way from <see cref="Generate"/> are waited for, not made twice.
    /// </summary>
    public void Prewarm(IEnumerable<Texture> textures, Task<Generated[]>? underWay = null)
    {
        if (underWay is not null)
            foreach (var g in underWay.Result)
                if (!_made.ContainsKey(g.Texture)) _made[g.Texture] = Upload(g.Texture, g.Pixels);
        var missing = textures.Distinct().Where(t => !_made.ContainsKey(t)).ToArray();
        if (missing.Length == 0) return;
        foreach (var g in Generate(missing).Result) _made[g.Texture] = Upload(g.Texture, g.Pixels);
    }

    /// <summary>Starts making the pixels of these textures on worker threads; needs no GL, so it can run while the window opens.</summary>
    public static Task<Generated[]> Generate(IEnumerable<Texture> textures)
    {
        var list = textures.Distinct().ToArray();
        return Task.Run(() =>
        {
            var made = new Generated[list.Length];
            // A few workers: the generator is compiled optimised from the start, so more would only crowd a shared machine.
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
            Parallel.For(0, list.Length, options, i => made[i] = new Generated(list[i], TextureGenerator.Generate(list[i])));
            return made;
        });
    }

    public readonly record struct Generated(Texture Texture, byte[] Pixels);

    private RTexture Make(Texture t) => Upload(t, TextureGenerator.Generate(t));

    private unsafe RTexture Upload(Texture t, byte[] pixels)
    {
        int w = Math.Clamp(t.Width, 1, TextureGenerator.MaxSide), h = Math.Clamp(t.Height, 1, TextureGenerator.MaxSide);
        _bottomRows[t] = AverageOfRow(pixels, w, h - 1);
        // The smaller levels are made on the CPU: the driver makes them with a blit per level, dear on a software renderer.
        bool mipmapped = Mipmapped(t);
        var data = mipmapped ? MipChain.Build(pixels, w, h) : pixels;
        RTexture tex;
        fixed (byte* p = data)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = mipmapped ? MipChain.Levels(w, h) : 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        if (mipmapped) Raylib_cs.Raylib.SetTextureFilter(tex, _filter);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static Color AverageOfRow(byte[] rgba, int width, int row)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (int i = row * width * 4, end = i + width * 4; i < end; i += 4)
        {
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
            a += rgba[i + 3];
        }
        float n = width * 255f;
        return new Color(r / n, g / n, b / n, a / n);
    }

    public void Dispose()
    {
        foreach (var t in _made.Values) Raylib_cs.Raylib.UnloadTexture(t);
        Raylib_cs.Raylib.UnloadTexture(White);
        _made.Clear();
        _bottomRows.Clear();
    }
}
