namespace Longshot.Engine;

/// <summary>Application services: graphics quality, screen size, quit.</summary>
public sealed class AppState
{
    public static readonly string[] QualityNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    private int _quality = 3;

    /// <summary>Graphics quality level, 0 (lowest) to 5; the backend reads it every frame.</summary>
    public int QualityLevel
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, QualityNames.Length - 1);
    }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool IsHeadless { get; set; } = true;
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The wall clock, in UTC (tests and tools may set another).</summary>
    public Func<DateTimeOffset> UtcNow { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Master volumes the audio backend multiplies in (menus set them from the settings).</summary>
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;

    /// <summary>A PNG the window should write of the next frame it draws; null when none is asked for.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>Asks the window for a PNG of the next drawn frame at exactly this path (headless runs ignore it).</summary>
    public void RequestScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A screenshot needs a file path.", nameof(path));
        PendingScreenshot = path;
    }

    /// <summary>Raised by the window for each screenshot it tried: the path, and null or why it could not be written.</summary>
    public event Action<string, string?>? ScreenshotWritten;

    /// <summary>For the backend: tells whoever asked how a screenshot went.</summary>
    public void ReportScreenshot(string path, string? error) => ScreenshotWritten?.Invoke(path, error);

    /// <summary>The pending request, cleared; for the backend.</summary>
    public string? TakeScreenshotRequest()
    {
        var p = PendingScreenshot;
        PendingScreenshot = null;
        return p;
    }

    /// <summary>
    /// Whether the window has the keyboard focus and is not minimised. The window backend says so before every frame
    /// (<see cref="SetFocus"/>); headless runs keep it true.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True during the frame in which the window lost the focus or was minimised.</summary>
    public bool LostFocus { get; private set; }

    /// <summary>For the backend, before a frame: whether the window has the focus and is not minimised now.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus && !focused) LostFocus = true;
        HasFocus = focused;
    }

    /// <summary>The end of a frame: the focus change has been seen.</summary>
    internal void EndFrame() => LostFocus = false;

    /// <summary>How wide a line of text is drawn; the window sets its fonts' measure, headless runs estimate.</summary>
    public TextWidth MeasureText { get; set; } = TextMeasure.Estimate;

    /// <summary>Frame statistics the backend fills in (draw calls of the last frame), for overlays and tests.</summary>
    public int LastDrawCalls { get; set; }
}

/// <summary>Static face of the current world's application services.</summary>
public static class Application
{
    private static AppState A => World.Current.App;

    public static int QualityLevel { get => A.QualityLevel; set => A.QualityLevel = value; }
    public static int QualityLevelCount => AppState.QualityNames.Length;
    public static int ScreenWidth => A.ScreenWidth;
    public static int ScreenHeight => A.ScreenHeight;
    public static bool IsHeadless => A.IsHeadless;
    public static int TargetFrameRate { get => A.TargetFrameRate; set => A.TargetFrameRate = value; }
    /// <summary>The window has the focus and is not minimised (always, headless).</summary>
    public static bool HasFocus => A.HasFocus;
    /// <summary>The window lost the focus or was minimised this frame.</summary>
    public static bool LostFocus => A.LostFocus;
    public static void Quit() => World.Current.RequestQuit();
    public static void CaptureScreenshot(string path) => A.RequestScreenshot(path);
    public static string DataPath { get; set; } = "";
}
