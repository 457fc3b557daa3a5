using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The animator of characters that are moved for them (by a navigation agent or a path mover): "Idle" by
/// default, "Walk" while the bool "Walk" is set, "Run" while the bool "Run" is set, and "IdleRun", the
/// flight of a frightened character, which is only ever played directly and never left.
/// </summary>
public static class HumanAnimator
{
    public const string RunBool = AgentGait.RunBool;
    public const string IdleRun = "IdleRun";

    public static Animator Add(HumanParts parts, bool startRunning = false)
    {
        var clips = HumanAnimation.ClipsFor(parts.Arms);
        var animator = parts.Root.AddComponent<Animator>();
        animator.AddState(HumanAnimation.Idle, clips.Idle);
        animator.AddState(HumanAnimation.Walk, clips.Walk);
        animator.AddState(HumanAnimation.Run, clips.Run);
        animator.AddState(IdleRun, clips.Run, speed: 1.1f);
        animator.DefaultState = startRunning ? HumanAnimation.Run : HumanAnimation.Idle;

        animator.AddTransition(HumanAnimation.Idle, HumanAnimation.Run).When(RunBool).Over(0.2f);
        animator.AddTransition(HumanAnimation.Walk, HumanAnimation.Run).When(RunBool).Over(0.2f);
        animator.AddTransition(HumanAnimation.Run, HumanAnimation.Idle).When(RunBool, false).Over(0.25f);
        animator.AddTransition(HumanAnimation.Idle, HumanAnimation.Walk).When(AgentGait.WalkBool).Over(0.25f);
        animator.AddTransition(HumanAnimation.Walk, HumanAnimation.Idle).When(AgentGait.WalkBool, false).Over(0.25f);
        if (startRunning) animator.SetBool(RunBool, true);
        return animator;
    }
}
