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
    private const int BaseSize = 64;
    public const float Spacing = 0f;
    private readonly bool _ownRegular, _ownBold;

    public Fonts(Action<string> log)
    {
        int[] codepoints = Codepoints();
        (Regular, _ownRegular) = Load(Find("sans", "DejaVuSans.ttf"), codepoints);
        (Bold, _ownBold) = Load(Find("sans:bold", "DejaVuSans-Bold.ttf"), codepoints);
        if (!_ownRegular) log("window: no TTF font found (fc-match sans); using the built-in font");
        if (!_ownBold) Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    public static Vector2 Measure(Font font, string text, float size) => Raylib_cs.Raylib.MeasureTextEx(font, text, size, Spacing);

    private static (Font, bool) Load(string? path, int[] codepoints)
    {
        if (path is not null && File.Exists(path))
        {
            var f = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib_cs.Raylib.IsFontValid(f))
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                return (f, true);
            }
        }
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
