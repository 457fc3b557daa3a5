using System.Text;
using static Longshot.Engine.KeyValueStore;

namespace Longshot.Engine;

/// <summary>
/// Saves the store on a thread of its own, so a frame never waits for the disk however large the save. The game's
/// thread hands over only what changed in a frame; the writer applies each batch, in the order given, to its own
/// copy of the keys (no thread but the game's ever touches the world or the store's own keys) and writes that copy
/// whole. Batches that arrive while a save is under way are written together by the next one, so writes are
/// coalesced, and no later save can overtake an earlier one. While saves fail it tries again with a growing
/// back-off; <see cref="Flush"/> tries at once and waits.
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    private readonly KeyValueStore _store;
    private readonly Dictionary<string, Entry> _keys;
    private readonly object _gate = new();
    private readonly Queue<Batch> _queue = new();
    private readonly Stack<Batch> _spare = new();
    private Thread? _thread;
    private bool _stopping, _busy, _unsaved, _nudged;
    private volatile bool _backingOff;
    private long _flushAsked, _flushDone;
    private int _failures;
    private long _nextTryMs;
    private bool _warnedCopy;
    private volatile int _writeCount;
    private volatile string? _notice, _stoppedReason;
    // Kept between saves, so a save of a large store makes little garbage: the keys in file order (sorted again only
    // when keys come or go), the text and its bytes.
    private string[] _order = Array.Empty<string>();
    private bool _orderStale = true;
    private readonly StringBuilder _text = new();
    private byte[] _bytes = new byte[4096];

    private sealed class Batch
    {
        public bool ClearFirst;
        public readonly List<KeyValuePair<string, Entry?>> Changes = new();
    }

    public SaveWriter(KeyValueStore store, Dictionary<string, Entry> keys)
    {
        _store = store;
        _keys = new Dictionary<string, Entry>(keys, StringComparer.Ordinal);
    }

    public int WriteCount => _writeCount;

    /// <summary>The failing-save line for the player ("... Trying again."), or the reason the writer stopped; null while saves go through.</summary>
    public string? Notice => _notice;

    /// <summary>Set when the writer found it must not save at all (another copy took the folder, its lock cannot be used).</summary>
    public string? StoppedReason => _stoppedReason;

    public bool HasUnsaved
    {
        get { lock (_gate) return _unsaved || _busy || _queue.Count > 0; }
    }

    /// <summary>Hands over one frame's changes (copied: the caller clears its own).</summary>
    public void Submit(bool clearFirst, Dictionary<string, Entry?> changes)
    {
        lock (_gate)
        {
            Enqueue(clearFirst, changes);
            Monitor.PulseAll(_gate);
        }
    }

    // Under the gate.
    private void Enqueue(bool clearFirst, Dictionary<string, Entry?> changes)
    {
        if (!clearFirst && changes.Count == 0) return;
        var batch = _spare.Count > 0 ? _spare.Pop() : new Batch();
        batch.ClearFirst = clearFirst;
        foreach (var change in changes) batch.Changes.Add(change);
        _queue.Enqueue(batch);
        _thread ??= Start();
    }

    /// <summary>
    /// Called at the end of every frame that handed nothing over: while saves are failing, the writer looks at the
    /// store's clock again, so the back-off runs on the same clock as the game (tests set it).
    /// </summary>
    public void Nudge()
    {
        if (!_backingOff) return;
        lock (_gate)
        {
            _nudged = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Hands over the last changes and saves everything now, whatever the back-off, then waits until that save was
    /// tried. Handing over and asking happen together, so the writer tries once for them, not once unasked and again.
    /// </summary>
    public void Flush(bool clearFirst, Dictionary<string, Entry?> changes)
    {
        lock (_gate)
        {
            Enqueue(clearFirst, changes);
            if (!_unsaved && !_busy && _queue.Count == 0) return;
            _thread ??= Start();
            long ticket = ++_flushAsked;
            Monitor.PulseAll(_gate);
            while (_flushDone < ticket) Monitor.Wait(_gate);
        }
    }

    /// <summary>Waits until every batch handed over has been saved or put off by the back-off.</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_busy || _nudged || _queue.Count > 0) Monitor.Wait(_gate);
    }

    private Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            long ticket;
            lock (_gate)
            {
                while (!HasWork())
                {
                    if (_stopping) return;
                    long wait = _unsaved && _failures > 0 ? _nextTryMs - _store.Milliseconds() : -1;
                    if (wait >= 0) Monitor.Wait(_gate, (int)Math.Min(wait + 1, int.MaxValue));
                    else Monitor.Wait(_gate);
                }
                _busy = true;
                _nudged = false;
                while (_queue.TryDequeue(out var batch)) Apply(batch);
                ticket = _flushAsked;
            }

            bool forced = ticket > _flushDone;
            bool saved = false;
            // Only this thread changes what is unsaved, so it may read it outside the gate.
            if (_unsaved && _store.NotSavingReason is null && (forced || _failures == 0 || _store.Milliseconds() >= _nextTryMs))
                saved = Save();

            lock (_gate)
            {
                if (saved) _unsaved = false;
                _backingOff = _unsaved && _failures > 0;
                _flushDone = ticket;
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Under the gate: batches waiting, a flush asked for, or a back-off that has run out.
    private bool HasWork() =>
        _queue.Count > 0 || _flushAsked > _flushDone || _nudged ||
        (_unsaved && _failures > 0 && _store.NotSavingReason is null && _store.Milliseconds() >= _nextTryMs);

    private void Apply(Batch batch)
    {
        if (batch.ClearFirst)
        {
            _keys.Clear();
            _orderStale = true;
        }
        foreach (var (key, entry) in batch.Changes)
        {
            if (entry is { } e)
            {
                if (!_keys.TryAdd(key, e)) _keys[key] = e;
                else _orderStale = true;
            }
            else if (_keys.Remove(key)) _orderStale = true;
        }
        if (batch.ClearFirst || batch.Changes.Count > 0) _unsaved = true;
        batch.Changes.Clear();
        _spare.Push(batch);
    }

    /// <summary>One save of the whole copy; false when it failed (kept for the next try) or must not be made.</summary>
    private bool Save()
    {
        string path = _store.FilePath!;
        try
        {
            if (!HoldFolder()) return false;
            if (_orderStale)
            {
                _order = _keys.Keys.Order(StringComparer.Ordinal).ToArray();
                _orderStale = false;
            }
            PrefsFormat.Write(_keys, _order, _text);
            int length = PrefsFormat.Encode(_text, ref _bytes);
            WriteAtomically(path, _bytes.AsSpan(0, length));
            _writeCount++;
            if (_failures > 0) _store.LogFromWriter($"store: saving to {path} works again");
            _failures = 0;
            _notice = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes and try again less and less often; warn once.
            _notice = $"Progress is not being saved: {Describe(e)}. Trying again.";
            if (_failures == 0) _store.LogFromWriter($"warning: could not save {path}: {e.Message.TrimEnd('.')}; progress is not being saved, trying again in the background");
            _nextTryMs = _store.Milliseconds() + RetryDelaysMs[Math.Min(_failures, RetryDelaysMs.Length - 1)];
            _failures++;
            return false;
        }
        catch (Exception e)
        {
            // A fault of ours, not of the disk: say so as an error, and keep the changes as for a failed save.
            _store.LogFromWriter($"{World.ErrorPrefix} save writer: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            _notice = "Progress is not being saved: the save could not be written. Trying again.";
            _nextTryMs = _store.Milliseconds() + RetryDelaysMs[Math.Min(_failures, RetryDelaysMs.Length - 1)];
            _failures++;
            return false;
        }
    }

    private static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder may not be written to",
        _ when e.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ when e.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) => "the disk is read-only",
        _ => "the save could not be written",
    };

    /// <summary>
    /// The folder lock, taken now if the folder could not be written when the game opened it. False (and the writer
    /// stops for good) when another copy took it meanwhile or its file cannot be used; a folder still not writable throws.
    /// </summary>
    private bool HoldFolder()
    {
        if (_store.FolderLock is not null) return true;
        var fs = _store.FileSystem;
        fs.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_store.FilePath!))!);
        switch (SaveFolderLock.TryTake(_store.FilePath!, out var taken, out var problem))
        {
            case SaveFolderLock.Outcome.Held:
                _store.FolderLock = taken;
                _store.SweepTemporaries();
                return true;
            case SaveFolderLock.Outcome.Unavailable:
                throw problem!;
            default:
                string reason = problem is null ? "another copy of the game is using the save folder" : SaveFolderLock.RefusedReason(_store.FilePath!);
                _stoppedReason = reason;
                _notice = $"Progress is not being saved: {reason}.";
                _store.LogFromWriter($"warning: {reason}{(problem is null ? "" : $" ({problem.Message})")}; this copy will not save");
                return false;
        }
    }

    private void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var fs = _store.FileSystem;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        fs.CreateDirectory(dir);
        KeepLastGoodCopy(path, dir);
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
        // Once renamed the new file is whole; syncing the folder only makes the renames survive a power cut.
        try { fs.SyncDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Before the file is replaced, what it holds becomes the last good copy. A copy that cannot be made is said once
    /// and does not stop the save: the progress matters more than its spare.
    /// </summary>
    private void KeepLastGoodCopy(string path, string dir)
    {
        string backup = _store.BackupPath!;
        var tmp = Path.Combine(dir, TemporaryName(backup, Environment.ProcessId));
        try { _store.FileSystem.KeepCopy(path, backup, tmp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _store.FileSystem.TryDelete(tmp);
            if (!_warnedCopy) _store.LogFromWriter($"warning: could not keep the last good copy of {path} as {backup}: {e.Message}; saving goes on");
            _warnedCopy = true;
        }
    }

    /// <summary>Stops the thread once it has nothing left to do (call <see cref="Flush"/> first to save what is pending).</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
    }
}
