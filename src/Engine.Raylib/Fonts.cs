using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// A regular and a bold face loaded once at a large base size and scaled down when drawn, found on the system
/// through fontconfig; Raylib's built-in font when none is found. Characters the faces were not loaded with (a
/// name in another script, an emoji) are added when a text first needs them: from the main font's own file when
/// it has them, else from a fallback font that fontconfig names; a character no installed font has is drawn as
/// an empty box. Texts of the faces' own characters take one draw call, as before.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int BaseSize = 64, Padding = 4;
    public const float Spacing = 0f;
    private const int RegularFace = 0, BoldFace = 1;

    private readonly List<Face> _faces = new();
    private readonly Dictionary<(int Codepoint, bool Bold), int> _resolved = new();
    private readonly Dictionary<int, IReadOnlyList<string>> _candidates = new();
    private readonly List<GlyphRun> _runs = new();
    private readonly Action<string> _log;

    private sealed class Face(string? file, HashSet<int> codepoints)
    {
        public string? File { get; } = file;
        public HashSet<int> Codepoints { get; } = codepoints;
        public Font Font;
        public bool Owned;
        public bool Stale;
    }

    /// <summary>Uploads the two main faces made by <see cref="Prepare"/> (needs the window's GL context).</summary>
    public Fonts(Prepared prepared, Action<string> log)
    {
        _log = log;
        var regular = new Face(prepared.RegularFile, new HashSet<int>(Codepoints()));
        var bold = new Face(prepared.BoldFile, new HashSet<int>(Codepoints()));
        _faces.Add(regular);
        _faces.Add(bold);
        Upload(regular, prepared.Regular);
        Upload(bold, prepared.Bold);
        if (!regular.Owned) log("window: no TTF font found (fc-match sans); using the built-in font");
    }

    /// <summary>
    /// The half of loading the main faces that needs no GL: finding the font files, drawing the glyphs and packing
    /// them into atlases with their smaller levels. It runs on a worker while the window opens.
    /// </summary>
    public static Prepared Prepare()
    {
        int[] codepoints = Codepoints();
        string? regularFile = Find("sans", "DejaVuSans.ttf"), boldFile = Find("sans:bold", "DejaVuSans-Bold.ttf");
        var regular = Task.Run(() => Rasterize(regularFile, codepoints));
        var bold = Rasterize(boldFile, codepoints);
        return new Prepared(regularFile, regular.Result, boldFile, bold);
    }

    /// <summary>A face drawn and packed, waiting to be uploaded; its glyph and rectangle tables pass to the font.</summary>
    public sealed unsafe class Atlas(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image image, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Raylib_cs.Image Image { get; } = image;
        public int Count { get; } = count;
    }

    public sealed record Prepared(string? RegularFile, Atlas? Regular, string? BoldFile, Atlas? Bold);

    public Font Regular => _faces[RegularFace].Font;
    public Font Bold => _faces[MainOf(bold: true)].Font;

    public Font For(bool bold) => bold ? Bold : Regular;

    public static Vector2 Measure(Font font, string text, float size) => Raylib_cs.Raylib.MeasureTextEx(font, text, size, Spacing);

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="size"/>, every character from a face that has it.</summary>
    public Vector2 Measure(bool bold, string text, float size)
    {
        if (OnlyMainCharacters(text, bold)) return Measure(For(bold), text, size);
        float width = 0f;
        foreach (var piece in PiecesOf(text, bold)) width += PieceWidth(piece, size);
        return new Vector2(width, size);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="at"/>, outside any captured frame.</summary>
    public void Draw(bool bold, string text, Vector2 at, float size, RColor color) => Draw(Uncaptured, bold, text, at, size, color);

    private static readonly Draw2D Uncaptured = new();

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="at"/>, each piece through <paramref name="draw"/>.</summary>
    public void Draw(Draw2D draw, bool bold, string text, Vector2 at, float size, RColor color)
    {
        if (OnlyMainCharacters(text, bold))
        {
            draw.Text(For(bold), text, at, size, Spacing, color);
            return;
        }
        foreach (var piece in PiecesOf(text, bold))
        {
            if (piece.Face == GlyphRun.Missing) DrawBoxes(piece.Codepoints, at, size, color);
            else if (piece.Face != GlyphRun.Invisible) draw.Text(_faces[piece.Face].Font, piece.Text, at, size, Spacing, color);
            at.X += PieceWidth(piece, size);
        }
    }

    /// <summary>A run of a mixed text, cut out once: a label redrawn every frame allocates nothing after its first frame.</summary>
    private readonly record struct Piece(string Text, int Face, int Codepoints);

    private readonly Dictionary<(string, bool), Piece[]> _pieces = new();

    private Piece[] PiecesOf(string text, bool bold)
    {
        if (_pieces.TryGetValue((text, bold), out var pieces)) return pieces;
        Cover(text, bold);
        GlyphRuns.Split(text, cp => _resolved.TryGetValue((cp, bold), out var f) ? f : MainOf(bold), _runs);
        pieces = new Piece[_runs.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var run = _runs[i];
            var piece = text.Substring(run.Start, run.Length);
            pieces[i] = new Piece(piece, run.Face, piece.EnumerateRunes().Count());
        }
        // Texts come and go (a name being typed): forget them all now and then rather than keep every one.
        if (_pieces.Count >= 512) _pieces.Clear();
        _pieces[(text, bold)] = pieces;
        return pieces;
    }

    private float PieceWidth(Piece piece, float size) => piece.Face switch
    {
        GlyphRun.Invisible => 0f,
        GlyphRun.Missing => BoxAdvance(size) * piece.Codepoints,
        _ => Measure(_faces[piece.Face].Font, piece.Text, size).X,
    };

    private static float BoxAdvance(float size) => size * 0.62f;

    private static void DrawBoxes(int count, Vector2 at, float size, RColor color)
    {
        float thick = MathF.Max(1f, size / 16f);
        for (int i = 0; i < count; i++)
        {
            var box = new Rectangle(at.X + i * BoxAdvance(size) + size * 0.07f, at.Y + size * 0.18f, size * 0.48f, size * 0.68f);
            Raylib_cs.Raylib.DrawRectangleLinesEx(box, thick, color);
        }
    }

    /// <summary>The fast path: every character is in the main face's atlas (ASCII always is).</summary>
    private bool OnlyMainCharacters(string text, bool bold)
    {
        var set = _faces[MainOf(bold)].Codepoints;
        foreach (char c in text)
            if (c >= 0x80 && (char.IsSurrogate(c) || !set.Contains(c))) return false;
        return true;
    }

    /// <summary>The bold face, or the regular one standing in when no bold font was found.</summary>
    private int MainOf(bool bold) => bold && _faces[BoldFace].Owned ? BoldFace : RegularFace;

    /// <summary>Finds a face for every character of the text not seen before, then reloads the faces that grew, once each.</summary>
    private void Cover(string text, bool bold)
    {
        int main = MainOf(bold);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (_resolved.ContainsKey((cp, bold))) continue;
            _resolved[(cp, bold)] = _faces[main].Codepoints.Contains(cp) ? main : Resolve(cp, main);
        }
        foreach (var face in _faces)
            if (face.Stale) Load(face);
    }

    private int Resolve(int cp, int main)
    {
        if (GlyphRuns.IsInvisible(cp)) return GlyphRun.Invisible;
        if (!_candidates.TryGetValue(cp, out var files)) _candidates[cp] = files = FontFallback.FilesWith(cp);
        var inUse = _faces.Skip(BoldFace + 1).Select(f => f.File!).ToList();
        var file = FontFallback.Choose(files, _faces[main].Owned ? _faces[main].File : null, inUse);
        if (file is null) return GlyphRun.Missing;
        int index = file == _faces[main].File && _faces[main].Owned ? main : _faces.FindIndex(BoldFace + 1, f => f.File == file);
        if (index < 0)
        {
            _faces.Add(new Face(file, new HashSet<int>()));
            index = _faces.Count - 1;
            _log($"window: drawing characters the main font lacks from {file}");
        }
        if (_faces[index].Codepoints.Add(cp)) _faces[index].Stale = true;
        return index;
    }

    private void Load(Face face) => Upload(face, Rasterize(face.File, face.Codepoints.Order().ToArray()));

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
        Rectangle* recs = null;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (image.Data == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Text is drawn well below the atlas size: smaller levels keep it smooth. Made here, on the CPU, because
        // asking the driver for them costs a blit per level on a software renderer.
        Raylib_cs.Raylib.ImageMipmaps(&image);
        return new Atlas(glyphs, recs, image, codepoints.Length);
    }

    /// <summary>Makes <paramref name="atlas"/> the face's font; a face with no atlas keeps what it had, or the built-in font.</summary>
    private static unsafe void Upload(Face face, Atlas? atlas)
    {
        face.Stale = false;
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
        var unloaded = new HashSet<uint>();
        foreach (var face in _faces)
            if (face.Owned && unloaded.Add(face.Font.Texture.Id)) Raylib_cs.Raylib.UnloadFont(face.Font);
    }
}
