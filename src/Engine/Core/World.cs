using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The running game: every live object, the handler lists, the clock, the scheduler, the scene list,
/// the saved-key store, input and the GUI buffer. One world is current at a time (<see cref="Current"/>);
/// the static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>, <see cref="SceneManager"/>)
/// read it. Tests make their own.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly HandlerList _update = new();
    private readonly HandlerList _physics = new();
    private readonly HandlerList _late = new();
    private readonly HandlerList _gui = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<GameObject> _constructed = new();
    private int _constructionDepth;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneList(this);
        Store = options.Store ?? KeyValueStore.InMemory();
        Input = new InputState();
        Random = new Rng(options.Seed);
        Gui = new GuiBuffer();
        App = new AppState();
        Log = options.Log ?? Console.Error.WriteLine;
        SetCurrent(this);
    }

    private static void SetCurrent(World? world)
    {
        _current = world;
        // The clock facade reads it on every call from a handler: held here, not looked up through the world each time.
        Time.CurrentClock = world?.Clock;
    }

    /// <summary>The world the static facades read. Set when a world is made; tests make a fresh one each.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world has been made yet.");
    public static bool HasCurrent => _current is not null;

    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public SceneList Scenes { get; }
    public KeyValueStore Store { get; set; }
    public InputState Input { get; }
    public Rng Random { get; }
    public GuiBuffer Gui { get; }
    public AppState App { get; }
    /// <summary>Frames run at once, without drawing, when the game asks (a skipped bullet ride).</summary>
    public FastForward FastForward { get; } = new();
    public Action<string> Log { get; set; }

    /// <summary>The sources' voices, updated at the end of every frame for the outputs attached (speakers, a recording).</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>The physics module, when one is attached: stepped between the physics-step handlers and the trigger events.</summary>
    public ISimulation? Simulation { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;
    public int ObjectCount => _objects.Count;
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    public void MakeCurrent()
    {
        if (_current != this) SetCurrent(this);
    }

    // ---- Construction: objects made inside it are created together when it ends ----

    public ConstructionScope BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        var batch = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in batch)
            if (go.IsAlive && go.ActiveInHierarchy) CreateComponents(go);
    }

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly World _world;
        internal ConstructionScope(World world) => _world = world;
        public void Dispose() => _world.EndConstruction();
    }

    internal bool Constructing => _constructionDepth > 0;

    // ---- Registration and lifecycle ----

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        if (Constructing) _constructed.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (Constructing || !c.GameObject.ActiveInHierarchy) return;
        Create(c);
    }

    private void CreateComponents(GameObject go)
    {
        // Copy: a creation handler may add components to its own object.
        var list = go.ComponentList.ToArray();
        foreach (var c in list) Create(c);
    }

    private void Create(Component c)
    {
        if (c.IsRemoved || c.GameObject.IsDestroying) return;
        if (!c.Created)
        {
            c.Created = true;
            Safe(c, static x => x.OnCreate());
            if (c.IsRemoved || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.InHandlerLists) return;
        c.InHandlerLists = true;
        if ((c.Handlers & HandlerMask.Update) != 0) _update.Add(c);
        if ((c.Handlers & HandlerMask.PhysicsStep) != 0) _physics.Add(c);
        if ((c.Handlers & HandlerMask.LateUpdate) != 0) _late.Add(c);
        if ((c.Handlers & HandlerMask.Gui) != 0) _gui.Add(c);
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
        Safe(c, static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        if (!c.InHandlerLists) return;
        c.InHandlerLists = false;
        if ((c.Handlers & HandlerMask.Update) != 0) _update.Remove(c);
        if ((c.Handlers & HandlerMask.PhysicsStep) != 0) _physics.Remove(c);
        if ((c.Handlers & HandlerMask.LateUpdate) != 0) _late.Remove(c);
        if ((c.Handlers & HandlerMask.Gui) != 0) _gui.Remove(c);
        Safe(c, static x => x.OnDisable());
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Created || !c.GameObject.ActiveInHierarchy || c.IsRemoved || c.GameObject.IsDestroying) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    internal void OnActivated(GameObject go)
    {
        if (Constructing && _constructed.Contains(go)) return;
        CreateComponents(go);
    }

    internal void OnDeactivated(GameObject go)
    {
        foreach (var c in go.ComponentList.ToArray())
            if (c.Created) Disable(c);
        Scheduler.StopRoutinesOf(go);
    }

    /// <summary>Runs first-run handlers of enabled components that have not run yet.</summary>
    internal void DrainStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                c.PendingStart = false;
                if (c.Started || !IsRunnable(c, requireStarted: false)) continue;
                c.Started = true;
                Safe(c, static x => x.OnFirstRun());
            }
        }
        _startBatch.Clear();
    }

    private static bool IsRunnable(Component c, bool requireStarted) =>
        c.InHandlerLists && !c.IsRemoved && !c.GameObject.IsDestroying && (!requireStarted || c.Started);

    // ---- Dispatch ----

    internal void DispatchUpdate() => Dispatch<UpdateCall>(_update);
    internal void DispatchPhysicsStep() => Dispatch<PhysicsStepCall>(_physics);
    internal void DispatchLateUpdate() => Dispatch<LateUpdateCall>(_late);
    internal void DispatchGui() => Dispatch<GuiCall>(_gui);

    /// <summary>
    /// Calls one handler on every runnable component of a list. The guard wraps the loop, not each call: entering it
    /// costs nothing, while a guarded call per component cost a tenth of a busy frame. After an exception the walk
    /// resumes with the next component. The handler is a struct type argument, so each list gets its own loop with
    /// the call inlined: no delegate, no allocation.
    /// </summary>
    [System.Runtime.BypassReadyToRun]
    private void Dispatch<THandler>(HandlerList handlers) where THandler : struct, IHandlerCall
    {
        var list = handlers.Snapshot();
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                for (; i < list.Length; i++)
                    if (IsRunnable(list[i], true)) THandler.Call(list[i]);
            }
            catch (Exception e) { Report(list[i], e); }
        }
    }

    private interface IHandlerCall { static abstract void Call(Component c); }
    private struct UpdateCall : IHandlerCall { public static void Call(Component c) => c.OnUpdate(); }
    private struct PhysicsStepCall : IHandlerCall { public static void Call(Component c) => c.OnPhysicsStep(); }
    private struct LateUpdateCall : IHandlerCall { public static void Call(Component c) => c.OnLateUpdate(); }
    private struct GuiCall : IHandlerCall { public static void Call(Component c) => c.OnGui(); }

    internal void Safe(Component c, Action<Component> handler)
    {
        try { handler(c); }
        catch (Exception e) { Report(c, e); }
    }

    /// <summary>How a line the world logs for an exception in a handler or a scheduled call begins.</summary>
    public const string ErrorPrefix = "error:";

    /// <summary>Whether a logged line is the report of a handler's (or a scheduled call's) exception.</summary>
    public static bool IsHandlerError(string line) => line.StartsWith(ErrorPrefix, StringComparison.Ordinal);

    internal void Report(Component c, Exception e) =>
        Log($"{ErrorPrefix} {c.GetType().Name} on '{c.GameObject?.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Raises the trigger handlers of every live component on <paramref name="target"/>.</summary>
    public void SendTriggerEnter(GameObject target, Collider other) => SendTrigger(target, other, true);
    public void SendTriggerExit(GameObject target, Collider other) => SendTrigger(target, other, false);

    private void SendTrigger(GameObject target, Collider other, bool enter)
    {
        if (!target.IsAlive || target.IsDestroying || !target.ActiveInHierarchy) return;
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!IsRunnable(c, false)) continue;
            try { if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other); }
            catch (Exception e) { Report(c, e); }
        }
    }

    // ---- Destruction ----

    internal void Destroy(GameObject go, float delay)
    {
        if (!go.IsAlive) return;
        if (delay > 0f) { Scheduler.After(delay, () => Destroy(go, 0f), owner: null); return; }
        // Queued on its own even under a parent already going: it may be lifted out of that tree before the end of the frame.
        if (go.DestroyRequested) return;
        go.DestroyRequested = true;
        MarkDestroying(go);
        _destroyQueue.Add(go);
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var child in go.Transform.Children) MarkDestroying(child.GameObject);
    }

    internal void Destroy(Component c, float delay)
    {
        if (!c.IsAlive) return;
        if (delay > 0f) { Scheduler.After(delay, () => Destroy(c, 0f), owner: null); return; }
        if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destroy calls of this frame: disable and destroyed handlers run once, children go with their parent.</summary>
    internal void ProcessDestroyQueue()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var go in objs)
                {
                    if (!go.IsAlive) continue;
                    go.Transform.DetachFromParentSilently();
                    DestroyTreeNow(go);
                }
            }
        }
        if (_removedSinceCompact > 64) CompactObjects();
    }

    private int _removedSinceCompact;

    private void DestroyTreeNow(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroyTreeNow(child.GameObject);
        foreach (var c in go.ComponentList.ToArray()) DestroyComponentNow(c);
        go.IsAlive = false;
        go.IsDestroying = true;
        Scheduler.CancelAllOf(go);
        _removedSinceCompact++;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c.InHandlerLists) Disable(c);
        _pendingStart.Remove(c);
        if (c.Created) Safe(c, static x => x.OnDestroyed());
        c.IsRemoved = true;
        c.GameObject.ComponentList.Remove(c);
        Scheduler.CancelAllOf(c);
    }

    private void CompactObjects()
    {
        _objects.RemoveAll(static o => !o.IsAlive);
        _removedSinceCompact = 0;
    }

    /// <summary>Destroys every object now (a scene change): their disable and destroyed handlers run, pending calls end.</summary>
    internal void DestroyAllNow()
    {
        foreach (var go in _objects.ToArray())
        {
            if (!go.IsAlive || go.Transform.Parent is not null) continue;
            MarkDestroying(go);
            DestroyTreeNow(go);
        }
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _pendingStart.Clear();
        CompactObjects();
        Scheduler.Clear();
    }

    // ---- Queries (live, active objects) ----

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && go.IsAlive && !go.IsDestroying && go.ActiveInHierarchy) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
            if (go.Tag == tag && go.IsAlive && !go.IsDestroying && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && go.IsAlive && !go.IsDestroying && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    /// <summary>First component of a type on an active object.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.IsAlive || go.IsDestroying || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.IsAlive || go.IsDestroying || (!includeInactive && !go.ActiveInHierarchy)) continue;
            go.GetComponents(list);
        }
        return list;
    }

    // ---- Quit ----

    /// <summary>Asks the application to end after this frame; the quit handlers run and the store is written.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the application now: the quit handlers run and the store is written (window closed, run over).</summary>
    public void QuitNow()
    {
        RequestQuit();
        RunQuit();
    }

    internal void RunQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var go in _objects.ToArray())
        {
            if (!go.IsAlive) continue;
            foreach (var c in go.ComponentList.ToArray())
                if (c.Created && !c.IsRemoved) Safe(c, static x => x.OnQuit());
        }
        Store.Flush();
    }

    public void Dispose()
    {
        if (_current == this) SetCurrent(null);
        // The physics engine holds unmanaged memory; it goes with its world.
        (Simulation as IDisposable)?.Dispose();
        Simulation = null;
    }
}

/// <summary>What a world is made with.</summary>
public sealed class WorldOptions
{
    public int? Seed { get; init; }
    public KeyValueStore? Store { get; init; }
    public Action<string>? Log { get; init; }
}

/// <summary>A physics module stepped by the world's frame.</summary>
public interface ISimulation
{
    /// <summary>Advances by one physics step of <paramref name="dt"/> seconds of game time and raises trigger events.</summary>
    void Step(float dt);

    /// <summary>A frame begins: everything stands where the last frame left it, at game time <paramref name="poseTime"/>.</summary>
    void FrameStarting(double poseTime) { }
}
