
namespace Longshot.Engine;

/// <summary>The file operations of the store; tests replace them to fail a read or a save at any step, as a bad disk would.</summary>
internal interface IStoreFileSystem
{
    /// <summary>The whole file, or null when it does not exist. Throws as <see cref="RegularFile.ReadAll"/> does.</summary>
    byte[]? Read(string path, int maxBytes);
    void CreateDirectory(string dir);
    void WriteAndSync(string path, byte[] bytes);
    void Replace(string from, string to);
    /// <summary>Makes a rename in the folder durable (a power cut after it keeps the new name).</summary>
    void SyncDirectory(string dir);
    void TryDelete(string path);
    /// <summary>Moves a file, or whatever else stands at that path (a folder, a pipe), to a new name.</summary>
    void MoveAside(string path, string to);
    bool Exists(string path);
}

internal sealed class RealFileSystem : IStoreFileSystem
{
    public static readonly RealFileSystem Instance = new();

    public byte[]? Read(string path, int maxBytes)
    {
        if (!Exists(path)) return null;
        try { return RegularFile.ReadAll(path, maxBytes); }
        catch (FileNotFoundException) { return null; }
    }

    public void CreateDirectory(string dir) => Directory.CreateDirectory(dir);

    public void WriteAndSync(string path, byte[] bytes)
    {
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        f.Write(bytes);
        f.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void SyncDirectory(string dir)
    {
        // .NET cannot open a folder as a stream; the rename is in the folder's entries, so sync the folder itself.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = Posix.open(dir, 0);
        if (fd < 0) return;
        try { Posix.fsync(fd); }
        finally { Posix.close(fd); }
    }

    public void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public void MoveAside(string path, string to)
    {
        if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, to);
        else File.Move(path, to);
    }

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
