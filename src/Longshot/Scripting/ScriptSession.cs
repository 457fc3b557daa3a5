using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>Runs a scenario with the game, headless or in the window, and turns the outcome into an exit code.</summary>
public sealed class ScriptSession
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly string _file;

    private ScriptSession(string file, IReadOnlyList<ScriptCommand> commands)
    {
        _file = file;
        _commands = commands;
    }

    /// <summary>Reads and checks the whole script; a syntax error or an unreadable file throws <see cref="ScriptSyntaxException"/>.</summary>
    public static ScriptSession Load(string path) => new(path, ScriptParser.ParseFile(path));

    public ScriptRunner CreateRunner(World world, float frameDt, TextWriter output, Action<string>? screenshot)
    {
        var runner = new ScriptRunner(_commands, world, frameDt, output)
        {
            Screenshot = screenshot,
            Aim = ScriptHooks.Aim,
        };
        // A handler error is a bug: the script stops at the first the game logs, and says which.
        var log = world.Log;
        world.Log = line =>
        {
            log(line);
            if (World.IsHandlerError(line)) runner.GameLoggedError(line);
        };
        return runner;
    }

    /// <summary>Ticks the world until the script ends (or <paramref name="maxFrames"/> pass); returns the exit code.</summary>
    public int RunHeadless(World world, float frameDt, int? maxFrames, TextWriter stdout, TextWriter stderr)
    {
        var runner = CreateRunner(world, frameDt, stdout, screenshot: null);
        long frames = 0;
        while (!world.HasQuit)
        {
            runner.BeforeFrame();
            if (runner.IsFinished) break;
            if (maxFrames is { } cap && frames >= cap) break;
            world.Tick(frameDt);
            frames++;
        }
        return Outcome(runner, stderr);
    }

    public int Outcome(ScriptRunner runner, TextWriter stderr)
    {
        if (runner.Failure is { } failure)
        {
            stderr.WriteLine($"script failed: {failure}");
            return 1;
        }
        if (!runner.IsFinished)
        {
            stderr.WriteLine($"script failed: {_file}: the run ended (game quit, window closed or --frames reached) before the script did (after {runner.Elapsed:0.00} s)");
            return 1;
        }
        return 0;
    }
}
