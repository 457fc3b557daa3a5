namespace Longshot.Engine;

/// <summary>The few file operations a save needs; tests replace them to cut a save short at any step.</summary>
internal interface IStoreFileSystem
{
    void CreateDirectory(string dir);
    void WriteAndSync(string path, byte[] bytes);
    void Replace(string from, string to);
    void TryDelete(string path);
}

internal sealed class RealFileSystem : IStoreFileSystem
{
    public static readonly RealFileSystem Instance = new();

    public void CreateDirectory(string dir) => Directory.CreateDirectory(dir);

    public void WriteAndSync(string path, byte[] bytes)
    {
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        f.Write(bytes);
        f.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
