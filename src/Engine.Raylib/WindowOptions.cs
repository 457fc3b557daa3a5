namespace Longshot.Engine.Raylib;

/// <summary>How the window runs the world.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Longshot";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Quit after this many frames (smoke runs); null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Feed each frame this many seconds instead of the measured frame time.</summary>
    public float? FixedDt { get; init; }
    /// <summary>Write a PNG of the last frame here before closing.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Wait for the display's refresh between frames (off for benchmarks).</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Show the frame statistics overlay from the start (F3 toggles it).</summary>
    public bool ShowStats { get; init; }
    /// <summary>
    /// Work on the world run on a worker thread while the window opens (the first scene's build): nothing else touches
    /// the world until it is done, and the window waits for it before anything of its own reads the world.
    /// </summary>
    public Action? BuildWhileOpening { get; init; }
    /// <summary>Called before each frame's update with the frame number; may feed input or request a screenshot.</summary>
    public Action<int>? BeforeFrame { get; init; }
}
