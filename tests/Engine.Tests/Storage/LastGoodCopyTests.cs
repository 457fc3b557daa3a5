using System.Globalization;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// prefs.json.bak holds the save as it was before the latest replace; when the save is damaged the game starts from
/// it and tells the player in one line.
/// </summary>
public sealed class LastGoodCopyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-backup-").FullName;
    private readonly List<string> _log = new();
    private readonly List<KeyValueStore> _opened = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");
    private string BackupPath => PrefsPath + ".bak";

    public void Dispose()
    {
        foreach (var s in _opened) s.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private KeyValueStore Open()
    {
        foreach (var s in _opened) s.Dispose();
        _opened.Clear();
        var store = KeyValueStore.Open(PrefsPath, _log.Add);
        _opened.Add(store);
        return store;
    }

    [Fact]
    public void EachSave_KeepsTheFileItReplaced_AsTheLastGoodCopy()
    {
        var s = Open();
        s.SetInt("cashin", 100);
        s.Flush();
        Assert.False(File.Exists(BackupPath)); // nothing was replaced yet
        byte[] first = File.ReadAllBytes(PrefsPath);

        s.SetInt("cashin", 200);
        s.Flush();
        Assert.Equal(first, File.ReadAllBytes(BackupPath));
        byte[] second = File.ReadAllBytes(PrefsPath);

        s.SetInt("cashin", 300);
        s.Flush();
        Assert.Equal(second, File.ReadAllBytes(BackupPath));
        Assert.Null(new FileInfo(BackupPath).LinkTarget);
        // Its own name, not a second name for the save: the next replace does not change it.
        Assert.NotEqual(File.ReadAllBytes(PrefsPath), File.ReadAllBytes(BackupPath));
    }

    [Fact]
    public void CopyLeftHalfMadeByAKill_IsSweptAtTheNextStart()
    {
        string leftover = Path.Combine(_dir, KeyValueStore.TemporaryName(BackupPath, 4242));
        File.WriteAllText(leftover, "{");
        Open();
        Assert.False(File.Exists(leftover));
    }

    private const string Good = "{\"cashin\": {\"int\": 9000}, \"nameIs\": {\"string\": \"Ann\"}}";
    private const string Damaged = "{\"cashin\": {\"int\": 90";

    [Theory]
    [InlineData("good", "good")]
    [InlineData("damaged", "good")]
    [InlineData("damaged", "damaged")]
    [InlineData("damaged", "missing")]
    [InlineData("damaged", "a folder")]
    [InlineData("missing", "good")]
    [InlineData("good", "damaged")]
    public void OpeningASave_ByTheStateOfTheSaveAndOfItsCopy(string save, string copy)
    {
        string older = "{\"cashin\": {\"int\": 5000}, \"nameIs\": {\"string\": \"Ann\"}}";
        if (save == "good") File.WriteAllText(PrefsPath, Good);
        if (save == "damaged") File.WriteAllText(PrefsPath, Damaged);
        if (copy == "good") File.WriteAllText(BackupPath, older);
        if (copy == "damaged") File.WriteAllText(BackupPath, "not json");
        if (copy == "a folder") Directory.CreateDirectory(BackupPath);
        var savedAt = new DateTime(2031, 3, 4, 17, 45, 0, DateTimeKind.Local);
        if (copy == "good") File.SetLastWriteTime(BackupPath, savedAt);

        var s = Open();
        Assert.Null(s.Notice); // the session saves in every case

        switch (save, copy)
        {
            case ("good", _):
                Assert.Equal(9000, s.GetInt("cashin"));
                Assert.Null(s.RestoreNotice);
                Assert.Null(s.SetAsidePath);
                break;
            case ("missing", _):
                // A save the player deleted is a fresh start, not damage.
                Assert.Equal(0, s.Count);
                Assert.Null(s.RestoreNotice);
                break;
            case ("damaged", "good"):
                Assert.Equal(5000, s.GetInt("cashin"));
                Assert.Equal("Ann", s.GetString("nameIs"));
                Assert.Equal($"Your save was damaged; the last good copy from {savedAt.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture)} was restored.", s.RestoreNotice);
                Assert.Equal("4 Mar 2031, 17:45", savedAt.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture));
                Assert.Equal(older, File.ReadAllText(BackupPath)); // kept as it was
                break;
            case ("damaged", "missing"):
                Assert.Equal(0, s.Count);
                Assert.Equal("Your save was damaged and there was no earlier copy; the game starts afresh.", s.RestoreNotice);
                break;
            default: // the copy is damaged too
                Assert.Equal(0, s.Count);
                Assert.Equal("Your save was damaged, and so was its last good copy; the game starts afresh.", s.RestoreNotice);
                var copyAside = Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.bak.corrupt-*"));
                if (copy == "damaged") Assert.Equal("not json", File.ReadAllText(copyAside));
                else Assert.True(Directory.Exists(copyAside));
                break;
        }
        if (save == "damaged")
        {
            // The damaged save is set aside untouched, as always, and said once in the log.
            Assert.Equal(Damaged, File.ReadAllText(s.SetAsidePath!));
            Assert.Single(_log, l => l.StartsWith("warning:") && l.Contains("moved it to"));
        }

        // Play goes on and saves; a damaged save never becomes the last good copy.
        s.SetInt("Gun1", 1);
        s.Flush();
        s.SetInt("Gun2", 1);
        s.Flush();
        var copyNow = File.ReadAllText(BackupPath);
        Assert.Contains("\"Gun1\"", copyNow);
        Assert.DoesNotContain("\"int\": 90\n", copyNow);
    }

    [Fact]
    public void CopyThatCannotBeMade_IsSaidOnce_AndTheSaveGoesOn()
    {
        var s = Open();
        s.SetInt("cashin", 1);
        s.Flush();
        // A folder where the copy goes cannot be replaced by a file.
        Directory.CreateDirectory(Path.Combine(BackupPath, "inside"));
        for (int i = 2; i <= 4; i++)
        {
            s.SetInt("cashin", i);
            s.Flush();
        }
        Assert.Equal(4, s.WriteCount);
        Assert.Null(s.Notice);
        Assert.Single(_log, l => l.Contains("could not keep the last good copy"));
        Assert.Contains("\"int\": 4", File.ReadAllText(PrefsPath));
    }
}
