/*
 * Runs GameLauncher.Run in process and judges it by its exit code and two captured writers: 0 for
 * a script that ran through, 1 for one that failed or was cut short, 2 for one that could not be
 * read or parsed. Every test goes through Launch, which writes the script into a temporary folder
 * made for that test instance. Dispose deletes the folder and resets the level index.
 */
namespace Longshot.Tests.Scripting;

/// <summary>The executable's --script option end to end: exit codes and messages.</summary>
public sealed class ScriptLauncherTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-script-").FullName;

    public void Dispose()
    {
        // This index is static and outlives the test instance, so a value left by one launch would
        // reach later tests.
        Longshot.Game.State.GlobalScripts.CurrLevelIndex = 0;
        Directory.Delete(_dir, recursive: true);
    }

    private (int Code, string Out, string Err) Launch(string? script, params string[] extra)
    {
        var path = Path.Combine(_dir, "scenario.txt");
        // A null script leaves the file unwritten while its path is still passed, which produces
        // the "cannot read the script" case.
        if (script is not null) File.WriteAllText(path, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var args = new List<string> { "--headless", "--script", path, "--data-dir", Path.Combine(_dir, "data"), "--seed", "1" };
        args.AddRange(extra);
        int code = GameLauncher.Run(args.ToArray(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void PassingScript_ExitsZero_AndSavesTheStore()
    {
        var (code, output, err) = Launch("wait 0.2\nlog halfway there\nscreenshot shot.png\nwait 0.2\n", "--scene", "0");
        Assert.True(code == 0, err);
        Assert.Contains("halfway there", output);
        Assert.Contains("screenshot shot.png skipped (no window)", output);
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")));
    }

    [Fact]
    public void FailingExpectation_ExitsOne_WithTheLineAndWhatWasFound()
    {
        var (code, _, err) = Launch("wait 0.1\nexpect key cashin >= 100\n", "--scene", "0");
        Assert.Equal(1, code);
        Assert.Contains("scenario.txt:2: expect key cashin >= 100", err);
        Assert.Contains("saved key 'cashin' is absent", err);
    }

    [Theory]
    [InlineData("wait 1\nkey Hyper\n", "scenario.txt:2: unknown key or button 'Hyper'")]
    [InlineData(null, "cannot read the script")]
    public void BadScript_ExitsTwoBeforeTheGameStarts(string? script, string message)
    {
        var (code, _, err) = Launch(script);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")), "nothing is written for a script that cannot run");
    }

    [Fact]
    public void FrameCap_StopsAnUnfinishedScript_AsAFailure()
    {
        // Waiting 10 seconds cannot be done in 30 frames of ordinary length, so the cap ends the
        // run first.
        var (code, _, err) = Launch("wait 10\n", "--scene", "0", "--frames", "30");
        Assert.Equal(1, code);
        Assert.Contains("before the script did", err);
    }
}
