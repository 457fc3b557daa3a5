using System.Diagnostics;
using System.Globalization;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Asks fontconfig which installed font files hold a code point, for characters the main face lacks (a player
/// name in Chinese, an emoji). Each code point is asked about once per run.
/// </summary>
internal static class FontFallback
{
    /// <summary>Files that have <paramref name="codepoint"/>, in a stable order; empty when none does or fontconfig is missing.</summary>
    public static IReadOnlyList<string> FilesWith(int codepoint) => FilesWith(new[] { codepoint });

    /// <summary>Files that have every one of <paramref name="codepoints"/> (a letter and its marks), in a stable order.</summary>
    public static IReadOnlyList<string> FilesWith(IReadOnlyList<int> codepoints)
    {
        var charset = string.Join(" ", codepoints.Select(cp => cp.ToString("x", CultureInfo.InvariantCulture)));
        try
        {
            var psi = new ProcessStartInfo("fc-list", new[] { "-f", "%{file}\n", ":charset=" + charset })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return Array.Empty<string>();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(Loadable).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return Array.Empty<string>();
        }
    }

    /// <summary>Raylib reads single TrueType and OpenType files; collections (.ttc) and bitmap fonts it cannot.</summary>
    public static bool Loadable(string file) =>
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(file);

    /// <summary>
    /// The file to draw a code point from: the main face's own file when it has it, else a fallback already in use,
    /// else the first candidate of the wanted weight (upright, neither light nor condensed), else any.
    /// </summary>
    public static string? Choose(IReadOnlyList<string> candidates, string? mainFile, IEnumerable<string> inUse, bool bold = false)
    {
        if (candidates.Count == 0) return null;
        if (mainFile is not null && candidates.Contains(mainFile)) return mainFile;
        foreach (var used in inUse) if (candidates.Contains(used) && IsBold(used) == bold) return used;
        return candidates.FirstOrDefault(f => IsPlain(f) && IsBold(f) == bold)
               ?? candidates.FirstOrDefault(f => IsPlain(f) && !IsBold(f))
               ?? candidates.FirstOrDefault(f => inUse.Contains(f))
               ?? candidates[0];
    }

    public static bool IsBold(string file) => Path.GetFileName(file).Contains("Bold", StringComparison.OrdinalIgnoreCase);

    private static bool IsPlain(string file)
    {
        var name = Path.GetFileName(file);
        return !name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) && !name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
               && !name.Contains("Light", StringComparison.OrdinalIgnoreCase) && !name.Contains("Condensed", StringComparison.OrdinalIgnoreCase);
    }
}
