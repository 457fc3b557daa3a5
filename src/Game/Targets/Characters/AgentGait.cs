using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>
/// Tells a walking character's animator whether its navigation agent is moving (the bool "Walk"), so a
/// character sent somewhere walks there and stands when it arrives or is stopped. A runner that arrives
/// stops running too (the bool "Run"), rather than running on the spot.
/// </summary>
public sealed class AgentGait : Component
{
    public const string WalkBool = "Walk";
    public const string RunBool = "Run";
    public const float MovingSpeed = 0.15f;

    private NavMeshAgent? _agent;
    private Animator? _animator;

    protected override void OnFirstRun()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        if (_agent is null || _animator is null) return;
        _animator.SetBool(WalkBool, !_agent.IsStopped && _agent.Velocity.LengthSquared() > MovingSpeed * MovingSpeed);
        if (_agent.HasReachedDestination) _animator.SetBool(RunBool, false);
    }
}
