using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Longshot.Engine.Raylib;

/// <summary>
/// One font file opened for shaping: which characters it has, how a run of them is shaped (joined, ligated, its
/// marks placed), and each glyph's outline. Sizes are pixels at <see cref="BaseSize"/>, the size glyphs are drawn
/// at and then scaled from, like the main faces.
/// </summary>
internal sealed class ShapingFont : IDisposable
{
    public const int BaseSize = 64;
    /// <summary>Shaper units to a pixel: positions come in 1/64 pixel.</summary>
    public const float UnitsPerPixel = 64f;

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;

    public string File { get; }

    /// <summary>Height of the font's ascender above the baseline, in pixels at the base size.</summary>
    public float Ascender { get; }

    private ShapingFont(string file, Blob blob, Face face, HbFont font)
    {
        File = file;
        _blob = blob;
        _face = face;
        _font = font;
        Ascender = font.TryGetHorizontalFontExtents(out var extents) ? extents.Ascender / UnitsPerPixel : BaseSize * 0.8f;
    }

    /// <summary>Opens a font file; null when it is missing or holds no glyphs.</summary>
    public static ShapingFont? Open(string? file)
    {
        if (file is null || !System.IO.File.Exists(file)) return null;
        Blob blob;
        try { blob = Blob.FromFile(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { return null; }
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            return null;
        }
        var font = new HbFont(face);
        int scale = (int)(BaseSize * UnitsPerPixel);
        font.SetScale(scale, scale);
        return new ShapingFont(file, blob, face, font);
    }

    public bool Has(int codepoint) => _font.TryGetGlyph(codepoint, out _);

    /// <summary>Shapes what <paramref name="buffer"/> holds with this font, in place.</summary>
    public void Shape(HbBuffer buffer) => _font.Shape(buffer);

    /// <summary>Ink box of a glyph in pixels at the base size, y up from the baseline: left, top, width, height (negative: downward).</summary>
    public GlyphExtents Extents(uint glyph) => _font.TryGetGlyphExtents(glyph, out var e) ? e : default;

    /// <summary>Reads a glyph's outline into <paramref name="outline"/>.</summary>
    public void Outline(uint glyph, GlyphOutline outline) => outline.Read(_font, glyph, UnitsPerPixel);

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
