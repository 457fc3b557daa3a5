namespace Longshot.Engine;

/// <summary>How starting a clip treats the others.</summary>
public enum PlayMode { StopSameLayer, StopAll }

/// <summary>When a queued clip starts.</summary>
public enum QueueMode { CompleteOthers, PlayNow }

/// <summary>
/// The clip player: named states over clips of key-framed child transforms; play, cross-fade, blend,
/// queue and stop; per-state speed, weight and normalized time; wrap modes. Runs on game time, so in
/// slow motion a clip lasts longer in real time. One layer: <see cref="PlayMode.StopSameLayer"/> and
/// <see cref="PlayMode.StopAll"/> do the same.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly List<(string name, float fade, PlayMode mode)> _queue = new();
    private PoseBlender? _blender;
    private AnimationClip? _clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and automatically when the object starts.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && StateOf(value) is null) AddClip(value, value.Name);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode of states whose clips do not set one (Once when left at Default).</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>Keep animating when no camera sees the object. Headless and in the window every object animates; the flag is kept for the scene's intent.</summary>
    public bool AnimateWhenInvisible { get; set; }

    /// <summary>Plays in real time instead of game time (menus, paused screens).</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationState> States => _states;
    public int ClipCount => _states.Count;

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states) if (s.Name == name) return s;
            return null;
        }
    }

    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var existing = this[name];
        if (existing is not null) _states.Remove(existing);
        var state = new AnimationState(this, name, clip);
        _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s is not null) _states.Remove(s);
    }

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in _states) if (s.Enabled) return true;
            return false;
        }
    }

    public bool IsPlayingState(string name) => this[name]?.Enabled == true;

    /// <summary>Plays the default clip (the state that holds it, whatever that state is called).</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer) => _clip is not null && StateOf(_clip) is { } s && Play(s.Name, mode);

    private AnimationState? StateOf(AnimationClip clip)
    {
        foreach (var s in _states) if (s.Clip == clip) return s;
        return null;
    }

    /// <summary>Plays a state at full weight, stopping the others. A state already playing carries on from its time.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[name];
        if (state is null) return false;
        foreach (var s in _states)
            if (s != state) StopState(s);
        if (!state.Enabled) state.Time = 0f;
        state.Enabled = true;
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        state.StopWhenFaded = false;
        return true;
    }

    /// <summary>Fades a state in over <paramref name="fadeLength"/> seconds while the others fade out and stop.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[name];
        if (state is null) return false;
        if (fadeLength <= 0f) return Play(name, mode);
        foreach (var s in _states)
        {
            if (s == state || !s.Enabled) continue;
            FadeTo(s, 0f, fadeLength, stop: true);
        }
        if (!state.Enabled)
        {
            state.Time = 0f;
            state.Weight = 0f;
            state.Enabled = true;
        }
        FadeTo(state, 1f, fadeLength, stop: false);
        return true;
    }

    /// <summary>Fades one state towards a weight without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state is null) return;
        if (!state.Enabled) { state.Enabled = true; state.Weight = 0f; state.Time = 0f; }
        FadeTo(state, targetWeight, fadeLength, stop: targetWeight <= 0f);
    }

    /// <summary>Plays a state once the playing ones have finished (or at once).</summary>
    public bool PlayQueued(string name, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[name] is null) return false;
        if (queue == QueueMode.PlayNow || !IsPlaying) return Play(name, mode);
        _queue.Add((name, 0f, mode));
        return true;
    }

    public bool CrossFadeQueued(string name, float fadeLength = 0.3f, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[name] is null) return false;
        if (queue == QueueMode.PlayNow || !IsPlaying) return CrossFade(name, fadeLength, mode);
        _queue.Add((name, fadeLength, mode));
        return true;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in _states) { StopState(s); s.Time = 0f; }
        _queue.Clear();
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is null) return;
        StopState(s);
        s.Time = 0f;
    }

    public void Rewind()
    {
        foreach (var s in _states) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) s.Time = 0f;
    }

    /// <summary>Writes the current pose of the playing states now.</summary>
    public void Sample()
    {
        _blender ??= new PoseBlender(Transform);
        foreach (var s in _states)
            if (s.Enabled) _blender.Add(s.Clip, s.ClipTime, s.Weight);
        _blender.Apply();
    }

    /// <summary>Forget the bound child transforms (call after renaming or re-parenting them).</summary>
    public void Rebind() => _blender?.Rebind();

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.FadeRate = 0f;
        s.StopWhenFaded = false;
    }

    private static void FadeTo(AnimationState s, float target, float seconds, bool stop)
    {
        s.TargetWeight = target;
        s.FadeRate = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
        s.StopWhenFaded = stop;
    }

    protected internal override void OnFirstRun()
    {
        if (PlayAutomatically && _clip is not null && !IsPlaying) Play();
        Sample();
    }

    // After every frame update, so code that reads a state's time in its update sees the same value whatever the order of components.
    protected internal override void OnLateUpdate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves every playing state on by <paramref name="dt"/> seconds and writes the pose.</summary>
    internal void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        bool anyEnded = false;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            float before = s.Time;
            s.Time += dt * s.Speed;
            s.Clip.FireEvents(before, s.Time, s.WrapMode is WrapMode.Loop or WrapMode.PingPong);
            if (s.FadeRate > 0f)
            {
                s.Weight = Mathx.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
            }
            if (s.StopWhenFaded && s.Weight <= 0f)
            {
                StopState(s);
                s.Time = 0f;
                continue;
            }
            if (s.WrapMode == WrapMode.Once && s.Speed >= 0f && s.Time >= s.Length)
            {
                // Ends on its last frame; the time stays at the end until the state is played again.
                s.Time = s.Length;
                _blender ??= new PoseBlender(Transform);
                s.Enabled = false;
                _blender.Add(s.Clip, s.Length, MathF.Max(s.Weight, 1e-3f));
                s.Weight = 0f;
                anyEnded = true;
            }
        }
        if (anyEnded && _queue.Count > 0 && !IsPlaying) StartQueued();
        Sample();
    }

    private void StartQueued()
    {
        var (name, fade, mode) = _queue[0];
        _queue.RemoveAt(0);
        if (fade > 0f) CrossFade(name, fade, mode);
        else Play(name, mode);
    }
}
