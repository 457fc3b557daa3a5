using System.Text.Json;

namespace Longshot.Tests.Scenarios;

/// <summary>
/// Every scenario in scenarios/ played headless through the launcher, each as its header says: on the save it
/// names, with its arguments, ending with its exit code and leaving the saved keys it lists. A new scenario file
/// is run here as soon as it is written.
/// </summary>
public sealed class ScenarioTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        Longshot.Game.LaunchState.Reset();
        foreach (var d in _dirs) Directory.Delete(d, recursive: true);
    }

    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        foreach (var f in Directory.EnumerateFiles(ScenarioRun.Folder(), "*.txt").Order(StringComparer.Ordinal)) files.Add(Path.GetFileName(f));
        return files;
    }

    private string DataFolder()
    {
        string data = Directory.CreateTempSubdirectory("longshot-scenario-").FullName;
        _dirs.Add(data);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Scenario_EndsAsItsHeaderSays_AndLeavesTheSavedKeysItLists(string file)
    {
        var header = ScenarioHeader.Read(ScenarioRun.PathOf(file));
        for (int run = 0; run < header.Runs; run++)
        {
            string data = DataFolder();
            if (header.Save is { } save) File.WriteAllText(Path.Combine(data, "prefs.json"), save);

            var (code, errors) = ScenarioRun.Play(file, data, header.Args);

            Assert.True(code == header.Exit, $"{file}, run {run + 1}: exit {code}, its header says {header.Exit}\n{errors}");
            if (header.Saved.Length == 0) continue;
            var prefs = Path.Combine(data, "prefs.json");
            Assert.True(File.Exists(prefs), $"{file}: no prefs.json was saved");
            using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
            foreach (var check in header.Saved) check.Verify(saved.RootElement, file);
        }
    }

    // The skip runs the frames the flight would have taken: with the same seed, the skipped shots land where the
    // watched ones did and the mission pays the same reward (the script's own checks show each target down within a second of its skip).
    [Fact]
    public void SkippedRides_PayTheSameReward_AsWatchedOnes_WithTheSameSeed()
    {
        int Cash(string file)
        {
            string data = DataFolder();
            var (code, errors) = ScenarioRun.Play(file, data, "--mission", "0");
            Assert.True(code == 0, $"{file}: exit {code}\n{errors}");
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            return saved.RootElement.GetProperty("cashin").GetProperty("int").GetInt32();
        }

        Assert.Equal(Cash("mission0-win.txt"), Cash("mission0-skip.txt"));
    }

    [Theory]
    [InlineData("# Saved: cashin 1700 to 3699", "cashin", 2000, true)]
    [InlineData("# Saved: cashin 1700 to 3699", "cashin", 3700, false)]
    [InlineData("# Saved: Tank1 2", "Tank1", 2, true)]
    [InlineData("# Saved: Tank1 2", "Tank1", 3, false)]
    [InlineData("# Saved: Gun2 absent", "Gun2", 1, false)]
    [InlineData("# Saved: Gun2 absent", "Gun1", 1, true)]
    public void ASavedLine_HoldsOnlyForTheValuesItNames(string line, string key, int value, bool holds)
    {
        var header = ScenarioHeader.Parse(new[] { "# Exit: 0", line }, "test.txt");
        using var save = JsonDocument.Parse($"{{\"{key}\": {{\"int\": {value}}}}}");
        var verify = () => header.Saved.Single().Verify(save.RootElement, "test.txt");
        if (holds) verify();
        else Assert.ThrowsAny<Xunit.Sdk.XunitException>(verify);
    }

    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    [InlineData(null, false)]
    public void ASavedLineAsAnotherKey_HoldsOnlyForItsValue(int? other, bool holds)
    {
        var header = ScenarioHeader.Parse(new[] { "# Exit: 0", "# Saved: recordCash as cashin" }, "test.txt");
        string theirs = other is { } v ? $", \"cashin\": {{\"int\": {v}}}" : "";
        using var save = JsonDocument.Parse($"{{\"recordCash\": {{\"int\": 2000}}{theirs}}}");
        var verify = () => header.Saved.Single().Verify(save.RootElement, "test.txt");
        if (holds) verify();
        else Assert.ThrowsAny<Xunit.Sdk.XunitException>(verify);
    }

    [Theory]
    [InlineData("# Args: --mission 3")]                       // no exit: nobody would know how it ends
    [InlineData("# Exit: 0", "# Saved: cashin")]              // a key with nothing to compare
    [InlineData("# Exit: 0", "# Saved: cashin lots")]         // not a form the check knows
    [InlineData("# Exit: 0", "# Save: {\"cashin\": ")]        // a save that is not JSON
    public void AHeaderThatCannotBeChecked_IsRefused(params string[] lines)
    {
        Assert.ThrowsAny<Exception>(() => ScenarioHeader.Parse(lines, "test.txt"));
    }

    [Fact]
    public void TheHeader_EndsAtTheFirstCommand()
    {
        var header = ScenarioHeader.Parse(new[] { "# Prose: not a key", "# Args: --mission 5", "# Exit: 0", "", "wait 1", "# Saved: cashin 0" }, "test.txt");
        Assert.Equal(new[] { "--mission", "5" }, header.Args);
        Assert.Empty(header.Saved);
    }
}
