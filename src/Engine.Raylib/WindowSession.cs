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
    private readonly GpuMeshes _meshes;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly PictureRenderer _pictures;
    private readonly InputFeeder _input;
    private readonly AudioBackend _audio;
    private readonly StatsOverlay _stats;
    private int _targetFps = int.MinValue;
    private bool _disposed;

    public WindowSession(World world, WindowOptions options) : this(new WorldOpening(Task.FromResult(world), Task.CompletedTask), options)
    {
    }

    /// <summary>
    /// Opens the window while <paramref name="opening"/> makes the world on a worker: the window takes its quality level
    /// once it is made, sets up what it draws with meanwhile, and reads nothing else of it before its first scene is
    /// built. The worker's exception comes out of here as it was thrown, with the window closed.
    /// </summary>
    public WindowSession(WorldOpening opening, WindowOptions options)
    {
        if (!Display.IsAvailable())
            throw new WindowUnavailableException("no display to open a window on (DISPLAY is unset or its X server does not answer)");
        _options = options;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // What needs no GL is made on workers while the window opens: the fonts' atlases and shaper, the world (when
        // the caller leaves it to the window) and the first scene's textures.
        var fonts = Task.Run(() => Fonts.Prepare(line => opening.Made.Result.Log(line)));
        // The sound device too: it needs no window, and a sound server can be slow to answer.
        var audio = Task.Run(() => new AudioBackend());
        var meshes = Task.Run(() => new GpuMeshes());
        var textures = opening.Built.ContinueWith(_ =>
        {
            var (shown, hidden) = WantedTextures(opening.Made.Result);
            return TextureCache.Generate(shown, hidden);
        }, TaskContinuationOptions.OnlyOnRanToCompletion);
        // Smooth edges come with the window, so the quality level in force as it opens decides; a world not made yet
        // has not read it, and the window opens without them, as the default level and the levels below "Very High"
        // have it. A save that asks for them has the window opened again, still hidden, once it is read.
        bool multisample = opening.Made.IsCompletedSuccessfully && Multisampled(opening.Made.Result);
        OpenWindow(options, multisample);
        try
        {
            var made = opening.Made.GetAwaiter().GetResult();
            if (!multisample && Multisampled(made))
            {
                // The probe's connection keeps an X server that resets with its last client up across the reopening.
                Display.IsAvailable();
                CloseWindow();
                OpenWindow(options, multisample: true);
            }
            // The raw button reader's own connection to the X server is made on a worker while the window's thread
            // uploads. Only once the window is open: Xlib is then set up for threads (libX11 1.8 does it as it loads,
            // and the window's library asks for it as it starts).
            var raw = Task.Run(RawPointerButtons.Open);
            WindowGoneWatch.Install();
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(320, 180);
            _textures = new TextureCache();
            _fonts = new Fonts(fonts.Result, made.Log);
            _meshes = meshes.Result;
            _meshes.Upload();
            _scene = new SceneRenderer(_textures, _meshes);
            _pictures = new PictureRenderer(_textures, _meshes);
            _ui = new UiRenderer(_fonts, _textures, _pictures);
            _input = new InputFeeder(raw.Result);
            _audio = audio.Result;
            if (!_audio.Ready) made.Log("window: no audio device; playing silently");
            // The world is the worker's until its first scene is built.
            opening.Built.GetAwaiter().GetResult();
            // The worker looks through the scene for its textures just after building it: the world is not touched
            // here before that look is done.
            _texturesUnderWay = textures.Result;
            _world = made;
        }
        catch
        {
            CloseWindow();
            if (audio.Wait(TimeSpan.FromSeconds(5)) && audio.IsCompletedSuccessfully) audio.Result.Dispose();
            throw;
        }
        var world = _world;
        world.App.IsHeadless = false;
        world.App.MeasureText = (text, size, bold) => _fonts.Measure(bold, text, size).X;
        world.Audio.Attach(_audio);
        _stats = new StatsOverlay { Visible = options.ShowStats };
        world.Scenes.SceneOpened += OnSceneOpened;
        _prewarm = true;
    }

    // Smooth edges cost fill rate (on a software renderer they halve the frame rate): "Very High" and up.
    private static bool Multisampled(World world) => DrawSettings.For(world.App.QualityLevel).Multisample;

    private bool _prewarm;
    private bool _hidden;

    private void OnSceneOpened(SceneInfo _)
    {
        _prewarm = true;
        _scene.ForgetScene();
        _pictures.Release();
    }

    private TexturesUnderWay? _texturesUnderWay;

    /// <summary>
    /// The textures of everything in the scene: those shown now, and those of objects not active yet (the scope overlay
    /// appears on the first zoom), which the first frame need not wait for.
    /// </summary>
    private static (List<Texture> Shown, List<Texture> Hidden) WantedTextures(World world)
    {
        var shown = new List<Texture>();
        var hidden = new List<Texture>();
        void Add(Texture? t, Component? by)
        {
            if (t is not null) (by is null || by.IsActiveAndEnabled ? shown : hidden).Add(t);
        }
        // Only the main texture is drawn; other slots (detail, normal maps) are the game's data.
        Add(world.Render.Skybox?.MainTexture, null);
        foreach (var r in world.FindAll<MeshRenderer>(includeInactive: true)) Add(r.Material?.MainTexture, r);
        foreach (var c in world.FindAll<Camera>(includeInactive: true)) Add(c.SkyMaterial?.MainTexture, c);
        foreach (var img in world.FindAll<Image>(includeInactive: true)) Add(img.Texture, img);
        return (shown, hidden);
    }

    private void PrewarmTextures()
    {
        _prewarm = false;
        var (shown, hidden) = WantedTextures(_world);
        _textures.Prewarm(shown, hidden, _texturesUnderWay);
        _texturesUnderWay = null;
    }

    private void OpenWindow(WindowOptions options, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // Hidden until the first frame has made the scene's textures (about a second on software GL): a click on a
        // window that shows but does not answer is lost, pressed and released within one stalled frame.
        flags |= ConfigFlags.HiddenWindow;
        _hidden = true;
        SetConfigFlags(flags);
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
        _textures.UploadFinished();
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
            _meshes.Dispose();
            _fonts.Dispose();
            _textures.Dispose();
            CloseWindow();
        }
    }
}

/// <summary>
/// A world being made on a worker while the window opens: <paramref name="Made"/> once it exists with its saved settings
/// in force (its quality level decides the window's smooth edges), <paramref name="Built"/> once its first scene is built.
/// </summary>
public sealed record WorldOpening(Task<World> Made, Task Built);

/// <summary>The window could not be opened (no display, or the display refused it).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
