using System.Collections;
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Base of every behaviour on a scene object. The world calls the handlers below at fixed moments;
/// override only those you need: the world learns once per type which ones are overridden.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal HandlerMask Handlers;
    internal bool Created;
    internal bool Started;
    internal bool IsRemoved;
    internal bool InHandlerLists;
    internal bool PendingStart;

    /// <summary>False once this component, or its object, has been destroyed.</summary>
    public bool IsAlive => GameObject is not null && !IsRemoved && GameObject.IsAlive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null) GameObject.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsRemoved;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Handlers = HandlerCache.For(GetType());
    }

    // ---- Handlers ----
    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first frame update or physics step, while enabled.</summary>
    protected internal virtual void OnFirstRun() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }

    // ---- Conveniences ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component?.GameObject is null) return;
        component.GameObject.World.Destroy(component, delay);
    }

    public static GameObject Instantiate(Template template) => template.Instantiate();
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);
    public static GameObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);

    /// <summary>Finds the first live component of a type in the current world.</summary>
    public static T? FindFirst<T>() where T : class => World.Current.FindFirst<T>();
    public static List<T> FindAll<T>() where T : class => World.Current.FindAll<T>();

    // ---- Delayed calls (by method name, on game time) ----
    public void Invoke(string methodName, float delay) => GameObject.World.Scheduler.Invoke(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => GameObject.World.Scheduler.Invoke(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => GameObject.World.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => GameObject.World.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => GameObject.World.Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => GameObject.World.Scheduler.IsInvoking(this, null);

    // ---- Waiting routines ----
    public Routine StartRoutine(IEnumerator routine, string? name = null) => GameObject.World.Scheduler.Start(this, routine, name);

    /// <summary>Starts the parameterless iterator method of that name on this component.</summary>
    public Routine StartRoutine(string methodName) =>
        GameObject.World.Scheduler.Start(this, MethodLookup.Iterator(this, methodName), methodName);

    public void StopRoutine(string name) => GameObject.World.Scheduler.Stop(this, name);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => GameObject.World.Scheduler.StopAll(this);

    public override string ToString() => $"{GameObject?.Name ?? "?"} ({GetType().Name})";
}
