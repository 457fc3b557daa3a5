/*
 * Runs the store over a disk whose writes can be held, to pin down what happens to changes made
 * while a save is under way. World.Tick hands changes to the writer and returns, while
 * WaitForWriter, QuitNow and Dispose see the work through. A test resets Release, changes a value,
 * ticks and waits for Entered; from then on the writer is known to be parked inside the write
 * until Release is set. Results are checked in the texts HeldDisk recorded and by opening the same
 * file again.
 */
using System.Text;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Storage;

/// <summary>Saves go to the disk on the writer's thread: frames do not wait for them, and none is lost, reordered or torn.</summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-writer-").FullName;
    private readonly List<string> _log = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The real disk, except that a save can be held at the temporary's write until the test lets it go.</summary>
    private sealed class HeldDisk : IStoreFileSystem
    {
        private static readonly IStoreFileSystem Real = RealFileSystem.Instance;
        /// <summary>
        /// Starts set, so writes pass straight through until a test resets it.
        /// </summary>
        public readonly ManualResetEventSlim Release = new(true);
        /// <summary>
        /// Set by the first write and not reset afterwards, so it tells that a write has begun, not
        /// which one.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(false);
        public readonly List<string> Written = new();
        public int ThreadOfLastWrite;

        public byte[]? Read(string path, int maxBytes) => Real.Read(path, maxBytes);
        public void CreateDirectory(string dir) => Real.CreateDirectory(dir);
        /// <summary>
        /// Records the thread and the text before it blocks, so a test can inspect a save that is
        /// still stuck; the bytes reach the real disk only after Release is set.
        /// </summary>
        public void WriteAndSync(string path, ReadOnlySpan<byte> bytes)
        {
            ThreadOfLastWrite = Environment.CurrentManagedThreadId;
            lock (Written) Written.Add(Encoding.UTF8.GetString(bytes));
            Entered.Set();
            Release.Wait();
            Real.WriteAndSync(path, bytes);
        }
        public void Replace(string from, string to) => Real.Replace(from, to);
        public bool KeepCopy(string path, string copy, string temporary) => Real.KeepCopy(path, copy, temporary);
        public void SyncDirectory(string dir) => Real.SyncDirectory(dir);
        public void TryDelete(string path) => Real.TryDelete(path);
        public void MoveAside(string path, string to) => Real.MoveAside(path, to);
        public bool Exists(string path) => Real.Exists(path);
    }

    [Fact]
    public async Task FramesGoOnWhileASaveIsStuck_ThenTheirChangesAreSavedInOneWrite_InOrder()
    {
        var disk = new HeldDisk();
        using var store = KeyValueStore.Open(PrefsPath, _log.Add, disk);
        using var world = new World(new WorldOptions { Store = store });
        disk.Release.Reset();
        store.SetInt("music", 0);
        // The disk hangs in the save of the first frame; a slider drag goes on, frame after frame, without waiting for it.
        var first = Task.Run(() => world.Tick(1f / 60f));
        // The frames run in a task of their own, so a Tick that waited for the disk would stall
        // that task and not the test.
        var frames = first.ContinueWith(_ =>
        {
            // The first save must already be in the writer before music changes again, or its text
            // might not hold the 0 checked below.
            Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10)));
            for (int frame = 1; frame <= 120; frame++)
            {
                store.SetInt("music", frame);
                // Frame 60 ends with the key deleted and frame 61 sets it again, so a delete
                // applied out of order would lose the final 120; sound is set only once, so it
                // must survive the 59 frames after it.
                if (frame == 60) store.DeleteKey("music");
                if (frame == 61) store.SetInt("sound", 61);
                world.Tick(1f / 60f);
            }
        }, TaskScheduler.Default);
        if (!await Waiting.EndsWithin(frames, 10))
        {
            // Lets the writer go before failing, so that disposing the store on the way out does
            // not wait on a held disk.
            disk.Release.Set();
            Assert.Fail("the frames waited for the disk");
        }
        // The bounded wait only tells that the task ended; awaiting it brings out an assertion
        // that failed inside.
        await frames;
        Assert.NotEqual(Environment.CurrentManagedThreadId, disk.ThreadOfLastWrite);
        Assert.Single(disk.Written);
        Assert.True(store.IsDirty);

        disk.Release.Set();
        store.WaitForWriter();
        // The stuck save, then everything the frames changed meanwhile in one more: coalesced, the last value last.
        Assert.Equal(2, disk.Written.Count);
        Assert.Contains("\"int\": 0", disk.Written[0]);
        Assert.Equal(2, store.WriteCount);
        Assert.False(store.IsDirty);
        // Closed here and not at the end of the scope, so that the reread opens the file after
        // this store has let it go.
        store.Dispose();
        using var reread = ReadAsNextRun();
        Assert.Equal(120, reread.GetInt("music"));
        Assert.Equal(61, reread.GetInt("sound"));
    }

    [Fact]
    public void ChangesAfterAHandOver_DoNotReachTheSaveInFlight()
    {
        var disk = new HeldDisk();
        using var store = KeyValueStore.Open(PrefsPath, _log.Add, disk);
        using var world = new World(new WorldOptions { Store = store });
        disk.Release.Reset();
        store.SetString("nameIs", "Ann");
        world.Tick(1f / 60f);
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        store.SetString("nameIs", "Bob");
        // No Tick follows these two changes, so they are not handed over: WaitForWriter finishes
        // Ann's save alone, and the later Flush writes the empty state.
        store.DeleteAll();
        disk.Release.Set();
        store.WaitForWriter();
        // The first save holds the frame it was handed, whole; the next one the frame after.
        Assert.Contains("\"string\": \"Ann\"", disk.Written[0]);
        Assert.Single(disk.Written);
        store.Flush();
        Assert.Equal("{}", disk.Written[^1]);
    }

    [Fact]
    public async Task QuitWhileASaveIsStuck_WaitsForIt_AndSavesTheLastChange()
    {
        var disk = new HeldDisk();
        var store = KeyValueStore.Open(PrefsPath, _log.Add, disk);
        using var world = new World(new WorldOptions { Store = store });
        disk.Release.Reset();
        store.SetInt("cashin", 1);
        world.Tick(1f / 60f);
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        store.SetInt("cashin", 2);
        // QuitNow blocks the test's thread, so the disk has to be released from another task,
        // after a delay that lets the quit begin while the save is still stuck.
        var letGo = Task.Run(async () => { await Task.Delay(200); disk.Release.Set(); });

        world.QuitNow();
        Assert.False(store.IsDirty);
        store.Dispose();
        await letGo;
        using var reread = ReadAsNextRun();
        Assert.Equal(2, reread.GetInt("cashin"));
    }

    /// <summary>
    /// With no world, Tick or Flush, Dispose alone has to write the pending 7.
    /// </summary>
    [Fact]
    public void ClosingTheStore_SavesWhatTheLastFrameChanged()
    {
        var store = KeyValueStore.Open(PrefsPath, _log.Add);
        store.SetInt("cashin", 7);
        store.Dispose();
        using var reread = ReadAsNextRun();
        Assert.Equal(7, reread.GetInt("cashin"));
    }

    private KeyValueStore ReadAsNextRun() => KeyValueStore.Open(PrefsPath, _log.Add);
}
