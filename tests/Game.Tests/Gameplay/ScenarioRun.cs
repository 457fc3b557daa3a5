namespace Longshot.Game.Tests.Gameplay;

/// <summary>Plays a shipped scenario headless through the launcher, in a data folder of the test's own.</summary>
public static class ScenarioRun
{
    /// <summary>The full path of a scenario in the repository's scenarios folder.</summary>
    public static string PathOf(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "scenarios", name));

    /// <summary>Runs the scenario with a fixed seed; returns the exit code and what the game wrote to standard error.</summary>
    public static (int Code, string Errors) Play(string name, string dataDir, params string[] extra)
    {
        var stderr = new StringWriter();
        var args = new[] { "--headless", "--script", PathOf(name), "--data-dir", dataDir, "--seed", "7" }.Concat(extra).ToArray();
        int code = GameLauncher.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }
}

/// <summary>
/// A test class that plays shipped scenarios: a data folder of its own, seeded saves, the saved keys read back,
/// and the process's launch state put back as a fresh launch has it when the class is done.
/// </summary>
public abstract class ScenarioFixture : IDisposable
{
    protected string Data { get; } = Directory.CreateTempSubdirectory("longshot-scenario-").FullName;

    public void Dispose()
    {
        Longshot.Game.LaunchState.Reset();
        Directory.Delete(Data, recursive: true);
    }

    protected void Seed(string json) => File.WriteAllText(Path.Combine(Data, "prefs.json"), json);

    /// <summary>A save standing at the campaign's frontier: the mission about to be played is the last one unlocked.</summary>
    protected void SeedFrontier(int mission) => Seed($"{{\"Tank1\": {{\"int\": 1}}, \"Unlocked\": {{\"int\": {mission}}}}}");

    protected int Saved(string key)
    {
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")));
        return saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    /// <summary>Plays the scenario on the mission and fails the test unless every check of the script held.</summary>
    protected void PlayHolds(string file, int mission)
    {
        var (code, errors) = ScenarioRun.Play(file, Data, "--mission", $"{mission}");
        Assert.True(code == 0, $"exit {code}\n{errors}");
    }
}
