namespace Longshot.Engine;

/// <summary>
/// A state machine of clips: named states, parameters (bool, float, int, trigger), transitions on them
/// with cross-fades, and direct plays of a state from a normalized time. One layer (layer 0; -1 means it).
/// Runs on game time after the frame's updates; disabling the component freezes it. Playing a state it
/// lacks logs a warning and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorStateDefinition> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();
    private PoseBlender? _blender;

    private AnimatorStateDefinition? _current;
    private float _currentTime;
    private AnimatorStateDefinition? _previous;
    private float _previousTime;
    private float _fade = 1f, _fadeRate;

    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public string? DefaultState { get; set; }

    public AnimatorStateDefinition AddState(string name, AnimationClip? clip = null, float speed = 1f, bool loop = true)
    {
        var s = new AnimatorStateDefinition(name, clip, speed, loop);
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(State(from), State(to));
        t.From!.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, State(to));
        _anyState.Add(t);
        return t;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Playing a state the animator lacks is a scene mistake: it is logged once per name and ignored.</summary>
    private AnimatorStateDefinition? Find(string name)
    {
        if (_states.TryGetValue(name, out var s)) return s;
        if (_reported.Add(name)) GameObject.World.Log($"warning: animator on '{Name}' has no state '{name}'");
        return null;
    }

    private readonly HashSet<string> _reported = new();

    private AnimatorStateDefinition State(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Animator on '{Name}' has no state '{name}'.", nameof(name));

    // ---- Parameters ----

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => _floats[name] = value;
    public int GetInteger(string name) => (int)GetFloat(name);
    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    // ---- Playing ----

    /// <summary>
    /// Jumps to a state; <paramref name="normalizedTime"/> sets where it starts (0 is the start), and
    /// NaN or negative infinity keeps the time when the state is already current, else starts it at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Find(stateName) is not { } s) return;
        bool keep = (float.IsNaN(normalizedTime) || float.IsNegativeInfinity(normalizedTime)) && s == _current;
        float time = keep ? _currentTime : (float.IsFinite(normalizedTime) ? normalizedTime * s.Length : 0f);
        _previous = null;
        _fade = 1f;
        _fadeRate = 0f;
        _current = s;
        _currentTime = time;
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/> of game time.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (Find(stateName) is not { } s) return;
        StartTransition(s, seconds, float.IsFinite(normalizedTime) ? normalizedTime * s.Length : 0f);
    }

    /// <summary>Cross-fades over a share of the target state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f)
    {
        if (Find(stateName) is not { } s) return;
        CrossFadeInFixedTime(stateName, normalizedDuration * s.Length, layer, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => new(_current, _currentTime);
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => GetCurrentStateInfo(layer);
    /// <summary>Name of the state playing (the one being faded to during a cross-fade).</summary>
    public string GetCurrentState(int layer = 0) => CurrentStateName;
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => IsInTransition(layer) ? new(_current, _currentTime) : default;
    public bool IsInTransition(int layer = 0) => _previous is not null && _fade < 1f;
    public string CurrentStateName => _current?.Name ?? "";

    protected internal override void OnFirstRun()
    {
        if (_current is null && DefaultState is not null && _states.TryGetValue(DefaultState, out var s)) Play(s.Name, 0, 0f);
        Evaluate(0f);
    }

    protected internal override void OnLateUpdate() => Evaluate((UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed);

    /// <summary>Advances the machine by <paramref name="dt"/> seconds: times, fades, transitions, then the pose.</summary>
    internal void Evaluate(float dt)
    {
        if (_current is null)
        {
            if (DefaultState is null || !_states.TryGetValue(DefaultState, out var d)) return;
            Play(d.Name, 0, 0f);
        }
        if (dt > 0f)
        {
            float before = _currentTime;
            _currentTime += dt * _current!.Speed;
            _current.Clip?.FireEvents(before, _currentTime, _current.Loop);
            if (_previous is not null)
            {
                _previousTime += dt * _previous.Speed;
                _fade = _fadeRate <= 0f ? 1f : MathF.Min(1f, _fade + dt * _fadeRate);
                if (_fade >= 1f) _previous = null;
            }
        }
        TakeTransition();
        WritePose();
    }

    private void TakeTransition()
    {
        var cur = _current!;
        foreach (var t in _anyState)
        {
            if (t.To == cur && !t.CanTransitionToSelf) continue;
            if (Ready(t, cur)) { Begin(t); return; }
        }
        foreach (var t in cur.Transitions)
            if (Ready(t, cur)) { Begin(t); return; }
    }

    private bool Ready(AnimatorTransition t, AnimatorStateDefinition cur)
    {
        if (t.HasExitTime && (cur.Length <= 0f ? 1f : _currentTime / cur.Length) < t.ExitTime) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        switch (c.Mode)
        {
            case ConditionMode.If:
                return _triggers.Contains(c.Parameter) || GetBool(c.Parameter);
            case ConditionMode.IfNot: return !GetBool(c.Parameter);
            case ConditionMode.Greater: return GetFloat(c.Parameter) > c.Threshold;
            case ConditionMode.Less: return GetFloat(c.Parameter) < c.Threshold;
            case ConditionMode.Equals: return GetFloat(c.Parameter) == c.Threshold;
            default: return GetFloat(c.Parameter) != c.Threshold;
        }
    }

    private void Begin(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Mode == ConditionMode.If) _triggers.Remove(c.Parameter);
        StartTransition(t.To, t.Duration, 0f);
    }

    private void StartTransition(AnimatorStateDefinition to, float seconds, float startTime)
    {
        if (seconds <= 0f || _current is null)
        {
            _previous = null;
            _fade = 1f;
            _current = to;
            _currentTime = startTime;
            return;
        }
        _previous = _current;
        _previousTime = _currentTime;
        _current = to;
        _currentTime = startTime;
        _fade = 0f;
        _fadeRate = 1f / seconds;
    }

    private void WritePose()
    {
        if (_current?.Clip is null && _previous?.Clip is null) return;
        _blender ??= new PoseBlender(Transform);
        if (_previous?.Clip is { } pc) _blender.Add(pc, ClipTime(_previous, _previousTime), 1f - _fade);
        if (_current?.Clip is { } cc) _blender.Add(cc, ClipTime(_current, _currentTime), _previous is null ? 1f : _fade);
        _blender.Apply();
    }

    private static float ClipTime(AnimatorStateDefinition s, float time) =>
        AnimationClip.WrapTime(time, s.Length, s.Loop ? WrapMode.Loop : WrapMode.Once);

    /// <summary>Forget the bound child transforms (call after renaming or re-parenting them).</summary>
    public void Rebind() => _blender?.Rebind();
}
