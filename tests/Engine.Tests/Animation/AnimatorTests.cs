/*
 * Checks the Animator state machine on a man with one Legs child, whose position shows which state
 * is playing and how far a fade has gone. The constructor builds the states and transitions anew
 * for each test. Tests set parameters or call Play, then move time with Evaluate, or with RunFor
 * where the world should drive the animator. A parameter takes effect at the next such step.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests : WorldTest
{
    private readonly Transform _legs;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var man = new GameObject("Man");
        _legs = new GameObject("Legs", man.Transform).Transform;
        _animator = man.AddComponent(new Animator());
        var idle = new AnimationClip("idle").Positions("Legs", (0f, Vector3.Zero), (1f, Vector3.Zero));
        // Run holds Z at 1 and Idle holds it at 0, so in a fade between them the legs' Z equals
        // the weight of Run.
        var run = new AnimationClip("run").Positions("Legs", (0f, new Vector3(0, 0, 1)), (1f, new Vector3(0, 0, 1)));
        var die = new AnimationClip("die").Positions("Legs", (0f, Vector3.Zero), (2f, new Vector3(0, -1, 0)));
        _animator.AddState("Idle", idle);
        _animator.AddState("Run", run);
        _animator.AddState("IdleRun", run);
        _animator.AddState("Die", die, loop: false);
        _animator.AddTransition("Idle", "Run").When("Run").Over(0.2f);
        _animator.AddTransition("Run", "Idle").When("Run", false).Over(0.2f);
        // Can be taken from whichever state is current, and the zero fade completes the change
        // within one Evaluate.
        _animator.AddAnyStateTransition("Die").When("Dead").Over(0f);
        Tick();
    }

    [Fact]
    public void BoolParameter_MovesBetweenStates_WithACrossFade()
    {
        Assert.Equal("Idle", _animator.CurrentStateName);
        _animator.SetBool("Run", true);
        _animator.Evaluate(0.01f);
        // The target counts as the current state as soon as the fade begins.
        Assert.Equal("Run", _animator.CurrentStateName);
        Assert.True(_animator.IsInTransition());
        // The step that started the fade does not count towards it: 0.1 of 0.2 s gives 0.5, while
        // 0.11 s would give 0.55.
        _animator.Evaluate(0.1f);
        Assert.Equal(0.5f, _legs.LocalPosition.Z, 2);
        _animator.Evaluate(0.15f);
        Assert.False(_animator.IsInTransition());
        Assert.Equal(1f, _legs.LocalPosition.Z, 4);

        _animator.SetBool("Run", false);
        RunFor(0.5f);
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0f, _legs.LocalPosition.Z, 4);
    }

    [Fact]
    public void Trigger_IsUsedOnce()
    {
        _animator.SetTrigger("Dead");
        _animator.Evaluate(0.01f);
        Assert.Equal("Die", _animator.CurrentStateName);
        // Leaves Die by hand. If the trigger were still set, the any-state transition would lead
        // back to Die on the next Evaluate.
        _animator.Play("Idle", 0, 0f);
        _animator.Evaluate(0.01f);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void Play_StartsAStateAtANormalizedTime()
    {
        _animator.Play("Die", 0, 0.5f);
        // A zero step applies the pose without moving time: half of the two-second clip puts Y at
        // -0.5.
        _animator.Evaluate(0f);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("Die"));
        Assert.Equal(0.5f, _animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(-0.5f, _legs.LocalPosition.Y, 3);
        _animator.Evaluate(5f);  // a state that does not loop holds its last pose
        Assert.Equal(-1f, _legs.LocalPosition.Y, 3);
    }

    [Fact]
    public void ExitTimeTransition_WaitsForTheSourceState()
    {
        // The exit time is in lengths of the source clip, not seconds. Die lasts 2 s, so 1.5 s is
        // 0.75 and stays, while 2.1 s is 1.05 and leaves.
        _animator.AddTransition("Die", "Idle").After(1f).Over(0f);
        _animator.Play("Die", 0, 0f);
        _animator.Evaluate(1.5f);
        Assert.Equal("Die", _animator.CurrentStateName);
        _animator.Evaluate(0.6f);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void DisabledAnimator_StandsStill_UntilEnabled()
    {
        _animator.Play("Die", 0, 0f);
        _animator.Enabled = false;
        RunFor(1f);
        Assert.Equal(0f, _animator.GetCurrentStateInfo().NormalizedTime);
        _animator.Enabled = true;
        // One second of the two-second clip gives about 0.5; catching up on the disabled second
        // would give about 1.
        RunFor(1f);
        Assert.InRange(_animator.GetCurrentStateInfo().NormalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void UnknownState_IsLoggedAndIgnored()
    {
        _animator.Play("Fly");
        // The repeated call must not add a second log line.
        _animator.Play("Fly");
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Single(Logged, l => l.Contains("no state 'Fly'"));
        Assert.Throws<ArgumentException>(() => _animator.AddTransition("Idle", "Fly"));
    }
}
