using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// An open window and everything it draws and plays with, running one world frame at a time. Each frame reads
/// input (UI first), ticks the world with the measured frame time, plays its sounds, draws its cameras, canvases
/// and GUI labels, and writes any screenshot asked for. F11 toggles fullscreen, F3 the statistics, F12 saves a
/// picture into the data folder.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private const float MaxFrameTime = 0.25f;
    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly TextureCache _textures;
    private readonly Fonts _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly PictureRenderer _pictures;
    private readonly InputFeeder _input;
    private readonly AudioBackend _audio;
    private readonly StatsOverlay _stats;
    private int _targetFps = int.MinValue;
    private bool _disposed;

    public WindowSession(World world, WindowOptions options)
    {
        if (!Display.IsAvailable())
            throw new WindowUnavailableException("no display to open a window on (DISPLAY is unset or its X server does not answer)");
        _world = world;
        _options = options;
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // Smooth edges cost fill rate (on a software renderer they halve the frame rate): "Very High" and up. They come
        // with the window, so the level in force as it opens decides (the launcher restores the saved one first).
        if (DrawSettings.For(world.App.QualityLevel).Multisample) flags |= ConfigFlags.Msaa4xHint;
        // Hidden until the first frame has made the scene's textures (about a second on software GL): a click on a
        // window that shows but does not answer is lost, pressed and released within one stalled frame.
        flags |= ConfigFlags.HiddenWindow;
        _hidden = true;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        // What needs no GL is made on workers while the window opens: the fonts' atlases, the first scene (when the
        // caller leaves its build to the window) and that scene's textures.
        var fonts = Task.Run(Fonts.Prepare);
        var build = options.BuildWhileOpening is { } buildScene ? Task.Run(buildScene) : Task.CompletedTask;
        _texturesUnderWay = build.ContinueWith(_ => TextureCache.Generate(WantedTextures()), TaskContinuationOptions.OnlyOnRanToCompletion);
        OpenWindow(options);
        WindowGoneWatch.Install();
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(320, 180);
            _textures = new TextureCache();
            _fonts = new Fonts(fonts.Result, world.Log);
            _scene = new SceneRenderer(_textures);
            _pictures = new PictureRenderer(_textures);
            _ui = new UiRenderer(_fonts, _textures, _pictures);
            _input = new InputFeeder();
            _audio = new AudioBackend(world.Log);
            // The world is the build's until it is done; a builder's exception comes out here as it was thrown.
            build.GetAwaiter().GetResult();
        }
        catch
        {
            CloseWindow();
            throw;
        }
        world.App.IsHeadless = false;
        world.App.MeasureText = (text, size, bold) => _fonts.Measure(bold, text, size).X;
        world.Audio.Attach(_audio);
        _stats = new StatsOverlay { Visible = options.ShowStats };
        world.Scenes.SceneOpened += OnSceneOpened;
        _prewarm = true;
    }

    private bool _prewarm;
    private bool _hidden;

    private void OnSceneOpened(SceneInfo _)
    {
        _prewarm = true;
        _scene.ForgetScene();
        _pictures.Release();
    }

    private Task<TextureCache.Pending>? _texturesUnderWay;

    /// <summary>The textures of everything in the scene, shown or not yet (the scope overlay appears on the first zoom).</summary>
    private List<Texture> WantedTextures()
    {
        var wanted = new List<Texture>();
        // Only the main texture is drawn; other slots (detail, normal maps) are the game's data.
        void Add(Material? m)
        {
            if (m?.MainTexture is { } t) wanted.Add(t);
        }
        Add(_world.Render.Skybox);
        foreach (var r in _world.FindAll<MeshRenderer>(includeInactive: true)) Add(r.Material);
        foreach (var c in _world.FindAll<Camera>(includeInactive: true)) Add(c.SkyMaterial);
        foreach (var img in _world.FindAll<Image>(includeInactive: true)) if (img.Texture is { } t) wanted.Add(t);
        return wanted;
    }

    private void PrewarmTextures()
    {
        _prewarm = false;
        _textures.Prewarm(WantedTextures(), _texturesUnderWay);
        _texturesUnderWay = null;
    }

    private static void OpenWindow(WindowOptions options)
    {
        InitWindow(options.Width, options.Height, options.Title);
        Display.ReleaseProbe();
        if (!IsWindowReady()) throw new WindowUnavailableException("could not open a window on this display");
    }

    /// <summary>Time from the start of the process to the end of its first drawn frame (for start-up measurements).</summary>
    public static TimeSpan? FirstFrameAfterStart { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls => _scene.DrawCalls;

    /// <summary>Meshes left out of the last frame as wholly hidden behind nearer boxes.</summary>
    public int HiddenMeshes => _scene.HiddenCount;

    private FrameCapture? _capture;

    /// <summary>What the window holds on to between frames (for the memory benchmark).</summary>
    internal string Resources
    {
        get
        {
            var (composites, materials) = _scene.Remembered;
            return $"{_textures.Count} textures, {composites} composite shapes, {materials} material ids";
        }
    }

    /// <summary>Writes down every draw of the next frame into <paramref name="into"/> (for the window benchmark's replay).</summary>
    internal void CaptureNextFrame(FrameCapture into) => _capture = into;

    /// <summary>
    /// Runs one frame. False when the window was closed, the game quit, or the frame count given in the options was
    /// reached; that last frame is drawn (and its screenshot written) before false comes back.
    /// </summary>
    public bool RunFrame()
    {
        var world = _world;
        if (world.HasQuit) return false;
        // The close button and a window destroyed from outside both end the game as a quit: saved, exit 0.
        if (WindowShouldClose() || WindowGoneWatch.WindowGone) { world.QuitNow(); return false; }
        HandleWindowKeys();
        if (world.App.TargetFrameRate != _targetFps)
        {
            _targetFps = world.App.TargetFrameRate;
            SetTargetFPS(_targetFps > 0 ? _targetFps : 0);
        }
        world.App.ScreenWidth = Math.Max(1, GetScreenWidth());
        world.App.ScreenHeight = Math.Max(1, GetScreenHeight());

        // Another window taking the focus, or the window minimised, is the game's to answer (the mission pauses).
        world.App.SetFocus(IsWindowFocused() && !IsWindowMinimized());
        float measured = GetFrameTime();
        float dt = _options.FixedDt ?? Math.Clamp(measured, 0f, MaxFrameTime);
        _stats.Record(measured);
        _input.Feed(world, dt);
        _options.BeforeFrame?.Invoke(Frame);
        world.Tick(dt);
        if (_prewarm) PrewarmTextures();
        _textures.Filter = DrawSettings.For(world.App.QualityLevel).Filter;
        if (_hidden)
        {
            _hidden = false;
            ClearWindowState(ConfigFlags.HiddenWindow);
        }

        // The frame in which the game quit is the last one drawn.
        bool last = (_options.Frames is { } n && Frame + 1 >= n) || world.HasQuit;
        var capture = _capture;
        if (capture is not null)
        {
            capture.Clear();
            capture.ScreenWidth = world.App.ScreenWidth;
            capture.ScreenHeight = world.App.ScreenHeight;
            _scene.Capture = _ui.Capture = capture;
        }
        _scene.Simulate(world);
        _ui.Prepare(world);
        // The interface's bottom layers (a menu's shade) are mixed into the 3D picture instead of a pass of their own.
        var layer = _ui.FoldBottomLayers();
        BeginDrawing();
        _scene.Draw(world, (float)world.App.ScreenWidth / world.App.ScreenHeight, layer);
        _ui.Draw(world, GetTime());
        _stats.Draw(_fonts, world.ObjectCount, _scene.DrawCalls, _scene.ParticleCount, _ui.WidgetCount,
            world.App.ScreenWidth, world.App.ScreenHeight, Canvas.ScaleFor(world.App.ScreenWidth, world.App.ScreenHeight));
        SaveNotice.Draw(_fonts, world.Store.Notice, GetTime() < SaveNotice.RestoreLineSeconds ? world.Store.RestoreNotice : null,
            world.App.ScreenWidth, world.App.ScreenHeight);
        world.App.LastDrawCalls = _scene.DrawCalls;
        SaveScreenshots(last);
        EndDrawing();
        _fonts.EndFrame();
        if (capture is not null)
        {
            _scene.Capture = _ui.Capture = null;
            _capture = null;
        }
        FirstFrameAfterStart ??= DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Frame++;
        return !last;
    }

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F3)) _stats.Visible = !_stats.Visible;
        // Borderless at the monitor's size: no mode switch, and switching away stays quick.
        if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
    }

    private void SaveScreenshots(bool last)
    {
        if (_world.App.TakeScreenshotRequest() is { } asked) Report(asked, Screenshot.Save(asked));
        if (IsKeyPressed(KeyboardKey.F12))
        {
            string? path = null;
            try { path = Screenshot.InDataFolder(Application.DataPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _world.Log($"window: could not write a screenshot into the data folder: {e.Message}");
            }
            if (path is not null) Report(path, Screenshot.Save(path));
        }
        if (last && _options.ScreenshotPath is { } final) Report(final, Screenshot.Save(final));
    }

    private void Report(string path, string? error)
    {
        _world.Log(error is null ? $"window: screenshot saved to {path}" : $"window: {error}");
        _world.App.ReportScreenshot(path, error);
    }

    /// <summary>Runs the quit handlers if the game has not quit yet, frees what was loaded and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Scenes.SceneOpened -= OnSceneOpened;
        try
        {
            if (!_world.HasQuit) _world.QuitNow();
        }
        finally
        {
            _world.App.MeasureText = TextMeasure.Estimate;
            _world.Audio.Detach(_audio);
            _audio.Dispose();
            _input.Dispose();
            _ui.Dispose();
            _pictures.Dispose();
            _scene.Dispose();
            _fonts.Dispose();
            _textures.Dispose();
            CloseWindow();
        }
    }
}

/// <summary>The window could not be opened (no display, or the display refused it).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
