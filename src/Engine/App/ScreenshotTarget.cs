namespace Longshot.Engine;

/// <summary>
/// Where a screenshot may be written: a .png file, never a folder. The rule keeps a mistyped path from
/// replacing a save (prefs.json) or the analytics log with a picture.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Why <paramref name="path"/> cannot take a screenshot, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "a screenshot needs a file name ending in .png";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(path).Length <= ".png".Length)
            return $"a screenshot is written as a .png file; name one ending in .png, not '{path}'";
        if (Directory.Exists(path)) return $"'{path}' is a folder; a screenshot needs a file name";
        return null;
    }
}
