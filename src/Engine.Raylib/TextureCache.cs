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
        _upload = UploadOne;
        // Raylib's own 1x1 white texture, made with the window: nothing to generate or upload while the first frame waits.
        White = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        // One already being made is waited for rather than made again.
        tex = _underWay.TryTake(t, out var made) || _early?.TryTake(t, out made) == true ? Upload(made) : Make(t);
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
    /// Starts making every texture of the lists not made yet on workers (a scene's textures at once when it opens,
    /// rather than a hitch the first time each one shows); pixels already under way are not made twice. Nothing is
    /// waited for here: a frame that draws a texture still being made waits for that one (<see cref="Get"/>), and the
    /// others are uploaded as they finish (<see cref="UploadFinished"/>).
    /// </summary>
    public void Prewarm(IEnumerable<Texture> shown, IEnumerable<Texture> hidden, TexturesUnderWay? early = null)
    {
        if (early is not null) _early = early;
        _underWay.Start(shown.Where(NotMade), hidden.Where(NotMade), Prepare);
    }

    private bool NotMade(Texture t) => !_made.ContainsKey(t) && _early?.Includes(t) != true;

    /// <summary>Uploads the textures whose pixels are done, waiting for none (once a frame).</summary>
    public void UploadFinished()
    {
        if (_early is not null)
        {
            _early.TakeFinished(_upload);
            if (_early.Count == 0) _early = null;
        }
        if (_underWay.Count > 0) _underWay.TakeFinished(_upload);
    }

    private readonly TexturesUnderWay _underWay = new(GeneratorWorkers);
    /// <summary>The first scene's textures, started on a worker before this cache existed.</summary>
    private TexturesUnderWay? _early;
    private readonly Action<Generated> _upload;

    private void UploadOne(Generated g)
    {
        if (!_made.ContainsKey(g.Texture)) _made[g.Texture] = Upload(g);
    }

    // A few workers: the generator is compiled optimised from the start, so more would only crowd a shared machine.
    private static int GeneratorWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// Starts making these textures on workers, ready to upload: the pixels, their smaller levels and the bottom row's
    /// colour, the <paramref name="shown"/> ones first. Needs no GL, so it can run while the window opens.
    /// </summary>
    public static TexturesUnderWay Generate(IEnumerable<Texture> shown, IEnumerable<Texture> hidden)
    {
        var underWay = new TexturesUnderWay(GeneratorWorkers);
        underWay.Start(shown, hidden, Prepare);
        return underWay;
    }

    /// <summary>A texture ready to upload: its level data (every smaller level after the first, when it has them) and its bottom row's colour.</summary>
    public readonly record struct Generated(Texture Texture, byte[] Data, int Levels, Color BottomRow);

    private static Generated Prepare(Texture t)
    {
        var pixels = TextureGenerator.Generate(t);
        int w = Side(t.Width), h = Side(t.Height);
        // The smaller levels are made on the CPU: the driver makes them with a blit per level, dear on a software renderer.
        bool mipmapped = Mipmapped(t);
        return new Generated(t, mipmapped ? MipChain.Build(pixels, w, h) : pixels, mipmapped ? MipChain.Levels(w, h) : 1, AverageOfRow(pixels, w, h - 1));
    }

    private static int Side(int n) => Math.Clamp(n, 1, TextureGenerator.MaxSide);

    private RTexture Make(Texture t) => Upload(Prepare(t));

    private unsafe RTexture Upload(in Generated g)
    {
        var t = g.Texture;
        _bottomRows[t] = g.BottomRow;
        RTexture tex;
        fixed (byte* p = g.Data)
        {
            var img = new Raylib_cs.Image { Data = p, Width = Side(t.Width), Height = Side(t.Height), Mipmaps = g.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        if (g.Levels > 1) Raylib_cs.Raylib.SetTextureFilter(tex, _filter);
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
        _made.Clear();
        _bottomRows.Clear();
    }
}
