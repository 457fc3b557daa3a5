namespace Longshot.Engine;

/// <summary>
/// Frames the player does not need to watch, run without being drawn. Asked for during a frame, it makes
/// <see cref="World.Tick"/> run further whole frames of the same length before it returns, for as long as its
/// condition holds and its frame budget lasts. The frames are the ones the world would have run anyway, so what
/// happens in them is exactly what would have happened had they been watched; only the drawing (and the wait) is
/// left out. A scene change ends it.
/// </summary>
public sealed class FastForward
{
    private Func<bool>? _keepGoing;
    private int _framesLeft;

    /// <summary>A fast-forward is under way (also inside the frames it runs).</summary>
    public bool Active => _keepGoing is not null;

    /// <summary>Frames the current (or the last) fast-forward has run.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs further frames after this one while <paramref name="keepGoing"/> holds, at most <paramref name="maxFrames"/>.
    /// The condition is asked after each frame. A request while one is under way is ignored.
    /// </summary>
    public void Request(Func<bool> keepGoing, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(keepGoing);
        if (Active || maxFrames <= 0) return;
        _keepGoing = keepGoing;
        _framesLeft = maxFrames;
        FramesRun = 0;
    }

    public void Cancel() => _keepGoing = null;

    /// <summary>Called after each frame: whether to run another one at once.</summary>
    internal bool RunAnother()
    {
        if (_keepGoing is null) return false;
        if (_framesLeft <= 0 || !_keepGoing())
        {
            _keepGoing = null;
            return false;
        }
        _framesLeft--;
        FramesRun++;
        return true;
    }
}
