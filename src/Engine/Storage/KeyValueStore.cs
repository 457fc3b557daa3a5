using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longshot.Engine;

/// <summary>
/// The saved-key store: integers, floats and strings by key, kept in one human-readable JSON file
/// (<c>{"cashin": {"int": 500}, "music": {"float": 0.5}, "nameIs": {"string": "Ann"}}</c>).
/// Writes are coalesced and reach the disk at the end of the frame that made them, at <see cref="Flush"/>
/// and at quit, by atomic replace, so the file on disk is always the old or the new one, never a torn mix.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    private KeyValueStore(string? path, Action<string>? log)
    {
        FilePath = path;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }
    public int WriteCount { get; private set; }
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Where a file that could not be read was moved, if that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>A test hook: replaces the file system calls of a save (to interrupt a write at any point).</summary>
    internal IStoreFileSystem FileSystem { get; set; } = RealFileSystem.Instance;

    public static KeyValueStore InMemory() => new(null, null);

    /// <summary>Opens the store at <paramref name="path"/>; a missing file reads as empty, an unreadable one is set aside.</summary>
    public static KeyValueStore Open(string path, Action<string>? log = null)
    {
        var store = new KeyValueStore(path, log);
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
    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? ""));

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
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes now when anything changed since the last write.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (FilePath is null) { IsDirty = false; return; }
        try
        {
            WriteAtomically(FilePath, Serialize());
            IsDirty = false;
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and dirty: the next frame tries again.
            _log($"warning: could not save {FilePath}: {e.Message}");
        }
    }

    internal void FlushIfDirty() => Flush();

    internal string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, e) in _entries.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            root[key] = e.Kind switch
            {
                EntryKind.Int => new JsonObject { ["int"] = e.Int },
                EntryKind.Float => new JsonObject { ["float"] = e.Float },
                _ => new JsonObject { ["string"] = e.String },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void WriteAtomically(string path, string json)
    {
        var fs = FileSystem;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        fs.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            fs.WriteAndSync(tmp, Encoding.UTF8.GetBytes(json));
            fs.Replace(tmp, path);
        }
        catch
        {
            fs.TryDelete(tmp);
            throw;
        }
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"warning: could not read {FilePath}: {e.Message}; starting from defaults");
            return;
        }
        if (!TryParse(text, _entries, out var problem))
        {
            _entries.Clear();
            SetAside(problem);
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath!, aside);
            SetAsidePath = aside;
            _log($"warning: {FilePath} could not be read ({problem}); moved it to {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"warning: {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults");
        }
    }

    internal static bool TryParse(string text, Dictionary<string, Entry> into, out string problem)
    {
        problem = "";
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException e) { problem = e.Message; return false; }
        if (root is not JsonObject obj) { problem = "the top level is not an object"; return false; }
        foreach (var (key, node) in obj)
        {
            if (node is not JsonObject cell || cell.Count != 1) { problem = $"key '{key}' is not a one-field object"; return false; }
            var (kind, value) = cell.First();
            try
            {
                Entry e = kind switch
                {
                    "int" => new Entry(EntryKind.Int, value!.GetValue<int>(), 0f, null),
                    "float" => new Entry(EntryKind.Float, 0, value!.GetValue<float>(), null),
                    "string" => new Entry(EntryKind.String, 0, 0f, value!.GetValue<string>()),
                    _ => throw new FormatException($"unknown type '{kind}'"),
                };
                into[key] = e;
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or NullReferenceException)
            {
                problem = $"key '{key}': {ex.Message}";
                return false;
            }
        }
        return true;
    }

    internal enum EntryKind { Int, Float, String }

    internal readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
