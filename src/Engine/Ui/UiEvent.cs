/*
 * Keeps callbacks in an ordered list and calls each in turn, with or without a value. Adding the
 * same delegate twice makes it run twice, and RemoveListener drops one occurrence.
 */
namespace Longshot.Engine;

/// <summary>A list of listeners raised by a widget (a button click, a slider change).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    public int ListenerCount => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke()
    {
        // Iterating a copy lets a listener add or remove listeners while running; such changes
        // take effect at the next Invoke.
        foreach (var l in _listeners.ToArray()) l();
    }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
