namespace Longshot.Tests.Scenarios;

/// <summary>Plays a shipped scenario headless through the launcher, in a data folder of the test's own.</summary>
public static class ScenarioRun
{
    /// <summary>The repository's scenarios folder.</summary>
    public static string Folder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "scenarios"));

    /// <summary>The full path of a scenario in the repository's scenarios folder.</summary>
    public static string PathOf(string name) => Path.Combine(Folder(), name);

    /// <summary>Runs the scenario with a fixed seed; returns the exit code and what the game wrote to standard error.</summary>
    public static (int Code, string Errors) Play(string name, string dataDir, params string[] extra)
    {
        var stderr = new StringWriter();
        var args = new[] { "--headless", "--script", PathOf(name), "--data-dir", dataDir, "--seed", "7" }.Concat(extra).ToArray();
        int code = GameLauncher.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }
}
