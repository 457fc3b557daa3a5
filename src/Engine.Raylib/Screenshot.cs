using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame as a PNG at exactly the path given.</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented. Returns an error text, or null.</summary>
    public static string? Save(string path)
    {
        if (ScreenshotTarget.Problem(path) is { } why) return $"could not write a screenshot: {why}";
        string? tmp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Raylib picks the format from the extension, so write a .png beside the target and move it there.
            tmp = Path.Combine(dir ?? ".", $".shot-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            Rlgl.DrawRenderBatchActive();
            var img = Raylib_cs.Raylib.LoadImageFromScreen();
            bool ok;
            try { ok = Raylib_cs.Raylib.ExportImage(img, tmp); }
            finally { Raylib_cs.Raylib.UnloadImage(img); }
            if (!ok || !File.Exists(tmp)) return $"could not write a screenshot to '{path}'";
            File.Move(tmp, full, overwrite: true);
            tmp = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write a screenshot to '{path}': {e.Message}";
        }
        finally
        {
            if (tmp is not null) RealFileSystem.Instance.TryDelete(tmp);
        }
    }

    /// <summary>A fresh file name in the data folder's screenshot folder (F12).</summary>
    public static string InDataFolder(string dataPath)
    {
        var folder = Path.Combine(string.IsNullOrEmpty(dataPath) ? "." : dataPath, "screenshots");
        return Path.Combine(folder, $"longshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
