using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Scripting;

namespace Longshot;

/// <summary>Turns the command line into a world and runs it in the window or headless. Exit 0 on a clean run, 2 on bad input.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0, ExitError = 1, ExitUsage = 2;
    private const float HeadlessFrameTime = 1f / 60f;
    public const string GameplaySceneName = Game.Scenes.Gameplay.GamePlayScene.Name;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = LaunchOptions.Parse(args);
        if (options.ShowHelp) { stdout.WriteLine(LaunchOptions.Usage); return ExitOk; }
        if (options.Error is not null)
        {
            stderr.WriteLine($"longshot: {options.Error}");
            stderr.WriteLine(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (!options.Headless && !Display.IsAvailable())
        {
            stderr.WriteLine("longshot: no display found (DISPLAY is unset or its X server does not answer); run with --headless --frames N, or start an X server");
            return ExitUsage;
        }
        if (options.Headless && options.Frames is null && options.Script is null)
        {
            stderr.WriteLine("longshot: --headless needs --frames N or --script FILE to know when to stop");
            return ExitUsage;
        }

        ScriptSession? script = null;
        if (options.Script is { } scriptPath)
        {
            try { script = ScriptSession.Load(scriptPath); }
            catch (ScriptSyntaxException e)
            {
                stderr.WriteLine($"longshot: {e.Message}");
                return ExitUsage;
            }
        }

        LaunchState.Reset();
        string dataDir = DataFolder.Resolve(options.DataDir);
        KeyValueStore store;
        try
        {
            Directory.CreateDirectory(dataDir);
            store = KeyValueStore.Open(Path.Combine(dataDir, "prefs.json"), stderr.WriteLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"longshot: cannot use the data folder '{dataDir}': {e.Message}");
            return ExitError;
        }
        Application.DataPath = dataDir;
        // Lets go of the save folder however the run ends, so another copy may save there next.
        using var _ = store;

        using var world = CreateWorld(options, store, stderr);
        using var recording = options.AudioOut is { } wav ? RecordMix(world, wav, stderr) : null;
        if (options.AudioOut is not null && recording is null) return ExitError;

        string? sceneError = FirstScene(world, options, out string firstScene);
        if (sceneError is not null)
        {
            stderr.WriteLine($"longshot: {sceneError}");
            return ExitUsage;
        }
        // A plain windowed run builds its first scene on a worker while the window opens; every other run first.
        bool buildWhileOpening = !options.Headless && script is null;
        if (!buildWhileOpening) world.Scenes.OpenNow(firstScene);

        if (options.Headless && script is not null)
        {
            int code = script.RunHeadless(world, options.FixedDt ?? HeadlessFrameTime, options.Frames, stdout, stderr);
            if (!world.HasQuit) world.QuitNow();
            return code;
        }

        if (options.Headless)
        {
            float dt = options.FixedDt ?? HeadlessFrameTime;
            world.Run(options.Frames ?? int.MaxValue, dt);
            if (!world.HasQuit) world.QuitNow();
            stdout.WriteLine($"longshot: ran {world.Clock.FrameCount} frames headless in scene '{world.Scenes.Active.Name}'");
            return ExitOk;
        }

        if (script is not null)
        {
            // Script time is frames at a fixed step, so a scenario runs the same in the window as headless.
            float step = options.FixedDt ?? HeadlessFrameTime;
            // The window writes a script's screenshot of the next frame it draws.
            var runner = script.CreateRunner(world, step, stdout, screenshot: world.App.RequestScreenshot);
            world.App.ScreenshotWritten += runner.OnScreenshotWritten;
            var finalShot = WatchFinalScreenshot(world, options.Screenshot);
            if (!RunWindow(world, new WindowOptions
            {
                Frames = options.Frames,
                FixedDt = step,
                ScreenshotPath = options.Screenshot,
                BeforeFrame = _ =>
                {
                    runner.BeforeFrame();
                    if (runner.IsFinished) world.RequestQuit();
                },
            }, stderr)) return ExitError;
            int outcome = script.Outcome(runner, stderr);
            return outcome == ExitOk ? FinalScreenshotOutcome(finalShot, stderr) : outcome;
        }

        var shot = WatchFinalScreenshot(world, options.Screenshot);
        if (!RunWindow(world, new WindowOptions
        {
            Frames = options.Frames,
            FixedDt = options.FixedDt,
            ScreenshotPath = options.Screenshot,
            BuildWhileOpening = () => world.Scenes.OpenNow(firstScene),
        }, stderr)) return ExitError;
        return FinalScreenshotOutcome(shot, stderr);
    }

    /// <summary>What became of the --screenshot picture: asked for, written, or the reason it was not.</summary>
    private sealed class FinalShot
    {
        public bool Written;
        public string? Error;
    }

    private static FinalShot? WatchFinalScreenshot(World world, string? path)
    {
        if (path is null) return null;
        var shot = new FinalShot();
        world.App.ScreenshotWritten += (p, error) =>
        {
            if (p != path) return;
            if (error is null) shot.Written = true;
            else shot.Error = error;
        };
        return shot;
    }

    /// <summary>A run asked for a picture it did not get has failed: exit 1, not 0.</summary>
    private static int FinalScreenshotOutcome(FinalShot? shot, TextWriter stderr)
    {
        if (shot is null || shot.Written) return ExitOk;
        stderr.WriteLine($"longshot: {shot.Error ?? "the run ended before the screenshot was written"}");
        return ExitError;
    }

    /// <summary>
    /// The game's world for these options: its scenes registered and the saved volumes and quality in force, which
    /// every start path needs (the window reads the quality as it opens).
    /// </summary>
    internal static World CreateWorld(LaunchOptions options, KeyValueStore store, TextWriter stderr)
    {
        var world = new World(new WorldOptions { Seed = options.Seed, Store = store, Log = stderr.WriteLine });
        world.App.IsHeadless = options.Headless;
        GameScenes.Register(world.Scenes);
        SavedSettings.Restore(world);
        return world;
    }

    /// <summary>The recorder writing the mix to <paramref name="path"/>, or null (said on stderr) when it cannot be written.</summary>
    private static MixRecorder? RecordMix(World world, string path, TextWriter stderr)
    {
        try
        {
            var recorder = new MixRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            world.Audio.Attach(recorder);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"longshot: cannot write the mix to '{path}': {e.Message}");
            return null;
        }
    }

    private static bool RunWindow(World world, WindowOptions options, TextWriter stderr)
    {
        try
        {
            WindowHost.Run(world, options);
            return true;
        }
        catch (WindowUnavailableException e)
        {
            stderr.WriteLine($"longshot: {e.Message}; run with --headless --frames N instead");
            return false;
        }
    }

    internal static string? OpenFirstScene(World world, LaunchOptions options)
    {
        string? error = FirstScene(world, options, out string name);
        if (error is null) world.Scenes.OpenNow(name);
        return error;
    }

    /// <summary>The scene the options start in (and, for a mission, the mission chosen), or why there is none.</summary>
    internal static string? FirstScene(World world, LaunchOptions options, out string name)
    {
        name = "";
        var scenes = world.Scenes;
        if (options.Mission is { } mission)
        {
            // A mission is played in the gameplay scene unless another scene is named.
            GlobalScripts.CurrLevelIndex = mission;
            if (options.Scene is null)
            {
                if (scenes.Find(GameplaySceneName) is null) return $"no scene '{GameplaySceneName}' to play mission {mission} in";
                name = GameplaySceneName;
                return null;
            }
        }
        if (options.Scene is null)
        {
            if (scenes.BuildList.Count == 0) return "the game has no scenes";
            name = scenes.BuildList[0].Name;
            return null;
        }
        var scene = int.TryParse(options.Scene, out var index) ? scenes.Find(index) : scenes.Find(options.Scene);
        if (scene is null)
        {
            var names = string.Join(", ", scenes.BuildList.Select((s, i) => $"{i}:{s.Name}"));
            return $"no scene '{options.Scene}' (scenes: {names})";
        }
        name = scene.Name;
        return null;
    }
}
