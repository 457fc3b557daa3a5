using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// The saved-key store: integers, floats and strings by key, kept in one human-readable JSON file
/// (<c>{"cashin": {"int": 500}, "music": {"float": 0.5}, "nameIs": {"string": "Ann"}}</c>).
/// Writes are coalesced and reach the disk at the end of the frame that made them, at <see cref="Flush"/>
/// and at quit, by atomic replace, so the file on disk is always the old or the new one, never a torn mix.
/// A file it cannot read is never written over: a damaged one is set aside first, one it may not read is left
/// alone and the session does not save (<see cref="Notice"/> says so).
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>A save larger than this is not a save of this game; it is set aside instead of read.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Waits between tries of a save that keeps failing, in milliseconds; the last one repeats.</summary>
    internal static readonly int[] RetryDelaysMs = { 1000, 2000, 4000, 8000, 16000, 30000 };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private SaveFolderLock? _lock;
    private int _failures;
    private long _nextTryMs;
    private bool _warnedNonFinite;

    private KeyValueStore(string? path, Action<string>? log, IStoreFileSystem? fileSystem)
    {
        FilePath = path;
        _log = log ?? Console.Error.WriteLine;
        if (fileSystem is not null) FileSystem = fileSystem;
    }

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }
    public int WriteCount { get; private set; }
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Where a file that could not be read was moved, if that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// Why this session never writes the file (it could not be read, or another copy of the game holds the
    /// folder); null when it saves.
    /// </summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>
    /// One line for the player while progress is not reaching the disk (a session that does not save, or saves
    /// that keep failing); null while all is well. Made when the state changes, since the window reads it every frame.
    /// </summary>
    public string? Notice { get; private set; }

    /// <summary>A test hook: replaces the file system calls (to fail a read or a save at any point).</summary>
    internal IStoreFileSystem FileSystem { get; set; } = RealFileSystem.Instance;

    /// <summary>A test hook: the clock of the retry back-off, in milliseconds.</summary>
    internal Func<long> Milliseconds { get; set; } = static () => Environment.TickCount64;

    public static KeyValueStore InMemory() => new(null, null, null);

    /// <summary>
    /// Opens the store at <paramref name="path"/>: a missing file reads as empty, a damaged one is set aside,
    /// one that exists but cannot be read makes a session that does not save.
    /// </summary>
    public static KeyValueStore Open(string path, Action<string>? log = null) => Open(path, log, null);

    internal static KeyValueStore Open(string path, Action<string>? log, IStoreFileSystem? fileSystem)
    {
        var store = new KeyValueStore(path, log, fileSystem);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    /// <summary>Sets a float; NaN and infinity are refused (the old value stays), since no file could hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (!_warnedNonFinite) _log($"warning: saved key '{key}' was given {value.ToString(CultureInfo.InvariantCulture)}; kept its old value");
            _warnedNonFinite = true;
            return;
        }
        Set(key, new Entry(EntryKind.Float, 0, value, null));
    }

    /// <summary>Sets a text; half of a character pair (which UTF-8 cannot hold) becomes U+FFFD.</summary>
    public void SetString(string key, string value) =>
        Set(key, new Entry(EntryKind.String, 0, 0f, UnicodeText.RepairPairs(value ?? "")));

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!UnicodeText.HasWholePairs(key)) throw new ArgumentException("A saved key must be whole Unicode text.", nameof(key));
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes now when anything changed since the last write (a save that failed is tried again at once).</summary>
    public void Flush() => Write();

    /// <summary>The end-of-frame write: while saves are failing, only when the back-off has run out.</summary>
    internal void FlushIfDirty()
    {
        if (!IsDirty) return;
        if (_failures > 0 && Milliseconds() < _nextTryMs) return;
        Write();
    }

    private void Write()
    {
        if (!IsDirty) return;
        if (FilePath is null) { IsDirty = false; return; }
        if (NotSavingReason is not null) return;
        try
        {
            WriteAtomically(FilePath, PrefsFormat.Write(_entries));
            IsDirty = false;
            WriteCount++;
            if (_failures > 0) _log($"store: saving to {FilePath} works again");
            _failures = 0;
            Notice = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and dirty; warn once, then try again less and less often.
            Notice = $"Progress is not being saved: {Describe(e)}. Trying again.";
            if (_failures == 0) _log($"warning: could not save {FilePath}: {e.Message.TrimEnd('.')}; progress is not being saved, trying again in the background");
            _nextTryMs = Milliseconds() + RetryDelaysMs[Math.Min(_failures, RetryDelaysMs.Length - 1)];
            _failures++;
        }
    }

    private static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder may not be written to",
        _ when e.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ when e.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) => "the disk is read-only",
        _ => "the save could not be written",
    };

    private void WriteAtomically(string path, byte[] bytes)
    {
        var fs = FileSystem;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        fs.CreateDirectory(dir);
        var tmp = Path.Combine(dir, TemporaryName(path, Environment.ProcessId));
        try
        {
            fs.WriteAndSync(tmp, bytes);
            fs.Replace(tmp, path);
        }
        catch
        {
            fs.TryDelete(tmp);
            throw;
        }
        // Once renamed the new file is whole; syncing the folder only makes the rename survive a power cut.
        try { fs.SyncDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static string TemporaryName(string path, int pid) => $".{Path.GetFileName(path)}.{pid}.tmp";

    private void Load()
    {
        if (FilePath is null) return;
        var lockOutcome = SaveFolderLock.TryTake(FilePath, out _lock);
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

        if (lockOutcome == SaveFolderLock.Outcome.HeldByAnotherCopy)
        {
            StopSaving("another copy of the game is using the save folder",
                $"warning: another copy of the game is using {Path.GetDirectoryName(Path.GetFullPath(FilePath))}; this copy will not save");
            return;
        }
        if (problem is not null) SetAside(problem);
    }

    private void StopSaving(string reason, string logLine)
    {
        NotSavingReason = reason;
        Notice = $"Progress is not being saved: {reason}.";
        _log(logLine);
    }

    /// <summary>Temporaries of this save's name left by a copy of the game killed during a save (only while we hold the folder).</summary>
    private void SweepTemporaries()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath!))!;
        string prefix = $".{Path.GetFileName(FilePath)}.";
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                if (middle.Length > 0 && middle.All(char.IsAsciiDigit)) FileSystem.TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; FileSystem.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            FileSystem.MoveAside(FilePath!, aside);
            SetAsidePath = aside;
            _log($"warning: {FilePath} could not be read ({problem}); moved it to {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving($"{Path.GetFileName(FilePath)} could not be read",
                $"warning: {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); playing on from defaults without saving, so the file is not replaced");
        }
    }

    /// <summary>Lets go of the save folder (another copy may then save there).</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    internal enum EntryKind { Int, Float, String }

    internal readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
