using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// A regular and a bold face loaded once at a large base size and scaled down when drawn, found on the system
/// through fontconfig; Raylib's built-in font when none is found.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int BaseSize = 64, Padding = 4;
    public const float Spacing = 0f;
    private readonly bool _ownRegular, _ownBold;

    public Fonts(Action<string> log) : this(Prepare(), log) { }

    /// <summary>Uploads the atlases of faces made by <see cref="Prepare"/> (needs the window's GL context).</summary>
    public Fonts(Prepared faces, Action<string> log)
    {
        (Regular, _ownRegular) = Upload(faces.Regular);
        (Bold, _ownBold) = Upload(faces.Bold);
        if (!_ownRegular) log("window: no TTF font found (fc-match sans); using the built-in font");
        if (!_ownBold) Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    public static Vector2 Measure(Font font, string text, float size) => Raylib_cs.Raylib.MeasureTextEx(font, text, size, Spacing);

    /// <summary>
    /// The half of loading that needs no GL: finding the font files, drawing the glyphs and packing them into atlases
    /// with their smaller levels. It runs on a worker while the window opens.
    /// </summary>
    public static Prepared Prepare()
    {
        int[] codepoints = Codepoints();
        var regular = Task.Run(() => Rasterize(Find("sans", "DejaVuSans.ttf"), codepoints));
        var bold = Rasterize(Find("sans:bold", "DejaVuSans-Bold.ttf"), codepoints);
        return new Prepared(regular.Result, bold);
    }

    /// <summary>A face drawn and packed, waiting to be uploaded; its glyph and rectangle tables pass to the font.</summary>
    public sealed unsafe class Face(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Raylib_cs.Image Atlas { get; } = atlas;
        public int Count { get; } = count;
    }

    public sealed record Prepared(Face? Regular, Face? Bold);

    private static unsafe Face? Rasterize(string? path, int[] codepoints)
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
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Text is drawn well below the atlas size: smaller levels keep it smooth. Made here, on the CPU, because
        // asking the driver for them costs a blit per level on a software renderer.
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return new Face(glyphs, recs, atlas, codepoints.Length);
    }

    private static unsafe (Font, bool) Upload(Face? face)
    {
        if (face is null) return (Raylib_cs.Raylib.GetFontDefault(), false);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(face.Atlas);
        Raylib_cs.Raylib.UnloadImage(face.Atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = face.Recs,
            Glyphs = face.Glyphs,
        };
        if (Raylib_cs.Raylib.IsFontValid(font)) return (font, true);
        Raylib_cs.Raylib.UnloadFont(font);
        return (Raylib_cs.Raylib.GetFontDefault(), false);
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
        if (_ownRegular) Raylib_cs.Raylib.UnloadFont(Regular);
        if (_ownBold) Raylib_cs.Raylib.UnloadFont(Bold);
    }
}
