using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>The few system calls .NET has no form of: opening without blocking, and syncing a folder.</summary>
internal static class Posix
{
    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);
}
