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
            var png = EncodeScreen();
            if (png is null) return $"could not write a screenshot to '{path}'";
            // A fresh file of its own beside the target (never through a link), moved over it whole.
            tmp = Path.Combine(dir ?? ".", $".shot-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            using (var f = DataFile.Open(tmp, DataFile.Mode.CreateNew)) f.Write(png);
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

    /// <summary>The screen as drawn so far, as PNG bytes; null when Raylib could not encode it.</summary>
    private static unsafe byte[]? EncodeScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib_cs.Raylib.ExportImageToMemory(img, (sbyte*)type, &size);
            if (data is null) return null;
            try { return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null; }
            finally { Raylib_cs.Raylib.MemFree(data); }
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// A fresh file name in the data folder's screenshot folder (F12). The folder is made there if missing and must
    /// be a folder of its own: a link in its place, which could lead the picture out of the data folder, is refused.
    /// </summary>
    public static string InDataFolder(string dataPath)
    {
        var folder = DataFile.FolderInside(string.IsNullOrEmpty(dataPath) ? "." : dataPath, "screenshots");
        return Path.Combine(folder, $"longshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
