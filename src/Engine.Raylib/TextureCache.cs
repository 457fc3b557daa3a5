using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Longshot.Engine.Raylib;

/// <summary>GPU textures made from recipes on first use, one per distinct recipe.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, RTexture> _made = new();

    public TextureCache()
    {
        White = Make(Texture.Solid(Color.White));
    }

    public RTexture White { get; }

    public RTexture Get(Texture? t)
    {
        if (t is null) return White;
        if (_made.TryGetValue(t, out var tex)) return tex;
        tex = Make(t);
        _made[t] = tex;
        return tex;
    }

    /// <summary>
    /// Makes every texture of the list not made yet, generating the pixels on worker threads and uploading them here
    /// (a scene's textures at once when it opens, rather than a hitch the first time each one shows).
    /// </summary>
    public void Prewarm(IEnumerable<Texture> textures)
    {
        var missing = textures.Distinct().Where(t => !_made.ContainsKey(t)).ToArray();
        if (missing.Length == 0) return;
        var pixels = new byte[missing.Length][];
        Parallel.For(0, missing.Length, i => pixels[i] = TextureGenerator.Generate(missing[i]));
        for (int i = 0; i < missing.Length; i++) _made[missing[i]] = Upload(missing[i], pixels[i]);
    }

    private static RTexture Make(Texture t) => Upload(t, TextureGenerator.Generate(t));

    private static unsafe RTexture Upload(Texture t, byte[] pixels)
    {
        int w = Math.Clamp(t.Width, 1, TextureGenerator.MaxSide), h = Math.Clamp(t.Height, 1, TextureGenerator.MaxSide);
        RTexture tex;
        fixed (byte* p = pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        if (w > 4 && h > 4)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _made.Values) Raylib_cs.Raylib.UnloadTexture(t);
        Raylib_cs.Raylib.UnloadTexture(White);
        _made.Clear();
    }
}
