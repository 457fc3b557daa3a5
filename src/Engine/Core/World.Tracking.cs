namespace Longshot.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> _tracked = new();

    /// <summary>
    /// The enabled, active components of one kind, kept by the components themselves in their enable and
    /// disable handlers, so a backend can draw or play them without searching the scene.
    /// </summary>
    public List<T> Tracked<T>() where T : Component
    {
        if (_tracked.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        var fresh = new List<T>();
        _tracked[typeof(T)] = fresh;
        return fresh;
    }
}

/// <summary>A component that lists itself in <see cref="World.Tracked{T}"/> while it is enabled and active.</summary>
public abstract class TrackedComponent<TSelf> : Component where TSelf : TrackedComponent<TSelf>
{
    protected internal override void OnEnable() => GameObject.World.Tracked<TSelf>().Add((TSelf)this);
    protected internal override void OnDisable() => GameObject.World.Tracked<TSelf>().Remove((TSelf)this);
}
