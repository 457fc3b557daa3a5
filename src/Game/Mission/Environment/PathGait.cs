using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Keeps a character's animator in step with its path movers: the walk cycle while its stroll is under way,
/// and once its flight mover has been started (by a shot at someone else) the stroll gives way to the flight.
/// </summary>
public sealed class PathGait : Component
{
    public const string WalkBool = "Walk";

    public PathMover? Stroll;
    public PathMover? Flight;

    private Animator? _animator;
    private bool _walking;

    protected override void OnFirstRun() => _animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (Flight is { IsMoving: true } && Stroll is { Enabled: true }) Stroll.Enabled = false;
        bool walking = Stroll is { IsMoving: true };
        if (walking == _walking) return;
        _walking = walking;
        _animator?.SetBool(WalkBool, walking);
    }
}
