using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Scripting;

namespace Longshot.Bench;

/// <summary>
/// What the player sees after a followed hit: mission 0 in play, drawn for a while; then a followed shot at its agent,
/// played without drawing up to 2 s after the hit, when the bullet camera has handed the view back; then that view
/// drawn. The two are timed a moment apart, so their ratio is not split by the drift of a shared machine.
/// </summary>
internal static class AfterHit
{
    private const int Frames = 40;
    private const float SecondsAfterHit = 2f;

    // Mission 0 from its intro into play, as a player starts it.
    private const string IntoPlayScript = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        """;

    // Then into the scope, onto the agent, and a followed shot.
    private const string ShotScript = """
        key down LeftShift
        zoom 2
        wait 0.2
        aim Agent body
        frames 3
        aim Agent body
        frames 1
        fire
        wait-gone Agent 90
        """;

    /// <summary>Per shot, ms a frame after the hit over ms a frame just before the shot; the median ms after; what was on.</summary>
    public readonly record struct Result(List<double> Ratios, double Ms, string Shown);

    public static Result Measure(World world, WindowSession session, WindowFrames frames, int shots, TextWriter? detail)
    {
        var ratios = new List<double>();
        var after = new List<double>();
        string shown = "";
        for (int i = 0; i < shots; i++)
        {
            var (ms, before, on) = Shot(world, session, frames, i == 0 ? detail : null);
            shown = on;
            if (double.IsNaN(ms)) continue;
            after.Add(ms);
            ratios.Add(ms / before);
        }
        if (ratios.Count < shots) BenchLog.Shared.Write($"{World.ErrorPrefix} after-hit: {shots - ratios.Count} of {shots} shots were not measured ({shown})");
        return new Result(ratios, Warmup.Median(after), shown + (ratios.Count > 0 ? $"; shots {string.Join(", ", ratios.Select(r => r.ToString("0.00")))}" : ""));
    }

    private static (double Ms, double GameplayMs, string Shown) Shot(World world, WindowSession session, WindowFrames frames, TextWriter? detail)
    {
        Game.State.GlobalScripts.CurrLevelIndex = 0;
        world.Scenes.OpenNow(GamePlayScene.Name);
        if (Play(world, IntoPlayScript) is { } notInPlay) return (double.NaN, double.NaN, $"not in play ({notInPlay})");
        session.RunFrame();
        frames.RunGame(10);
        double gameplayMs = frames.RunGame(Frames);
        if (Play(world, ShotScript) is { } noHit) return (double.NaN, gameplayMs, $"no hit ({noHit})");
        world.Run((int)(SecondsAfterHit / WindowFrames.Step), WindowFrames.Step);
        // The hit view holds for its window from when it was placed, a few frames after the hit itself.
        var bulletCamera = GameObject.Find("BulletCamera")?.GetComponent<Camera>();
        for (int i = 0; i < 30 && bulletCamera is { IsActiveAndEnabled: true }; i++) world.Tick(WindowFrames.Step);
        if (bulletCamera is { IsActiveAndEnabled: true }) return (double.NaN, gameplayMs, $"the bullet camera was still on {SecondsAfterHit + 0.5f} s after the hit");
        string on = string.Join(", ", world.Tracked<Camera>().Select(c => c.GameObject.Name));
        session.RunFrame();
        double ms = frames.RunGame(Frames);
        if (detail is not null)
        {
            var capture = new FrameCapture();
            session.CaptureNextFrame(capture);
            session.RunFrame();
            using var bare = new BareFrame(capture);
            if (Environment.GetEnvironmentVariable("LONGSHOT_BENCH_SHOTS") is { Length: > 0 } dir)
            {
                world.App.RequestScreenshot(Path.Combine(dir, "after-hit.png"));
                session.RunFrame();
            }
            detail.WriteLine($"after-hit: bare frame's fragments per pixel: {bare.Breakdown()}");
            detail.WriteLine($"  {capture.Cameras.Count} passes, {capture.Meshes.Count} mesh calls, {capture.EffectRuns.Count} effect runs of {capture.EffectVertices.Count / 4} quads, {capture.Ui.Count} interface calls; the opaque calls wasting the most:");
            foreach (var line in bare.DearestCalls(12)) detail.WriteLine(line);
        }
        var f = FragmentCounter.Count(() => session.RunFrame());
        string fragments = f is { } c ? $"fragments a pixel made {c.Made / Pixels(world):0.00}, written {c.Written / Pixels(world):0.00}" : "fragments not counted here";
        return (ms, gameplayMs, $"cameras on: {on}; {session.DrawCalls} draw calls; {fragments}");
    }

    private static double Pixels(World world) => (double)world.App.ScreenWidth * world.App.ScreenHeight;

    /// <summary>Runs a script on world frames that are not drawn; returns why it failed, or null.</summary>
    private static string? Play(World world, string script)
    {
        // The frames are not fed from the window: the pointer is wherever the last drawn frame left it.
        world.Input.PointerOverUi = false;
        return ScriptedPlay.Run(world, script, WindowFrames.Step, 60 * 60);
    }
}
