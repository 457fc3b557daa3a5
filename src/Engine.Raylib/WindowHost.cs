using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Opens the window and runs the world in it until the window closes or the game quits: each frame reads input
/// (UI first), ticks the world with the measured frame time, plays its sounds, draws its cameras, canvases and
/// GUI labels, and writes any screenshot asked for. F11 toggles fullscreen, F3 the statistics, F12 saves a picture.
/// </summary>
public static class WindowHost
{
    private const float MaxFrameTime = 0.25f;

    public static void Run(World world, WindowOptions options)
    {
        var log = world.Log;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Smooth edges cost fill rate: only from the "High" quality level up.
        if (world.App.QualityLevel >= 3) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, options.Title);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        world.App.IsHeadless = false;

        var textures = new TextureCache();
        var fonts = new Fonts(log);
        var scene = new SceneRenderer(textures);
        var ui = new UiRenderer(fonts, textures);
        var input = new InputFeeder();
        var audio = new AudioBackend(log);
        var stats = new StatsOverlay { Visible = options.ShowStats };
        int targetFps = int.MinValue;
        try
        {
            int frame = 0;
            while (!world.HasQuit)
            {
                if (WindowShouldClose()) { world.QuitNow(); break; }
                HandleWindowKeys(stats);
                if (world.App.TargetFrameRate != targetFps)
                {
                    targetFps = world.App.TargetFrameRate;
                    SetTargetFPS(targetFps > 0 ? targetFps : 0);
                }
                world.App.ScreenWidth = Math.Max(1, GetScreenWidth());
                world.App.ScreenHeight = Math.Max(1, GetScreenHeight());

                float measured = GetFrameTime();
                float dt = options.FixedDt ?? Math.Clamp(measured, 0f, MaxFrameTime);
                stats.Record(measured);
                input.Feed(world, dt);
                options.BeforeFrame?.Invoke(frame);
                world.Tick(dt);
                audio.Update(world);

                // The frame in which the game quit is the last one drawn.
                bool last = (options.Frames is { } n && frame + 1 >= n) || world.HasQuit;
                BeginDrawing();
                scene.Draw(world, (float)world.App.ScreenWidth / world.App.ScreenHeight);
                ui.Draw(world, GetTime());
                stats.Draw(fonts, world.ObjectCount, scene.DrawCalls, scene.ParticleCount, ui.WidgetCount);
                world.App.LastDrawCalls = scene.DrawCalls;
                SaveScreenshots(world, options, last, log);
                EndDrawing();

                frame++;
                if (last) break;
            }
        }
        finally
        {
            if (!world.HasQuit) world.QuitNow();
            audio.Dispose();
            ui.Dispose();
            scene.Dispose();
            fonts.Dispose();
            textures.Dispose();
            CloseWindow();
        }
    }

    private static void HandleWindowKeys(StatsOverlay stats)
    {
        if (IsKeyPressed(KeyboardKey.F3)) stats.Visible = !stats.Visible;
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreenWindow();
    }

    private static void ToggleFullscreenWindow()
    {
        // Borderless at the monitor's size: no mode switch, and alt-tab stays quick.
        ToggleBorderlessWindowed();
    }

    private static void SaveScreenshots(World world, WindowOptions options, bool last, Action<string> log)
    {
        if (world.App.TakeScreenshotRequest() is { } asked) Report(asked, Screenshot.Save(asked), log);
        if (IsKeyPressed(KeyboardKey.F12))
        {
            var path = Screenshot.InDataFolder(Application.DataPath);
            Report(path, Screenshot.Save(path), log);
        }
        if (last && options.ScreenshotPath is { } final) Report(final, Screenshot.Save(final), log);
    }

    private static void Report(string path, string? error, Action<string> log) =>
        log(error is null ? $"window: screenshot saved to {path}" : $"window: {error}");
}
