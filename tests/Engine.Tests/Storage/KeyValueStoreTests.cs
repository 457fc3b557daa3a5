using Longshot.Engine;

namespace Longshot.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public KeyValueStoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private KeyValueStore Open() => KeyValueStore.Open(PrefsPath, _log.Add);

    [Fact]
    public void RoundTrip_KeepsEveryTypeAndValue()
    {
        var s = Open();
        s.SetInt("Cash", 1500);
        s.SetFloat("Sensitivity", 0.35f);
        s.SetString("Name", "Ann \"the\" Ü");
        s.SetInt("Neg", int.MinValue);
        s.Flush();

        var back = Open();
        Assert.Equal(1500, back.GetInt("Cash"));
        Assert.Equal(0.35f, back.GetFloat("Sensitivity"));
        Assert.Equal("Ann \"the\" Ü", back.GetString("Name"));
        Assert.Equal(int.MinValue, back.GetInt("Neg"));
        Assert.Contains("\"Cash\"", File.ReadAllText(PrefsPath));
        Assert.Contains("\"int\": 1500", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Reads_OfMissingKeysOrWrongType_GiveTheDefault()
    {
        var s = Open();
        s.SetString("Name", "x");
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
        for (int i = 0; i < 50; i++) world.Store.SetInt("Cash", i);
        Assert.False(File.Exists(PrefsPath)); // not before the end of the frame
        world.Run(1);
        Assert.Equal(1, world.Store.WriteCount);
        world.Store.SetInt("Cash", 49); // same value: nothing to write
        world.Run(5);
        Assert.Equal(1, world.Store.WriteCount);
        Assert.Equal(49, Open().GetInt("Cash"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Cash\": {\"int\": 15")]        // truncated
    [InlineData("[1, 2, 3]")]                      // wrong shape at the top
    [InlineData("{\"Cash\": 15}")]                 // value not wrapped
    [InlineData("{\"Cash\": {\"int\": \"many\"}}")] // wrong type inside
    [InlineData("{\"Cash\": {\"money\": 5}}")]      // unknown type
    public void CorruptFile_IsSetAside_AndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var s = Open();
        Assert.Equal(0, s.Count);
        Assert.NotNull(s.SetAsidePath);
        Assert.True(File.Exists(s.SetAsidePath));
        Assert.Equal(content, File.ReadAllText(s.SetAsidePath!));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{6}Z", Path.GetFileName(s.SetAsidePath!));
        Assert.Contains(_log, l => l.StartsWith("warning:"));
        // The game goes on and saves afresh.
        s.SetInt("Cash", 5);
        s.Flush();
        Assert.Equal(5, Open().GetInt("Cash"));
    }

    [Fact]
    public void MissingFile_ReadsAsEmpty_WithoutWarnings()
    {
        var s = Open();
        Assert.Equal(0, s.Count);
        Assert.Null(s.SetAsidePath);
        Assert.Empty(_log);
    }

    /// <summary>Fails the save at one chosen step, as a crash or a full disk would.</summary>
    private sealed class FailingFileSystem(int failAt) : IStoreFileSystem
    {
        private int _step;
        private void Step() { if (_step++ == failAt) throw new IOException("disk went away"); }
        public void CreateDirectory(string dir) { Step(); Directory.CreateDirectory(dir); }
        public void WriteAndSync(string path, byte[] bytes)
        {
            Step();
            // A torn write: half the bytes reach the temporary file before the failure.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            Step();
            File.WriteAllBytes(path, bytes);
        }
        public void Replace(string from, string to) { Step(); File.Move(from, to, true); }
        public void TryDelete(string path) { try { File.Delete(path); } catch (IOException) { } }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)] // no failure
    public void SaveInterruptedAtAnyStep_LeavesTheOldOrTheNewFile(int failAt)
    {
        var s = Open();
        s.SetInt("Cash", 100);
        s.Flush();

        s.FileSystem = new FailingFileSystem(failAt);
        s.SetInt("Cash", 200);
        s.Flush();

        var back = Open();
        Assert.Null(back.SetAsidePath);
        Assert.Contains(back.GetInt("Cash"), new[] { 100, 200 });
        if (failAt == 99) Assert.Equal(200, back.GetInt("Cash"));
        else
        {
            Assert.Equal(100, back.GetInt("Cash"));
            Assert.True(s.IsDirty); // kept for the next try
            Assert.Contains(_log, l => l.Contains("could not save"));
        }
        Assert.Single(Directory.GetFiles(_dir)); // no temporary file left behind
    }
}
