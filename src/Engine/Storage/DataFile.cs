using Microsoft.Win32.SafeHandles;

namespace Longshot.Engine;

/// <summary>
/// Opens the files the game writes in its data folder (a save's temporary, the folder lock, the analytics log,
/// screenshots): regular files only, never through a symbolic link and never waiting on a pipe. Anything else at
/// the path is refused with <see cref="FileRefusedException"/>, so a link left in the folder cannot make the game
/// write outside it, and a FIFO cannot hang it before its first frame.
/// </summary>
public static class DataFile
{
    public enum Mode
    {
        /// <summary>A file that must not exist yet (a temporary, made fresh and renamed into place).</summary>
        CreateNew,
        /// <summary>Appended to, made when missing; open for reading too (to look at its last byte).</summary>
        Append,
        /// <summary>Read and written, made when missing, never truncated (a lock file).</summary>
        Keep,
    }

    private const uint NewFilePermissions = 0b110_110_110; // rw-rw-rw-, less the umask, as .NET makes files

    /// <summary>Opens <paramref name="path"/> as <paramref name="mode"/> says. Throws as <see cref="OpenHandle"/> does.</summary>
    public static FileStream Open(string path, Mode mode)
    {
        var access = mode == Mode.CreateNew ? FileAccess.Write : FileAccess.ReadWrite;
        if (!Posix.IsLinux)
        {
            if (IsLink(path)) throw Refused(path, "is a symbolic link");
            var fileMode = mode switch { Mode.CreateNew => FileMode.CreateNew, Mode.Append => FileMode.OpenOrCreate, _ => FileMode.OpenOrCreate };
            var f = new FileStream(path, fileMode, access, FileShare.ReadWrite);
            if (mode == Mode.Append) f.Seek(0, SeekOrigin.End);
            return f;
        }
        int flags = mode switch
        {
            Mode.CreateNew => Posix.WriteOnly | Posix.Create | Posix.Exclusive,
            Mode.Append => Posix.ReadWrite | Posix.Create | Posix.Append,
            _ => Posix.ReadWrite | Posix.Create,
        };
        var handle = OpenHandle(path, flags);
        var stream = new FileStream(handle, access, bufferSize: 0);
        if (mode == Mode.Append) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// open(2) with <paramref name="flags"/> plus no-follow, non-blocking and close-on-exec, then a check that the
    /// handle is a regular file. Throws <see cref="FileRefusedException"/> for a link, a folder, a pipe or a device,
    /// <see cref="UnauthorizedAccessException"/> when permission is denied, <see cref="FileNotFoundException"/> when
    /// it (or its folder) is missing, and <see cref="IOException"/> for anything else (a full or read-only disk).
    /// Linux only.
    /// </summary>
    internal static SafeFileHandle OpenHandle(string path, int flags)
    {
        int fd = Posix.open(path, flags | Posix.NoFollow | Posix.NonBlock | Posix.CloseOnExec, NewFilePermissions);
        if (fd < 0)
        {
            var (errno, text) = Posix.LastError();
            throw Failure(path, errno, text);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = Posix.KindOf(fd);
        if (kind == Posix.Kind.Regular) return handle;
        handle.Dispose();
        throw Refused(path, kind == Posix.Kind.Directory ? "is a folder" : "is not a regular file (a pipe, socket or device)");
    }

    internal static Exception Failure(string path, int errno, string text) => errno switch
    {
        Posix.ELOOP => Refused(path, "is a symbolic link"),
        Posix.EISDIR => Refused(path, "is a folder"),
        // A FIFO opened for writing without a reader (non-blocking), or a device with nothing behind it.
        Posix.ENXIO => Refused(path, "is not a regular file (a pipe, socket or device)"),
        Posix.ENOENT => new FileNotFoundException($"{text}: '{path}'", path),
        // A fresh file was asked for and something that could not be taken away stands there.
        Posix.EEXIST when Posix.KindAt(path) is { } kind && kind != Posix.Kind.Regular =>
            Refused(path, kind == Posix.Kind.Directory ? "is a folder" : "is not a regular file (a link, pipe, socket or device)"),
        Posix.EACCES or Posix.EPERM => new UnauthorizedAccessException($"{text}: '{path}'"),
        _ => new IOException($"{text} : '{path}'", errno),
    };

    private static FileRefusedException Refused(string path, string what) =>
        new($"{Path.GetFileName(path)} {what}, not a file of the game's own");

    private static FileRefusedException NotAFolder(string path, string what) =>
        new($"{Path.GetFileName(path)} {what}, not a folder of the game's own");

    /// <summary>
    /// The folder <paramref name="name"/> inside <paramref name="dataFolder"/>, made when missing. Throws
    /// <see cref="FileRefusedException"/> when a link or a file stands there instead of a folder of its own.
    /// </summary>
    public static string FolderInside(string dataFolder, string name)
    {
        var folder = Path.Combine(dataFolder, name);
        if (IsLink(folder)) throw NotAFolder(folder, "is a symbolic link");
        if (File.Exists(folder)) throw NotAFolder(folder, "is a file");
        Directory.CreateDirectory(folder);
        // Made by someone else between the look and the making: look again.
        if (IsLink(folder)) throw NotAFolder(folder, "is a symbolic link");
        return folder;
    }

    /// <summary>True when <paramref name="path"/> itself is a symbolic link (whatever it points at).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
