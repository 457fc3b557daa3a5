using System.Collections.Concurrent;
using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// The saved-key store: integers, floats and strings by key, kept in one human-readable JSON file
/// (<c>{"cashin": {"int": 500}, "music": {"float": 0.5}, "nameIs": {"string": "Ann"}}</c>).
/// Writes are coalesced: the end of a frame that changed keys hands just those changes to a writer thread
/// (<see cref="SaveWriter"/>), which saves them in order by atomic replace, so the file on disk is always the old
/// or the new one, never a torn mix, and a frame never waits for the disk. <see cref="Flush"/> and quit wait for
/// the save. A file it cannot read is never written over: a damaged one is set aside first (and the last good copy,
/// <c>prefs.json.bak</c>, restored), one it may not read is left alone and the session does not save
/// (<see cref="Notice"/> says so).
/// </summary>
public sealed partial class KeyValueStore : IDisposable
{
    /// <summary>A save larger than this is not a save of this game; it is set aside instead of read.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Waits between tries of a save that keeps failing, in milliseconds; the last one repeats.</summary>
    internal static readonly int[] RetryDelaysMs = { 1000, 2000, 4000, 8000, 16000, 30000 };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    // What changed since the last hand-over to the writer: a key's new entry, or null for a key deleted.
    private readonly Dictionary<string, Entry?> _changed = new(StringComparer.Ordinal);
    private bool _clearedAll;
    private readonly Action<string> _log;
    private readonly ConcurrentQueue<string> _writerLog = new();
    private SaveWriter? _writer;
    private SaveFolderLock? _lock;
    private bool _warnedNonFinite;
    private int _writesBeforeClose;
    private volatile string? _notSavingReason;
    private volatile string? _openNotice;

    private KeyValueStore(string? path, Action<string>? log, IStoreFileSystem? fileSystem)
    {
        FilePath = path;
        _log = log ?? Console.Error.WriteLine;
        if (fileSystem is not null) FileSystem = fileSystem;
    }

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The last good copy of the file: what it held before the latest save replaced it.</summary>
    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>True while some change has not reached the disk yet (waiting for the end of the frame, being written, or failing).</summary>
    public bool IsDirty => _changed.Count > 0 || _clearedAll || (_writer?.HasUnsaved ?? false);

    /// <summary>Saves that reached the disk.</summary>
    public int WriteCount => _writer?.WriteCount ?? _writesBeforeClose;
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Where a file that could not be read was moved, if that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// Why this session never writes the file (it could not be read, or another copy of the game holds the
    /// folder, or its lock file cannot be used); null when it saves.
    /// </summary>
    public string? NotSavingReason => _notSavingReason ?? _writer?.StoppedReason;

    /// <summary>
    /// One line for the player while progress is not reaching the disk (a session that does not save, or saves
    /// that keep failing); null while all is well. Made when the state changes, since the window reads it every frame.
    /// </summary>
    public string? Notice => _openNotice ?? _writer?.Notice;

    /// <summary>
    /// One line for the player about what became of a damaged save as the game opened it ("Your save was damaged;
    /// the last good copy from ... was restored."); null when the save opened as it was.
    /// </summary>
    public string? RestoreNotice { get; private set; }

    /// <summary>A test hook: replaces the file system calls (to fail a read or a save at any point).</summary>
    internal IStoreFileSystem FileSystem { get; set; } = RealFileSystem.Instance;

    /// <summary>A test hook: the clock of the retry back-off, in milliseconds.</summary>
    internal Func<long> Milliseconds { get; set; } = static () => Environment.TickCount64;

    public static KeyValueStore InMemory() => new(null, null, null);

    /// <summary>
    /// Opens the store at <paramref name="path"/>: a missing file reads as empty, a damaged one is set aside (and
    /// the last good copy read instead), one that exists but cannot be read makes a session that does not save.
    /// </summary>
    public static KeyValueStore Open(string path, Action<string>? log = null) => Open(path, log, null);

    internal static KeyValueStore Open(string path, Action<string>? log, IStoreFileSystem? fileSystem)
    {
        var store = new KeyValueStore(path, log, fileSystem);
        store.Load();
        store._writer = new SaveWriter(store, store._entries);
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
        if (_entries.Remove(key)) _changed[key] = null;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _changed.Clear();
        _clearedAll = true;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!UnicodeText.HasWholePairs(key)) throw new ArgumentException("A saved key must be whole Unicode text.", nameof(key));
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        _changed[key] = entry;
    }

    /// <summary>
    /// Saves now and waits for it when anything changed since the last save (a save that failed is tried again at
    /// once, without waiting out its back-off).
    /// </summary>
    public void Flush()
    {
        if (_writer is null) HandOver();
        else _writer.Flush(_clearedAll, _changed);
        _changed.Clear();
        _clearedAll = false;
        DrainWriterLog();
    }

    /// <summary>The end-of-frame save: hands the frame's changes to the writer, which saves them in the background.</summary>
    internal void FlushIfDirty()
    {
        HandOver();
        DrainWriterLog();
    }

    /// <summary>Waits until the writer has dealt with every change handed to it: saved, or put off while saves fail (tests, tools).</summary>
    public void WaitForWriter()
    {
        _writer?.WaitIdle();
        DrainWriterLog();
    }

    private void HandOver()
    {
        if (_changed.Count == 0 && !_clearedAll)
        {
            _writer?.Nudge();
            return;
        }
        if (_writer is null)
        {
            // A store kept only in memory has nowhere to write.
            _changed.Clear();
            _clearedAll = false;
            return;
        }
        _writer.Submit(_clearedAll, _changed);
        _changed.Clear();
        _clearedAll = false;
    }

    internal static string TemporaryName(string path, int pid) => $".{Path.GetFileName(path)}.{pid}.tmp";

    /// <summary>For the writer thread: a line for the log, written by the game's own thread at its next frame end.</summary>
    internal void LogFromWriter(string line) => _writerLog.Enqueue(line);

    private void DrainWriterLog()
    {
        while (_writerLog.TryDequeue(out var line)) _log(line);
    }

    /// <summary>For the writer: the folder lock, taken at open or later by the writer once the folder could be written.</summary>
    internal SaveFolderLock? FolderLock
    {
        get => _lock;
        set => _lock = value;
    }

    /// <summary>Lets go of the save folder (another copy may then save there), after saving what is still unsaved.</summary>
    public void Dispose()
    {
        if (_writer is not null)
        {
            Flush();
            _writer.Dispose();
            _writesBeforeClose = _writer.WriteCount;
            _writer = null;
            DrainWriterLog();
        }
        _lock?.Dispose();
        _lock = null;
    }

    internal enum EntryKind { Int, Float, String }

    internal readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
