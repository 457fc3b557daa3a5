
namespace Longshot.Engine;

/// <summary>The file operations of the store; tests replace them to fail a read or a save at any step, as a bad disk would.</summary>
internal interface IStoreFileSystem
{
    /// <summary>The whole file, or null when it does not exist. Throws as <see cref="RegularFile.ReadAll"/> does.</summary>
    byte[]? Read(string path, int maxBytes);
    void CreateDirectory(string dir);
    /// <summary>Writes a fresh file (a temporary of the store's own name: whatever stood there is replaced) and syncs it.</summary>
    void WriteAndSync(string path, ReadOnlySpan<byte> bytes);
    void Replace(string from, string to);
    /// <summary>
    /// Makes <paramref name="copy"/> a durable copy of the regular file <paramref name="path"/> as it stands, by way of
    /// <paramref name="temporary"/> and a rename; false when there is no regular file there to keep.
    /// </summary>
    bool KeepCopy(string path, string copy, string temporary);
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

    public void WriteAndSync(string path, ReadOnlySpan<byte> bytes)
    {
        // The name is this process's own: a file, link or pipe left there is taken away (unlinking never follows a
        // link), then the file is made afresh, so a link planted there is never written through.
        TryDelete(path);
        using var f = DataFile.Open(path, DataFile.Mode.CreateNew);
        f.Write(bytes);
        f.Flush(flushToDisk: true);
    }

    public bool KeepCopy(string path, string copy, string temporary)
    {
        if (!IsRegularFile(path)) return false;
        TryDelete(temporary);
        // A second name for the file costs nothing and holds exactly what was there; where the disk has no such
        // names (some removable and network disks), the bytes are copied and synced instead.
        if (!Posix.IsLinux || Posix.link(path, temporary) != 0)
        {
            var bytes = RegularFile.ReadAll(path, KeyValueStore.MaxFileBytes);
            WriteAndSync(temporary, bytes);
        }
        Replace(temporary, copy);
        return true;
    }

    private static bool IsRegularFile(string path)
    {
        if (Posix.IsLinux) return Posix.KindAt(path) == Posix.Kind.Regular;
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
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
        if (Directory.Exists(path) && !DataFile.IsLink(path)) Directory.Move(path, to);
        else File.Move(path, to);
    }

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || DataFile.IsLink(path);
}
