using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>
/// Sends its object's navigation agent to <see cref="goal"/> once, the first time the component runs
/// (for one authored disabled, the first time it is enabled). Later moves of the goal are not followed.
/// </summary>
public sealed class MoveTo : Component
{
    public Transform? goal;

    protected override void OnFirstRun()
    {
        if (goal is null) return;
        GetComponent<NavMeshAgent>()?.SetDestination(goal.Position);
    }
}
