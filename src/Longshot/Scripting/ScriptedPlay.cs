using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>Plays a script on a world's frames, undrawn, as tests and benches drive the game.</summary>
public static class ScriptedPlay
{
    /// <summary>
    /// Runs <paramref name="script"/> on <paramref name="world"/> (aiming as the driver does) until it ends; why it
    /// failed, or null. At most <paramref name="maxFrames"/> frames of <paramref name="frameDt"/> seconds.
    /// </summary>
    public static string? Run(World world, string script, float frameDt = 1f / 60, int maxFrames = 60 * 120) =>
        Run(world, new ScriptRunner(ScriptParser.Parse(script, "script"), world, frameDt, TextWriter.Null) { Aim = ScriptHooks.Aim },
            frameDt, maxFrames);

    /// <summary>Ticks <paramref name="world"/> under <paramref name="runner"/> until it ends or the frames run out; why it failed, or null.</summary>
    public static string? Run(World world, ScriptRunner runner, float frameDt, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !runner.IsFinished; i++)
        {
            runner.BeforeFrame();
            if (!runner.IsFinished) world.Tick(frameDt);
        }
        return runner.Failure ?? (runner.IsFinished ? null : "the script ran out of time");
    }
}
