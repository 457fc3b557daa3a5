/*
 * Exercises KeyValueStore, the typed key-value save kept in prefs.json, against real files in a
 * temporary folder and against two wrappers that make chosen file steps fail. Stores are created
 * through Open, which remembers them for disposal and sends their log lines to one shared list. A
 * test sets values, saves by Flush or by running World frames, then reads the file directly or
 * through a later store. Order matters: the first store on a folder holds it until disposed, and
 * one opened meanwhile reads but does not save. FaultyDisk keeps failing until its fault is
 * cleared, while FailingFileSystem fails once at a numbered step.
 */
using System.Diagnostics;
using System.Text;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, log and
    /// list of stores, and theory rows cannot see one another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all stores a test opens, so Assert.Single on it also proves that a reopened store
    /// did not repeat the line.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly List<KeyValueStore> _opened = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public KeyValueStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Stores go first: closing one tries its unsaved changes again and releases the folder,
        // and neither may happen after the folder is deleted. Stores already closed by Reopen are
        // disposed a second time here, so disposal has to tolerate that.
        foreach (var s in _opened) s.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// A null path means PrefsPath. Earlier stores stay open, so a second call in the same test
    /// acts as a second running copy of the game; use Reopen to act as a later run.
    /// </summary>
    private KeyValueStore Open(IStoreFileSystem? fs = null, string? path = null)
    {
        var s = KeyValueStore.Open(path ?? PrefsPath, _log.Add, fs);
        _opened.Add(s);
        return s;
    }

    /// <summary>Reads the file as a later run would (after this one let go of the folder).</summary>
    private KeyValueStore Reopen()
    {
        // Without this the new store would find the folder still held and come up as a copy that
        // does not save. Disposal also writes pending changes, so the reopened store can see
        // values that were never flushed.
        foreach (var s in _opened) s.Dispose();
        return Open();
    }

    [Fact]
    public void RoundTrip_KeepsEveryTypeAndValue_AndWritesTextAsItIs()
    {
        var s = Open();
        s.SetInt("Cash", 1500);
        s.SetFloat("Sensitivity", 0.35f);
        // The smallest positive and the largest finite float show that the number's text form
        // loses nothing at either end of the range.
        s.SetFloat("Tiny", float.Epsilon);
        s.SetFloat("Huge", float.MaxValue);
        s.SetString("Name", "Ann \"the\" Ü\\ Zoë 山田 🎯\ttab");
        s.SetInt("Neg", int.MinValue);
        s.Flush();

        var back = Reopen();
        Assert.Equal(1500, back.GetInt("Cash"));
        Assert.Equal(0.35f, back.GetFloat("Sensitivity"));
        Assert.Equal(float.Epsilon, back.GetFloat("Tiny"));
        Assert.Equal(float.MaxValue, back.GetFloat("Huge"));
        Assert.Equal("Ann \"the\" Ü\\ Zoë 山田 🎯\ttab", back.GetString("Name"));
        Assert.Equal(int.MinValue, back.GetInt("Neg"));
        string text = File.ReadAllText(PrefsPath, Encoding.UTF8);
        Assert.Contains("\"int\": 1500", text);
        Assert.Contains("Zoë 山田 🎯", text); // human-readable: no \u escapes
        Assert.DoesNotContain("\\u", text);
    }

    [Fact]
    public void Reads_OfMissingKeysOrWrongType_GiveTheDefault()
    {
        var s = Open();
        s.SetString("Name", "x");
        // The key exists but holds a string, so an int read gives the default (0, or the 7 passed
        // next) instead of throwing or converting. The entry survives such a read, as HasKey shows
        // below.
        Assert.Equal(0, s.GetInt("Name"));
        Assert.Equal(7, s.GetInt("Name", 7));
        Assert.Equal(2.5f, s.GetFloat("Missing", 2.5f));
        Assert.Equal("", s.GetString("Missing"));
        Assert.True(s.HasKey("Name"));
        s.DeleteKey("Name");
        Assert.False(s.HasKey("Name"));
    }

    [Fact]
    public void Writes_AreCoalescedToOnePerFrame_AndNoneWhenNothingChanged()
    {
        using var world = new World(new WorldOptions { Store = Open() });
        // Fifty changes, 0 to 49, fall before a single frame and must cost one write, holding the
        // last value.
        for (int i = 0; i < 50; i++) world.Store.SetInt("Cash", i);
        Assert.False(File.Exists(PrefsPath)); // not before the end of the frame
        world.Run(1);
        // Waits for any write still under way, so that the count below is final.
        world.Store.WaitForWriter();
        Assert.Equal(1, world.Store.WriteCount);
        world.Store.SetInt("Cash", 49); // same value: nothing to write
        world.Run(5);
        world.Store.WaitForWriter();
        Assert.Equal(1, world.Store.WriteCount);
        Assert.Equal(49, Reopen().GetInt("Cash"));
    }

    [Fact]
    public void NonFiniteFloats_AndBrokenCharacterPairs_NeverReachTheFile()
    {
        var s = Open();
        s.SetFloat("music", 0.5f);
        // Both non-finite values are refused and 0.5 stays, in memory as well as in the file. The
        // two refusals share one log line, which the last assertion checks.
        s.SetFloat("music", float.NaN);
        s.SetFloat("music", float.PositiveInfinity);
        s.SetString("nameIs", "Ann\ud83d"); // half an emoji
        s.Flush();
        Assert.Equal(0.5f, s.GetFloat("music"));
        var back = Reopen();
        // A null path means the file was accepted on reading; a stray half pair in it would have
        // had it set aside, as the "escaped half pair" shape shows. The half is stored as U+FFFD
        // instead.
        Assert.Null(back.SetAsidePath);
        Assert.Equal(0.5f, back.GetFloat("music"));
        Assert.Equal("Ann\uFFFD", back.GetString("nameIs"));
        Assert.Single(_log, l => l.Contains("kept its old value"));
    }

    /// <summary>Files a tester might leave as prefs.json; each is unreadable, so it is set aside and play starts afresh.</summary>
    private static readonly Dictionary<string, Action<string>> HostileShapes = new()
    {
        ["not json"] = p => File.WriteAllText(p, "not json at all"),
        ["truncated"] = p => File.WriteAllText(p, "{\"Cash\": {\"int\": 15"),
        ["empty"] = p => File.WriteAllText(p, ""),
        ["array at the top"] = p => File.WriteAllText(p, "[1, 2, 3]"),
        ["value not wrapped"] = p => File.WriteAllText(p, "{\"Cash\": 15}"),
        ["wrong type inside"] = p => File.WriteAllText(p, "{\"Cash\": {\"int\": \"many\"}}"),
        ["unknown type"] = p => File.WriteAllText(p, "{\"Cash\": {\"money\": 5}}"),
        ["two fields"] = p => File.WriteAllText(p, "{\"Cash\": {\"int\": 5, \"float\": 1}}"),
        ["duplicate key"] = p => File.WriteAllText(p, "{\"cashin\":{\"int\":1},\"cashin\":{\"int\":2}}"),
        ["duplicate type"] = p => File.WriteAllText(p, "{\"cashin\":{\"int\":1,\"int\":2}}"),
        ["float overflows to infinity"] = p => File.WriteAllText(p, "{\"music\":{\"float\":1e400}}"),
        ["float past float range"] = p => File.WriteAllText(p, "{\"music\":{\"float\":3.5e38}}"),
        ["float past float range, negative"] = p => File.WriteAllText(p, "{\"music\":{\"float\":-3.5e38}}"),
        ["NaN literal"] = p => File.WriteAllText(p, "{\"music\":{\"float\":NaN}}"),
        ["Infinity literal"] = p => File.WriteAllText(p, "{\"music\":{\"float\":Infinity}}"),
        ["NaN as text"] = p => File.WriteAllText(p, "{\"music\":{\"float\":\"NaN\"}}"),
        ["int past int range"] = p => File.WriteAllText(p, "{\"cashin\":{\"int\":2147483648}}"),
        ["int below int range"] = p => File.WriteAllText(p, "{\"cashin\":{\"int\":-2147483649}}"),
        ["fraction as int"] = p => File.WriteAllText(p, "{\"cashin\":{\"int\":1.5}}"),
        ["invalid UTF-8"] = p => File.WriteAllBytes(p, [.. "{\"nameIs\":{\"string\":\"A"u8, 0xFF, 0xFE, .. "B\"}}"u8]),
        ["escaped half pair"] = p => File.WriteAllText(p, "{\"nameIs\":{\"string\":\"A\\ud800\"}}"),
        ["oversized"] = p =>
        {
            using var f = new FileStream(p, FileMode.Create);
            // One byte past the limit is the smallest file that must be refused for its size;
            // setting the length avoids writing out the contents.
            f.SetLength(KeyValueStore.MaxFileBytes + 1L);
        },
        ["a folder"] = p => { Directory.CreateDirectory(p); File.WriteAllText(Path.Combine(p, "inside.txt"), "x"); },
        ["a FIFO"] = p => Process.Start("mkfifo", p)!.WaitForExit(),
        ["a device that never ends"] = p => File.CreateSymbolicLink(p, "/dev/zero"),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the action that makes the file, so a new
    /// entry in the dictionary becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> HostileShapeNames => new(HostileShapes.Keys);

    [Theory]
    [MemberData(nameof(HostileShapeNames))]
    public void HostileFile_IsSetAside_AndPlayStartsFromDefaults(string shape)
    {
        HostileShapes[shape](PrefsPath);
        // The prefix "a " with its space picks out the folder, the FIFO and the device, but not
        // "array at the top". Reading those here would throw, block or never end, so their bytes
        // are not compared, nor are those of the oversized file.
        bool plainFile = !shape.StartsWith("a ") && shape != "oversized";
        byte[]? before = plainFile ? File.ReadAllBytes(PrefsPath) : null;

        var s = Open();
        Assert.Equal(0, s.Count);
        // No notice means this session does save: a damaged file that could be moved away does not
        // stop saving, unlike one that has to stay in place.
        Assert.Null(s.Notice);
        Assert.NotNull(s.SetAsidePath);
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{6}Z", Path.GetFileName(s.SetAsidePath!));
        // FileInfo.Exists is false for a folder, hence the second test; the third accepts a
        // symbolic link by its target, whatever it points to.
        Assert.True(new FileInfo(s.SetAsidePath!).Exists || Directory.Exists(s.SetAsidePath) || new FileInfo(s.SetAsidePath!).LinkTarget is not null);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(s.SetAsidePath!));
        Assert.Single(_log, l => l.StartsWith("warning:") && l.Contains("moved it to"));
        // The game goes on and saves afresh.
        s.SetInt("Cash", 5);
        s.Flush();
        Assert.Equal(5, Reopen().GetInt("Cash"));
    }

    [Fact]
    public void MissingFile_ReadsAsEmpty_WithoutWarnings()
    {
        var s = Open();
        Assert.Equal(0, s.Count);
        Assert.Null(s.SetAsidePath);
        Assert.Null(s.Notice);
        Assert.Empty(_log);
    }

    /// <summary>The real file system with chosen faults: a read, a move or the writes fail as a bad disk would; calls are counted.</summary>
    private sealed class FaultyDisk : IStoreFileSystem
    {
        public Exception? ReadFault, MoveFault, WriteFault;
        /// <summary>
        /// WriteTries goes up in CreateDirectory, the first call of a save, and before the real
        /// call is made. It therefore counts saves attempted, including those that fail at that
        /// very step.
        /// </summary>
        public int WriteTries, DirectorySyncs;
        public readonly List<string> Calls = new();
        private static readonly IStoreFileSystem Real = RealFileSystem.Instance;

        public byte[]? Read(string path, int maxBytes) => ReadFault is { } e ? throw e : Real.Read(path, maxBytes);
        public void CreateDirectory(string dir) { WriteTries++; Calls.Add("mkdir"); Real.CreateDirectory(dir); }
        /// <summary>
        /// The call is recorded before the fault is thrown, so Calls lists attempts, not successes.
        /// </summary>
        public void WriteAndSync(string path, ReadOnlySpan<byte> bytes) { Calls.Add("write"); if (WriteFault is { } e) throw e; Real.WriteAndSync(path, bytes); }
        public void Replace(string from, string to) { Calls.Add("replace"); Real.Replace(from, to); }
        public bool KeepCopy(string path, string copy, string temporary) { Calls.Add("keep-copy"); return Real.KeepCopy(path, copy, temporary); }
        public void SyncDirectory(string dir) { Calls.Add("sync-folder"); DirectorySyncs++; Real.SyncDirectory(dir); }
        public void TryDelete(string path) => Real.TryDelete(path);
        public void MoveAside(string path, string to) { if (MoveFault is { } e) throw e; Real.MoveAside(path, to); }
        public bool Exists(string path) => Real.Exists(path);
    }

    [Theory]
    [InlineData("permission denied on read")]
    [InlineData("input/output error on read")]
    [InlineData("damaged and cannot be moved aside")]
    public void FileThatCannotBeReadOrMoved_IsNeverReplaced_AndTheSessionSaysItDoesNotSave(string fault)
    {
        // For the two read faults the contents are valid, so only the disk error can be the cause;
        // for the move fault the contents must be damaged, or nothing would be moved aside.
        string original = fault.StartsWith("damaged") ? "{ torn" : "{\"cashin\": {\"int\": 9000}}";
        File.WriteAllText(PrefsPath, original);
        var disk = new FaultyDisk();
        if (fault.StartsWith("permission")) disk.ReadFault = new UnauthorizedAccessException($"Access to the path '{PrefsPath}' is denied.");
        else if (fault.StartsWith("input")) disk.ReadFault = new IOException("Input/output error");
        else disk.MoveFault = new IOException("Permission denied");

        using var world = new World(new WorldOptions { Store = Open(disk) });
        var s = world.Store;
        Assert.Equal(0, s.GetInt("cashin")); // plays on from defaults
        Assert.NotNull(s.NotSavingReason);
        Assert.StartsWith("Progress is not being saved: prefs.json could not be read", s.Notice);
        s.SetInt("cashin", 1);
        world.Run(3);
        world.QuitNow();
        // Zero tries means the save was not even begun, in the frames or at quitting. A single
        // replace would have destroyed the 9000 that the store could not read.
        Assert.Equal(0, disk.WriteTries);
        Assert.Equal(original, File.ReadAllText(PrefsPath));
        Assert.Single(_log, l => l.StartsWith("warning:") && l.Contains("without saving"));
    }

    [Fact]
    public void LeftoverTemporaries_OfThisSave_AreSweptAtOpen_OthersAreLeftAlone()
    {
        string[] ours = { ".prefs.json.4242.tmp", ".prefs.json.17.tmp" };
        // Near misses of the swept pattern, which is the save's own name, then digits, then .tmp:
        // letters for the number, another save's name, no such prefix, and an empty number.
        string[] theirs = { ".prefs.json.notapid.tmp", ".other.json.12.tmp", "notes.tmp", ".prefs.json..tmp" };
        foreach (var f in ours.Concat(theirs)) File.WriteAllText(Path.Combine(_dir, f), "{");
        Open();
        foreach (var f in ours) Assert.False(File.Exists(Path.Combine(_dir, f)), f);
        foreach (var f in theirs) Assert.True(File.Exists(Path.Combine(_dir, f)), f);
    }

    [Fact]
    public void SecondCopyOnTheSameFolder_ReadsButDoesNotSave_UntilTheFirstLetsGo()
    {
        var first = Open();
        first.SetInt("cashin", 100);
        first.Flush();
        File.WriteAllText(Path.Combine(_dir, ".prefs.json.1.tmp"), "in flight"); // the first copy's save in progress

        var second = Open();
        Assert.Equal(100, second.GetInt("cashin"));
        Assert.Equal("Progress is not being saved: another copy of the game is using the save folder.", second.Notice);
        // Sweeping leftovers is only for the store that holds the folder; for any other, the
        // temporary file may be a live save about to be renamed.
        Assert.True(File.Exists(Path.Combine(_dir, ".prefs.json.1.tmp"))); // not swept from under the first copy
        second.SetInt("cashin", 5);
        second.Flush();
        first.SetInt("Gun1", 1);
        first.Flush();
        var onDisk = File.ReadAllText(PrefsPath);
        Assert.Contains("\"Gun1\"", onDisk);
        // The second store's value 5 must not appear after its Flush; the first store's file holds
        // only 100 and 1.
        Assert.DoesNotContain("\"int\": 5", onDisk);

        first.Dispose();
        second.Dispose();
        var third = Open();
        Assert.Null(third.Notice);
        third.SetInt("cashin", 7);
        third.Flush();
        Assert.Equal(1, third.WriteCount);
    }

    /// <summary>Fails the save at one chosen step, as a crash or a full disk would.</summary>
    private sealed class FailingFileSystem(int failAt) : IStoreFileSystem
    {
        /// <summary>
        /// Counts steps over the whole life of the object, not per save. Once the failing step has
        /// passed, later calls go through, which is why the retry on closing succeeds.
        /// </summary>
        private int _step;
        private static readonly IStoreFileSystem Real = RealFileSystem.Instance;
        /// <summary>
        /// In a save the numbers are 0 for creating the folder, 1 before writing, 2 after half the
        /// bytes, 3 before the rename and 4 for the folder sync. KeepCopy takes no number. With 99
        /// the count is never reached.
        /// </summary>
        private void Step() { if (_step++ == failAt) throw new IOException("disk went away"); }
        public byte[]? Read(string path, int maxBytes) => Real.Read(path, maxBytes);
        public void CreateDirectory(string dir) { Step(); Directory.CreateDirectory(dir); }
        public void WriteAndSync(string path, ReadOnlySpan<byte> bytes)
        {
            Step();
            // A torn write: half the bytes reach the temporary file before the failure.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            Step();
            File.WriteAllBytes(path, bytes);
        }
        public void Replace(string from, string to) { Step(); File.Move(from, to, true); }
        public bool KeepCopy(string path, string copy, string temporary) => Real.KeepCopy(path, copy, temporary);
        public void SyncDirectory(string dir) => Step();
        public void TryDelete(string path) => Real.TryDelete(path);
        public void MoveAside(string path, string to) => Real.MoveAside(path, to);
        public bool Exists(string path) => Real.Exists(path);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)] // after the rename: the folder sync fails, the save stands
    [InlineData(99)] // no failure
    public void SaveInterruptedAtAnyStep_LeavesTheOldOrTheNewFile(int failAt)
    {
        var s = Open();
        s.SetInt("Cash", 100);
        s.Flush();

        // Put in place after the first save, so step 0 is the start of the second one and the
        // value 100 is already on disk.
        s.FileSystem = new FailingFileSystem(failAt);
        s.SetInt("Cash", 200);
        s.Flush();

        // As a second copy reads it while this one still runs.
        var onDisk = Open();
        Assert.Null(onDisk.SetAsidePath);
        if (failAt >= 4) Assert.Equal(200, onDisk.GetInt("Cash"));
        else
        {
            Assert.Equal(100, onDisk.GetInt("Cash"));
            Assert.True(s.IsDirty); // kept for the next try
            Assert.Contains(_log, l => l.Contains("could not save"));
        }
        // No temporary file left behind: the save, its folder lock, and its last good copy once that step was reached.
        string[] left = failAt == 0 ? [".prefs.json.lock", "prefs.json"] : [".prefs.json.lock", "prefs.json", "prefs.json.bak"];
        Assert.Equal(left, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Closing the store tries the unsaved change once more.
        Assert.Equal(200, Reopen().GetInt("Cash"));
    }

    [Fact]
    public void Save_SyncsTheFolderAfterTheRename()
    {
        var disk = new FaultyDisk();
        var s = Open(disk);
        s.SetInt("Cash", 1);
        s.Flush();
        // The order is the guarantee: the old save is copied while it is still there, the new
        // bytes are synced under a temporary name before they take the real one, and the folder is
        // synced last so that the rename itself lasts.
        Assert.Equal(new[] { "mkdir", "keep-copy", "write", "replace", "sync-folder" }, disk.Calls);
    }

    public static TheoryData<string> FailingDisks => new() { "read-only", "full", "permission denied", "a path that is a file" };

    [Theory]
    [MemberData(nameof(FailingDisks))]
    public void FailingDisk_WarnsOnce_ShowsTheNotice_RetriesWithAGrowingBackOff_AndRecovers(string disk)
    {
        // Root ignores permissions and no test may remount a disk, so the faults come from the seam with the
        // errors the system gives; a folder path that is a file fails for real.
        var faulty = new FaultyDisk();
        string path = PrefsPath;
        string blocker = Path.Combine(_dir, "saves");
        switch (disk)
        {
            case "read-only": faulty.WriteFault = new IOException("Read-only file system : '/saves/.prefs.json.1.tmp'"); break;
            case "full": faulty.WriteFault = new IOException("No space left on device : '/saves/.prefs.json.1.tmp'"); break;
            case "permission denied": faulty.WriteFault = new UnauthorizedAccessException("Access to the path '/saves/.prefs.json.1.tmp' is denied."); break;
            default:
                File.WriteAllText(blocker, "a file where the save folder should be");
                path = Path.Combine(blocker, "prefs.json");
                break;
        }
        long now = 0;
        using var world = new World(new WorldOptions { Store = Open(faulty, path) });
        var s = world.Store;
        // Replaces the store's clock with the local variable, so the waits between tries pass in
        // simulated time and the test sets the pace.
        s.Milliseconds = () => now;
        s.SetInt("cashin", 1);

        // Two minutes of play at 60 frames a second, changing a key every frame.
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            s.SetInt("frame", frame);
            world.Tick(1f / 60f);
            s.WaitForWriter();
            // Integer division gives 16 ms a frame, so 7200 frames make 115.2 s. With the waits
            // below, tries fall at about 0, 1, 3, 7, 15, 31, 61 and 91 s: eight, inside the range
            // asserted.
            now += 1000 / 60;
        }
        Assert.Single(_log, l => l.Contains("could not save"));
        Assert.StartsWith("Progress is not being saved: ", s.Notice);
        Assert.EndsWith("Trying again.", s.Notice);
        // 1, 2, 4, 8, 16 s and then every 30 s: a handful of tries, not one a frame.
        Assert.InRange(faulty.WriteTries, 6, 10);
        // WriteCount counts finished saves only, while WriteTries counts attempts.
        Assert.Equal(0, s.WriteCount);

        // The disk comes back: the next try saves everything, and the notice goes.
        faulty.WriteFault = null;
        if (disk == "a path that is a file") File.Delete(blocker);
        // Longer than the longest wait of 30 s, so the next tick is sure to be due for a try,
        // wherever the back-off stood.
        now += 31_000;
        world.Tick(1f / 60f);
        s.WaitForWriter();
        Assert.Equal(1, s.WriteCount);
        Assert.Null(s.Notice);
        Assert.Contains(_log, l => l.Contains("works again"));
        Assert.Equal(1, Reopen_At(path).GetInt("cashin"));
    }

    /// <summary>
    /// Reopen for a save outside PrefsPath; here too the earlier stores must let go of the folder
    /// first.
    /// </summary>
    private KeyValueStore Reopen_At(string path)
    {
        foreach (var s in _opened) s.Dispose();
        return Open(path: path);
    }
}
