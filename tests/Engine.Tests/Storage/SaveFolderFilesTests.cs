/*
 * Puts folders, symbolic links, FIFOs and plain files at paths that KeyValueStore and DataFile
 * use, then checks what is read, saved, reported and left on disk. Two fresh temporary folders
 * keep the save folder apart from a place outside it, where a victim file and a directory listing
 * show whether a link was followed. Open records each store it makes, and Dispose closes them
 * before it deletes the folders. Steps that could block on a pipe run as tasks under a bounded
 * wait, so that a hang becomes a failed test.
 */
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// What a hostile tester leaves where the store writes its lock and its temporaries: the store never writes
/// outside the save folder, never hangs, and never saves without a lock that keeps two copies apart.
/// </summary>
public sealed class SaveFolderFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-folder-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("longshot-outside-").FullName;
    private readonly List<string> _log = new();
    private readonly List<KeyValueStore> _opened = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");
    private string LockPath => Path.Combine(_dir, ".prefs.json.lock");
    private string Victim => Path.Combine(_outside, "victim.txt");

    public void Dispose()
    {
        // Stores close first, because closing one can still write a pending change and that write
        // needs the folder; the test with a folder at the temporary name ends with such a change.
        foreach (var s in _opened) s.Dispose();
        Directory.Delete(_dir, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// Opens a store that logs to _log and leaves its disposal to the fixture, so a test can keep
    /// two stores open on one path at once.
    /// </summary>
    private KeyValueStore Open(string? path = null)
    {
        var s = KeyValueStore.Open(path ?? PrefsPath, _log.Add);
        _opened.Add(s);
        return s;
    }

    /// <summary>
    /// Runs the mkfifo command, so the FIFO cases need a system that has it; waiting for its exit
    /// makes sure the pipe stands there before the store looks at the path.
    /// </summary>
    private static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    public static TheoryData<string> UnusableLocks => new() { "a folder", "a link to a file outside", "a link to nothing outside", "a FIFO" };

    [Theory]
    [MemberData(nameof(UnusableLocks))]
    public async Task UnusableLock_MakesACopyThatReadsButDoesNotSave_AndTouchesNothingOutside(string shape)
    {
        File.WriteAllText(PrefsPath, "{\"cashin\": {\"int\": 700}}");
        File.WriteAllText(Victim, "keep me");
        switch (shape)
        {
            case "a folder": Directory.CreateDirectory(LockPath); break;
            case "a link to a file outside": File.CreateSymbolicLink(LockPath, Victim); break;
            case "a link to nothing outside": File.CreateSymbolicLink(LockPath, Path.Combine(_outside, "made.lock")); break;
            default: MakeFifo(LockPath); break;
        }

        // Opening a pipe blocks until something opens its other end, so the store is opened on
        // another thread; the second await then hands over the store or rethrows what the opening
        // threw.
        var opening = Task.Run(() => Open());
        Assert.True(await Waiting.EndsWithin(opening, 10), "opening the store hung");
        var s = await opening;
        Assert.Equal(700, s.GetInt("cashin"));
        Assert.NotNull(s.NotSavingReason);
        Assert.Equal("Progress is not being saved: the save folder's lock file (.prefs.json.lock) cannot be used.", s.Notice);
        Assert.Single(_log, l => l.StartsWith("warning:") && l.Contains("lock") && l.Contains("will not save"));

        s.SetInt("cashin", 1);
        s.Flush();
        Assert.Equal(0, s.WriteCount);
        Assert.Equal("{\"cashin\": {\"int\": 700}}", File.ReadAllText(PrefsPath));
        Assert.Equal("keep me", File.ReadAllText(Victim));
        // Creating a file through the dangling link would leave made.lock beside victim.txt, so
        // the listing catches what the victim's content cannot show.
        Assert.Equal(new[] { "victim.txt" }, Directory.GetFileSystemEntries(_outside).Select(Path.GetFileName));
    }

    [Fact]
    public void TwoCopies_WithTheLockAFolder_NeitherUndoesTheOther()
    {
        File.WriteAllText(PrefsPath, "{\"quality\": {\"int\": 2}, \"Enviroment\": {\"int\": 0}}");
        Directory.CreateDirectory(LockPath);
        var a = Open();
        var b = Open();
        // The order matters: a has already loaded quality 2 when b sets it to 4, so if both could
        // save, a whole-file save by a afterwards would put the 2 back.
        b.SetInt("quality", 4);
        b.SetInt("Enviroment", 1);
        b.Flush();
        a.SetInt("cashin", 50);
        a.Flush();
        // Neither saved, and both said so: what is on disk is what was there.
        Assert.All(new[] { a, b }, s => Assert.NotNull(s.Notice));
        Assert.Equal("{\"quality\": {\"int\": 2}, \"Enviroment\": {\"int\": 0}}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void LockMissingAtOpen_IsTakenBeforeTheFirstSave_SoALaterCopyIsKeptOut()
    {
        // The save folder's place is taken by a file: no lock can be made, and no save either, until it goes.
        string blocker = Path.Combine(_dir, "saves");
        File.WriteAllText(blocker, "not a folder");
        string path = Path.Combine(blocker, "prefs.json");
        var first = Open(path);
        // A save folder that cannot be reached yet is not the same as an unusable lock: the store
        // opens with no reason against saving, and the lock is left for the first save to take.
        Assert.Null(first.NotSavingReason);
        first.SetInt("cashin", 10);
        first.Flush();
        Assert.Equal(0, first.WriteCount);

        File.Delete(blocker);
        // Nothing is set again here: the 10 from the failed flush is still pending, and this flush
        // makes the folder, takes the lock and writes it.
        first.Flush();
        Assert.Equal(1, first.WriteCount);
        Assert.True(File.Exists(Path.Combine(blocker, ".prefs.json.lock")));

        // The first store is still open and holds the lock, so the second can read the 10 but must
        // say that it will not save.
        var second = Open(path);
        Assert.Equal("Progress is not being saved: another copy of the game is using the save folder.", second.Notice);
        Assert.Equal(10, second.GetInt("cashin"));
    }

    public static TheoryData<string> TemporaryShapes => new() { "a link to a file outside", "a link to nothing outside", "a FIFO" };

    [Theory]
    [MemberData(nameof(TemporaryShapes))]
    public async Task WhateverStandsAtTheTemporaryName_IsReplaced_NeverWrittenThrough(string shape)
    {
        File.WriteAllText(Victim, "keep me");
        // The temporary's name is derived from the preferences path and the process id, so the
        // test can plant its object exactly where this process will write.
        string tmp = Path.Combine(_dir, KeyValueStore.TemporaryName(PrefsPath, Environment.ProcessId));
        var s = Open();
        switch (shape)
        {
            case "a link to a file outside": File.CreateSymbolicLink(tmp, Victim); break;
            case "a link to nothing outside": File.CreateSymbolicLink(tmp, Path.Combine(_outside, "made.tmp")); break;
            default: MakeFifo(tmp); break;
        }

        var saving = Task.Run(() => { s.SetInt("cashin", 42); s.Flush(); });
        if (!await Waiting.EndsWithin(saving, 10))
        {
            // Let the stuck writer go (a reader coming and going unblocks it), so the failure does not hang the rest.
            while (!await Waiting.EndsWithin(saving, 0.1))
                try { RegularFile.ReadAll(tmp, 1); } catch (IOException) { }
            Assert.Fail("the save hung on a pipe");
        }
        Assert.Equal(1, s.WriteCount);
        Assert.Contains("\"int\": 42", File.ReadAllText(PrefsPath));
        // Renaming a link moves the link itself, so a save that kept the planted one would leave
        // prefs.json as a link to the outside.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        // File.Exists follows links and is false for one that leads nowhere, so LinkTarget is
        // needed as well to notice a dangling link left behind.
        Assert.False(File.Exists(tmp) || new FileInfo(tmp).LinkTarget is not null);
        Assert.Equal("keep me", File.ReadAllText(Victim));
        Assert.Equal(new[] { "victim.txt" }, Directory.GetFileSystemEntries(_outside).Select(Path.GetFileName));
    }

    [Fact]
    public void FolderAtTheTemporaryName_FailsTheSaveAsABadDiskWould_AndSaysWhy()
    {
        string tmp = Path.Combine(_dir, KeyValueStore.TemporaryName(PrefsPath, Environment.ProcessId));
        var s = Open();
        // The inner folder makes the obstacle non-empty, so a plain delete cannot remove it, and
        // its survival at the end shows that nothing was cleared recursively.
        Directory.CreateDirectory(Path.Combine(tmp, "inside"));
        s.SetInt("cashin", 42);
        s.Flush();
        Assert.Equal(0, s.WriteCount);
        // The change stays pending after the failure, which is what lets a later attempt, promised
        // by the notice, still write it.
        Assert.True(s.IsDirty);
        Assert.Equal("Progress is not being saved: the save could not be written. Trying again.", s.Notice);
        Assert.Single(_log, l => l.Contains("could not save") && l.Contains("not a file of the game's own"));
        Assert.True(Directory.Exists(Path.Combine(tmp, "inside")));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("a folder")]
    [InlineData("a link to a folder outside")]
    [InlineData("a file")]
    public void FolderInsideTheDataFolder_IsAFolderOfItsOwn(string shape)
    {
        string folder = Path.Combine(_dir, "screenshots");
        if (shape == "a folder") Directory.CreateDirectory(folder);
        if (shape == "a link to a folder outside") Directory.CreateSymbolicLink(folder, _outside);
        if (shape == "a file") File.WriteAllText(folder, "x");

        // A missing folder is made and an existing one accepted, both giving the plain path under
        // the data folder; a link or a file goes on to the refusal below.
        if (shape is "missing" or "a folder")
        {
            Assert.Equal(folder, DataFile.FolderInside(_dir, "screenshots"));
            Assert.True(Directory.Exists(folder));
            return;
        }
        var e = Assert.Throws<FileRefusedException>(() => DataFile.FolderInside(_dir, "screenshots"));
        Assert.Contains("screenshots", e.Message);
        Assert.Empty(Directory.GetFileSystemEntries(_outside));
    }
}
