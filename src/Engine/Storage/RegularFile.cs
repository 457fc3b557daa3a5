using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Engine;

/// <summary>
/// A file the game will not read or write: a folder, a pipe or device, a link where it writes, or one larger than
/// its limit. An <see cref="IOException"/>, so a refused write fails as any other write that could not be made.
/// </summary>
public sealed class FileRefusedException(string message) : IOException(message);

/// <summary>
/// Reads files the player or a tester hands the game (saves, scripts) without hanging or running out of memory:
/// only regular files, and only up to a size limit. A pipe is opened without blocking, so a FIFO in place of a
/// save is refused instead of waiting for a writer forever; a device (/dev/null, /dev/zero) is refused as not a
/// regular file (where the system cannot say, one that never ends is refused at the limit). A link is followed:
/// the player may keep a save or a script anywhere.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The whole file. Throws <see cref="FileNotFoundException"/> when it is missing, <see cref="FileRefusedException"/>
    /// when it is not a regular file or is over <paramref name="maxBytes"/>, and <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new FileRefusedException("it is a folder, not a file");
        using var stream = OpenForReading(path);
        // Pipes, sockets and terminals do not seek; regular files do. Devices such as /dev/null seek too, so ask.
        bool regular = Posix.IsLinux ? Posix.KindOf((int)stream.SafeFileHandle.DangerousGetHandle()) == Posix.Kind.Regular : stream.CanSeek;
        if (!regular) throw new FileRefusedException("it is not a regular file (a pipe, socket or device)");
        if (stream.Length > maxBytes) throw TooLarge(maxBytes);
        // Devices can claim a length of 0 and never end: read one byte past the limit at most.
        var buffer = new byte[Math.Min((long)maxBytes + 1, Math.Max(stream.Length, 4096) + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
            if (total > maxBytes) throw TooLarge(maxBytes);
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    private static FileRefusedException TooLarge(int maxBytes) =>
        new($"it is larger than {FormatSize(maxBytes)}");

    public static string FormatSize(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes >> 10} KB" : $"{bytes} bytes";

    private static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        int flags = OperatingSystem.IsLinux() ? LinuxNonBlockCloseOnExec : MacNonBlockCloseOnExec;
        int fd = Posix.open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string why = Marshal.GetPInvokeErrorMessage(errno);
            throw errno switch
            {
                Posix.ENOENT => new FileNotFoundException(why, path),
                Posix.EACCES or Posix.EPERM => new UnauthorizedAccessException($"{why}: '{path}'"),
                _ => new IOException($"{why}: '{path}'"),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 1);
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC. Non-blocking only matters for the open of a pipe; regular files ignore it.
    private const int LinuxNonBlockCloseOnExec = 0x800 | 0x80000;
    private const int MacNonBlockCloseOnExec = 0x4 | 0x1000000;
}
