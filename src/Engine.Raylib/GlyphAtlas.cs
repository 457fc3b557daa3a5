using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>Where the atlas's pixels go on the GPU (a seam, so tests can watch uploads and frees without a window).</summary>
internal interface IAtlasTextures
{
    /// <summary>A new texture of the coverage bitmap (white, its alpha the coverage), with its smaller levels.</summary>
    Texture2D Upload(byte[] coverage, int width, int height);

    void Free(Texture2D texture);
}

/// <summary>One glyph's place in the atlas and where its bitmap's top-left sits from the pen, in pixels at the base size.</summary>
internal readonly record struct AtlasSlot(Rectangle Source, float Left, float Top);

/// <summary>
/// The glyphs of shaped text, packed row by row into one coverage bitmap that grows downward as glyphs arrive. A
/// new glyph makes a new texture when the atlas is next drawn from; the texture it replaces is kept until the frame
/// has been shown, because text drawn earlier in the frame still waits in the draw batch with it. Freeing it at
/// once let the driver hand its name to the new texture, and that text came out as garbage for a frame.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph, so the smaller levels of the texture do not bleed one into the next.</summary>
    public const int Padding = 4;

    private readonly IAtlasTextures _textures;
    private readonly int _maxHeight;
    private readonly List<AtlasSlot> _slots = new();
    private readonly List<Texture2D> _retired = new();
    private byte[] _coverage;
    private int _height, _rowX, _rowY, _rowHeight;
    private Texture2D _texture;
    private bool _uploaded, _dirty;

    public GlyphAtlas(IAtlasTextures textures, int width = 1024, int height = 256, int maxHeight = 4096)
    {
        _textures = textures;
        Width = width;
        _height = height;
        _maxHeight = maxHeight;
        _coverage = new byte[width * height];
    }

    public int Width { get; }
    public int Height => _height;

    /// <summary>Counts the times the atlas was emptied to make room: slots from before are gone.</summary>
    public int Generation { get; private set; }

    public AtlasSlot this[int slot] => _slots[slot];

    /// <summary>
    /// Packs a bitmap of <paramref name="width"/> by <paramref name="height"/> and returns its slot, or -1 when the
    /// atlas is full at its largest (the caller empties it with <see cref="Clear"/> and starts again).
    /// </summary>
    public int Add(ReadOnlySpan<byte> bitmap, int width, int height, float left, float top)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        if (w > Width) return -1;
        if (_rowX + w > Width)
        {
            _rowY += _rowHeight;
            _rowX = 0;
            _rowHeight = 0;
        }
        while (_rowY + h > _height)
        {
            if (_height * 2 > _maxHeight) return -1;
            Array.Resize(ref _coverage, Width * _height * 2);
            _height *= 2;
        }
        int x = _rowX + Padding, y = _rowY + Padding;
        for (int row = 0; row < height; row++) bitmap.Slice(row * width, width).CopyTo(_coverage.AsSpan((y + row) * Width + x, width));
        _rowX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        _dirty = true;
        _slots.Add(new AtlasSlot(new Rectangle(x - Padding, y - Padding, w, h), left - Padding, top - Padding));
        return _slots.Count - 1;
    }

    /// <summary>The texture with every glyph packed so far; made anew when glyphs have come since it was last asked for.</summary>
    public Texture2D Texture
    {
        get
        {
            if (_dirty || !_uploaded)
            {
                if (_uploaded) _retired.Add(_texture);
                _texture = _textures.Upload(_coverage, Width, _height);
                _uploaded = true;
                _dirty = false;
            }
            return _texture;
        }
    }

    /// <summary>Forgets every glyph; the texture drawn from this frame stays until <see cref="EndFrame"/>.</summary>
    public void Clear()
    {
        _slots.Clear();
        Array.Clear(_coverage);
        _rowX = _rowY = _rowHeight = 0;
        _dirty = true;
        Generation++;
    }

    /// <summary>Frees the textures replaced during the frame; call once it has been shown.</summary>
    public void EndFrame()
    {
        foreach (var t in _retired) _textures.Free(t);
        _retired.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        if (_uploaded) _textures.Free(_texture);
        _uploaded = false;
    }
}

/// <summary>Atlas textures in GL through Raylib: coverage as white with alpha, smaller levels made on the CPU.</summary>
internal sealed class RaylibAtlasTextures : IAtlasTextures
{
    public unsafe Texture2D Upload(byte[] coverage, int width, int height)
    {
        int pixels = width * height;
        var data = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(pixels * 2));
        for (int i = 0; i < pixels; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = coverage[i];
        }
        var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        // Text is drawn well below the atlas size: smaller levels keep it smooth (made here, as the main faces' are).
        Raylib_cs.Raylib.ImageMipmaps(&image);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Free(Texture2D texture) => Raylib_cs.Raylib.UnloadTexture(texture);
}
