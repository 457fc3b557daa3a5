using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// A regular and a bold face loaded once at a large base size and scaled down when drawn, found on the system
/// through fontconfig; Raylib's built-in font when none is found. A text of the faces' own characters (ASCII,
/// Latin-1 and a few symbols) takes one draw call. Any other text (a name in another script, an emoji, letters with
/// marks) is shaped by the <see cref="TextShaper"/>: ordered by direction, joined and its marks placed, drawn from
/// the main font's file when it has the characters, else from a fallback font that fontconfig names, glyph by glyph
/// from one atlas; a character no installed font has is an empty box. The main faces never change once loaded.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int BaseSize = ShapingFont.BaseSize, Padding = 4;
    public const float Spacing = 0f;
    private const int RegularFace = 0, BoldFace = 1;

    private readonly Face[] _faces;
    private readonly TextShaper _shaper;
    private readonly HashSet<int> _mainCharacters;

    private sealed class Face
    {
        public Font Font;
        public bool Owned;
    }

    /// <summary>Uploads the two main faces made by <see cref="Prepare"/> (needs the window's GL context).</summary>
    public Fonts(Prepared prepared, Action<string> log)
    {
        _faces = new[] { new Face(), new Face() };
        Upload(_faces[RegularFace], prepared.Regular);
        Upload(_faces[BoldFace], prepared.Bold);
        if (!_faces[RegularFace].Owned) log("window: no TTF font found (fc-match sans); using the built-in font");
        _mainCharacters = prepared.MainCharacters;
        _shaper = prepared.Shaper;
        // The shaper was made for a bold face drawn from its own file; one the driver refused is drawn as the regular.
        if (!_faces[BoldFace].Owned && prepared.Bold is not null)
        {
            _shaper.Dispose();
            _shaper = Shaper(prepared.RegularFile, prepared.RegularFile, log);
        }
    }

    /// <summary>
    /// The half of loading the main faces that needs no GL: finding the font files, drawing the glyphs and packing
    /// them into atlases with their smaller levels, and opening the files for the shaper. It runs on a worker while
    /// the window opens.
    /// </summary>
    public static Prepared Prepare(Action<string> log)
    {
        int[] codepoints = Codepoints();
        string? regularFile = Find("sans", "DejaVuSans.ttf"), boldFile = Find("sans:bold", "DejaVuSans-Bold.ttf");
        var regular = Task.Run(() => Rasterize(regularFile, codepoints));
        var bold = Rasterize(boldFile, codepoints);
        var shaper = Shaper(regularFile, bold is not null ? boldFile : regularFile, log);
        return new Prepared(regularFile, regular.Result, boldFile, bold, shaper, new HashSet<int>(codepoints));
    }

    private static TextShaper Shaper(string? regularFile, string? boldFile, Action<string> log) =>
        new(new FontChoice(regularFile, boldFile, FontFallback.FilesWith, log), new GlyphAtlas(new RaylibAtlasTextures()));

    /// <summary>A face drawn and packed, waiting to be uploaded; its glyph and rectangle tables pass to the font.</summary>
    public sealed unsafe class Atlas(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image image, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Raylib_cs.Image Image { get; } = image;
        public int Count { get; } = count;
    }

    public sealed record Prepared(string? RegularFile, Atlas? Regular, string? BoldFile, Atlas? Bold, TextShaper Shaper, HashSet<int> MainCharacters);

    public Font Regular => _faces[RegularFace].Font;
    public Font Bold => _faces[_faces[BoldFace].Owned ? BoldFace : RegularFace].Font;

    public Font For(bool bold) => bold ? Bold : Regular;

    public static Vector2 Measure(Font font, string text, float size) => Raylib_cs.Raylib.MeasureTextEx(font, text, size, Spacing);

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="size"/>, every character from a face that has it.</summary>
    public Vector2 Measure(bool bold, string text, float size)
    {
        if (OnlyMainCharacters(text)) return Measure(For(bold), text, size);
        return new Vector2(_shaper.Shape(text, bold).Width * size / BaseSize, size);
    }

    /// <summary>
    /// The x, from the text's left, of a caret at UTF-16 index <paramref name="caret"/>: after the text element before
    /// it, marks and all, wherever the line's directions put it.
    /// </summary>
    public float CaretX(bool bold, string text, int caret, float size)
    {
        caret = Math.Clamp(caret, 0, text.Length);
        if (OnlyMainCharacters(text)) return Measure(For(bold), text[..caret], size).X;
        return CaretPlacement.X(_shaper.Shape(text, bold).Elements, caret) * size / BaseSize;
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="at"/>, outside any captured frame.</summary>
    public void Draw(bool bold, string text, Vector2 at, float size, RColor color) => Draw(Uncaptured, bold, text, at, size, color);

    private static readonly Draw2D Uncaptured = new();

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="at"/>, through <paramref name="draw"/>.</summary>
    public void Draw(Draw2D draw, bool bold, string text, Vector2 at, float size, RColor color)
    {
        if (OnlyMainCharacters(text))
        {
            draw.Text(For(bold), text, at, size, Spacing, color);
            return;
        }
        var line = _shaper.Shape(text, bold);
        float scale = size / BaseSize;
        // Every font of the line sits on the main font's baseline, where the faces' own text sits too.
        float baseline = at.Y + _shaper.Fonts.Ascender * scale;
        var atlas = _shaper.Atlas;
        foreach (var glyph in line.Glyphs)
        {
            if (glyph.Slot == ShapedGlyph.Box) DrawBox(at.X + glyph.X * scale, at.Y, size, color);
            if (glyph.Slot < 0) continue;
            var slot = atlas[glyph.Slot];
            var dest = new Rectangle(at.X + (glyph.X + slot.Left) * scale, baseline + (slot.Top - glyph.Y) * scale,
                slot.Source.Width * scale, slot.Source.Height * scale);
            draw.Texture(atlas.Texture, slot.Source, dest, color);
        }
    }

    /// <summary>Frees what the frame replaced (an atlas grown by new glyphs); call after the frame is shown.</summary>
    public void EndFrame() => _shaper.Atlas.EndFrame();

    private static void DrawBox(float x, float y, float size, RColor color)
    {
        float thick = MathF.Max(1f, size / 16f);
        var box = new Rectangle(x + size * 0.07f, y + size * 0.18f, size * 0.48f, size * 0.68f);
        Raylib_cs.Raylib.DrawRectangleLinesEx(box, thick, color);
    }

    /// <summary>The fast path: every character is in the main faces' atlases (ASCII always is), none needing the shaper.</summary>
    private bool OnlyMainCharacters(string text)
    {
        foreach (char c in text)
            if (c >= 0x80 && !_mainCharacters.Contains(c)) return false;
        return true;
    }

    private static unsafe Atlas? Rasterize(string? path, int[] codepoints)
    {
        if (path is null || !File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, BaseSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        GiveNoBreakSpaceItsWidth(glyphs, codepoints);
        Rectangle* recs = null;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (image.Data == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        CropToGlyphs(&image, recs, codepoints.Length);
        // Text is drawn well below the atlas size: smaller levels keep it smooth. Made here, on the CPU, because
        // asking the driver for them costs a blit per level on a software renderer.
        Raylib_cs.Raylib.ImageMipmaps(&image);
        return new Atlas(glyphs, recs, image, codepoints.Length);
    }

    /// <summary>
    /// Raylib makes the atlas a square, which the faces' glyphs fill a little over half of: the rows below them are
    /// cut, so the window's first frame uploads half the texture. The height kept is a multiple of 64, so the smaller
    /// levels halve it exactly as far as text is ever drawn small.
    /// </summary>
    private static unsafe void CropToGlyphs(Raylib_cs.Image* image, Rectangle* recs, int count)
    {
        float used = 0;
        for (int i = 0; i < count; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        int height = Math.Min(image->Height, ((int)MathF.Ceiling(used) + Padding + 63) / 64 * 64);
        if (height < image->Height) Raylib_cs.Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, height));
    }

    /// <summary>
    /// Raylib gives a glyph without a bitmap no advance unless it is the space itself, so a no-break space (which holds
    /// a word to the one before it, as a list's bullet is held to its item) would be drawn and measured as nothing.
    /// </summary>
    private static unsafe void GiveNoBreakSpaceItsWidth(GlyphInfo* glyphs, int[] codepoints)
    {
        int space = Array.IndexOf(codepoints, ' '), noBreak = Array.IndexOf(codepoints, '\u00A0');
        if (space >= 0 && noBreak >= 0 && glyphs[noBreak].AdvanceX == 0) glyphs[noBreak].AdvanceX = glyphs[space].AdvanceX;
    }

    /// <summary>Makes <paramref name="atlas"/> the face's font; a face with no atlas keeps what it had, or the built-in font.</summary>
    private static unsafe void Upload(Face face, Atlas? atlas)
    {
        if (atlas is not null)
        {
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas.Image);
            Raylib_cs.Raylib.UnloadImage(atlas.Image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = atlas.Count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = atlas.Recs,
                Glyphs = atlas.Glyphs,
            };
            if (Raylib_cs.Raylib.IsFontValid(font))
            {
                if (face.Owned) Raylib_cs.Raylib.UnloadFont(face.Font);
                face.Font = font;
                face.Owned = true;
                return;
            }
            Raylib_cs.Raylib.UnloadFont(font);
        }
        if (!face.Owned) face.Font = Raylib_cs.Raylib.GetFontDefault();
    }

    /// <summary>ASCII, Latin-1 and the few symbols the game writes (currency, bullets, arrows, times).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7, 0x2605, 0x2713, 0x2717 });
        return list.ToArray();
    }

    private static string? Find(string pattern, string fallbackName)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is not null)
            {
                string file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return file;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine; try the usual place.
        }
        string known = Path.Combine("/usr/share/fonts/truetype/dejavu", fallbackName);
        return File.Exists(known) ? known : null;
    }

    public void Dispose()
    {
        _shaper.Dispose();
        var unloaded = new HashSet<uint>();
        foreach (var face in _faces)
            if (face.Owned && unloaded.Add(face.Font.Texture.Id)) Raylib_cs.Raylib.UnloadFont(face.Font);
    }
}
