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
    public static IReadOnlyList<string> FilesWith(int codepoint)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list", new[] { "-f", "%{file}\n", ":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture) })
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
    /// else the first regular-weight candidate, else any.
    /// </summary>
    public static string? Choose(IReadOnlyList<string> candidates, string? mainFile, IEnumerable<string> inUse)
    {
        if (candidates.Count == 0) return null;
        if (mainFile is not null && candidates.Contains(mainFile)) return mainFile;
        foreach (var used in inUse) if (candidates.Contains(used)) return used;
        return candidates.FirstOrDefault(f => !Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase)
                                              && !Path.GetFileName(f).Contains("Oblique", StringComparison.OrdinalIgnoreCase)
                                              && !Path.GetFileName(f).Contains("Italic", StringComparison.OrdinalIgnoreCase)
                                              && !Path.GetFileName(f).Contains("Light", StringComparison.OrdinalIgnoreCase))
               ?? candidates[0];
    }
}
