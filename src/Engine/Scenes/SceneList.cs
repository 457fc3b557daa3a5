namespace Longshot.Engine;

/// <summary>
/// The build list of scenes and the scene changes. A load takes effect at the end of the frame that asked
/// for it: the open scene's objects are destroyed with their handlers and its pending calls end, then the new
/// scene is built. Only static fields and saved keys carry over.
/// </summary>
public sealed class SceneList
{
    // A background load reports this much progress per frame until it is ready to activate.
    private const float LoadProgressPerFrame = 0.15f;

    private readonly World _world;
    private readonly List<SceneDefinition> _build = new();
    private readonly Dictionary<string, SceneDefinition> _extra = new();
    private SceneDefinition? _pending;
    private SceneLoad? _background;

    internal SceneList(World world) => _world = world;

    public IReadOnlyList<SceneDefinition> BuildList => _build;
    public SceneInfo Active { get; private set; } = new("", -1);
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built (the backend resets its caches here).</summary>
    public event Action<SceneInfo>? SceneOpened;

    /// <summary>Adds a scene to the build list; its index is its position.</summary>
    public int Add(SceneDefinition scene)
    {
        _build.Add(scene);
        return _build.Count - 1;
    }

    /// <summary>Registers a scene that loads by name only (not in the build list).</summary>
    public void AddByNameOnly(SceneDefinition scene) => _extra[scene.Name] = scene;

    public SceneDefinition? Find(string name)
    {
        foreach (var s in _build) if (s.Name == name) return s;
        return _extra.GetValueOrDefault(name);
    }

    public SceneDefinition? Find(int index) => index >= 0 && index < _build.Count ? _build[index] : null;

    public int IndexOf(string name) => _build.FindIndex(s => s.Name == name);

    public void Load(string name) => RequestLoad(Find(name) ?? throw new ArgumentException($"No scene named '{name}'."));
    public void Load(int index) => RequestLoad(Find(index) ?? throw new ArgumentOutOfRangeException(nameof(index), $"No scene at build index {index}."));

    public SceneLoad LoadAsync(string name) => StartBackground(Find(name) ?? throw new ArgumentException($"No scene named '{name}'."));
    public SceneLoad LoadAsync(int index) => StartBackground(Find(index) ?? throw new ArgumentOutOfRangeException(nameof(index)));

    private void RequestLoad(SceneDefinition scene)
    {
        _pending = scene;
        if (_background is not null) { _background.IsCancelled = true; _background = null; }
    }

    private SceneLoad StartBackground(SceneDefinition scene)
    {
        if (_background is not null) _background.IsCancelled = true;
        _background = new SceneLoad(scene);
        return _background;
    }

    internal void BeginFrame()
    {
        var bg = _background;
        if (bg is null) return;
        bg.FramesLoading++;
        bg.Progress = Math.Min(0.9f, bg.FramesLoading * LoadProgressPerFrame);
    }

    internal void ApplyPending()
    {
        if (_background is { } bg && bg.Progress >= 0.9f && bg.AllowSceneActivation && _pending is null)
        {
            _background = null;
            Open(bg.Scene);
            bg.Progress = 1f;
            bg.IsDone = true;
            return;
        }
        if (_pending is { } p)
        {
            _pending = null;
            Open(p);
        }
    }

    /// <summary>Opens a scene now (start-up and tests); inside a frame use <see cref="Load(string)"/>.</summary>
    public void OpenNow(string name) => Open(Find(name) ?? throw new ArgumentException($"No scene named '{name}'."));

    private void Open(SceneDefinition scene)
    {
        _world.DestroyAllNow();
        Active = new SceneInfo(scene.Name, _build.IndexOf(scene));
        LoadCount++;
        using (_world.BeginConstruction())
            scene.Build(_world);
        SceneOpened?.Invoke(Active);
    }
}
