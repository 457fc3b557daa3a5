namespace Longshot.Engine;

/// <summary>
/// The world's clock: time scale, scaled and unscaled frame time, game and real time, and the
/// fixed physics step with its accumulator. Owned by the world; <see cref="Time"/> is its static face.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _physicsStep = 0.02f;
    private double _accumulator;

    public const float MaxTimeScale = 100f;

    /// <summary>Global time scale, 0 to 100. Affects game time, delayed calls, routines and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxTimeScale);
    }

    /// <summary>Physics step length in seconds of game time (default 0.02).</summary>
    public float PhysicsStep
    {
        get => _physicsStep;
        set
        {
            _physicsStep = Math.Clamp(value, 0.0001f, 1f);
            if (_inPhysicsStep) HandlerDeltaTime = _physicsStep;
        }
    }

    /// <summary>Most game time one frame may run (default 1/3 s): a slow frame never runs unbounded physics steps.</summary>
    public float MaxFrameGameTime { get; set; } = 1f / 3f;

    /// <summary>Most physics steps one frame may run; the backlog beyond it is dropped rather than carried on.</summary>
    public int MaxStepsPerFrame { get; set; } = 2000;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public double PhysicsTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InPhysicsStep
    {
        get => _inPhysicsStep;
        internal set
        {
            _inPhysicsStep = value;
            HandlerDeltaTime = value ? _physicsStep : DeltaTime;
        }
    }
    private bool _inPhysicsStep;

    /// <summary>
    /// The delta a handler sees: the step length inside a physics step, else the frame's game time. Worked out when
    /// either changes rather than at every read (every moving thing reads it every frame).
    /// </summary>
    public float HandlerDeltaTime { get; private set; }

    /// <summary>Steps of the last frame (for tests and the statistics overlay).</summary>
    public int LastFrameSteps { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        float scaled = realDelta * _timeScale;
        if (scaled > MaxFrameGameTime) scaled = MaxFrameGameTime;
        DeltaTime = scaled;
        HandlerDeltaTime = _inPhysicsStep ? _physicsStep : scaled;
        GameTime += scaled;
        _accumulator += scaled;
        FrameCount++;
        LastFrameSteps = 0;
    }

    /// <summary>True while another physics step is due this frame; advances physics time by one step.</summary>
    internal bool NextPhysicsStep()
    {
        // A tiny tolerance so 0.02 accumulated in float-y increments does not lose a step to rounding.
        if (_accumulator + 1e-9 < _physicsStep) return false;
        if (LastFrameSteps >= MaxStepsPerFrame)
        {
            _accumulator = 0;
            return false;
        }
        _accumulator -= _physicsStep;
        if (_accumulator < 0) _accumulator = 0;
        PhysicsTime += _physicsStep;
        LastFrameSteps++;
        return true;
    }

    /// <summary>Time left over after this frame's steps, 0 to 1 of a step (for interpolation).</summary>
    public float StepRemainder => (float)(_accumulator / _physicsStep);
}
