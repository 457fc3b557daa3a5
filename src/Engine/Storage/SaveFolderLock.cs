namespace Longshot.Engine;

/// <summary>
/// Keeps a second running copy of the game from saving into the same folder, where the later writer would
/// silently replace the other's progress. The lock is an exclusive hold on a small file beside the save; the
/// system lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    // What a held lock reports: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020) };
    private FileStream? _held;

    private SaveFolderLock(FileStream held) => _held = held;

    public enum Outcome { Held, HeldByAnotherCopy, Unavailable }

    /// <summary>The lock file for a save at <paramref name="savePath"/>: <c>.prefs.json.lock</c> beside it.</summary>
    public static string LockPathFor(string savePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath))!, $".{Path.GetFileName(savePath)}.lock");

    /// <summary>
    /// Takes the lock. <see cref="Outcome.Unavailable"/> when no lock file can be made (a read-only folder): then
    /// no copy can save there either, and the save's own failure says so.
    /// </summary>
    public static Outcome TryTake(string savePath, out SaveFolderLock? taken)
    {
        taken = null;
        try
        {
            var stream = new FileStream(LockPathFor(savePath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new SaveFolderLock(stream);
            return Outcome.Held;
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult)) { return Outcome.HeldByAnotherCopy; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Outcome.Unavailable; }
    }

    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
