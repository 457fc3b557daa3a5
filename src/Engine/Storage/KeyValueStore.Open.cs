using System.Globalization;

namespace Longshot.Engine;

// Opening the store: the folder lock, leftovers of a killed run, and a damaged save set aside and replaced by its
// last good copy.
public sealed partial class KeyValueStore
{
    private void Load()
    {
        if (FilePath is null) return;
        var lockOutcome = SaveFolderLock.TryTake(FilePath, out var taken, out var lockProblem);
        _lock = taken;
        if (lockOutcome == SaveFolderLock.Outcome.Held) SweepTemporaries();

        byte[]? bytes;
        string? problem = null;
        try { bytes = FileSystem.Read(FilePath, MaxFileBytes); }
        catch (FileRefusedException e) { bytes = null; problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It exists and holds someone's progress: never replace it. Play on in memory.
            StopSaving($"{Path.GetFileName(FilePath)} could not be read",
                $"warning: could not read {FilePath}: {e.Message}; playing on from defaults without saving, so the file is not replaced");
            return;
        }
        if (bytes is not null && !PrefsFormat.TryParse(bytes, _entries, out var parseProblem)) problem = parseProblem;

        string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        switch (lockOutcome)
        {
            case SaveFolderLock.Outcome.HeldByAnotherCopy:
                StopSaving("another copy of the game is using the save folder",
                    $"warning: another copy of the game is using {folder}; this copy will not save");
                return;
            case SaveFolderLock.Outcome.Refused:
                // Without a working lock two copies could undo each other's progress, so this one only reads.
                StopSaving(SaveFolderLock.RefusedReason(FilePath),
                    $"warning: the save folder's lock {SaveFolderLock.LockPathFor(FilePath)} cannot be used: {lockProblem!.Message}; this copy will not save, so it cannot undo another's progress (remove it to save again)");
                return;
        }
        if (problem is not null) SetAsideAndRestore(problem);
    }

    private void StopSaving(string reason, string logLine)
    {
        _notSavingReason = reason;
        _openNotice = $"Progress is not being saved: {reason}.";
        _log(logLine);
    }

    /// <summary>Temporaries of this save's names left by a copy of the game killed during a save (only while we hold the folder).</summary>
    internal void SweepTemporaries()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath!))!;
        try
        {
            foreach (var name in new[] { Path.GetFileName(FilePath!), Path.GetFileName(BackupPath!) })
            {
                string prefix = $".{name}.";
                foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
                {
                    var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                    if (middle.Length > 0 && middle.All(char.IsAsciiDigit)) FileSystem.TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// The file could not be read: move it aside untouched, then start from the last good copy if there is a
    /// readable one (a damaged copy is set aside too), and tell the player which it was.
    /// </summary>
    private void SetAsideAndRestore(string problem)
    {
        string path = FilePath!, backup = BackupPath!;
        string? aside = TryMoveAside(path, out var moveError);
        if (aside is null)
        {
            StopSaving($"{Path.GetFileName(path)} could not be read",
                $"warning: {path} could not be read ({problem}) nor moved aside ({moveError}); playing on from defaults without saving, so the file is not replaced");
            return;
        }
        SetAsidePath = aside;
        string said = $"warning: {path} could not be read ({problem}); moved it to {aside}";

        byte[]? copy;
        string? copyProblem = null;
        try { copy = FileSystem.Read(backup, MaxFileBytes); }
        catch (FileRefusedException e) { copy = null; copyProblem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave it for the player to look at.
            _log($"{said} and started from defaults; the last good copy {backup} could not be read ({e.Message})");
            RestoreNotice = "Your save was damaged, and its last good copy could not be read; the game starts afresh.";
            return;
        }
        if (copy is null && copyProblem is null)
        {
            _log($"{said} and started from defaults (there is no earlier copy)");
            RestoreNotice = "Your save was damaged and there was no earlier copy; the game starts afresh.";
            return;
        }
        string parseProblem = "";
        if (copy is not null && PrefsFormat.TryParse(copy, _entries, out parseProblem))
        {
            string when = SavedAt(backup);
            _log($"{said} and restored the last good copy, {backup}, saved {when}");
            RestoreNotice = $"Your save was damaged; the last good copy from {when} was restored.";
            return;
        }
        copyProblem ??= parseProblem;
        string? copyAside = TryMoveAside(backup, out _);
        _log($"{said}; the last good copy {backup} could not be read either ({copyProblem})" +
             (copyAside is null ? "" : $", moved it to {copyAside}") + "; started from defaults");
        RestoreNotice = "Your save was damaged, and so was its last good copy; the game starts afresh.";
    }

    /// <summary>The copy's time as a player reads it: local, to the minute.</summary>
    private static string SavedAt(string path) =>
        File.GetLastWriteTime(path).ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Moves a file aside as <c>NAME.corrupt-&lt;UTC time&gt;</c>; the new path, or null (with the error) when it cannot be moved.</summary>
    private string? TryMoveAside(string path, out string? error)
    {
        error = null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; FileSystem.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            FileSystem.MoveAside(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }
}
