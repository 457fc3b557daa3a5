using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Opens the window and runs the world in it until it closes or the game quits.</summary>
public static class WindowHost
{
    public static void Run(World world, WindowOptions options)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, options.Title);
        SetExitKey(KeyboardKey.Null);
        world.App.IsHeadless = false;
        try
        {
            int frame = 0;
            while (!world.HasQuit)
            {
                if (WindowShouldClose()) { world.QuitNow(); break; }
                world.App.ScreenWidth = GetScreenWidth();
                world.App.ScreenHeight = GetScreenHeight();
                options.BeforeFrame?.Invoke(frame);
                world.Tick(options.FixedDt ?? Math.Min(GetFrameTime(), 0.25f));
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(50, 64, 80, 255));
                EndDrawing();
                frame++;
                if (options.Frames is { } n && frame >= n) break;
            }
        }
        finally
        {
            if (!world.HasQuit) { world.QuitNow(); }
            CloseWindow();
        }
    }
}
