using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// Delayed calls and waiting routines, on the main thread, counted in game time (or real time where a
/// routine asks). Ticked once a frame after the frame updates. A routine ends when its object is
/// deactivated or destroyed; a delayed call runs on while its object is inactive and ends with its destruction.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock _clock;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _dueCalls = new();
    private readonly List<Routine> _tickRoutines = new();

    internal Scheduler(Clock clock) => _clock = clock;

    public int PendingCalls => _calls.Count;
    public int RunningRoutines => _routines.Count;

    /// <summary>Where errors of scheduled code are reported.</summary>
    internal Action<Component?, Exception>? OnError;

    // ---- Delayed calls ----

    internal void Invoke(Component owner, string methodName, float delay, float repeatRate)
    {
        if (!owner.IsAlive) return;
        var action = MethodLookup.Action(owner, methodName);
        _calls.Add(new DelayedCall(owner, methodName, action, _clock.GameTime + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void After(float delay, Action action, Component? owner)
    {
        _calls.Add(new DelayedCall(owner, null, action, _clock.GameTime + Math.Max(0f, delay), -1f));
    }

    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
        _calls.RemoveAll(static c => c.Cancelled);
    }

    internal bool IsInvoking(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && !c.Cancelled && (name is null ? c.Name is not null : c.Name == name)) return true;
        return false;
    }

    // ---- Routines ----

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            r.Stop();
            return r;
        }
        // A routine runs at once up to its first wait, as a plain call would.
        if (Run(r)) _routines.Add(r);
        return r;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopRoutinesOf(GameObject go)
    {
        foreach (var r in _routines)
            if (r.Owner?.GameObject == go) r.Stop();
    }

    internal void CancelAllOf(GameObject go)
    {
        foreach (var c in _calls)
            if (c.Owner?.GameObject == go) c.Cancelled = true;
        StopRoutinesOf(go);
    }

    internal void CancelAllOf(Component comp)
    {
        foreach (var c in _calls)
            if (c.Owner == comp) c.Cancelled = true;
        StopAll(comp);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
        _calls.Clear();
    }

    /// <summary>Runs the delayed calls and routine resumptions that are due now.</summary>
    internal void Tick()
    {
        _dueCalls.Clear();
        foreach (var c in _calls)
            if (!c.Cancelled && c.Due <= _clock.GameTime + 1e-9) _dueCalls.Add(c);
        // Earliest first, ties in scheduling order (the sort is stable on the list order).
        if (_dueCalls.Count > 1) _dueCalls.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in _dueCalls)
        {
            if (c.Cancelled) continue;
            if (c.Owner is { } o && !o.IsAlive) { c.Cancelled = true; continue; }
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { OnError?.Invoke(c.Owner, e); }
        }
        if (_dueCalls.Count > 0) _calls.RemoveAll(static c => c.Cancelled);

        _tickRoutines.Clear();
        _tickRoutines.AddRange(_routines);
        foreach (var r in _tickRoutines)
        {
            if (r.IsDone || !r.IsDue(_clock)) continue;
            Run(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
        _tickRoutines.Clear();
    }

    private bool Run(Routine r)
    {
        try { return r.Advance(_clock); }
        catch (Exception e)
        {
            OnError?.Invoke(r.Owner, e);
            return false;
        }
    }

    private sealed class DelayedCall(Component? owner, string? name, Action action, double due, float repeat)
    {
        public Component? Owner { get; } = owner;
        public string? Name { get; } = name;
        public Action Action { get; } = action;
        public double Due = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled;
    }
}
