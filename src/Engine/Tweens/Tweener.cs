using System.Numerics;

namespace Longshot.Engine;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// One running tween: from where its target is when it starts (after its delay) to an end value, over
/// seconds of game time (or real time when unscaled). Settings chain: <c>Tween.MoveTo(t, p, 2).SetEase(Ease.OutQuad).OnComplete(...)</c>.
/// On its last frame the end value is written exactly.
/// </summary>
public sealed class Tweener
{
    private readonly Action<Tweener> _begin;
    private readonly Action<Tweener, float> _apply;
    private Action? _onComplete;
    private Action? _onUpdate;
    private int _loopsDone;

    internal Tweener(object? target, TweenKind kind, float duration, Action<Tweener> begin, Action<Tweener, float> apply)
    {
        Target = target;
        Kind = kind;
        Duration = MathF.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    public object? Target { get; }
    internal TweenKind Kind { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Repeats: 1 plays once, -1 forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    internal bool Started { get; private set; }

    /// <summary>Clock reading when the tween was made; it counts from there, so it ends exactly its seconds later.</summary>
    internal double BornGame, BornReal;
    private const double EndTolerance = 1e-6;

    // Values the tween kinds keep between start and frames.
    internal Vector3 FromVector, ToVector;
    internal Quaternion FromRotation, ToRotation;
    internal float FromFloat, ToFloat;

    public Tweener SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tweener SetEase(Ease ease) { Ease = ease; return this; }
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    /// <summary>Runs on real time: unaffected by slow motion or pause.</summary>
    public Tweener SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tweener OnComplete(Action action) { _onComplete += action; return this; }
    public Tweener OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> its end value is written and its completion runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Brings the tween up to the clock readings of this frame; false once it is over.</summary>
    internal bool Tick(double gameNow, double realNow)
    {
        if (!IsActive) return false;
        if (!TargetAlive()) { IsActive = false; return false; }
        // Time is read from the clock, not summed from frame steps, so rounding never makes a tween late.
        double elapsed = Unscaled ? realNow - BornReal : gameNow - BornGame;
        if (elapsed < Delay) return true;
        if (!Started) { Started = true; _begin(this); }
        // The clock sums float frame steps: a hair short of the end counts as the end.
        double t = elapsed - Delay;
        if (Duration > 0f && (Loops < 0 || t < (double)Duration * Loops - EndTolerance))
        {
            int pass = (int)Math.Floor(t / Duration);
            while (_loopsDone < pass)
            {
                _loopsDone++;
                if (LoopType == LoopType.Incremental) Increment();
            }
            ApplyAt((float)(t - (double)pass * Duration));
            _onUpdate?.Invoke();
            return true;
        }
        Finish();
        IsActive = false;
        return false;
    }

    private void ApplyAt(float t)
    {
        float p = Duration > 0f ? Math.Clamp(t / Duration, 0f, 1f) : 1f;
        if (LoopType == LoopType.Yoyo && (_loopsDone & 1) == 1) p = 1f - p;
        _apply(this, Easing.Evaluate(Ease, p));
    }

    private void Finish()
    {
        if (IsComplete) return;
        if (!Started) { Started = true; _begin(this); }
        if (Loops > 1 && LoopType == LoopType.Incremental)
            while (_loopsDone < Loops - 1) { _loopsDone++; Increment(); }
        _loopsDone = Math.Max(_loopsDone, Loops - 1);
        float end = LoopType == LoopType.Yoyo && (_loopsDone & 1) == 1 ? 0f : 1f;
        _apply(this, end);
        IsComplete = true;
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }

    private void Increment()
    {
        var dv = ToVector - FromVector;
        FromVector = ToVector;
        ToVector += dv;
        float df = ToFloat - FromFloat;
        FromFloat = ToFloat;
        ToFloat += df;
        var dq = ToRotation * Quaternion.Inverse(FromRotation);
        FromRotation = ToRotation;
        ToRotation = Quaternion.Normalize(dq * ToRotation);
    }

    private bool TargetAlive() => Target switch
    {
        Transform t => t.GameObject.IsAlive && !t.GameObject.IsDestroying,
        Component c => c.IsAlive,
        _ => true,
    };
}

internal enum TweenKind { Move, LocalMove, Rotate, LocalRotate, LookAt, Scale, Value }
