using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A scene object: a name, tag, layer, active flag, transform and components.
/// Objects belong to the world that was current when they were made.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        World.Register(this);
        _activeInHierarchy = true;
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public World World { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>False once the object's destruction has taken effect (at the end of the frame of the destroy call).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the destroy call on; such an object gets no more handlers.</summary>
    public bool IsDestroying { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already made component (so a scene can set its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("Component already belongs to an object.");
        component.Attach(this);
        ComponentList.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    /// <summary>First component of the type on this object or its descendants (active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates; enable and disable handlers of the subtree run depth first, parent before child.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Destroy was called on this object itself (not only on a parent).</summary>
    internal bool DestroyRequested;

    internal void OnParentChanged()
    {
        RefreshDestroying();
        RefreshActive();
    }

    // Taken out of a tree that is being destroyed, an object is no longer destroyed with it (a camera riding a
    // bullet is lifted off before the bullet goes); put under one, it goes with it.
    private void RefreshDestroying()
    {
        if (!IsAlive) return;
        bool now = DestroyRequested || (Transform.Parent?.GameObject.IsDestroying ?? false);
        if (now == IsDestroying) return;
        IsDestroying = now;
        foreach (var child in Transform.Children) child.GameObject.RefreshDestroying();
    }

    private void RefreshActive()
    {
        bool parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now) World.OnActivated(this);
        else World.OnDeactivated(this);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
    }

    // ---- Static conveniences over the current world ----

    public static GameObject? Find(string name) => World.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);

    public GameObject(string name, Vector3 position, Quaternion rotation, Transform? parent = null) : this(name, parent)
    {
        Transform.SetPositionAndRotation(position, rotation);
    }

    public override string ToString() => Name;
}
