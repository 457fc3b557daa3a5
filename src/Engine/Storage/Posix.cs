using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>
/// The few system calls .NET has no form of: opening without following a link or blocking on a pipe, asking what
/// kind of file a handle is, locking, hard links, and syncing a folder. Flag and error numbers are Linux's; the
/// callers take the plain .NET path elsewhere.
/// </summary>
internal static class Posix
{
    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    // statx has one layout on every Linux architecture, unlike struct stat.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    public static bool IsLinux => OperatingSystem.IsLinux();

    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, Exclusive = 0x80, Truncate = 0x200, Append = 0x400, NonBlock = 0x800, CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW: 0x8000 on ARM, 0x20000 on the other Linux architectures.</summary>
    public static readonly int NoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    public const int LockExclusive = 2, LockNonBlocking = 4;

    public const int EPERM = 1, ENOENT = 2, ENXIO = 6, EAGAIN = 11, EACCES = 13, EEXIST = 17, EXDEV = 18, ENOTDIR = 20,
        EISDIR = 21, EMLINK = 31, ELOOP = 40, EOPNOTSUPP = 95;

    public enum Kind { Regular, Directory, Other }

    /// <summary>What an open handle is: a regular file, a folder, or anything else (a pipe, socket or device).</summary>
    public static Kind KindOf(int fd)
    {
        const int emptyPath = 0x1000;
        return Stat(fd, "", emptyPath, out var kind) ? kind : Kind.Other;
    }

    /// <summary>What stands at <paramref name="path"/> itself (a link is Other, not what it points at); null when nothing does.</summary>
    public static Kind? KindAt(string path)
    {
        const int currentFolder = -100, noFollow = 0x100;
        if (Stat(currentFolder, path, noFollow, out var kind)) return kind;
        return Marshal.GetLastPInvokeError() == ENOENT ? null : Kind.Other;
    }

    private static bool Stat(int fd, string path, int flags, out Kind kind)
    {
        const uint typeMask = 1;
        const int modeOffset = 28, formatBits = 0xF000, regular = 0x8000, directory = 0x4000;
        var buffer = new byte[256];
        kind = Kind.Other;
        if (statx(fd, path, flags, typeMask, buffer) != 0) return false;
        int format = BitConverter.ToUInt16(buffer, modeOffset) & formatBits;
        kind = format == regular ? Kind.Regular : format == directory ? Kind.Directory : Kind.Other;
        return true;
    }

    /// <summary>The last call's error number and its text.</summary>
    public static (int Errno, string Text) LastError()
    {
        int errno = Marshal.GetLastPInvokeError();
        return (errno, Marshal.GetPInvokeErrorMessage(errno));
    }
}
