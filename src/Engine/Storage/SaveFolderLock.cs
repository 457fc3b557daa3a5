using Microsoft.Win32.SafeHandles;

namespace Longshot.Engine;

/// <summary>
/// Keeps a second running copy of the game from saving into the same folder, where the later writer would
/// silently replace the other's progress. The lock is an exclusive hold on a small file beside the save; the
/// system lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// A lock file that is there but cannot be used (a folder, a link, one owned by another user that may not even be
/// read) cannot keep two copies apart, so it counts as held by someone else: this copy reads but does not save.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    // What a held lock reports: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020) };
    private IDisposable? _held;

    private SaveFolderLock(IDisposable held) => _held = held;

    public enum Outcome
    {
        Held,
        HeldByAnotherCopy,
        /// <summary>The lock file is there but is not one this game can lock (see <c>problem</c>).</summary>
        Refused,
        /// <summary>No lock file could be made: the folder cannot be written now (read-only, full, missing).</summary>
        Unavailable,
    }

    /// <summary>Why a copy whose lock file was refused does not save, as the player reads it.</summary>
    public static string RefusedReason(string savePath) =>
        $"the save folder's lock file ({Path.GetFileName(LockPathFor(savePath))}) cannot be used";

    /// <summary>The lock file for a save at <paramref name="savePath"/>: <c>.prefs.json.lock</c> beside it.</summary>
    public static string LockPathFor(string savePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath))!, $".{Path.GetFileName(savePath)}.lock");

    /// <summary>
    /// Takes the lock. <paramref name="problem"/> says why it was refused, and for <see cref="Outcome.Unavailable"/>
    /// carries the error (then no copy can save there either, and trying again later may work).
    /// </summary>
    public static Outcome TryTake(string savePath, out SaveFolderLock? taken, out Exception? problem)
    {
        taken = null;
        problem = null;
        string path = LockPathFor(savePath);
        return Posix.IsLinux ? TakeOnLinux(path, ref taken, ref problem) : TakeElsewhere(path, ref taken, ref problem);
    }

    private static Outcome TakeOnLinux(string path, ref SaveFolderLock? taken, ref Exception? problem)
    {
        SafeFileHandle handle;
        try { handle = DataFile.OpenHandle(path, Posix.ReadWrite | Posix.Create); }
        catch (FileRefusedException e) { problem = e; return Outcome.Refused; }
        catch (UnauthorizedAccessException e) when (File.Exists(path))
        {
            // Left by a run with raised rights: a lock is only held, never written, so reading it is enough to lock it.
            try { handle = DataFile.OpenHandle(path, Posix.ReadOnly); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                problem = new FileRefusedException($"{Path.GetFileName(path)} may not be opened ({e.Message.Split(':')[0]}), not a file of the game's own");
                return Outcome.Refused;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e; return Outcome.Unavailable; }

        if (Posix.flock((int)handle.DangerousGetHandle(), Posix.LockExclusive | Posix.LockNonBlocking) != 0)
        {
            var (errno, _) = Posix.LastError();
            if (errno == Posix.EAGAIN)
            {
                handle.Dispose();
                return Outcome.HeldByAnotherCopy;
            }
            // A file system without locks (some network shares): nothing can keep copies apart there, as before.
        }
        taken = new SaveFolderLock(handle);
        return Outcome.Held;
    }

    private static Outcome TakeElsewhere(string path, ref SaveFolderLock? taken, ref Exception? problem)
    {
        if (Directory.Exists(path) || DataFile.IsLink(path))
        {
            problem = new FileRefusedException($"{Path.GetFileName(path)} is not a plain file, not a file of the game's own");
            return Outcome.Refused;
        }
        try
        {
            taken = new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Held;
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult)) { return Outcome.HeldByAnotherCopy; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e; return Outcome.Unavailable; }
    }

    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
