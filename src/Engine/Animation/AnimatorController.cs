namespace Longshot.Engine;

/// <summary>How a condition compares a parameter.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition on a parameter ("Run" is true, "Speed" greater than 0.1).</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A state of an <see cref="Animator"/>: a clip, a speed, looping or not.</summary>
public sealed class AnimatorStateDefinition
{
    internal AnimatorStateDefinition(string name, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; }
    public bool Loop { get; set; }
    public string Tag { get; set; } = "";
    public float Length => Clip?.Length ?? 0f;
    internal readonly List<AnimatorTransition> Transitions = new();
}

/// <summary>A move from one state (or any state) to another when all its conditions hold and, if asked, after an exit time.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorStateDefinition? from, AnimatorStateDefinition to) { From = from; To = to; }

    public AnimatorStateDefinition? From { get; }
    public AnimatorStateDefinition To { get; }
    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; set; } = 0.25f;
    /// <summary>Waits until the source state's normalized time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>For any-state transitions: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
    public List<AnimatorCondition> Conditions { get; } = new();

    public AnimatorTransition When(string boolParameter, bool value = true)
    {
        Conditions.Add(new AnimatorCondition(boolParameter, value ? ConditionMode.If : ConditionMode.IfNot));
        return this;
    }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition After(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }
}

/// <summary>What a state is doing now: its name, time and length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorStateDefinition? state, float time)
    {
        Name = state?.Name ?? "";
        Tag = state?.Tag ?? "";
        Length = state?.Length ?? 0f;
        Speed = state?.Speed ?? 0f;
        Loop = state?.Loop ?? false;
        NormalizedTime = Length > 0f ? time / Length : 0f;
    }

    public string Name { get; }
    public string Tag { get; }
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }
    /// <summary>0 at the start, 1 at the end of the first pass; above 1 after loops.</summary>
    public float NormalizedTime { get; }
    public bool IsName(string name) => Name == name;
    public bool IsTag(string tag) => Tag == tag;
}
