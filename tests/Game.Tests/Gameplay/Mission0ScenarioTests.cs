/*
 * Runs the whole game through GameLauncher with a script and a fixed seed, then reads prefs.json
 * from a temporary folder to check what was saved. The script decides success by the exit code,
 * and the captured output is shown when that is not 0.
 */
using System.Text.Json;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The shipped scenario plays mission 0 headless from the opening of the scene to the success panel.</summary>
public sealed class Mission0ScenarioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("longshot-m0-").FullName;

    public void Dispose()
    {
        // The mission index is static and outlives the run, so it is put back to 0 for the tests
        // that follow.
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The compiler fills in the path of this source file; three steps up from its folder lead to
    /// the one holding scenarios.
    /// </summary>
    private static string Scenario([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "scenarios", "mission0-win.txt"));

    [Fact]
    public void Mission0Win_ReachesSuccess_PaysAndSavesTheReward()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameLauncher.Run(new[] { "--headless", "--script", Scenario(), "--mission", "0", "--data-dir", _data, "--seed", "7" }, stdout, stderr);

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        int Int(string key) => saved.RootElement.GetProperty(key).GetProperty("int").GetInt32();
        // Four body hits (200) plus a mission bonus of 1500 to 3499.
        Assert.InRange(Int("cashin"), 1700, 3699);
        Assert.Equal(1, Int("CurrentMission"));
        Assert.Equal(1, Int("Unlocked"));
    }
}
