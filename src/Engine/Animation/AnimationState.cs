namespace Longshot.Engine;

/// <summary>One named clip of an <see cref="Animation"/> player, with its own time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private WrapMode _wrapMode;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>Seconds of playing time (past the length for looping clips; wrapped when sampled).</summary>
    public float Time { get; set; }

    /// <summary>Playing time over the clip's length: 0 at the start, 1 at the end, above 1 after loops.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : (Enabled ? 0f : 1f);
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1f;
    public float NormalizedSpeed { get => Length > 0f ? Speed / Length : 0f; set => Speed = value * Length; }

    /// <summary>Share of this state in the pose, 0 to 1.</summary>
    public float Weight { get; set; }

    /// <summary>True while this state plays (its time advances and it is sampled).</summary>
    public bool Enabled { get; set; }

    public WrapMode WrapMode
    {
        get => _wrapMode != WrapMode.Default ? _wrapMode : Clip.WrapMode != WrapMode.Default ? Clip.WrapMode : _owner.WrapMode == WrapMode.Default ? WrapMode.Once : _owner.WrapMode;
        set => _wrapMode = value;
    }

    // Fading: the weight moves towards a target at a rate; a state fading out stops when it reaches zero.
    internal float TargetWeight;
    internal float FadeRate;
    internal bool StopWhenFaded;

    internal float ClipTime => AnimationClip.WrapTime(Time, Length, WrapMode);

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}{(Enabled ? "" : " (stopped)")}";
}
